using System.Collections;
using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Loading;

/// <summary>
/// A percentage bar that counts from 0 to 100 by 0.05 a frame (about 33 s at 60 frames per second) and asks
/// for one interstitial once past 40. It loads nothing; the scene holding it decides what follows.
/// </summary>
public sealed class LoadingAd : Component, IStart
{
    private const float Step = 0.05f;
    private const float AdThreshold = 40f;
    private const float End = 100f;

    public UiText? percentageText;
    public UiSlider? slider;
    public bool ad;

    public void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (slider is not null) slider.Value = 0f;
        var current = 0f;
        ad = true;
        while (true)
        {
            yield return null;
            if (slider is not null) slider.Value = current;
            if (percentageText is not null)
            {
                var shown = slider?.Value ?? current;
                // Halves go to the even neighbour.
                var rounded = (int)MathF.Round(shown, MidpointRounding.ToEven);
                percentageText.Text = rounded.ToString(CultureInfo.InvariantCulture) + "%";
            }
            current += Step;
            if (current > AdThreshold && ad)
            {
                AdsManager.Instance?.ShowInterstitial();
                ad = false;
            }
            if (current > End) yield break;
        }
    }
}
