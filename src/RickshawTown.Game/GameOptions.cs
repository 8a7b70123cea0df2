namespace RickshawTown.Game;

/// <summary>What the command line chose for this run.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public string DataDir { get; init; } = "";
    public string? ScriptPath { get; init; }

    /// <summary>A scene to open instead of the start scene ("testdrive" for the vehicle yard, or a build index).</summary>
    public string? Scene { get; init; }

    /// <summary>Rickshaw to drive in the test yard.</summary>
    public int Vehicle { get; init; }

    /// <summary>Folder with the level and mission data.</summary>
    public string ContentDir { get; init; } = "content";
}
