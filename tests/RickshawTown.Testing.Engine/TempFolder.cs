namespace RickshawTown.Testing;

/// <summary>A fresh folder of its own for one test under the system's temp folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "rickshaw-test")
    {
        Path = Directory.CreateTempSubdirectory(prefix + "-").FullName;
    }

    public string Path { get; }

    /// <summary>The path of <paramref name="name"/> (may hold subfolders) inside this folder; nothing is created.</summary>
    public string File(params string[] name) => System.IO.Path.Combine([Path, .. name]);

    public override string ToString() => Path;

    /// <summary>The folder's path, so a test can hand the folder wherever a path goes.</summary>
    public static implicit operator string(TempFolder folder) => folder.Path;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
