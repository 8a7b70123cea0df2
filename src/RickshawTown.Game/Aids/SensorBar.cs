using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Aids;

/// <summary>The HUD's sensor bar: fills and changes colour with the nearest gap, labelled with the side it comes from.</summary>
public sealed class SensorBar : Component, IUpdate
{
    public const string FrontLabel = "FRONT";
    public const string RearLabel = "REAR";

    public ParkingSensors? Sensors;

    /// <summary>The part shown while an obstacle is in range; hidden otherwise.</summary>
    public SceneObject? Panel;

    public UiImage? Fill;
    public UiText? Side;
    public UiText? Distance;

    private static readonly string[] Tenths = MakeTenths();

    public void Update()
    {
        var s = Sensors;
        // Out of range there is nothing to say: the bar shows only while an obstacle is near.
        var show = s is { Sensing: true } && s.NearestGap < SensorScale.Range;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
        if (!show) return;
        var gap = s!.NearestGap;
        if (Fill is not null)
        {
            Fill.FillAmount = SensorScale.Fill(gap);
            Fill.Color = SensorScale.Colour(gap);
        }
        if (Side is not null) Side.Text = s.NearestIsRear ? RearLabel : FrontLabel;
        if (Distance is not null) Distance.Text = DistanceText(gap);
    }

    /// <summary>The gap as "0.7 m"; "--" when nothing is in range. Cached strings, so a frame allocates nothing.</summary>
    public static string DistanceText(float gap)
    {
        if (!(gap < SensorScale.Range)) return "--";
        var tenths = Math.Clamp((int)MathF.Round(gap * 10f), 0, Tenths.Length - 1);
        return Tenths[tenths];
    }

    private static string[] MakeTenths()
    {
        var n = (int)MathF.Ceiling(SensorScale.Range * 10f) + 1;
        var texts = new string[n];
        for (var i = 0; i < n; i++) texts[i] = (i / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m";
        return texts;
    }
}
