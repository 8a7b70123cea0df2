using RickshawTown.Engine.Scenes;

namespace RickshawTown.Game.Scenes;

/// <summary>A scene with nothing in it; stands at an index until its real builder is registered.</summary>
public sealed class EmptySceneBuilder : ISceneBuilder
{
    public void Build(Scene scene) { }
}
