/*
 * Holds the colours that the painters share, and derives further ones from them. The named colours
 * and the two tables are fixed. Lighten and Darken go through Mix, a straight blend of each
 * channel, while Of goes through Hash to turn a name into a repeatable colour. Nothing here
 * changes after start-up, so the methods can be called in any order.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>The game's colours: one palette for rooms, people, icons and panels.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x2B, 0x33, 0x45);
    public static readonly SKColor Paper = new(0xFA, 0xF8, 0xF2);
    public static readonly SKColor Primary = new(0x2F, 0x80, 0xC0);
    public static readonly SKColor Accent = new(0xF2, 0xB2, 0x30);
    public static readonly SKColor Danger = new(0xE0, 0x4F, 0x5F);
    public static readonly SKColor Success = new(0x4C, 0xAF, 0x50);
    public static readonly SKColor Wood = new(0xC8, 0x96, 0x5E);
    public static readonly SKColor Metal = new(0xB8, 0xC2, 0xCC);
    public static readonly SKColor Glass = new(0xA8, 0xD8, 0xF0);
    public static readonly SKColor Linen = new(0xF4, 0xF6, 0xFA);
    public static readonly SKColor Screen = new(0x2E, 0x4A, 0x62);
    public static readonly SKColor Green = new(0x56, 0xB8, 0x7A);
    public static readonly SKColor Gold = new(0xF2, 0xC2, 0x30);
    public static readonly SKColor Silver = new(0xC0, 0xC8, 0xD2);
    public static readonly SKColor Bronze = new(0xCD, 0x8A, 0x4E);

    /// <summary>
    /// PeopleArt picks from this table and from Hair both by fixed index and by hash modulo length.
    /// Reordering therefore changes the named people, and adding an entry changes those whose look
    /// is hashed.
    /// </summary>
    public static readonly SKColor[] Skins =
    [
        new(0xF6, 0xD5, 0xB8), new(0xEC, 0xC0, 0x9A), new(0xD2, 0x9C, 0x72), new(0xAE, 0x74, 0x4C), new(0x86, 0x55, 0x36), new(0x5E, 0x3C, 0x28),
    ];

    public static readonly SKColor[] Hair =
    [
        new(0x2A, 0x1E, 0x18), new(0x5A, 0x38, 0x22), new(0x9A, 0x60, 0x30), new(0xD8, 0xB0, 0x60), new(0xB0, 0x40, 0x28), new(0xA8, 0xA8, 0xB0), new(0x16, 0x16, 0x1C),
    ];

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    public static SKColor Darken(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    /// <summary>
    /// At t = 0 the result is a, at 1 it is b, and a's alpha is kept throughout. Fractions are cut
    /// off: a channel of 184 darkened by 0.15 gives 156.4, stored as 156. Keep t within 0–1, since
    /// the casts to byte do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    public static SKColor Parse(string html) => SKColor.TryParse(html, out var c) ? c : Primary;

    /// <summary>A stable number for a name (FNV-1a), so that a face or a colour stays the same from build to build.</summary>
    public static uint Hash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }

    /// <summary>A fairly saturated colour of the name's hue.</summary>
    public static SKColor Of(string name)
    {
        var hash = Hash(name);
        // The hue takes the remainder by 360 and the saturation the bits from 9 up, giving 45–64;
        // the value stays at 82.
        return SKColor.FromHsv(hash % 360, 45 + (hash >> 9) % 20, 82);
    }
}
