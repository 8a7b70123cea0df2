namespace RickshawTown.Raylib.Ui;

/// <summary>
/// Laid-out texts by string, size and width, so an unchanged label costs no measuring and no allocation per
/// frame. Texts that change every frame would grow it without end, so it starts over past a limit.
/// </summary>
internal sealed class TextLayoutCache(Func<int, float, float> advance)
{
    private const int Limit = 1024;
    private readonly Dictionary<Key, TextLayout> _layouts = new();

    public int Count => _layouts.Count;

    public TextLayout Get(string text, float size, float width, bool wrap)
    {
        var key = new Key(text, (int)MathF.Round(size * 4f), (int)MathF.Round(width), wrap);
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        return Add(key);
    }

    // Apart from the lookup so the measuring closure is only made on a miss.
    private TextLayout Add(Key key)
    {
        if (_layouts.Count >= Limit) _layouts.Clear();
        var s = key.Size / 4f;
        var layout = TextWrapper.Layout(key.Text, key.Width + 0.5f, key.Wrap, s * 1.2f, c => advance(c, s));
        _layouts[key] = layout;
        return layout;
    }

    private readonly record struct Key(string Text, int Size, int Width, bool Wrap);
}
