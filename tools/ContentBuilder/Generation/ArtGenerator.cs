using Engine;

namespace ContentBuilder.Generation;

/// <summary>
/// Draws a placeholder picture: a flat colour derived from the name's hash (or the row's colour), a 2-pixel darker
/// border, and the label (by default the last path segment of the name) in a small block font.
/// </summary>
public static class ArtGenerator
{
    public static byte[] Png(ArtPlaceholder row) => Draw(row).EncodeToPng();

    public static Texture2D Draw(ArtPlaceholder row)
    {
        var texture = new Texture2D(row.Width, row.Height) { Name = row.Name };
        var fill = row.Colour is not null && Color.TryParseHtml(row.Colour, out var given) ? given : ColourOf(row.Name);
        var border = new Color(fill.R * 0.55f, fill.G * 0.55f, fill.B * 0.55f);
        texture.Fill(fill.ToColor32());
        for (var y = 0; y < row.Height; y++)
            for (var x = 0; x < row.Width; x++)
                if (x < 2 || y < 2 || x >= row.Width - 2 || y >= row.Height - 2) texture.SetPixel(x, y, border.ToColor32());
        var label = (row.Label ?? row.Name[(row.Name.LastIndexOf('/') + 1)..]).ToUpperInvariant();
        var ink = (fill.R * 0.3f + fill.G * 0.59f + fill.B * 0.11f) > 0.55f ? Color.Black : Color.White;
        DrawLabel(texture, label, ink.ToColor32());
        return texture;
    }

    /// <summary>A stable, fairly saturated colour for a name (FNV-1a hash to hue).</summary>
    public static Color ColourOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        var hue = (hash % 360) / 60f;
        var s = 0.45f + (hash >> 9) % 20 / 100f;
        const float v = 0.82f;
        var chroma = v * s;
        var x = chroma * (1 - MathF.Abs(hue % 2 - 1));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = v - chroma;
        return new Color(r + m, g + m, b + m);
    }

    private static void DrawLabel(Texture2D texture, string label, Color32 ink)
    {
        var room = texture.Width - 8;
        if (room < 6 || texture.Height < 12) return;
        var maxChars = room / 6;
        if (label.Length > maxChars) label = label[..maxChars];
        var scale = Math.Max(1, Math.Min(room / (6 * Math.Max(1, label.Length)), (texture.Height - 8) / 8));
        scale = Math.Min(scale, 4);
        var width = label.Length * 6 * scale - scale;
        var left = (texture.Width - width) / 2;
        var top = (texture.Height + 7 * scale) / 2; // the glyph's top row, counted from the bottom
        for (var i = 0; i < label.Length; i++)
        {
            var glyph = BlockFont.Glyph(label[i]);
            for (var row = 0; row < 7; row++)
                for (var col = 0; col < 5; col++)
                {
                    if ((glyph[row] & (0x10 >> col)) == 0) continue;
                    for (var dy = 0; dy < scale; dy++)
                        for (var dx = 0; dx < scale; dx++)
                        {
                            var x = left + (i * 6 + col) * scale + dx;
                            var y = top - row * scale - dy - 1;
                            if (x >= 0 && y >= 0 && x < texture.Width && y < texture.Height) texture.SetPixel(x, y, ink);
                        }
                }
        }
    }
}

/// <summary>A 5×7 block font for digits, capitals and a few signs; anything else draws as a box.</summary>
internal static class BlockFont
{
    private static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['A'] = [0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11], ['B'] = [0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E],
        ['C'] = [0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E], ['D'] = [0x1E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1E],
        ['E'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F], ['F'] = [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10],
        ['G'] = [0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F], ['H'] = [0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11],
        ['I'] = [0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E], ['J'] = [0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C],
        ['K'] = [0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11], ['L'] = [0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F],
        ['M'] = [0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11], ['N'] = [0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11],
        ['O'] = [0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['P'] = [0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10],
        ['Q'] = [0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D], ['R'] = [0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11],
        ['S'] = [0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E], ['T'] = [0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04],
        ['U'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E], ['V'] = [0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04],
        ['W'] = [0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A], ['X'] = [0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11],
        ['Y'] = [0x11, 0x11, 0x0A, 0x04, 0x04, 0x04, 0x04], ['Z'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F],
        ['0'] = [0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E], ['1'] = [0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E],
        ['2'] = [0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F], ['3'] = [0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E],
        ['4'] = [0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02], ['5'] = [0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E],
        ['6'] = [0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E], ['7'] = [0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08],
        ['8'] = [0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E], ['9'] = [0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C],
        ['_'] = [0, 0, 0, 0, 0, 0, 0x1F], ['-'] = [0, 0, 0, 0x1F, 0, 0, 0], ['.'] = [0, 0, 0, 0, 0, 0x0C, 0x0C],
        [' '] = [0, 0, 0, 0, 0, 0, 0],
    };

    private static readonly byte[] Box = [0x1F, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1F];

    public static byte[] Glyph(char c) => Glyphs.GetValueOrDefault(c, Box);
}
