using System.Numerics;

namespace Engine;

public enum GradientDirection
{
    /// <summary>The start colour at the top, the end colour at the bottom.</summary>
    Vertical,

    /// <summary>The start colour at the left, the end colour at the right.</summary>
    Horizontal,
}

/// <summary>
/// A colour gradient over the graphic on the same object: its colour is multiplied, across the area the graphic
/// draws, from <see cref="StartColor"/> to <see cref="EndColor"/>. Quads take the gradient at their corners; a text run, a
/// fan or a placeholder take the colour at their centre. Switched off, the graphic draws as before.
/// </summary>
public sealed class UIGradient : Behaviour
{
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public GradientDirection Direction { get; set; } = GradientDirection.Vertical;

    protected internal override void OnEnable()
    {
        if (GetComponent<Graphic>() is { } graphic) graphic.Gradient = this;
    }

    protected internal override void OnDisable()
    {
        if (GetComponent<Graphic>() is { } graphic && ReferenceEquals(graphic.Gradient, this)) graphic.Gradient = null;
    }

    /// <summary>The gradient's colour at a point given as a fraction of the area (0,0 lower left, 1,1 upper right).</summary>
    public Color ColorAt(Vector2 fraction)
    {
        var t = Direction == GradientDirection.Vertical ? 1f - fraction.Y : fraction.X;
        return Color.Lerp(StartColor, EndColor, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Colours the commands a graphic added from <paramref name="first"/> on, over the box they cover together.</summary>
    internal void Apply(UIDrawList list, int first)
    {
        var commands = list.Commands;
        if (first >= commands.Count) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = first; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == UIDrawKind.Text)
            {
                min = Vector2.Min(min, c.P1);
                max = Vector2.Max(max, c.P1);
                continue;
            }
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3)));
        }
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        Vector2 Fraction(Vector2 p) => (p - min) / size;
        for (var i = first; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == UIDrawKind.Quad)
            {
                c.HasCornerColors = true;
                c.C0 = ColorAt(Fraction(c.P0));
                c.C1 = ColorAt(Fraction(c.P1));
                c.C2 = ColorAt(Fraction(c.P2));
                c.C3 = ColorAt(Fraction(c.P3));
            }
            else
            {
                var center = c.Kind == UIDrawKind.Text ? c.P1 : (c.P0 + c.P2) / 2f;
                c.Color *= ColorAt(Fraction(center));
            }
            commands[i] = c;
        }
    }
}
