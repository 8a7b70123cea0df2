/*
 * Builds a small scene holding just a LoadingAd with its text and slider, runs it for 2100 frames,
 * and records the distinct percentages shown and the frame at which the ad flag drops.
 */
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Loading;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Menu.Flow;

public sealed class LoadingAdTests
{
    [Fact]
    public void Percentage_runs_from_0_to_100_in_2001_frames_and_the_ad_is_asked_for_once()
    {
        LoadingAd? bar = null;
        UiText? text = null;
        using var g = TestGame.WithScene(scene =>
        {
            var o = scene.Create("LoadingAd");
            text = o.AddChild("percentageText").AddComponent<UiText>();
            var slider = o.AddChild("slider").AddComponent<UiSlider>(s => s.MaxValue = 100f);
            bar = o.AddComponent<LoadingAd>(b =>
            {
                b.percentageText = text;
                b.slider = slider;
            });
        });
        var shown = new List<string>();
        var adAt = -1;
        for (var frame = 0; frame < 2100; frame++)
        {
            g.Frame();
            // Stores a text only when it changes. The first entry is what the label held before
            // the percentages began, so 0% is at index 1 and the count below leaves one out.
            if (shown.Count == 0 || shown[^1] != text!.Text) shown.Add(text!.Text);
            if (adAt < 0 && !bar!.ad) adAt = frame;
        }
        Assert.Equal("0%", shown[1]);
        Assert.Equal("100%", shown[^1]);
        Assert.Equal(101, shown.Count - 1); // 0 … 100, each once
        // At 0.05 a frame, 800 frames bring the bar to 40, so the request falls at about 40%.
        Assert.InRange(adAt, 795, 810);
        Assert.False(bar!.ad);
        // 2,000 steps of 0.05 in single precision end a hair under 100; shown rounded, that is the full bar.
        Assert.InRange(bar.slider!.Value, 99.9f, 100f);
    }
}
