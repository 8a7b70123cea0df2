using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Vehicle;

namespace RickshawTown.Game.Parking.Autopilot;

/// <summary>
/// What an autopilot drives with: a finger on the on-screen controls (<see cref="ControlHands"/>) or a player's
/// hands on the keyboard (<see cref="KeyHands"/>). The autopilot says what it wants each frame; the hands decide
/// how their controls get there.
/// </summary>
public interface IDrivingHands
{
    /// <summary>Puts the hands' input into <paramref name="runtime"/>'s, from the next frame on.</summary>
    void Attach(GameRuntime runtime);

    /// <summary>Lets go of everything (the releases still reach the game this frame) and takes the input out again.</summary>
    void Detach();

    /// <summary>Finds the controls under <paramref name="controller"/> that drive <paramref name="car"/>.</summary>
    void Find(SceneObject controller, car? car);

    /// <summary>
    /// Works towards pressing <paramref name="button"/> on a card in the way, as these hands would: a finger taps
    /// it, the keys go through the focus ring. Called each frame the card shows.
    /// </summary>
    void PressCard(UiSelectable button);

    /// <summary>Lets go of a card's button once pressed long enough; true when that takes the hands' whole frame.</summary>
    bool LetGoOfCard();

    /// <summary>Called once a frame while driving, with the speed (m/s, unsigned) the driver sees.</summary>
    void Tick(float seenSpeed);

    /// <summary>Brings the steering input toward <paramref name="wanted"/> (five times the front wheels' angle).</summary>
    void Steer(float wanted);

    void Race(bool held);

    void Brake(bool held);

    /// <summary>Changes gear (letting go of the accelerator) unless the lever already shows the wanted one.</summary>
    void ShiftTo(bool reverse);

    void ReleaseAll();
}
