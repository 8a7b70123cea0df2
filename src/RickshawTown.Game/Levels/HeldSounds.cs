using RickshawTown.Engine.Audio;

namespace RickshawTown.Game.Levels;

/// <summary>
/// The looping sounds of a held level (the rickshaw's engine, the story's typing, rain) fall silent until it
/// runs again: sounds play on unscaled time and would go on under the pause panel. Music keeps playing, and a
/// one-shot sound already under way (the pause button's click) plays out.
/// </summary>
public sealed class HeldSounds
{
    private readonly List<AudioSource> _scene = new(64);
    private readonly List<AudioSource> _muted = new(16);

    public void Hold(Engine.Scenes.Scene scene)
    {
        _scene.Clear();
        scene.FindObjectsOfType(_scene);
        foreach (var source in _scene)
        {
            if (!source.IsPlaying || !source.Loop || source.Mute || !source.FollowsEffectsVolume) continue;
            source.Mute = true;
            _muted.Add(source);
        }
        _scene.Clear();
    }

    public void Release()
    {
        foreach (var source in _muted)
            if (!source.IsDestroyed) source.Mute = false;
        _muted.Clear();
    }
}
