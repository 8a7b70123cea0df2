namespace RickshawTown.Engine.Ui;

/// <summary>A step of the focus: the four arrows, or Tab and Shift+Tab through the controls in reading order.</summary>
public enum NavigationMove
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
