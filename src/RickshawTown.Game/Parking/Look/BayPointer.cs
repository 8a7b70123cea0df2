using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Parking.Look;

/// <summary>
/// While the bay is out of the picture, an arrow at the edge of the screen points to it with the distance
/// in metres; it hides while the bay is in view and while the driving controls are away (pause, arrival).
/// </summary>
public sealed class BayPointer : Component, ILateUpdate
{
    /// <summary>How far in from the screen's sides the arrow sits, in reference pixels.</summary>
    public const float Margin = 70f;

    /// <summary>Room kept clear above the driving controls.</summary>
    public const float BottomBand = 300f;

    /// <summary>Half the arrow's size and a gap: how far below a card the arrow's centre stays.</summary>
    private const float Clearance = 40f;

    /// <summary>Room kept clear at the top: the HUD's top row, with the sensor bar in it.</summary>
    public static readonly float TopBand = -ParkingHudBuilder.Top + ParkingHudBuilder.RowHeight + Clearance;

    /// <summary>Room kept clear at the top while the level intro is up under the top row.</summary>
    public static readonly float IntroBand = -ParkingHudBuilder.IntroTop + ParkingHudBuilder.IntroHeight + Clearance;

    private static readonly string[] Metres = BuildMetres(500);

    public Gamemanager? Manager;
    public Camera? View;
    public SceneObject? Group;
    public UiRect? Arrow;
    public UiRect? Label;
    public UiText? Distance;
    public Canvas? Canvas;

    /// <summary>The level intro card; the arrow keeps below it while it shows.</summary>
    public SceneObject? Intro;

    /// <summary>The rear view; the arrow keeps left of its corner while it shows.</summary>
    public Aids.RearView? RearView;

    /// <summary>Where the bay is, on the ground.</summary>
    public Vector3 Target;

    public bool Showing { get; private set; }

    /// <summary>The arrow and its distance on <paramref name="canvas"/>, hidden until the bay is out of view.</summary>
    public static BayPointer Create(SceneObject canvas, Gamemanager manager)
    {
        var group = Menu.Look.MenuUi.Group(canvas, "BayPointer");
        var arrow = Menu.Look.MenuUi.Icon(group, "BayArrow", ParkingArt.Pointer, Menu.Look.MenuUi.Center, Vector2.Zero, 64f, Menu.Look.MenuTheme.Accent);
        arrow.RaycastTarget = false;
        var text = Menu.Look.MenuUi.Text(group, "BayDistance", "", 26f, Menu.Look.MenuUi.Center, Vector2.Zero, new Vector2(120, 40), shadow: true);
        group.SetActive(false);
        return canvas.AddComponent<BayPointer>(p =>
        {
            p.Manager = manager;
            p.Group = group;
            p.Arrow = arrow.SceneObject.GetComponent<UiRect>();
            p.Label = text.SceneObject.GetComponent<UiRect>();
            p.Distance = text;
            p.Canvas = canvas.GetComponent<Canvas>();
            p.Intro = canvas.Transform.Find("LevelIntro")?.SceneObject;
        });
    }

    public void LateUpdate()
    {
        var driving = Manager?.Controller is { ActiveInHierarchy: true } && Manager.Pre_Win is not { ActiveSelf: true };
        var view = View ?? (View = Runtime.FindObjectOfType<Camera>());
        if (Manager is not null && Manager.level < Manager.Levels.Length
            && Manager.Levels[Manager.level].GetComponent<Scene.ParkingLevel>()?.Data?.Bay is { } bay)
            Target = new Vector3(bay.X, 0f, bay.Z);
        if (!driving || view is null || Arrow is null || Label is null || Canvas is null || Manager?.Vehicle is not { } vehicle)
        {
            Show(false);
            return;
        }
        var t = view.Transform;
        var local = Vector3.Transform(Target + new Vector3(0, 0.5f, 0) - t.Position, Quaternion.Inverse(t.Rotation));
        var size = Canvas.Rect.Width > 0 ? new Vector2(Canvas.Rect.Width, Canvas.Rect.Height) / MathF.Max(Canvas.ScaleFactor, 1e-3f) : Engine.Ui.Canvas.Reference;
        var aspect = size.X / MathF.Max(size.Y, 1f);
        var tan = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        Vector2 onScreen;
        if (local.Z > 0.1f)
        {
            onScreen = new Vector2(local.X / (local.Z * tan * aspect), local.Y / (local.Z * tan));
            if (MathF.Abs(onScreen.X) < 0.9f && MathF.Abs(onScreen.Y) < 0.9f)
            {
                Show(false);
                return;
            }
        }
        else onScreen = new Vector2(local.X, MathF.Min(local.Y, -0.5f * MathF.Abs(local.Z)));
        if (onScreen.LengthSquared() < 1e-8f) onScreen = -Vector2.UnitY;
        var dir = Vector2.Normalize(onScreen);
        // The edge of the free part of the screen (clear of the controls and badges) along the bay's direction.
        var halfX = size.X * 0.5f - Margin;
        if (dir.X > 0 && RearView is { Showing: true })
            halfX = MathF.Min(halfX, size.X * (Aids.RearView.Corner.X - 0.5f) - Clearance);
        var topBand = Intro is { ActiveSelf: true } ? IntroBand : TopBand;
        var edgeY = dir.Y >= 0 ? size.Y * 0.5f - topBand : size.Y * 0.5f - BottomBand;
        var reach = MathF.Max(0f, MathF.Min(halfX / MathF.Max(MathF.Abs(dir.X), 1e-4f), MathF.Max(edgeY, 0f) / MathF.Max(MathF.Abs(dir.Y), 1e-4f)));
        Arrow.AnchoredPosition = dir * reach;
        Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI);
        // The distance sits on the screen side of the arrow, upright (past the centre when the arrow is near it).
        Label.AnchoredPosition = dir * (reach - 62f);
        if (Distance is not null)
        {
            var metres = (int)MathF.Round(Vector3.Distance(vehicle.Transform.Position, Target));
            Distance.Text = Metres[Math.Clamp(metres, 0, Metres.Length - 1)];
        }
        Show(true);
    }

    private void Show(bool on)
    {
        if (on == Showing && Group?.ActiveSelf == on) return;
        Showing = on;
        Group?.SetActive(on);
    }

    /// <summary>"0 m" … made once, so the distance changes without making strings while driving.</summary>
    private static string[] BuildMetres(int count)
    {
        var all = new string[count];
        for (var i = 0; i < count; i++) all[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return all;
    }
}
