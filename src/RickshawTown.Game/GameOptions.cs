namespace RickshawTown.Game;

/// <summary>What the command line chose for this run.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public string DataDir { get; init; } = "";
    public string? ScriptPath { get; init; }

    /// <summary>A scene to open instead of the start scene ("testdrive" for the vehicle yard, or a build index).</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// The rickshaw (0 to 7) the command line asked for; stored as the selected rickshaw ("p") before the
    /// first scene loads, so every scene that drives one uses it. Null when not given.
    /// </summary>
    public int? Vehicle { get; init; }

    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The game's version, shown in the settings and written at the top of each run's log.</summary>
    public string Version { get; init; } = "dev";

    /// <summary>The crash report of an earlier run the player has not been told of yet, if any.</summary>
    public string? LastCrashReport { get; init; }

    /// <summary>Folder with the level and mission data.</summary>
    public string ContentDir { get; init; } = "content";
}
