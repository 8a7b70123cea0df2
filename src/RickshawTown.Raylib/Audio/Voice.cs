using Raylib_cs;
using RickshawTown.Engine.Audio;

namespace RickshawTown.Raylib.Audio;

/// <summary>An audio source's own playback of its clip: an alias sharing the clip's uploaded samples.</summary>
internal sealed class Voice
{
    public Sound Sound;
    public AudioClip? Clip;
    public AudioSource? Owner;
    public float Volume = -1f;
    public float Pitch = -1f;
}
