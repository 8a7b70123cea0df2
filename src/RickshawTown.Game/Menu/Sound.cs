using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Menu;

/// <summary>
/// The volume sliders of the settings. Their values drive the music and effects sources and are stored;
/// once the player has moved one, both are restored at every start.
/// </summary>
public sealed class Sound : Component, IStart
{
    public AudioSource? musicAudio;
    public AudioSource? musicAudio1;
    public AudioSource? soundAudio;
    public UiSlider? MusicSlider;
    public UiSlider? SoundSlider;
    public AudioSource? BtnClick;

    public void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Start))
        {
            Prefs.SetInt(PrefKeys.Start, 0);
            Prefs.SetFloat(PrefKeys.Music, MusicSlider?.Value ?? 0f);
            Prefs.SetFloat(PrefKeys.Sound1, SoundSlider?.Value ?? 0f);
        }
        if (Prefs.GetInt(PrefKeys.Start) == 1)
        {
            // A changed value raises the slider's event, whose handler applies and stores it.
            if (MusicSlider is not null) MusicSlider.Value = Prefs.GetFloat(PrefKeys.Music);
            if (SoundSlider is not null) SoundSlider.Value = Prefs.GetFloat(PrefKeys.Sound1);
        }
    }

    public void UpdateMusic()
    {
        var v = MusicSlider?.Value ?? 0f;
        if (musicAudio is not null) musicAudio.Volume = v;
        if (musicAudio1 is not null) musicAudio1.Volume = v;
        Prefs.SetFloat(PrefKeys.Music, v);
        Prefs.SetInt(PrefKeys.Start, 1);
    }

    public void UpdateSound()
    {
        var v = SoundSlider?.Value ?? 0f;
        if (soundAudio is not null) soundAudio.Volume = v;
        Prefs.SetFloat(PrefKeys.Sound1, v);
        Prefs.SetInt(PrefKeys.Start, 1);
    }

    public void BtnSoundOnClick() => BtnClick?.Play();
}
