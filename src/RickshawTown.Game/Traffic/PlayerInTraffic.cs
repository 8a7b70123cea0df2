using System.Numerics;

namespace RickshawTown.Game.Traffic;

/// <summary>The player's rickshaw as traffic sees it: a box on the ground that cars must not drive into.</summary>
public struct PlayerInTraffic
{
    public bool Present;
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Velocity;
    public float HalfLength;
    public float HalfWidth;
}
