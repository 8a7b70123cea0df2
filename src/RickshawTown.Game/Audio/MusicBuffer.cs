using System.Runtime.CompilerServices;

namespace RickshawTown.Game.Audio;

/// <summary>
/// A mono mix being written by the music voices. Everything that runs past the end wraps to the start, so the
/// finished clip loops without a seam.
/// </summary>
internal sealed class MusicBuffer
{
    public const int SampleRate = 22050;
    private const int TableSize = 4096;
    private static readonly float[] Sine = MakeSine();

    public MusicBuffer(float seconds) => Samples = new float[(int)(seconds * SampleRate)];

    public float[] Samples { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        var n = Samples.Length;
        if ((uint)index >= (uint)n) index = (int)((uint)index % (uint)n);
        Samples[index] += value;
    }

    /// <summary>sin(2π·phase) for a phase in turns, from a table.</summary>
    public static float Sin(float phase) => Sine[(int)((phase - MathF.Floor(phase)) * TableSize) & (TableSize - 1)];

    /// <summary>sin(2π·phase) for a phase in turns that is never negative (no floor needed).</summary>
    public static float SinPos(float phase) => Sine[(int)(phase * TableSize) & (TableSize - 1)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalise(float peak)
    {
        var max = 1e-6f;
        foreach (var v in Samples) max = MathF.Max(max, MathF.Abs(v));
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            // A gentle soft clip keeps loud moments round rather than harsh.
            var x = Samples[i] * k;
            Samples[i] = x / (1f + 0.25f * MathF.Abs(x));
        }
    }

    private static float[] MakeSine()
    {
        var t = new float[TableSize];
        for (var i = 0; i < TableSize; i++) t[i] = MathF.Sin(i * MathF.Tau / TableSize);
        return t;
    }
}
