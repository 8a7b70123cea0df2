using RickshawTown.Engine;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>Points the follow camera at whichever rickshaw template the level manager activated.</summary>
public sealed class FollowActiveRickshaw : Component, IStart
{
    public FollowCamera? Camera;
    public SceneObject[] Templates = [];

    public void Start()
    {
        if (Camera is null) return;
        foreach (var t in Templates)
            if (t.ActiveSelf)
            {
                Camera.Target = t.Transform;
                return;
            }
    }
}
