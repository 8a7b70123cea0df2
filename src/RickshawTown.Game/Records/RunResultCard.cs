using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Records;

/// <summary>
/// The stars and times of the outcome card (and the arrival overlay's stars): earned stars in gold, the
/// others dimmed, the run's time against par, and "NEW BEST!" when the run set the level's best time.
/// </summary>
public sealed class RunResultCard : Component
{
    public static readonly Rgba Earned = Rgba.FromHex(0xFFD24A);
    public static readonly Rgba NotEarned = Rgba.FromHex(0x4A5874, 200);

    /// <summary>Rows of three star images, each row left to right.</summary>
    public UiImage[] Stars = [];

    public UiText? TimeText;
    public SceneObject? NewBest;

    /// <summary>Stars the card shows (0 before a run is shown).</summary>
    public int ShownStars { get; private set; }

    public void Show(in RunRecord r)
    {
        ShownStars = r.Stars;
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i % StarRating.Most < r.Stars ? Earned : NotEarned;
        if (TimeText is not null) TimeText.Text = RecordText.RunLine(r);
        NewBest?.SetActive(r.NewBest);
    }
}
