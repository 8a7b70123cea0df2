using RickshawTown.Engine.Physics;

namespace RickshawTown.Game.Parking;

/// <summary>
/// Tells a new hit from a scrape that goes on: sliding along a fence made of several pieces touches one piece
/// after another, and while the rickshaw still touches a piece of the scrape, the next piece is the same
/// scrape. A hit counts when nothing of the current scrape is still touching.
/// </summary>
public sealed class ScrapeContacts
{
    private readonly List<Collider> _scrape = new();

    /// <summary>The obstacle began touching the vehicle; true when that is a new hit.</summary>
    public bool IsNewHit(Collider obstacle, Collider vehicle)
    {
        var world = obstacle.SceneObject.Scene.Physics as PhysicsWorld;
        var goingOn = false;
        for (var i = _scrape.Count - 1; i >= 0 && world is not null; i--)
        {
            var piece = _scrape[i];
            if (piece == obstacle || piece.IsDestroyed) continue;
            if (world.IsTouching(piece, vehicle)) goingOn = true;
        }
        if (!goingOn) _scrape.Clear();
        if (!_scrape.Contains(obstacle)) _scrape.Add(obstacle);
        return !goingOn;
    }

    public void Clear() => _scrape.Clear();
}
