using System.Text;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Replays;

/// <summary>
/// A number that changes whenever anything of a level's course changes: the 64-bit FNV-1a hash of the level
/// as it is written to its file. A recording made on another version of the course is never played.
/// </summary>
public static class LevelFingerprint
{
    public static ulong Of(ParkingLevelData level)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(ParkingContent.Write(level)))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
