/*
 * Walks up from the folder the test binaries run in to the nearest ancestor holding both a content
 * folder and the solution file, else assumes content beside the binaries.
 */
namespace RickshawTown.Testing;

/// <summary>Finds the repository's content folder from a test's working directory.</summary>
public static class ContentPaths
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "RickshawTown.sln"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
