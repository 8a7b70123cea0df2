using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// The drive/reverse lever. Its slider holds the gear (0 drive, 1 reverse); every change clicks, and reverse
/// lights the reversing lamp and starts the warning beeps a second later.
/// </summary>
public sealed class GearShift : Component, IStart
{
    public AudioSource? gearShiftSound;
    public AudioSource? carBackSound;
    public UiSlider? Gear;
    public car? Car;

    public void Start() => Car = Runtime.FindWithTag("car")?.GetComponent<car>();

    public void OnClickGear()
    {
        gearShiftSound?.Play();
        if (Gear is null) return;
        if (Gear.Value != 1f)
        {
            carBackSound?.Stop();
            Car?.backlight?.SetActive(false);
        }
        if (Gear.Value == 1f)
        {
            carBackSound?.PlayDelayed(1f);
            Car?.backlight?.SetActive(true);
        }
    }

    public void offSound() => carBackSound?.Stop();
}
