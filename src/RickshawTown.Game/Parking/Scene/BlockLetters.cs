using System.Numerics;
using RickshawTown.Engine.Rendering;

namespace RickshawTown.Game.Parking.Scene;

/// <summary>
/// Capital letters made of small blocks on a 5 × 7 grid, for the yard's name board: only the letters its
/// names use. Each lit cell is one thin box standing proud of the board.
/// </summary>
public static class BlockLetters
{
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
    };

    /// <summary>Width of <paramref name="text"/> in metres at cells of <paramref name="cell"/> metres (a letter is 5 cells and a gap 1).</summary>
    public static float Width(string text, float cell) => text.Length == 0 ? 0f : (text.Length * 6 - 1) * cell;

    /// <summary>True when every letter of <paramref name="text"/> has a glyph (spaces leave a gap).</summary>
    public static bool CanWrite(string text)
    {
        foreach (var ch in text)
            if (ch != ' ' && !Glyphs.ContainsKey(ch)) return false;
        return true;
    }

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="centre"/> in the upright plane facing
    /// <paramref name="facingDegrees"/>; cells stand <paramref name="depth"/> out toward the reader.
    /// </summary>
    public static void Write(CourseMeshBuilder b, Vector3 centre, float facingDegrees, string text, float cell, float depth, Rgba colour)
    {
        var rot = CourseMeshBuilder.Yaw(facingDegrees);
        // The reader faces the board, so their right is the board's left.
        var right = Vector3.Transform(-Vector3.UnitX, rot);
        var toward = Vector3.Transform(Vector3.UnitZ, rot);
        var left = -Width(text, cell) * 0.5f;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var rows)) continue;
            for (var r = 0; r < rows.Length; r++)
                for (var c = 0; c < rows[r].Length; c++)
                {
                    if (rows[r][c] != '#') continue;
                    var x = left + (i * 6 + c + 0.5f) * cell;
                    var y = (3 - r) * cell;
                    b.Box(centre + right * x + Vector3.UnitY * y + toward * (depth * 0.5f), new Vector3(cell * 0.92f, cell * 0.92f, depth), rot, colour);
                }
        }
    }
}
