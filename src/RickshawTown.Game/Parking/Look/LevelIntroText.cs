using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Parking.Content;

namespace RickshawTown.Game.Parking.Look;

/// <summary>Fills the level intro with the name and hint of the level being played.</summary>
internal sealed class LevelIntroText : Component, IStart
{
    public Gamemanager? Manager;
    public ParkingLevelData?[] Levels = [];
    public UiText? Title;
    public UiText? Hint;

    public void Start()
    {
        var index = Manager?.level ?? 0;
        if (index < 0 || index >= Levels.Length || Levels[index] is not { } data) return;
        if (Title is not null) Title.Text = $"Level {index + 1}: {data.Name}";
        if (Hint is not null) Hint.Text = data.Hint;
    }
}
