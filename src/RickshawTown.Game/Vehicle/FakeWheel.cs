using System.Numerics;
using RickshawTown.Engine;

namespace RickshawTown.Game.Vehicle;

/// <summary>Keeps a wheel mesh at the height and turn of another wheel; its own horizontal place stays.</summary>
public sealed class FakeWheel : Component, IAwake, IUpdate
{
    public Transform? referenceWheel;
    public Transform? fakeWheel;
    public Vector3 newPosition;

    public void Awake() => fakeWheel = Transform;

    public void Update()
    {
        if (referenceWheel is null || fakeWheel is null) return;
        newPosition = fakeWheel.Position;
        newPosition.Y = referenceWheel.Position.Y;
        fakeWheel.Position = newPosition;
        fakeWheel.Rotation = referenceWheel.Rotation;
    }
}
