using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Challenge;

namespace RickshawTown.Game.Records;

/// <summary>The challenge selection's records, refreshed whenever the panel opens: each finished mission's button shows its best time left.</summary>
public sealed class MissionRecordBadges : Component, IEnableHooks
{
    public const string BadgeName = "BestLeft";

    /// <summary>The mission buttons, mission 1 first; each has a <see cref="BadgeName"/> text child.</summary>
    public SceneObject? Grid;

    public void OnEnable() => Refresh();

    public void OnDisable() { }

    public void Refresh()
    {
        if (Grid is null) return;
        var buttons = Grid.Transform.Children;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Find(BadgeName)?.SceneObject.GetComponent<UiText>() is not { } text) continue;
            var best = MissionRecords.BestLeft(Prefs, i + 1);
            text.Text = best > 0f ? "Best left " + CountdownText.Format(best) : "";
        }
    }
}
