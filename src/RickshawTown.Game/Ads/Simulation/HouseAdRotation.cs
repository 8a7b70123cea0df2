using RickshawTown.Engine.Storage;

namespace RickshawTown.Game.Ads.Simulation;

/// <summary>
/// Takes the house ads in turn, passing over each one that sells what the player already owns, wears or is
/// playing at the moment it is asked for.
/// </summary>
public sealed class HouseAdRotation(IReadOnlyList<HouseAdCreative> creatives)
{
    private int _next;

    /// <summary>The next ad news to this player; when every one is already held, simply the next in turn.</summary>
    public HouseAdCreative Next(IPreferenceStore prefs, int activeScene)
    {
        for (var tried = 0; tried < creatives.Count; tried++)
        {
            var c = creatives[(_next + tried) % creatives.Count];
            if (c.Subject.AlreadyHeld(prefs, activeScene)) continue;
            _next += tried + 1;
            return c;
        }
        return creatives[_next++ % creatives.Count];
    }
}
