using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>Whether a ray from a camera through a screen point hits a collider within a distance.</summary>
public interface ITouchRayTest
{
    bool HitsCollider(Camera camera, Vector2 screenPoint, float maxDistance);
}
