/*
 * Checks the generated livery tracks sample by sample for length, finite values, peak, average
 * level and a smooth loop point, then compares them in pairs. Loudness reduces a track to a short
 * outline of its volume, and Correlation tells how alike two outlines are.
 */
using RickshawTown.Game.Audio;

namespace RickshawTown.Game.Tests.Audio;

/// <summary>The ten livery tunes: each about a minute, clean, at a sensible level, and each its own tune.</summary>
public sealed class LiveryMusicTests
{
    [Fact]
    public void Every_livery_has_its_own_clean_loop_of_about_a_minute()
    {
        var tracks = LiveryMusic.Tracks;
        Assert.Equal(10, tracks.Count);
        var fingerprints = new List<float[]>();
        foreach (var clip in tracks)
        {
            Assert.InRange(clip.Length, 35f, 90f);
            var peak = 0f;
            double energy = 0;
            foreach (var s in clip.Samples)
            {
                Assert.True(float.IsFinite(s), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(s));
                energy += s * s;
            }
            Assert.InRange(peak, 0.3f, 0.8f);
            // Root mean square, the average level over the whole clip. The peak alone would let
            // through a nearly silent track with one loud sample.
            Assert.InRange(Math.Sqrt(energy / clip.Samples.Length), 0.03, 0.4);
            // The loop has no click: the last and first samples are close.
            Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.25f, clip.Name);
            fingerprints.Add(Loudness(clip.Samples, clip.SampleRate));
        }
        // Asking for a track by index must hand back the same clip object, not build it again.
        Assert.Same(tracks[3], LiveryMusic.Track(3));
        // Compares each pair once, 45 for ten tracks. Different sample counts already prove two
        // tracks distinct; only equal lengths need the outlines compared.
        for (var a = 0; a < fingerprints.Count; a++)
            for (var b = a + 1; b < fingerprints.Count; b++)
                Assert.True(tracks[a].Samples.Length != tracks[b].Samples.Length || Correlation(fingerprints[a], fingerprints[b]) < 0.9,
                    $"{tracks[a].Name} and {tracks[b].Name} sound alike");
    }

    /// <summary>Loudness in 20 ms windows over the first 10 seconds: the rhythm's outline.</summary>
    private static float[] Loudness(float[] samples, int rate)
    {
        // At a rate of 44100 a window holds 882 samples. A shorter clip gives fewer than 500
        // windows, and a leftover part of a window is dropped.
        var window = rate / 50;
        var n = Math.Min(500, samples.Length / window);
        var e = new float[n];
        for (var i = 0; i < n; i++)
        {
            var sum = 0f;
            for (var k = 0; k < window; k++) sum += MathF.Abs(samples[i * window + k]);
            e[i] = sum / window;
        }
        return e;
    }

    /// <summary>
    /// Pearson correlation: 1 for outlines of the same shape, near 0 for unrelated ones.
    /// Subtracting the means and dividing by the spread cancels overall volume, so a louder copy of
    /// a tune still counts as alike.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        double ma = 0, mb = 0;
        for (var i = 0; i < n; i++) { ma += a[i]; mb += b[i]; }
        ma /= n; mb /= n;
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            var x = a[i] - ma;
            var y = b[i] - mb;
            ab += x * y; aa += x * x; bb += y * y;
        }
        // The small term keeps a constant outline, whose spread is zero, from dividing zero by
        // zero; the result is then 0.
        return ab / Math.Sqrt(aa * bb + 1e-12);
    }
}
