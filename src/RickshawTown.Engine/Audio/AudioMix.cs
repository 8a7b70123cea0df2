namespace RickshawTown.Engine.Audio;

/// <summary>
/// The player's effects volume over every source that follows it (<see cref="AudioSource.FollowsEffectsVolume"/>);
/// music and the menu's own click set their volumes themselves.
/// </summary>
public sealed class AudioMix
{
    private float _effects = 1f;

    public float EffectsGain
    {
        get => _effects;
        set => _effects = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }
}
