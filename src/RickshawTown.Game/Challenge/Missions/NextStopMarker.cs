using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Game.Town;

namespace RickshawTown.Game.Challenge.Missions;

/// <summary>
/// A next-stop marker: while it shows, the HUD arrow and the minimap point at it; when a step hides it (or
/// drops the volume it stands in) it lets go of the way finder unless another stop has taken over. Its icon
/// turns and bobs so it catches the eye from down the street.
/// </summary>
public sealed class NextStopMarker : Component, IEnableHooks, IDestroyHook, IUpdate
{
    private const float TurnDegreesPerSecond = 90f;
    private const float Bob = 0.15f;

    public WayFinder? WayFinder;

    /// <summary>What the HUD arrow says while this is the next stop.</summary>
    public string Label = "";

    /// <summary>The floating icon, turned and bobbed every frame.</summary>
    public Transform? Icon;

    public float IconHeight = Looks.MarkerMeshes.IconHeight;

    public void OnEnable() => WayFinder?.PointAt(Transform, Label);

    public void OnDisable() => WayFinder?.Clear(Transform);

    public void OnDestroy() => WayFinder?.Clear(Transform);

    public void Update()
    {
        if (Icon is null) return;
        Icon.RotateLocal(Vector3.UnitY, TurnDegreesPerSecond * Time.DeltaTime);
        var bob = Bob * MathF.Sin((float)(Time.Time * 2.0));
        Icon.LocalPosition = new Vector3(0, IconHeight + bob, 0);
    }
}
