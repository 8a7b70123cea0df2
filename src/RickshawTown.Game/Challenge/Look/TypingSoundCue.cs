using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Challenge.Look;

/// <summary>
/// Starts the typing sound when the first character of the story appears (at level 1 that is after the
/// instructions, not while they are read). The level manager stops it when the text is complete.
/// </summary>
public sealed class TypingSoundCue : Component, IUpdate
{
    public UiText? Story;
    public AudioSource? Sound;
    private bool _started;

    public void Update()
    {
        if (_started || Story is null || Story.Text.Length == 0) return;
        _started = true;
        Sound?.Play();
    }
}
