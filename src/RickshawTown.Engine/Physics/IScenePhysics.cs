namespace RickshawTown.Engine.Physics;

/// <summary>The physics world of one scene as the frame loop sees it.</summary>
public interface IScenePhysics : IDisposable
{
    /// <summary>Advances the world by one fixed step; contact events are buffered.</summary>
    void Step(float dt);

    /// <summary>Delivers the buffered trigger and collision events of the last step, on the main thread.</summary>
    void DeliverEvents();
}
