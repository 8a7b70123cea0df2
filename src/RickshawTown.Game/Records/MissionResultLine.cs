using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge;

namespace RickshawTown.Game.Records;

/// <summary>The mission complete panel's corner: the time left at this finish and the best, or "NEW BEST!".</summary>
public sealed class MissionResultLine : Component
{
    public UiText? Left;
    public UiText? Best;

    public void Show(float secondsLeft, float best, bool newBest)
    {
        if (Left is not null) Left.Text = "Left " + CountdownText.Format(secondsLeft);
        if (Best is not null) Best.Text = newBest ? "NEW BEST!" : "Best " + CountdownText.Format(best);
    }
}
