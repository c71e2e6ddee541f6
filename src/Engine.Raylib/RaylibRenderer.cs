using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws a frame: each camera's world pass (its sprites, in draw order, inside its viewport) from the lowest depth
/// up, then the UI of every canvas by sorting order with scissor clipping for masks. Engine coordinates have y up;
/// the screen has y down, so every y is flipped here.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private static readonly EColor PlaceholderFill = new(0.55f, 0.58f, 0.62f, 0.9f);
    private static readonly EColor PlaceholderEdge = new(0.2f, 0.22f, 0.25f);

    private readonly RaylibTextures textures = new();
    private readonly RaylibFonts fonts;
    private readonly UIDrawList drawList = new();
    private readonly List<UIElementEntry> scratch = new();
    private Rect? currentClip;
    private int height;

    public RaylibRenderer(RaylibFonts fonts) => this.fonts = fonts;

    public EColor ClearColor { get; set; } = new(0.12f, 0.13f, 0.15f);

    /// <summary>Commands drawn for the UI in the last frame.</summary>
    public int LastUICommandCount => drawList.Commands.Count;

    /// <summary>Draws one frame between BeginDrawing and EndDrawing; writes a PNG first when asked.</summary>
    public void DrawFrame(EngineRuntime runtime, string? screenshotPath = null)
    {
        height = runtime.Screen.Height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(ClearColor));
        Rlgl.DisableBackfaceCulling();
        foreach (var camera in Camera.AllInDrawOrder()) DrawWorld(runtime, camera);
        Canvas.UpdateAll();
        UIWalker.BuildDrawList(drawList, scratch);
        DrawUI();
        SetClip(null);
        textures.Collect();
        if (screenshotPath is not null) Screenshot.Write(screenshotPath);
        Raylib.EndDrawing();
    }

    private void DrawWorld(EngineRuntime runtime, Camera camera)
    {
        var view = camera.PixelRect;
        SetClip(view);
        if (camera.ClearMode == CameraClearMode.SolidColor)
            Raylib.DrawRectangle((int)view.X, (int)(height - view.YMax), (int)view.Width, (int)view.Height, ToRaylib(camera.BackgroundColor));
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        foreach (var renderer in SpriteRenderer.VisibleInDrawOrder(camera))
        {
            renderer.GetWorldCorners(corners);
            var behind = false;
            for (var i = 0; i < 4; i++)
            {
                var p = camera.WorldToScreenPoint(corners[i]);
                behind |= p.Z < camera.NearClip;
                screen[i] = new Vector2(p.X, p.Y);
            }
            if (behind) continue;
            var sprite = renderer.Sprite;
            var u0 = renderer.FlipX ? 1f : 0f;
            var v0 = renderer.FlipY ? 1f : 0f;
            if (sprite is null || sprite.IsPlaceholder || sprite.Texture is null)
            {
                DrawPlaceholder(screen[0], screen[1], screen[2], screen[3], renderer.Color, sprite?.Name ?? renderer.SceneObject.Name, 14);
                continue;
            }
            var texture = sprite.Texture;
            var r = sprite.TextureRect;
            var uvMin = new Vector2(r.XMin / texture.Width, r.YMin / texture.Height);
            var uvMax = new Vector2(r.XMax / texture.Width, r.YMax / texture.Height);
            if (u0 == 1) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
            if (v0 == 1) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
            DrawQuad(textures.Get(texture).Id, screen[0], screen[1], screen[2], screen[3], uvMin, uvMax, renderer.Color);
        }
        SetClip(null);
    }

    private void DrawUI()
    {
        foreach (var command in drawList.Commands)
        {
            SetClip(command.Clip);
            switch (command.Kind)
            {
                case UIDrawKind.Quad:
                    var id = command.Texture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
                    DrawQuad(id, command.P0, command.P1, command.P2, command.P3, command.UvMin, command.UvMax, command.Color);
                    break;
                case UIDrawKind.Fan:
                    DrawFan(command);
                    break;
                case UIDrawKind.Text:
                    DrawText(command);
                    break;
                case UIDrawKind.Placeholder:
                    DrawPlaceholder(command.P0, command.P1, command.P2, command.P3, command.Color, command.Text ?? "", command.FontSize);
                    break;
            }
        }
    }

    private void DrawQuad(uint textureId, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Vector2 uvMin, Vector2 uvMax, EColor color)
    {
        var c = ToRaylib(color);
        // Begin first: starting a batch of another mode resets the texture to the default one.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y); Rlgl.Vertex2f(ul.X, height - ul.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y); Rlgl.Vertex2f(ll.X, height - ll.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y); Rlgl.Vertex2f(lr.X, height - lr.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y); Rlgl.Vertex2f(ur.X, height - ur.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawFan(in UIDrawCommand command)
    {
        var c = ToRaylib(command.Color);
        var id = command.Texture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var vertices = drawList.Vertices;
        var center = vertices[command.VertexStart];
        for (var i = 1; i < command.VertexCount - 1; i++)
        {
            foreach (var v in (ReadOnlySpan<UIVertex>)[center, vertices[command.VertexStart + i], vertices[command.VertexStart + i + 1]])
            {
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in UIDrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.Font is null) return;
        var face = fonts.Face(command.Font);
        Raylib.DrawTextEx(face, command.Text, new Vector2(command.P1.X, height - command.P1.Y), command.FontSize, fonts.Spacing(face, command.FontSize), ToRaylib(command.Color));
    }

    /// <summary>A framed box with a cross and the missing sprite's name, so nothing that should show is left blank.</summary>
    private void DrawPlaceholder(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, EColor tint, string label, float fontSize)
    {
        var fill = PlaceholderFill * new EColor(1, 1, 1, tint.A);
        DrawQuad(Rlgl.GetTextureIdDefault(), ll, ul, ur, lr, Vector2.Zero, Vector2.One, fill);
        var edge = ToRaylib(PlaceholderEdge with { A = tint.A });
        Vector2 S(Vector2 p) => new(p.X, height - p.Y);
        Raylib.DrawLineEx(S(ll), S(ul), 2, edge);
        Raylib.DrawLineEx(S(ul), S(ur), 2, edge);
        Raylib.DrawLineEx(S(ur), S(lr), 2, edge);
        Raylib.DrawLineEx(S(lr), S(ll), 2, edge);
        Raylib.DrawLineEx(S(ll), S(ur), 1, edge);
        Raylib.DrawLineEx(S(ul), S(lr), 1, edge);
        if (string.IsNullOrEmpty(label)) return;
        var face = fonts.Face(Engine.Font.Default);
        var spacing = fonts.Spacing(face, fontSize);
        var size = Raylib.MeasureTextEx(face, label, fontSize, spacing);
        var center = S((ll + ur) / 2);
        var at = center - size / 2;
        Raylib.DrawRectangle((int)at.X - 3, (int)at.Y - 1, (int)size.X + 6, (int)size.Y + 2, ToRaylib(new EColor(1, 1, 1, 0.85f * tint.A)));
        Raylib.DrawTextEx(face, label, at, fontSize, spacing, edge);
    }

    private void SetClip(Rect? clip)
    {
        if (clip == currentClip) return;
        if (currentClip is not null) Raylib.EndScissorMode();
        currentClip = clip;
        if (clip is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(height - r.YMax), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    public static RColor ToRaylib(EColor color)
    {
        var c = color.ToColor32();
        return new RColor(c.R, c.G, c.B, c.A);
    }

    public void Dispose() => textures.Dispose();
}

/// <summary>Writes the frame being drawn to a PNG file.</summary>
public static class Screenshot
{
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
