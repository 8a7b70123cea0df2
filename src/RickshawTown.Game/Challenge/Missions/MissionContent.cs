using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge.Missions.Content;
using RickshawTown.Game.Challenge.Missions.Looks;
using RickshawTown.Game.Progress;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// Builds the fifteen missions into the challenge scene from content/challenge/level-NN.json: each level's
/// volumes, markers, figures, cameras and props under its level root and its start pose, and the mission
/// script, whose names are bound to the objects of the level being played, and the traffic's density. A level file that does not load is
/// logged (file, object, field) and its level is left as the bare town.
/// </summary>
public sealed class MissionContent : IMissionContent
{
    private readonly string _contentDir;

    public MissionContent(string contentDir) => _contentDir = contentDir;

    /// <summary>The script built into the scene last (scripts and tests reach it through the scene too).</summary>
    public void Build(ChallengeSceneParts parts)
    {
        var scene = parts.Scene;
        var prefs = scene.Runtime.Prefs;
        var log = scene.Runtime.Log;
        var levels = MissionLevels.Load(_contentDir, parts.Town);
        foreach (var e in levels.Errors) log.Error($"mission content: {e}");

        var p = Math.Clamp(prefs.GetInt(PrefKeys.p), 0, parts.Players.Length - 1);
        var playing = Math.Clamp(prefs.GetInt(PrefKeys.ChallengesLevelPlay), 1, MissionLevels.LevelCount);

        var host = scene.Create("ChallengesLevelsScript");
        var script = host.AddComponent<ChallengesLevelsScript>(s =>
        {
            s.Carcontroller = parts.Players.Select(t => t.GetComponent<car>()!).ToArray();
            s.player = parts.Players[p];
            s.cooldown = parts.Cooldown;
            s.Traffic = parts.Traffic;
        });
        BindScene(script, parts);

        var looks = new MissionLooks(new MarkerMeshes(), new MissionProps());
        for (var n = 1; n <= MissionLevels.LevelCount && n <= parts.Levels.Length; n++)
        {
            if (levels.Level(n) is not { } data) continue;
            var built = new MissionLevelBuilder(parts, script, looks, parts.Players[p]).Build(data, parts.Levels[n - 1]);
            if (n == playing)
                foreach (var (name, obj) in built) script.Bind(name, obj);
            PlaceStart(parts, n, data);
        }
        if (levels.Level(playing) is { } played && parts.Traffic?.SetDensity(played.Traffic) == false)
            log.Error($"mission content: {MissionLevels.FileName(playing)}: level: traffic: '{played.Traffic}' is not a traffic density");
        SetGuidance(parts, levels.Level(playing));
    }

    private static void BindScene(ChallengesLevelsScript script, ChallengeSceneParts parts)
    {
        script.Bind(MissionOps.Hud, parts.Canvas);
        script.Bind(MissionOps.Controls, parts.Controller);
        script.Bind(MissionOps.FollowCamera, parts.AutoCamera);
        script.Bind("TimeText", parts.TimeText);
        script.Bind("Pre_Win", parts.Pre_Win);
        script.Bind("PanelComplete", parts.PanelComplete);
        script.Bind("Slider_Panel", parts.Slider_Panel);
        script.Bind("CutSceneStorpPanel", parts.CutSceneStorpPanel);
        script.Bind("UnLockButton", parts.UnLockButton);
        // The weather belongs to the town; a town without it simply stays dry and clear.
        foreach (var weather in (ReadOnlySpan<string>)["Rain", "Fog"])
            if (parts.Scene.Find(weather) is { } w) script.Bind(weather, w);
    }

    private static void PlaceStart(ChallengeSceneParts parts, int n, MissionLevelData data)
    {
        if (n > parts.StartPositions.Length || parts.Town.Place(data.Start) is not { } place) return;
        var start = parts.StartPositions[n - 1].Transform;
        start.Position = place.StopPoint + new System.Numerics.Vector3(0, 0.05f, 0);
        start.Rotation = EulerMath.FromEuler(0, place.HeadingDegrees, 0);
    }

    /// <summary>The story panel's guidance line names the mission's first stop.</summary>
    private static void SetGuidance(ChallengeSceneParts parts, MissionLevelData? data)
    {
        if (data is null || parts.Manager.GuidingPanel is not { } panel) return;
        var text = panel.Transform.Find("GuidingText")?.SceneObject.GetComponent<UiText>();
        if (text is not null) text.Text = data.FirstStop;
    }
}
