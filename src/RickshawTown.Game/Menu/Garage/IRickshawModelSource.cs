using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>Builds the model of rickshaw <c>index</c> (0..7) under a parent, painted with the given shared body material.</summary>
public interface IRickshawModelSource
{
    SceneObject Build(SceneObject parent, int index, Material body);
}
