namespace RickshawTown.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Playback runs on unscaled time, so a pause (time scale 0) does not stop music.
/// A source stops when its object is deactivated or its scene ends.
/// </summary>
public sealed class AudioSource : Component, IAwake, IUpdate, IEnableHooks, IDestroyHook
{
    private float _volume = 1f;
    private float _delay = -1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False for music and for sources whose volume is already the player's choice (the menu's click).</summary>
    public bool FollowsEffectsVolume { get; set; } = true;

    /// <summary>What is heard: the source's volume, times the effects volume when it follows it; 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : FollowsEffectsVolume ? Volume * Runtime.Mix.EffectsGain : Volume;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Backend-owned voice.</summary>
    public object? BackendHandle { get; set; }

    public void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        _delay = -1f;
        if (Clip is null) return;
        if (IsPlaying) Runtime.Audio.Stop(this);
        IsPlaying = true;
        PlaybackTime = 0f;
        Runtime.Audio.Play(this);
    }

    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f) { Play(); return; }
        Stop();
        _delay = seconds;
    }

    public void Stop()
    {
        _delay = -1f;
        if (!IsPlaying) return;
        IsPlaying = false;
        Runtime.Audio.Stop(this);
    }

    public void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_delay >= 0f)
        {
            _delay -= dt;
            if (_delay < 0f) Play();
            return;
        }
        if (!IsPlaying || Clip is null) return;
        PlaybackTime += dt * Math.Max(0.01f, Pitch);
        if (PlaybackTime >= Clip.Length)
        {
            if (Loop) PlaybackTime %= Math.Max(Clip.Length, 1e-3f);
            else
            {
                Stop();
                return;
            }
        }
        Runtime.Audio.Update(this);
    }

    public void OnEnable() { }

    public void OnDisable() => Stop();

    public void OnDestroy() => Stop();
}
