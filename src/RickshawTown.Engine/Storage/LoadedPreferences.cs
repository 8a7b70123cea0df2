namespace RickshawTown.Engine.Storage;

/// <summary>
/// What the store starts from. <see cref="NeedsRewrite"/> is set when the main file was missing, damaged or
/// corrected, so the store writes a good main file again without waiting for the game's next change.
/// <see cref="MainMayBecomeBackup"/> is cleared when the main file is not one this version wrote (an unknown
/// format): the first save then leaves the backup as it is instead of replacing it with that file.
/// </summary>
internal sealed record LoadedPreferences(Dictionary<string, int> Ints, Dictionary<string, float> Floats, bool NeedsRewrite, bool MainMayBecomeBackup = true);
