using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Town.Drive;

/// <summary>
/// Free drive through the town: the navigation arrow points at one landmark at a time; the "next stop" button
/// moves it on to the next one, and two buttons switch rain and fog on and off. A script can put the rickshaw
/// at any named place (the "goto" verb) to look around there.
/// </summary>
public sealed class FreeDrive : Component, IStart
{
    /// <summary>The landmarks the "next stop" button goes through, in order.</summary>
    public static readonly string[] Landmarks =
    [
        "station", "petrol-pump", "service-station", "mechanic", "grocery", "bank", "hospital", "parcel-shop", "office",
        "parking-area-1", "parking-area-2", "bus-stop-1",
    ];

    public TownMap? Town;
    public WayFinder? WayFinder;
    public SceneObject? Rickshaw;
    public SceneObject? Rain;
    public SceneObject? Fog;

    /// <summary>One marker object per landmark (at its stop point), in the order of <see cref="Landmarks"/>.</summary>
    public Transform[] Targets = [];

    public int Current { get; private set; } = -1;

    /// <summary>The drive starts at the station, so the arrow starts on the landmark after it.</summary>
    public void Start()
    {
        if (Current < 0) PointAt(1);
    }

    /// <summary>The HUD's "next stop" button.</summary>
    public void OnClickNextStop() => PointAt(Current + 1);

    /// <summary>The HUD's weather buttons: rain and fog on and off, to see the town in them.</summary>
    public void OnClickRain() => Rain?.SetActive(!Rain.ActiveSelf);

    public void OnClickFog() => Fog?.SetActive(!Fog.ActiveSelf);

    public void PointAt(int index)
    {
        if (WayFinder is null || Targets.Length == 0) return;
        index %= Targets.Length;
        Current = index;
        WayFinder.PointAt(Targets[index], Label(Landmarks[index]));
    }

    /// <summary>
    /// Puts the rickshaw at <paramref name="place"/>'s stop (or just behind it when a car stands there), still and
    /// facing along its lane, and points the arrow at the landmark after it. Returns a problem text, or null.
    /// </summary>
    public string? GoTo(string place)
    {
        if (Town?.Place(place) is not { } p) return $"goto: no place '{place}' in the town";
        if (Rickshaw is null) return "goto: no rickshaw in this scene";
        Rickshaw.Transform.Position = ClearSpot(p) + new Vector3(0, 0.05f, 0);
        Rickshaw.Transform.Rotation = EulerMath.FromEuler(0, p.HeadingDegrees, 0);
        if (Rickshaw.GetComponent<RigidBody>() is { } body && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        var at = Array.IndexOf(Landmarks, place);
        PointAt((at < 0 ? 0 : at) + 1);
        return null;
    }

    /// <summary>The place's stop, or the nearest clear point back along its lane.</summary>
    private Vector3 ClearSpot(TownPlace place)
    {
        var lane = Town!.Roads.Lanes[place.Lane];
        return LaneSpot.Clear(SceneObject.Scene, lane, lane.Project(place.StopPoint, out _), place.StopPoint, Rickshaw).Point;
    }

    /// <summary>"petrol-pump" → "Petrol pump", "parking-area-1" → "Parking area 1".</summary>
    public static string Label(string place)
    {
        var words = place.Replace('-', ' ');
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
