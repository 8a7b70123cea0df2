using RickshawTown.Engine;
using RickshawTown.Engine.Storage;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Progress;

/// <summary>
/// Tells the player, once a run, when progress cannot be saved (a full disk, a data folder that cannot be
/// written). The game goes on; the store keeps the progress in memory and saves it as soon as the disk
/// allows, and its log says why it failed.
/// </summary>
public sealed class SaveProblemNotice : OnceNotice
{
    public const string ObjectName = "SaveProblemNotice";
    public const int CanvasSortOrder = 29000;

    /// <summary>How long the card stays up (unscaled seconds).</summary>
    public const float ShowSeconds = 8f;

    private ISaveStatus? _status;

    public static SceneObject Create(GameRuntime runtime) => Create<SaveProblemNotice>(runtime, ObjectName);

    protected override (string Name, int SortOrder, float Height, float Seconds) Card => ("SaveProblem", CanvasSortOrder, 64f, ShowSeconds);

    public override void Awake()
    {
        _status = Prefs as ISaveStatus;
        base.Awake();
    }

    protected override (string Text, string LogLine)? Due() => _status?.SaveProblem is { } problem
        ? ($"Your progress cannot be saved right now ({problem}).\nPlay on: it is kept, and saved as soon as the disk allows.",
            $"prefs: the player was told that progress cannot be saved ({problem})")
        : null;
}
