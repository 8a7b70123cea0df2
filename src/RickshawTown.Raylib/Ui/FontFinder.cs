/*
 * Runs fontconfig's fc-match once and turns its answer into a usable font path, with null for the
 * failures it expects, so the caller can fall back to another font.
 */
using System.Diagnostics;

namespace RickshawTown.Raylib.Ui;

/// <summary>Asks fontconfig for the system's sans-serif TrueType file.</summary>
public static class FontFinder
{
    /// <summary>The font file path, or null when fontconfig is missing or names no readable file.</summary>
    public static string? FindSans()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans");
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Output is drained before waiting, so fc-match cannot block on a full pipe; the five
            // seconds below count from the end of its output.
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) return null;
            return path.Length > 0 && File.Exists(path) && IsTrueType(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Win32Exception is what Process.Start throws when fc-match is not installed.
            return null;
        }
    }

    /// <summary>
    /// Only the name's ending is tested, since fontconfig may answer with another format; UiFont
    /// checks the content with TrueTypeCheck before loading.
    /// </summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
