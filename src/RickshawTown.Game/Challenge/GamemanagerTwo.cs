using RickshawTown.Engine;

namespace RickshawTown.Game.Challenge;

/// <summary>The challenge scene's level manager. (Filled in by the challenge work; the skip reward calls OnclickNextSkip.)</summary>
public sealed class GamemanagerTwo : Component, IStart
{
    public static GamemanagerTwo? Instance { get; set; }

    public void Start() => Instance = this;

    public void OnclickNextSkip() { }
}
