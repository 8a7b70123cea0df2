using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// What the challenge scene builder has made by the time the missions are built into it: the level manager
/// with its level roots (entry n − 1 for level n, inactive) and start poses, the eight rickshaw templates, the
/// follow camera, the town and the screens the mission steps switch.
/// </summary>
public sealed class ChallengeSceneParts
{
    public required Engine.Scenes.Scene Scene { get; init; }
    public required GamemanagerTwo Manager { get; init; }
    public required TownMap Town { get; init; }
    public required WayFinder WayFinder { get; init; }

    /// <summary>The traffic on <c>Traffic</c>: a level sets its <see cref="Traffic.TrafficSystem.Density"/> ("light", "normal", "heavy").</summary>
    public Traffic.TrafficSystem? Traffic { get; init; }

    /// <summary>Fifteen level roots, "Level1" … "Level15"; the manager activates the one being played.</summary>
    public required SceneObject[] Levels { get; init; }

    /// <summary>Fifteen start poses; the mission content places them.</summary>
    public required SceneObject[] StartPositions { get; init; }

    /// <summary>The eight rickshaw templates, indexed by key "p".</summary>
    public required SceneObject[] Players { get; init; }

    /// <summary>The follow camera used while driving.</summary>
    public required SceneObject AutoCamera { get; init; }

    /// <summary>The in-level HUD, hidden during every cut scene.</summary>
    public required SceneObject Canvas { get; init; }

    /// <summary>The driving-control group.</summary>
    public required SceneObject Controller { get; init; }

    /// <summary>The countdown display.</summary>
    public required SceneObject TimeText { get; init; }

    public required SceneObject Pre_Win { get; init; }
    public required SceneObject PanelComplete { get; init; }

    /// <summary>The fuel panel and its gauge image.</summary>
    public required SceneObject Slider_Panel { get; init; }
    public required UiImage Cooldown { get; init; }

    /// <summary>The story panel of level 13.</summary>
    public required SceneObject CutSceneStorpPanel { get; init; }

    public required SceneObject UnLockButton { get; init; }
}
