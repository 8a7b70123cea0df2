/*
 * Gives a storage test its own uniquely named directory under the system temp path and deletes the
 * whole tree on disposal.
 */
namespace RickshawTown.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rt-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Prefs => File("prefs.json");

    public string Backup => Prefs + ".bak";

    public void Dispose()
    {
        // An IOException, for instance from a file still open, leaves the folder behind without
        // failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
