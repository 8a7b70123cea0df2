namespace RickshawTown.Engine.Scenes;

/// <summary>Fills a freshly created scene with its objects and components. Nothing wakes while it builds.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
