/*
 * Adds the replay feature to a parking scene that already has its level manager, canvas and
 * completion panel. Build puts the recorder and player on the manager's object and the orbit
 * component on the main camera, then makes the replay bar, the end card and the watch buttons.
 * Button presses go to methods of the manager, while the pause and speed captions are read back
 * from the player. The finished bar and card are stored on the manager and start hidden.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Replays;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// The replay's parts of the parking scene: the recorder and player on the level manager (so they act
/// before the rickshaw's own step), the complete panel's watch buttons, the replay bar (pause, 2x, free
/// camera, back to the level), the card at the end of a replay, and the free camera.
/// </summary>
internal static class ReplayLook
{
    /// <summary>
    /// Needs canvesss to be set on the manager. The player and orbit components are added before
    /// BuildBar because its button handlers capture them.
    /// </summary>
    public static void Build(Engine.Scenes.Scene scene, Gamemanager m, Engine.Audio.AudioSource click)
    {
        var ui = new MenuUi(() => click.Play());
        m.Recorder = m.SceneObject.AddComponent<ReplayRecorder>();
        var player = m.SceneObject.AddComponent<ReplayPlayer>();
        m.Player = player;

        var camera = scene.Find("Main Camera");
        // Stays null when the scene has no "Main Camera"; the bar is still built, but its free
        // camera button then does nothing.
        ReplayOrbitCamera? orbit = null;
        if (camera is not null)
        {
            var follow = camera.GetComponent<FollowCamera>();
            orbit = camera.AddComponent<ReplayOrbitCamera>(o => o.Follow = follow);
        }

        var top = m.canvesss!;
        var live = new List<SceneObject>();
        // A name not found under the canvas is skipped, so LiveOnly holds just the objects that
        // exist.
        foreach (var name in new[] { "OnclickPauseBtn", "SchemeSelector" })
            if (top.Transform.Find(name)?.SceneObject is { } o) live.Add(o);
        m.LiveOnly = [.. live];

        BuildBar(m, ui, top, player, orbit);
        BuildOverCard(m, ui, scene);
        // Without a completion panel, or a "Card" child in it, the two watch buttons are left out
        // and the rest still works.
        if (m.compleatPanel?.Transform.Find("Card")?.SceneObject is { } card) WatchButtons(m, ui, card);
    }

    private static void BuildBar(Gamemanager m, MenuUi ui, SceneObject canvas, ReplayPlayer player, ReplayOrbitCamera? orbit)
    {
        var bar = MenuUi.Card(canvas, "ReplayHud", MenuUi.Bottom, new Vector2(0, 24), new Vector2(760, 84), MenuTheme.Header).SceneObject;
        MenuUi.Text(bar, "ReplayLabel", "REPLAY", 30f, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(140, 50), TextAnchor.MiddleLeft, MenuTheme.Accent, shadow: true);
        // Buttons run left to right with 12 units between them: 170 + 130 + 12 = 312, then 424,
        // then 616. The last one ends at 740, which leaves 20 of the bar's 760, so widening one
        // means shifting those after it. Pause, speed and camera get empty actions here because
        // their real handlers need captions that exist only once the buttons do.
        var pause = ui.Button(bar, "ReplayPause", "Pause", new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(130, 58), () => { }, MenuTheme.Neutral, null, 24f);
        var fast = ui.Button(bar, "ReplayFast", "2x", new Vector2(0f, 0.5f), new Vector2(312, 0), new Vector2(100, 58), () => { }, MenuTheme.Neutral, null, 24f);
        var cam = ui.Button(bar, "ReplayOrbit", "Free camera", new Vector2(0f, 0.5f), new Vector2(424, 0), new Vector2(180, 58), () => { }, MenuTheme.Neutral, null, 22f);
        ui.Button(bar, "ReplayPlayLevel", "Drive", new Vector2(0f, 0.5f), new Vector2(616, 0), new Vector2(124, 58), m.ReplayPlayLevel, MenuTheme.Go, null, 24f);
        // Relies on MenuUi naming a button's caption object "Label"; renaming it there would make
        // these three lookups fail while the scene is built.
        var pauseLabel = pause.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        var fastLabel = fast.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        var camLabel = cam.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        pause.OnClick(() =>
        {
            m.ReplayPause();
            // Read after the manager has acted, so the caption names what the next press will do:
            // "Play" while paused, "Pause" while running. The speed button follows the same rule.
            pauseLabel.Text = player.Paused ? "Play" : "Pause";
        });
        fast.OnClick(() =>
        {
            m.ReplayFast();
            fastLabel.Text = player.Fast ? "1x" : "2x";
        });
        cam.OnClick(() =>
        {
            if (orbit is null) return;
            // The target is looked up on a press rather than at build time, since the manager's
            // vehicle may not be known yet. Once set, it is kept.
            if (orbit.Target is null && m.Vehicle is { } v) orbit.Target = v.Transform;
            orbit.Toggle();
            camLabel.Text = orbit.On ? "Follow" : "Free camera";
        });
        // Opens on pause: Enter while watching holds the replay, it never leaves it by surprise.
        MenuUi.Focus(bar, pause);
        bar.SetActive(false);
        m.ReplayHud = bar;
    }

    private static void BuildOverCard(Gamemanager m, MenuUi ui, Engine.Scenes.Scene scene)
    {
        var canvas = MenuUi.Canvas(scene, "ReplayCanvas", 16);
        var panel = MenuUi.Group(canvas, "ReplayOverPanel");
        MenuUi.Shade(panel, "Shade", MenuTheme.Dimmer);
        // Full alpha keeps the card opaque over the dimmed scene.
        var card = MenuUi.Card(panel, "Card", MenuUi.Center, new Vector2(0, 10), new Vector2(620, 300), MenuTheme.Card.WithAlpha(255)).SceneObject;
        MenuUi.Text(card, "Title", "REPLAY OVER", 42f, MenuUi.Top, new Vector2(0, -24), new Vector2(560, 60), color: MenuTheme.Accent, shadow: true);
        // Starts empty; the manager holds the text object so the result can be filled in later.
        m.ReplayResult = MenuUi.Text(card, "ReplayResult", "", 28f, MenuUi.Center, new Vector2(0, 14), new Vector2(560, 44));
        ui.Button(card, "ReplayAgain", "Watch again", MenuUi.Bottom, new Vector2(-140, 40), new Vector2(250, 72), m.ReplayAgain, MenuTheme.NeutralLight, null, 26f);
        var play = ui.Button(card, "ReplayPlayLevel", "Play level", MenuUi.Bottom, new Vector2(140, 40), new Vector2(250, 72), m.ReplayPlayLevel, MenuTheme.Go, null, 26f);
        MenuUi.Focus(panel, play);
        panel.SetActive(false);
        m.ReplayOverPanel = panel;
    }

    /// <summary>
    /// Places the two buttons side by side on the completion card, 130 either side of its middle.
    /// BestRunButton receives the best-run button and the manager, so that button can be handled
    /// apart from the other.
    /// </summary>
    private static void WatchButtons(Gamemanager m, MenuUi ui, SceneObject card)
    {
        ui.Button(card, "WatchLastRun", "Watch this run", MenuUi.Bottom, new Vector2(-130, 144), new Vector2(240, 46), m.WatchLastRun, MenuTheme.Neutral, null, 22f);
        var best = ui.Button(card, "WatchBestRun", "Watch best run", MenuUi.Bottom, new Vector2(130, 144), new Vector2(240, 46), m.WatchBestRun, MenuTheme.Neutral, null, 22f);
        card.AddComponent<BestRunButton>(b =>
        {
            b.Button = best;
            b.Manager = m;
        });
    }
}
