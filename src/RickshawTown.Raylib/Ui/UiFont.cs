using Raylib_cs;

namespace RickshawTown.Raylib.Ui;

/// <summary>
/// The UI's font: the system sans-serif loaded with the characters the game writes (Latin, the rupee sign,
/// typographic quotes and dashes), or raylib's built-in font when no TrueType file is found.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int LoadSize = 48;
    private readonly Dictionary<int, float> _advances = new();
    private readonly bool _owned;

    public UiFont(Engine.Logging.ILog log) : this(log, FontFinder.FindSans())
    {
    }

    /// <summary>Loads the TrueType file at <paramref name="path"/>, or the built-in font when it is null or does not load.</summary>
    internal UiFont(Engine.Logging.ILog log, string? path)
    {
        if (path is not null && TrueTypeCheck.LooksValid(path))
        {
            var cps = Codepoints();
            Font = Raylib_cs.Raylib.LoadFontEx(path, LoadSize, cps, cps.Length);
            // raylib hands back its own built-in font when the file cannot be read.
            var builtIn = Raylib_cs.Raylib.GetFontDefault();
            if (Font.GlyphCount > 0 && Font.Texture.Id != 0 && Font.Texture.Id != builtIn.Texture.Id)
            {
                _owned = true;
                Raylib_cs.Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
                Source = path;
                return;
            }
        }
        log.Error(path is null ? "no TrueType font found; using the built-in font" : $"font {path} did not load; using the built-in font");
        Font = Raylib_cs.Raylib.GetFontDefault();
        Source = "built-in";
    }

    public Font Font { get; }
    public string Source { get; }

    /// <summary>Gap between characters, in pixels at size 1 (the built-in bitmap font needs one).</summary>
    public float SpacingPerPixel => _owned ? 0f : 0.1f;

    /// <summary>How far a character moves the pen at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_advances.TryGetValue(codepoint, out var a))
        {
            var index = Raylib_cs.Raylib.GetGlyphIndex(Font, codepoint);
            var glyph = Font.Glyphs[index];
            a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
            _advances[codepoint] = a;
        }
        return a * size / Font.BaseSize + SpacingPerPixel * size;
    }

    /// <summary>Whether the font draws this character itself (raylib draws '?' for missing ones).</summary>
    public bool HasGlyph(int codepoint) => Font.Glyphs[Raylib_cs.Raylib.GetGlyphIndex(Font, codepoint)].Value == codepoint;

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x20B9, 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC, 0x2212, 0x2190, 0x2192, 0x2605, 0x2713]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
