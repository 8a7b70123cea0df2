namespace RickshawTown.Engine.Scenes;

/// <summary>
/// A scene being loaded in the background. The running scene goes on; the new one is built in a later
/// frame and switched to at the first end of frame where it is built and activation is allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>While false the loaded scene waits; set it to let the switch happen.</summary>
    public bool AllowSceneActivation { get; set; }

    /// <summary>0.9 once the scene is built and waiting for activation, 1 once it runs.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
    internal Scene? Built { get; set; }
    internal bool Cancelled { get; set; }
}
