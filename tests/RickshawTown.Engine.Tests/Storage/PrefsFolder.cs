using RickshawTown.Testing;

namespace RickshawTown.Engine.Tests.Storage;

/// <summary>Where the storage tests keep their preference file and its backup inside a test's folder.</summary>
internal static class PrefsFolder
{
    extension(TempFolder folder)
    {
        public string Prefs => folder.File("prefs.json");

        public string Backup => folder.File("prefs.json.bak");
    }
}
