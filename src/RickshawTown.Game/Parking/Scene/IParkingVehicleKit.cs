using RickshawTown.Engine;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>What the parking scene needs from the vehicle side: the rickshaw templates, their driving controls and the camera.</summary>
public interface IParkingVehicleKit
{
    /// <summary>Rickshaw template <paramref name="index"/> (0 … 7): an inactive root tagged "car" with a rigid body.</summary>
    SceneObject BuildTemplate(Engine.Scenes.Scene scene, int index);

    /// <summary>The on-screen controls under <paramref name="canvas"/>, for the given templates.</summary>
    ParkingControls BuildControls(Engine.Scenes.Scene scene, SceneObject[] templates, SceneObject canvas);

    /// <summary>Makes a soft barrier give way the first time the rickshaw touches it (its mesh collider turns into a trigger).</summary>
    void MakePassable(SceneObject barrier);

    /// <summary>The camera that follows whichever template is active.</summary>
    void BuildCamera(Engine.Scenes.Scene scene, SceneObject[] templates);
}

/// <summary>The control objects the level manager switches: the whole set, the wheel and the two arrows.</summary>
public sealed record ParkingControls(SceneObject Controller, SceneObject Wheel, SceneObject LeftArrow, SceneObject RightArrow);
