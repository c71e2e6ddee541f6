using Engine;

namespace Tessaro;

/// <summary>Named colours and conversions between colours and packed integers.</summary>
public static class Colors
{
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color cyan = new(0, 1, 1, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color grey = gray;
    public static readonly Color magenta = new(1, 0, 1, 1);
    public static readonly Color orange = new(1, 0.5f, 0, 1);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color yellow = new(1, 1, 0, 1);

    public static Color Bright(this Color c) => new(c.R + 0.5f, c.G + 0.5f, c.B + 0.5f, c.A);

    public static Color Dark(this Color c) => MultiplyRGB(c, 0.5f);

    public static Color MultiplyRGB(this Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public static Color Transparent(this Color c) => c with { A = 0 };

    public static Color Transparent(this Color c, float alpha) => c with { A = c.A * alpha };

    public static Color Opaque(this Color c) => c with { A = 1 };

    public static Color FromARGB(int v) => new(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, ((uint)v >> 24) / 255f);

    public static Color FromRGB(int v) => new(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, 1);

    public static int ToARGB(this Color c) => (Byte(c.A) << 24) | (Byte(c.R) << 16) | (Byte(c.G) << 8) | Byte(c.B);

    public static int ToRGB(this Color c) => (Byte(c.R) << 16) | (Byte(c.G) << 8) | Byte(c.B);

    private static int Byte(float component) => (int)(component * 255f + 0.5f) & 255;
}

/// <summary>A custom title and tooltip of a field, for the inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class CustomTitleAttribute : Attribute
{
    public readonly string? title;
    public readonly string? tooltip;

    public CustomTitleAttribute(string? customTitle, string? customTooltip = null)
    {
        title = customTitle;
        tooltip = customTooltip;
    }
}

/// <summary>A custom tooltip of a field, without a title.</summary>
public sealed class CustomTooltipAttribute : CustomTitleAttribute
{
    public CustomTooltipAttribute(string customTooltip) : base(null, customTooltip)
    {
    }
}
