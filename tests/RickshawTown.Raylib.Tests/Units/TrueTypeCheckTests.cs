using RickshawTown.Raylib.Tests.Window;
using RickshawTown.Raylib.Ui;

namespace RickshawTown.Raylib.Tests.Units;

public sealed class TrueTypeCheckTests
{
    public const string NoFontReason = "fontconfig finds no sans font (apt-get install fontconfig fonts-dejavu-core)";

    /// <summary>True where fontconfig finds a sans font, or must (in CI, which installs one).</summary>
    public static bool FontCanBeChecked => WindowCheck.InCi || FontFinder.FindSans() is not null;

    [SkippableFontFact]
    public void The_system_font_passes() => Assert.True(TrueTypeCheck.LooksValid(FontFinder.FindSans()!));

    [Theory]
    [InlineData("")]
    [InlineData("this is not a TrueType file")]
    [InlineData("\u0000\u0001\u0000\u0000\u0000\u0001")] // a version, then cut short
    public void Files_that_are_not_fonts_are_refused(string text) =>
        Assert.False(TrueTypeCheck.LooksValid(System.Text.Encoding.Latin1.GetBytes(text)));

    [Fact]
    public void A_table_reaching_past_the_end_of_the_file_is_refused()
    {
        var data = new byte[12 + 16];
        data[1] = 1;                 // version 1.0
        data[5] = 1;                 // one table
        data[12 + 8 + 3] = 28;       // offset 28, just past the directory
        data[12 + 12 + 3] = 100;     // length 100: beyond the 28-byte file
        Assert.False(TrueTypeCheck.LooksValid(data));
        data[12 + 12 + 3] = 0;
        Assert.True(TrueTypeCheck.LooksValid(data));
    }
}
