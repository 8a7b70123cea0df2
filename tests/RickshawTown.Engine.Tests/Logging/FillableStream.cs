namespace RickshawTown.Engine.Tests.Logging;

/// <summary>A file that stands for a disk: while <see cref="Full"/> is set every write fails as a full disk does.</summary>
internal sealed class FillableStream : MemoryStream
{
    public bool Full { get; set; }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Full) throw new IOException("No space left on device");
        base.Write(buffer, offset, count);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Full) throw new IOException("No space left on device");
        base.Write(buffer);
    }

    public string[] Lines() => System.Text.Encoding.UTF8.GetString(ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
