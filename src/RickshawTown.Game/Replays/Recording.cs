using System.Buffers.Binary;

namespace RickshawTown.Game.Replays;

/// <summary>
/// One parking run as the inputs of each fixed step from the level's start, with what it was recorded on:
/// the level, the rickshaw and a fingerprint of the level's course. Kept as a small binary file: a header,
/// then runs of identical steps (count, throttle, brake and held bits, steering).
/// </summary>
public sealed class Recording
{
    public const uint Magic = 0x50525452; // "RTRP"
    public const int FormatVersion = 1;
    /// <summary>
    /// 30,000 steps. FromBytes refuses anything longer, which bounds the list that a small file
    /// with large counts can expand into.
    /// </summary>
    public const int MaxSteps = 150 * 50 * 4;

    /// <summary>The longest file a recording can be: its header and one run of steps for each step.</summary>
    public const int MaxBytes = HeaderBytes + MaxSteps * RunBytes;
    private const int HeaderBytes = 28;
    private const int RunBytes = 8;

    public Recording(int level, int vehicle, ulong fingerprint, List<ReplayStep> steps)
    {
        Level = level;
        Vehicle = vehicle;
        Fingerprint = fingerprint;
        // Keeps the caller's list itself, not a copy, so later changes to it show up here.
        Steps = steps;
    }

    public int Level { get; }
    public int Vehicle { get; }
    public ulong Fingerprint { get; }
    public List<ReplayStep> Steps { get; }

    public byte[] ToBytes()
    {
        var runs = new List<(int Count, ReplayStep Step)>();
        foreach (var s in Steps)
        {
            if (runs.Count > 0 && runs[^1].Step == s && runs[^1].Count < ushort.MaxValue) runs[^1] = (runs[^1].Count + 1, s);
            else runs.Add((1, s));
        }
        var bytes = new byte[HeaderBytes + runs.Count * RunBytes];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Level);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], Vehicle);
        BinaryPrimitives.WriteUInt64LittleEndian(span[16..], Fingerprint);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], runs.Count);
        var at = HeaderBytes;
        foreach (var (count, s) in runs)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)count);
            span[at + 2] = (byte)s.Race;
            span[at + 3] = (byte)((s.Brake ? 1 : 0) | (s.Held ? 2 : 0));
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 4)..], s.Steer);
            at += RunBytes;
        }
        return bytes;
    }

    /// <summary>The recording in <paramref name="bytes"/>, or null with the reason when they are not one this game wrote.</summary>
    public static Recording? FromBytes(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
        {
            problem = "not a replay file";
            return null;
        }
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != FormatVersion)
        {
            problem = "made by another version of the game";
            return null;
        }
        var level = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var vehicle = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var fingerprint = BinaryPrimitives.ReadUInt64LittleEndian(bytes[16..]);
        var runs = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        if (runs < 0 || bytes.Length != HeaderBytes + (long)runs * RunBytes)
        {
            problem = "cut short or padded";
            return null;
        }
        var steps = new List<ReplayStep>();
        for (var i = 0; i < runs; i++)
        {
            var at = HeaderBytes + i * RunBytes;
            var count = BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
            var race = (sbyte)bytes[at + 2];
            var flags = bytes[at + 3];
            var steer = BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 4)..]);
            if (count == 0 || race is < -1 or > 1 || flags > 3 || !float.IsFinite(steer) || steps.Count + count > MaxSteps)
            {
                problem = $"step run {i} does not make sense";
                return null;
            }
            var step = new ReplayStep(race, (flags & 1) != 0, steer, (flags & 2) != 0);
            for (var k = 0; k < count; k++) steps.Add(step);
        }
        return new Recording(level, vehicle, fingerprint, steps);
    }
}
