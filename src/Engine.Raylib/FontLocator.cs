using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>Finds TrueType files through fontconfig's <c>fc-match</c>.</summary>
public static class FontLocator
{
    public const string PreferredFamily = "DejaVu Sans";

    /// <summary>The file fontconfig picks for a family, or null when fontconfig is missing or gives no usable file.</summary>
    public static string? Find(string family = PreferredFamily) => Match(family)?.File;

    /// <summary>
    /// The file of a family (with fontconfig properties after a colon, ":weight=bold"), only when the machine has
    /// that family: fontconfig answers an unknown family with its nearest, which is no face of it.
    /// </summary>
    public static string? FindFamily(string pattern)
    {
        var family = pattern.Split(':')[0];
        return Match(pattern) is { } found && found.Family.Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)) ? found.File : null;
    }

    /// <summary>The file fontconfig offers for a character; it may still lack the glyph, which the caller checks.</summary>
    public static string? FindCovering(int codepoint) => Match(":charset=" + codepoint.ToString("x", System.Globalization.CultureInfo.InvariantCulture))?.File;

    private static (string File, string Family)? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments go as a list, never through a shell, so a family name cannot run anything.
            start.ArgumentList.Add("--format=%{file}\n%{family}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            var lines = output.Split('\n');
            return Usable(lines[0].Trim()) is { } file ? (file, lines.Length > 1 ? lines[1].Trim() : "") : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The preferred family's file of a face; null when fontconfig has no such face of it.</summary>
    public static string? FindStyled(FontStyle style)
    {
        var pattern = style switch
        {
            FontStyle.Bold => ":weight=bold",
            FontStyle.Italic => ":slant=italic",
            FontStyle.BoldAndItalic => ":weight=bold:slant=italic",
            _ => "",
        };
        var regular = Find();
        var path = Find(PreferredFamily + pattern);
        // fontconfig answers with the nearest face; the regular file means the family has no such face.
        return path == regular ? null : path;
    }

    /// <summary>The path when it names an existing TrueType or OpenType file.</summary>
    public static string? Usable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !File.Exists(path)) return null;
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension is ".ttf" or ".otf" ? path : null;
    }
}
