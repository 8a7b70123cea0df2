namespace RickshawTown.Engine.Ui;

/// <summary>A focused control that uses some arrow keys itself (a slider takes left and right).</summary>
public interface IMoveHandler
{
    /// <summary>True when the control used the move; otherwise the focus moves on.</summary>
    bool OnMove(NavigationMove move);
}
