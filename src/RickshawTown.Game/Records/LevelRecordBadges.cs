using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Progress;

namespace RickshawTown.Game.Records;

/// <summary>
/// The level selection's records, refreshed whenever the panel opens: each unlocked button shows its stars
/// and best time (locked ones show neither), and the total of stars sits beside the heading.
/// </summary>
public sealed class LevelRecordBadges : Component, IEnableHooks
{
    public const string BadgeName = "Record";
    public const string BestName = "Best";

    /// <summary>The level buttons, level 0 first; each has a <see cref="BadgeName"/> child with Star0 … Star2 and <see cref="BestName"/>.</summary>
    public SceneObject? Grid;

    public UiText? Total;

    /// <summary>The total as shown (for scripts and tests).</summary>
    public int TotalStars { get; private set; }

    public void OnEnable() => Refresh();

    public void OnDisable() { }

    public void Refresh()
    {
        TotalStars = ParkingRecords.TotalStars(Prefs);
        if (Total is not null)
            Total.Text = TotalStars.ToString(CultureInfo.InvariantCulture) + " / " + ParkingRecords.MostStars.ToString(CultureInfo.InvariantCulture);
        if (Grid is null) return;
        var unlocked = Prefs.GetInt(PrefKeys.unlockedLevel);
        var buttons = Grid.Transform.Children;
        for (var level = 0; level < buttons.Count; level++)
        {
            var badge = buttons[level].Find(BadgeName)?.SceneObject;
            if (badge is null) continue;
            // The first level is always open, as the lock pass keeps it.
            var open = level == 0 || level < unlocked;
            badge.SetActive(open);
            if (open) Show(badge, ParkingRecords.Stars(Prefs, level), ParkingRecords.Best(Prefs, level));
        }
    }

    private static void Show(SceneObject badge, int stars, float best)
    {
        for (var k = 0; k < StarRating.Most; k++)
            if (badge.Transform.Find("Star" + k.ToString(CultureInfo.InvariantCulture))?.SceneObject.GetComponent<UiImage>() is { } star)
                star.Color = k < stars ? RunResultCard.Earned : RunResultCard.NotEarned;
        if (badge.Transform.Find(BestName)?.SceneObject.GetComponent<UiText>() is { } text)
            text.Text = best > 0f ? RecordText.Seconds(best) : "";
    }
}
