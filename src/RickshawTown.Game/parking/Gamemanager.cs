using RickshawTown.Engine;

namespace RickshawTown.Game.Parking;

/// <summary>The parking scene's level manager. (Filled in by the parking work; the skip reward calls clickNext.)</summary>
public sealed class Gamemanager : Component, IStart
{
    public static Gamemanager? Instance { get; set; }

    public void Start() => Instance = this;

    public void clickNext() { }

    public void LevelCompleat() { }
}
