/*
 * Assembles the parking aids on one root object and in the HUD, handing each component the
 * references it works with. ParkingSensors measures gaps and drives the two audio sources,
 * ReversingGuide moves and shows the ground lines, RearView follows the guide's Showing flag, and
 * SensorBar receives the sensors and its widgets. Creation follows these dependencies: sources,
 * renderer, camera and sensors exist before their users. The HUD canvas and the pause card must be
 * built beforehand, because the intro, bay pointer and card are looked up there and skipped when
 * absent.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Parking;
using RickshawTown.Game.Parking.Look;

namespace RickshawTown.Game.Aids;

/// <summary>Adds the parking aids to the parking scene: sensors with their sounds, the reversing guide, the rear view and the HUD's sensor bar.</summary>
public static class ParkingAidsBuilder
{
    public const string ObjectName = "ParkingAids";

    public static void Build(Engine.Scenes.Scene scene, Gamemanager m, SceneObject hudCanvas, AudioSource click)
    {
        var aids = scene.Create(ObjectName);
        var beep = aids.AddChild("SensorBeep").AddComponent<AudioSource>(a => a.Clip = AidSounds.Beep);
        var tone = aids.AddChild("SensorTone").AddComponent<AudioSource>(a =>
        {
            a.Clip = AidSounds.Tone;
            // Plays on until ParkingSensors stops it; the clip's 0.5 s at 2100 Hz holds 1050 whole
            // cycles, so the end meets the start smoothly.
            a.Loop = true;
        });
        var sensors = aids.AddComponent<ParkingSensors>(s =>
        {
            s.Manager = m;
            s.Beep = beep;
            s.Tone = tone;
        });

        var lines = aids.AddChild("GuideLines");
        var renderer = lines.AddComponent<MeshRenderer>(r => r.Material = new Material("reversing-guide", new Rgba(255, 255, 255, 215)) { Emissive = true });
        // Only the child is switched off: ReversingGuide sits on the root, so its LateUpdate can
        // still run and switch the lines back on.
        lines.SetActive(false);
        var guide = aids.AddComponent<ReversingGuide>(g =>
        {
            g.Manager = m;
            g.Lines = renderer;
        });
        var rear = aids.AddChild("RearViewCamera");
        var view = rear.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 75f;
            c.Far = 60f;
            c.Inset = RearView.Corner;
            // Off until RearView finds the guide showing at the high graphics level, which spares
            // the second scene pass until then.
            c.Enabled = false;
        });
        var rearView = aids.AddComponent<RearView>(r =>
        {
            r.Manager = m;
            r.Guide = guide;
            r.View = view;
        });
        // The intro card and the bay arrow make way for the rear view's corner.
        if (hudCanvas.Transform.Find("LevelIntro")?.SceneObject.GetComponent<LevelIntro>() is { } intro) intro.RearView = rearView;
        if (hudCanvas.GetComponent<BayPointer>() is { } pointer) pointer.RearView = rearView;

        BuildBar(aids, hudCanvas, sensors);
        if (m.pausePanel?.Transform.Find("Card")?.SceneObject is { } pauseCard) BuildPauseButton(pauseCard, click);
    }

    /// <summary>Under the restart and menu buttons: the setting can change mid-level, where it is wanted.</summary>
    private static void BuildPauseButton(SceneObject card, AudioSource click)
    {
        var ui = new MenuUi(() => click.Play());
        // Created before the button, which needs its press handler; Label is still null at this
        // point, and the toggle's Show skips a null label.
        var toggle = card.AddComponent<ParkingAidsToggle>();
        var button = ui.Button(card, "ToggleParkingAids", ParkingAidsSetting.Label(ParkingAidsMode.Auto), MenuUi.Center, new Vector2(0, -100),
            new Vector2(360, 50), toggle.ToggleParkingAids, MenuTheme.NeutralLight, null, 24f).SceneObject;
        // Can be found only once the button exists. From then on, enabling the card or pressing
        // the button replaces the initial auto caption with the stored mode.
        toggle.Label = button.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
    }

    private static void BuildBar(SceneObject aids, SceneObject canvas, ParkingSensors sensors)
    {
        var panel = MenuUi.Card(canvas, "SensorBar", MenuUi.Top, ParkingHudBuilder.SensorBarAt,
            new Vector2(ParkingHudBuilder.SensorBarWidth, ParkingHudBuilder.SensorBarHeight), MenuTheme.Header).SceneObject;
        var side = MenuUi.Text(panel, "SensorSide", SensorBar.RearLabel, 20f, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(70, 40), TextAnchor.MiddleLeft, MenuTheme.TextDim);
        var track = MenuUi.Card(panel, "SensorTrack", new Vector2(0.5f, 0.5f), new Vector2(-4, 0), new Vector2(170, 22), MenuTheme.Track, radius: 6f, outline: false).SceneObject;
        var fill = MenuUi.Card(track, "SensorFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 22), SensorScale.Green, radius: 6f, outline: false);
        // Fill and track are both 170 wide, so the fill amount alone sets the coloured length: 0.5
        // would cover 85.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var distance = MenuUi.Text(panel, "SensorDistance", "--", 22f, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(70, 40), TextAnchor.MiddleRight, MenuTheme.Text, shadow: true);
        // Hidden at the start; SensorBar goes on the root, so an inactive panel does not take the
        // component down with it.
        panel.SetActive(false);
        aids.AddComponent<SensorBar>(b =>
        {
            b.Sensors = sensors;
            b.Panel = panel;
            b.Fill = fill;
            b.Side = side;
            b.Distance = distance;
        });
    }
}
