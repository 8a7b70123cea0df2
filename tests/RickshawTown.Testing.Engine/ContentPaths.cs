namespace RickshawTown.Testing;

/// <summary>Finds the repository and its content folder from a test's working directory.</summary>
public static class ContentPaths
{
    /// <summary>The folder that holds RickshawTown.sln.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RickshawTown.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No RickshawTown.sln above {AppContext.BaseDirectory}.");
    }

    public static string Find()
    {
        var candidate = Path.Combine(RepoRoot(), "content");
        return Directory.Exists(candidate) ? candidate : Path.Combine(AppContext.BaseDirectory, "content");
    }
}
