using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Town.Navigation;

/// <summary>
/// Finding the way: an arrow at the top of the HUD that turns toward the <see cref="WayFinder"/>'s target as
/// seen from the rickshaw, with the stop's name and its distance in metres, and a north-up minimap of the town
/// with the rickshaw and the stop on it. Both hide while there is no target. Any scene's HUD can add it with
/// <see cref="Build"/>; it reads the first active rickshaw of <see cref="Players"/>. Nothing allocates per frame.
/// </summary>
public sealed class NavigationHud : Component, ILateUpdate
{
    public const float MapSize = 220f;

    /// <summary>Width of the arrow card at the top centre.</summary>
    public const float CardWidth = 500f;

    public WayFinder? WayFinder;
    public SceneObject[] Players = [];
    public GroundRect Bounds;

    public SceneObject? Pointer;
    public UiRect? Arrow;
    public UiText? LabelText;
    public UiText? DistanceText;
    public UiRect? MapPlayer;
    public UiRect? MapTarget;

    /// <summary>The distance shown, in whole metres (-1 while there is no target).</summary>
    public int Metres { get; private set; } = -1;

    /// <summary>The arrow's turn from straight ahead, degrees clockwise.</summary>
    public float ArrowDegrees { get; private set; }

    public void LateUpdate()
    {
        var player = Player();
        var target = WayFinder?.Target;
        var has = target is not null && player is not null;
        if (Pointer is not null && Pointer.ActiveSelf != has) Pointer.SetActive(has);
        if (MapTarget is not null && MapTarget.SceneObject.ActiveSelf != has) MapTarget.SceneObject.SetActive(has);
        if (player is not null && MapPlayer is not null) Place(MapPlayer, player.Position, Heading(player.Forward));
        if (!has)
        {
            Metres = -1;
            return;
        }
        var to = target!.Position - player!.Position;
        var flat = new Vector2(to.X, to.Z);
        var relative = Normalise(Heading(to) - Heading(player.Forward));
        ArrowDegrees = relative;
        if (Arrow is not null) Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -relative);
        var metres = (int)MathF.Round(flat.Length());
        if (metres != Metres && DistanceText is not null) DistanceText.Text = DistanceLabel(metres);
        Metres = metres;
        if (LabelText is not null && !ReferenceEquals(LabelText.Text, WayFinder!.Label)) LabelText.Text = WayFinder.Label;
        if (MapTarget is not null) Place(MapTarget, target.Position, 0f);
    }

    private Transform? Player()
    {
        foreach (var p in Players)
            if (p is not null && p.ActiveInHierarchy) return p.Transform;
        return null;
    }

    /// <summary>Puts a marker on the minimap at a world point, turned to a heading (degrees clockwise from north).</summary>
    private void Place(UiRect marker, Vector3 world, float heading)
    {
        var size = MathF.Max(Bounds.Width, Bounds.Depth);
        if (size <= 0f) return;
        var u = Math.Clamp((world.X - Bounds.MinX) / size, 0f, 1f);
        var v = Math.Clamp((world.Z - Bounds.MinZ) / size, 0f, 1f);
        marker.AnchoredPosition = new Vector2(u * MapSize, v * MapSize);
        marker.Transform.LocalEulerAngles = new Vector3(0, 0, -heading);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Normalise(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private static readonly string[] Labels = BuildLabels();

    /// <summary>"85 m" up to 999 m, then "1.2 km" (kept ready, so the HUD never formats a string while driving).</summary>
    public static string DistanceLabel(int metres)
    {
        if (metres < 0) metres = 0;
        if (metres < 1000) return Labels[metres];
        var tenths = Math.Min(metres / 100, 999);
        return Labels[1000 + tenths - 10];
    }

    private static string[] BuildLabels()
    {
        var labels = new string[1000 + 990];
        for (var m = 0; m < 1000; m++) labels[m] = m.ToString(CultureInfo.InvariantCulture) + " m";
        for (var t = 10; t < 1000; t++) labels[1000 + t - 10] = (t / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
        return labels;
    }

    /// <summary>Adds the arrow card (top centre, below the banner band) and the minimap (right, below the top buttons) to <paramref name="canvas"/>.</summary>
    public static NavigationHud Build(SceneObject canvas, WayFinder wayFinder, TownMap town, SceneObject[] players)
    {
        var root = MenuUi.Group(canvas, "Navigation");
        // Wide enough for the longest stop name on one line ("Passenger at the bus stop"), and narrow enough to
        // leave the top row's badges and buttons room on a 5:4 window.
        var pointer = MenuUi.Group(root, "NavigationArrow", MenuUi.Top, new Vector2(0, MenuUi.HeaderTop), new Vector2(CardWidth, 96));
        MenuUi.Card(pointer, "NavigationCard", MenuUi.Center, Vector2.Zero, new Vector2(CardWidth, 96), MenuTheme.Header.WithAlpha(225));
        var arrow = MenuUi.Icon(pointer, "Arrow", NavigationArt.DirectionArrow, new Vector2(0f, 0.5f), new Vector2(52, 0), 78f);
        arrow.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var label = MenuUi.Text(pointer, "NextStopLabel", "", 24f, MenuUi.TopLeft, new Vector2(104, -10), new Vector2(CardWidth - 118, 36), TextAnchor.MiddleLeft, MenuTheme.Text);
        var distance = MenuUi.Text(pointer, "NextStopDistance", "", 36f, MenuUi.BottomLeft, new Vector2(104, 8), new Vector2(CardWidth - 118, 44), TextAnchor.MiddleLeft,
            NavigationArt.ArrowColour, shadow: true);

        var slow = MenuUi.Card(pointer, "SlowDownCue", MenuUi.BottomRight, new Vector2(-12, 10), new Vector2(170, 42), NavigationArt.SlowDownColour);
        slow.RaycastTarget = false;
        MenuUi.Text(slow.SceneObject, "SlowDownText", "SLOW DOWN", 24f, MenuUi.Center, Vector2.Zero, new Vector2(166, 40), color: MenuTheme.Text);
        slow.SceneObject.SetActive(false);
        root.AddComponent<SlowDownCue>(c =>
        {
            c.WayFinder = wayFinder;
            c.Routes = town.Routes;
            c.Players = players;
            c.Cue = slow.SceneObject;
        });

        var map = MenuUi.Group(root, "Minimap", MenuUi.TopRight, new Vector2(-24, -190), new Vector2(MapSize, MapSize));
        map.AddComponent<UiImage>(i =>
        {
            i.Sprite = NavigationArt.Minimap(town);
            i.RaycastTarget = false;
        });
        var target = Marker(map, "MinimapStop", NavigationArt.TargetMarker, 22f);
        var player = Marker(map, "MinimapRickshaw", NavigationArt.PlayerMarker, 22f);

        return root.AddComponent<NavigationHud>(n =>
        {
            n.WayFinder = wayFinder;
            n.Players = players;
            n.Bounds = town.Layout.Bounds;
            n.Pointer = pointer;
            n.Arrow = arrow.RectTransform;
            n.LabelText = label;
            n.DistanceText = distance;
            n.MapPlayer = player;
            n.MapTarget = target;
        });
    }

    private static UiRect Marker(SceneObject map, string name, Engine.Ui.Sprite sprite, float size)
    {
        var o = map.AddChild(name);
        var rect = o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return rect;
    }
}
