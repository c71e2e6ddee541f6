using System.Numerics;

namespace Engine;

public enum UIDrawKind
{
    /// <summary>A textured (or plain, when the texture is null) quad.</summary>
    Quad,

    /// <summary>A textured triangle fan taken from <see cref="UIDrawList.Vertices"/>.</summary>
    Fan,

    /// <summary>A run of text; <see cref="UIDrawCommand.P1"/> is its upper-left corner.</summary>
    Text,

    /// <summary>A sprite that no content provides: a framed box showing its name.</summary>
    Placeholder,
}

/// <summary>One drawing step in canvas world space: screen pixels, origin at the lower left, y up.</summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public Texture2D? Texture;

    /// <summary>Corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Texture coordinates of the lower-left and upper-right corners, 0..1 with v growing upwards.</summary>
    public Vector2 UvMin, UvMax;

    public Color Color;

    /// <summary>The material property that greys a graphic: 0 in colour, 1 fully grey.</summary>
    public const string GrayscaleProperty = "_GrayscaleAmount";

    /// <summary>How grey the backend draws the command (its texture and its colour); 0 leaves it in colour.</summary>
    public float Grayscale;

    /// <summary>The material property of the blur shader: a graphic whose material sets it smears itself and everything under it.</summary>
    public const string BlurProperty = "_BlurIntense";

    /// <summary>How far the backend smears the command up and down, as a share of its height; 0 draws it sharp.</summary>
    public float VerticalBlur;

    /// <summary>A quad's own colours at its corners (in the order of the corners), multiplied with <see cref="Color"/>.</summary>
    public bool HasCornerColors;
    public Color C0, C1, C2, C3;

    /// <summary>The colour at a corner (0 lower-left … 3 lower-right).</summary>
    public readonly Color CornerColor(int corner) => !HasCornerColors ? Color : Color * corner switch { 0 => C0, 1 => C1, 2 => C2, _ => C3 };

    /// <summary>Scissor rectangle, or none.</summary>
    public Rect? Clip;

    public int VertexStart, VertexCount;

    public string? Text;
    public Font? Font;

    /// <summary>Text size in pixels, after canvas scaling.</summary>
    public float FontSize;
}

public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);

/// <summary>The commands that draw the UI of one frame, reused from frame to frame.</summary>
public sealed class UIDrawList
{
    public List<UIDrawCommand> Commands { get; } = new();

    public List<UIVertex> Vertices { get; } = new();

    /// <summary>Smears every command from <paramref name="first"/> on vertically by the given share of its height.</summary>
    public void SetVerticalBlur(int first, float amount)
    {
        for (var i = first; i < Commands.Count; i++)
        {
            var command = Commands[i];
            command.VerticalBlur = amount;
            Commands[i] = command;
        }
    }

    /// <summary>Greys every command from <paramref name="first"/> on, colours included.</summary>
    public void SetGrayscale(int first, float amount)
    {
        for (var i = first; i < Commands.Count; i++)
        {
            var command = Commands[i];
            command.Grayscale = amount;
            command.Color = Grey(command.Color, amount);
            if (command.HasCornerColors)
            {
                command.C0 = Grey(command.C0, amount);
                command.C1 = Grey(command.C1, amount);
                command.C2 = Grey(command.C2, amount);
                command.C3 = Grey(command.C3, amount);
            }
            Commands[i] = command;
        }
    }

    private static Color Grey(Color c, float amount)
    {
        var luminance = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(c.R + (luminance - c.R) * amount, c.G + (luminance - c.G) * amount, c.B + (luminance - c.B) * amount, c.A);
    }

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
    }

    public void AddQuad(in UIDrawContext context, Rect local, Texture2D? texture, Rect uv, Color color)
    {
        var command = Corners(context, local);
        command.Kind = UIDrawKind.Quad;
        command.Texture = texture;
        command.UvMin = uv.Min;
        command.UvMax = uv.Max;
        command.Color = color;
        Commands.Add(command);
    }

    public void AddPlaceholder(in UIDrawContext context, Rect local, Color color, string label)
    {
        var command = Corners(context, local);
        command.Kind = UIDrawKind.Placeholder;
        command.Color = color;
        command.Text = label;
        command.FontSize = MathF.Max(8f, MathF.Min(18f, local.Height * context.Scale / 4f));
        Commands.Add(command);
    }

    /// <summary>A fan over a rectangle; the polygon is in the unit square of the rectangle, its first point the centre.</summary>
    public void AddFan(in UIDrawContext context, Rect local, Texture2D? texture, Rect uv, Color color, IReadOnlyList<Vector2> polygon)
    {
        var command = Corners(context, local);
        command.Kind = UIDrawKind.Fan;
        command.Texture = texture;
        command.Color = color;
        command.VertexStart = Vertices.Count;
        foreach (var p in polygon)
            Vertices.Add(new UIVertex(context.ToWorld(local.Min + p * local.Size), uv.Min + p * uv.Size));
        command.VertexCount = polygon.Count;
        Commands.Add(command);
    }

    /// <summary>A text run whose upper-left corner is at a local point.</summary>
    public void AddText(in UIDrawContext context, Vector2 localTopLeft, string text, Font font, float size, Color color)
    {
        var topLeft = context.ToWorld(localTopLeft);
        Commands.Add(new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            P1 = topLeft,
            Text = text,
            Font = font,
            FontSize = size * context.Scale,
            Color = color,
            Clip = context.Clip,
        });
    }

    /// <summary>
    /// Copies the last <paramref name="count"/> commands, moved by a world shift and drawn in one colour, and places
    /// the copies at <paramref name="first"/> so they draw before everything from there on.
    /// </summary>
    public void InsertShifted(int first, int count, Vector2 shift, Color color, bool useCommandAlpha)
    {
        var source = Commands.Count - count;
        for (var i = 0; i < count; i++)
        {
            var command = Commands[source + i];
            command.P0 += shift;
            command.P1 += shift;
            command.P2 += shift;
            command.P3 += shift;
            command.Color = useCommandAlpha ? color with { A = color.A * command.Color.A } : color;
            // A copy takes the effect's one colour, not the corner colours of a gradient on the graphic.
            command.HasCornerColors = false;
            if (command.Kind == UIDrawKind.Fan)
            {
                var start = Vertices.Count;
                for (var v = 0; v < command.VertexCount; v++)
                {
                    var vertex = Vertices[command.VertexStart + v];
                    Vertices.Add(vertex with { Position = vertex.Position + shift });
                }
                command.VertexStart = start;
            }
            Commands.Add(command);
        }
        // Rotate the tail so the new copies come first, in place.
        var length = Commands.Count - first;
        Commands.Reverse(first, length);
        Commands.Reverse(first, count);
        Commands.Reverse(first + count, length - count);
    }

    private static UIDrawCommand Corners(in UIDrawContext context, Rect local) => new()
    {
        P0 = context.ToWorld(new Vector2(local.XMin, local.YMin)),
        P1 = context.ToWorld(new Vector2(local.XMin, local.YMax)),
        P2 = context.ToWorld(new Vector2(local.XMax, local.YMax)),
        P3 = context.ToWorld(new Vector2(local.XMax, local.YMin)),
        Clip = context.Clip,
    };
}
