using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// The UI kit's pictures, drawn in light greys so that the screens tint them with their own colours: nine-slice
/// panels with rounded corners, a border and a soft shadow; a header ribbon; buttons of each role in their normal,
/// hovered, pressed and disabled looks; a progress bar's track and gradient fill; badges, tooltips and speech
/// bubbles. Each picture's slice borders are in the art manifest beside its size.
/// </summary>
public static class UiKitArt
{
    public static readonly string[] Roles = ["Primary", "Secondary", "Buy", "Close", "Tab"];
    public static readonly string[] States = ["Normal", "Hover", "Pressed", "Disabled"];

    /// <summary>The painter of a kit picture by its name within the kit's folder, or null for a name the kit lacks.</summary>
    public static Action<Sketch>? PainterOf(string name) => name switch
    {
        "Panel" => Panel,
        "Field" => Field,
        "Ribbon" => Ribbon,
        "BarTrack" => BarTrack,
        "BarFill" => BarFill,
        "Badge" => Badge,
        "Tooltip" => Tooltip,
        "Bubble" => Bubble,
        "BubbleBody" => BubbleBody,
        _ when name.StartsWith("Pointer_", StringComparison.Ordinal) && PointerTurns(name["Pointer_".Length..]) is { } turns => s => Pointer(s, turns),
        _ when name.StartsWith("Button_", StringComparison.Ordinal) && name.Split('_') is [_, var role, var state]
            && Roles.Contains(role) && States.Contains(state) => s => Button(s, role, state),
        _ => null,
    };

    private static readonly SKColor Light = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor Edge = new(0x9A, 0xA4, 0xB4);

    private static void Panel(Sketch s)
    {
        var inset = s.Unit * 0.1f;
        var box = new SKRect(inset, inset * 0.6f, s.Width - inset, s.Height - inset * 1.4f);
        s.WithShadow(() => s.Round(box, s.Unit * 0.2f, new SKColor(0xF4, 0xF6, 0xF9), Edge, Math.Max(2, s.Unit / 32)), s.Unit / 24, s.Unit / 28);
        // A light band along the top edge reads as a lit rim.
        var rim = new SKRect(box.Left + s.Unit * 0.08f, box.Top + s.Unit * 0.04f, box.Right - s.Unit * 0.08f, box.Top + s.Unit * 0.1f);
        s.Round(rim, rim.Height / 2, Light.WithAlpha(150));
    }

    private static void Field(Sketch s)
    {
        var box = new SKRect(2, 2, s.Width - 2, s.Height - 2);
        s.Round(box, s.Unit * 0.22f, Light, Edge, Math.Max(2, s.Unit / 28));
        // An inner shadow along the top: the field reads as sunk into its panel.
        s.VerticalGradient(new SKRect(box.Left + s.Unit * 0.15f, box.Top + 3, box.Right - s.Unit * 0.15f, box.Top + s.Unit * 0.14f),
            new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 0));
    }

    private static void Ribbon(Sketch s)
    {
        float w = s.Width, h = s.Height, notch = h * 0.35f;
        s.WithShadow(() =>
        {
            s.Polygon(new SKColor(0xC8, 0xCF, 0xDA), new(0, h * 0.3f), new(notch * 1.6f, h * 0.3f), new(notch * 1.6f, h * 0.95f), new(0, h * 0.95f), new(notch, h * 0.62f));
            s.Polygon(new SKColor(0xC8, 0xCF, 0xDA), new(w, h * 0.3f), new(w - notch * 1.6f, h * 0.3f), new(w - notch * 1.6f, h * 0.95f), new(w, h * 0.95f), new(w - notch, h * 0.62f));
            s.Shaded(new SKRect(notch, h * 0.08f, w - notch, h * 0.8f), h * 0.12f, new SKColor(0xEE, 0xF1, 0xF6), 0.08f, Edge);
        }, h / 14, h / 16);
    }

    private static void Button(Sketch s, string role, string state)
    {
        var pressed = state == "Pressed";
        var disabled = state == "Disabled";
        var face = state switch
        {
            "Hover" => new SKColor(0xFF, 0xFF, 0xFF),
            "Pressed" => new SKColor(0xD6, 0xDB, 0xE3),
            "Disabled" => new SKColor(0xB4, 0xB8, 0xBE),
            _ => new SKColor(0xEE, 0xF1, 0xF5),
        };
        var unit = s.Unit;
        var radius = role switch { "Close" => unit * 0.45f, "Tab" => unit * 0.16f, _ => unit * 0.28f };
        // The lip under the face: a pressed button sits down on it, so the face dips.
        var lip = disabled || pressed ? unit * 0.03f : unit * 0.09f;
        var top = (pressed ? unit * 0.1f : unit * 0.04f);
        var box = new SKRect(unit * 0.05f, top, s.Width - unit * 0.05f, s.Height - unit * 0.05f - lip);
        var under = new SKRect(box.Left, box.Top + lip, box.Right, box.Bottom + lip);
        s.Round(under, radius, Palette.Darken(face, 0.35f));
        if (role == "Secondary")
        {
            // Outlined: a light face with a strong border, quieter than the primary role.
            s.Round(box, radius, Palette.Lighten(face, 0.3f), Palette.Darken(face, 0.3f), Math.Max(2, unit / 14));
        }
        else s.Shaded(box, radius, face, disabled ? 0.02f : 0.14f, Palette.Darken(face, 0.25f));
        if (!disabled)
        {
            var shine = new SKRect(box.Left + radius * 0.5f, box.Top + unit * 0.05f, box.Right - radius * 0.5f, box.Top + box.Height * 0.38f);
            s.Round(shine, Math.Min(radius, shine.Height / 2), Light.WithAlpha(role == "Secondary" ? (byte)40 : (byte)90));
        }
        if (role == "Buy")
        {
            // The price's pocket along the bottom of the face.
            var pocket = new SKRect(box.Left + unit * 0.12f, box.Bottom - box.Height * 0.34f, box.Right - unit * 0.12f, box.Bottom - unit * 0.06f);
            s.Round(pocket, pocket.Height / 2, new SKColor(0, 0, 0, disabled ? (byte)20 : (byte)45));
        }
        if (role == "Tab" && state != "Pressed")
            s.Rect(new SKRect(box.Left + radius, box.Bottom - unit * 0.04f, box.Right - radius, box.Bottom), new SKColor(0, 0, 0, 35));
    }

    private static void BarTrack(Sketch s)
    {
        var box = new SKRect(1, 1, s.Width - 1, s.Height - 1);
        // Light, so that the bar's own track colour shows through its tint.
        s.Round(box, box.Height / 2, new SKColor(0xE4, 0xE8, 0xEE), new SKColor(0x70, 0x78, 0x84), Math.Max(1.5f, s.Height / 12));
        s.VerticalGradient(new SKRect(box.Left + box.Height / 2, box.Top + 2, box.Right - box.Height / 2, box.Top + box.Height * 0.35f),
            new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, 0));
    }

    private static void BarFill(Sketch s)
    {
        var box = new SKRect(2, 2, s.Width - 2, s.Height - 2);
        s.Shaded(box, box.Height / 2, new SKColor(0xE8, 0xEC, 0xF0), 0.2f);
        s.Round(new SKRect(box.Left + box.Height / 2, box.Top + 2, box.Right - box.Height / 2, box.Top + box.Height * 0.4f), box.Height * 0.2f, Light.WithAlpha(120));
    }

    private static void Badge(Sketch s)
    {
        var r = s.Unit * 0.42f;
        s.WithShadow(() => s.Circle(s.Width / 2f, s.Height / 2f, r, new SKColor(0xF2, 0xF2, 0xF2), Light, Math.Max(2, r / 5)), r / 8, r / 10);
    }

    private static void Tooltip(Sketch s)
    {
        var box = new SKRect(s.Unit * 0.06f, s.Unit * 0.06f, s.Width - s.Unit * 0.06f, s.Height - s.Unit * 0.1f);
        s.WithShadow(() => s.Round(box, s.Unit * 0.16f, new SKColor(0x40, 0x48, 0x56), new SKColor(0x20, 0x24, 0x2C), Math.Max(1.5f, s.Unit / 40)), s.Unit / 30);
    }

    private static void Bubble(Sketch s)
    {
        float w = s.Width, h = s.Height;
        var box = new SKRect(w * 0.05f, h * 0.05f, w * 0.95f, h * 0.72f);
        s.WithShadow(() =>
        {
            s.Polygon(Light, new(w * 0.38f, h * 0.7f), new(w * 0.5f, h * 0.95f), new(w * 0.62f, h * 0.7f));
            s.Round(box, s.Unit * 0.2f, Light, Edge, Math.Max(2, s.Unit / 40));
        }, s.Unit / 30);
    }

    // The bubble without its tail, for a bubble that points with its own pointers on any side.
    private static void BubbleBody(Sketch s)
    {
        var box = new SKRect(s.Width * 0.05f, s.Height * 0.05f, s.Width * 0.95f, s.Height * 0.88f);
        s.WithShadow(() => s.Round(box, s.Unit * 0.2f, Light, Edge, Math.Max(2, s.Unit / 40)), s.Unit / 30);
    }

    /// <summary>Quarter turns clockwise from a pointer aimed up, by the way it points.</summary>
    private static int? PointerTurns(string direction) => direction switch
    {
        "Up" => 0, "Right" => 1, "Down" => 2, "Left" => 3, _ => null,
    };

    // A speech bubble's tail on its own: a rounded wedge aimed at what the bubble talks about.
    private static void Pointer(Sketch s, int turns)
    {
        float w = s.Width, h = s.Height;
        SKPoint Turn(float x, float y)
        {
            // Turned about the picture's centre in quarter turns, so every direction is the same wedge.
            float dx = x - 0.5f, dy = y - 0.5f;
            for (var i = 0; i < turns; i++) (dx, dy) = (-dy, dx);
            return new SKPoint((0.5f + dx) * w, (0.5f + dy) * h);
        }
        s.WithShadow(() => s.Polygon(Light, Turn(0.5f, 0.06f), Turn(0.94f, 0.9f), Turn(0.5f, 0.76f), Turn(0.06f, 0.9f)), s.Unit / 30);
    }
}
