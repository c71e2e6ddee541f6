using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws a frame: each camera's world pass from the lowest depth up (inside its viewport: its sprites and world
/// canvases in draw order, the extra world passes, then its screen-space-camera canvases), then the overlay
/// canvases by sorting order, with scissor clipping for masks. Engine coordinates have y up;
/// the screen has y down, so every y is flipped here. The frame is recorded first and reaches the GPU only when
/// what it shows differs from the picture on screen (or a screenshot is due, the window asked for the picture again,
/// or the picture is old enough to refresh); what is off the screen or under an opaque quad is not drawn. The picture
/// is kept in a texture: a changed frame draws into it again only where its steps changed, and the texture is shown.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>
    /// Frames an unchanged picture stays without a redraw. The window asks for the picture again where it knows it
    /// may have been lost (see <see cref="Invalidate"/>); the window system tells of no other loss, so this slow
    /// refresh brings back one it lost unseen.
    /// </summary>
    public const int RefreshEveryFrames = 300;

    private static readonly EColor PlaceholderFill = new(0.55f, 0.58f, 0.62f, 0.9f);
    private static readonly EColor PlaceholderEdge = new(0.2f, 0.22f, 0.25f);

    private readonly RaylibTextures textures = new();
    private readonly RaylibFonts fonts;
    private readonly UIDrawList drawList = new();
    private readonly List<UIElementEntry> scratch = new();
    private readonly List<Camera> cameras = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<CanvasBatch> batches = new();
    private readonly List<WorldDrawItem> worldItems = new();
    private readonly FrameRecording frame = new();
    private Rect? currentClip;
    private int height;
    private int framesSinceDraw;
    private RenderTexture2D picture;
    private bool pictureKept;
    // While a frame draws again only a part of the kept picture: that part (y up), which every clip is cut to.
    private Rect? redrawArea;
    private readonly FrameCulling.OpaqueTexture opaque;

    public RaylibRenderer(RaylibFonts fonts)
    {
        this.fonts = fonts;
        opaque = textures.OpaquePart;
    }

    public EColor ClearColor { get; set; } = new(0.12f, 0.13f, 0.15f);

    /// <summary>Passes recorded in each camera's world pass after its sprites (meshes, particles, lines).</summary>
    public List<IWorldPass> WorldPasses { get; } = new();

    /// <summary>Commands drawn for the UI in the last frame.</summary>
    public int LastUICommandCount => drawList.Commands.Count;

    /// <summary>Frames drawn to the GPU so far; frames that changed nothing are not counted.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>
    /// False to check the skipping: every frame is drawn, first with every step it recorded, then again with only
    /// the steps that show; <see cref="LastFrameUnchanged"/> still tells which frames would have been left out.
    /// </summary>
    public bool SkipsUnchangedFrames { get; set; } = true;

    /// <summary>Whether the last frame showed what the picture drawn before it showed.</summary>
    public bool LastFrameUnchanged { get; private set; }

    /// <summary>
    /// Called while the skipping is off with each drawing of a frame before it is shown (true for the one with
    /// every step), so that its pixels can be read.
    /// </summary>
    public Action<bool>? FrameDrawn { get; set; }

    /// <summary>Draws the next frame even when it shows what the picture on screen shows (the window's picture may have gone).</summary>
    public void Invalidate() => frame.Invalidate();

    /// <summary>
    /// Records the frame and draws it between BeginDrawing and EndDrawing when it changes the picture; writes a PNG
    /// first when asked. Returns whether it drew (EndDrawing also polls input).
    /// </summary>
    public bool DrawFrame(EngineRuntime runtime, string? screenshotPath = null)
    {
        height = runtime.Screen.Height;
        frame.Begin(runtime.Screen.Width, height, ClearColor.ToColor32());
        Canvas.UpdateAll();
        UIWalker.Collect(scratch, batches);
        UIRegistry.Current.PublishDrawnWalk(scratch);
        Camera.AllInDrawOrder(cameras);
        foreach (var camera in cameras) RecordWorld(camera);
        foreach (var batch in batches)
            if (batch.Camera is null) RecordCanvas(batch);
        RecordImmediateGui();
        frame.SetClip(null);
        frame.Finish(opaque);
        textures.Collect();

        LastFrameUnchanged = frame.SameAsPrevious;
        if (SkipsUnchangedFrames && screenshotPath is null && framesSinceDraw < RefreshEveryFrames && LastFrameUnchanged)
        {
            framesSinceDraw++;
            return false;
        }
        framesSinceDraw = 0;
        if (SkipsUnchangedFrames) DrawThroughPicture(runtime.Screen.Width, screenshotPath);
        else DrawStraight(screenshotPath);
        frame.MarkDrawn();
        DrawnFrames++;
        return true;
    }

    /// <summary>
    /// The part of the picture (y up, as recorded) the last drawn frame drew again; null when it drew all of it, and
    /// empty when it only showed the kept picture again.
    /// </summary>
    public Rect? LastRedrawnArea { get; private set; }

    // The picture is kept in a texture of the screen's size: a frame draws again only where its steps changed, with
    // every step clipped to that part, and then shows the texture. A software rasteriser spends most of a frame on
    // the pixels of the panels over the whole screen; a figure moving in a gap between them costs its own box.
    private void DrawThroughPicture(int width, string? screenshotPath)
    {
        if (!pictureKept || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
            pictureKept = false;
        }
        if (!Raylib.IsRenderTextureValid(picture))
        {
            // A context without render textures draws every changed frame whole, straight to the screen.
            DrawStraight(screenshotPath, withEveryStep: false);
            return;
        }
        if (!LastFrameUnchanged || !pictureKept)
        {
            var changed = pictureKept ? frame.ChangedArea() : null;
            redrawArea = changed is { } box ? ToClip(box) : null;
            LastRedrawnArea = redrawArea;
            Raylib.BeginTextureMode(picture);
            Rlgl.DisableBackfaceCulling();
            SetClip(null);
            Raylib.ClearBackground(ToRaylib(frame.ClearColor));
            ReplayVisible();
            redrawArea = null;
            SetClip(null);
            Raylib.EndTextureMode();
            pictureKept = true;
        }
        else LastRedrawnArea = default;
        Raylib.BeginDrawing();
        // Copied as it is: the texture's alpha is what blending left there, not a see-through picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (screenshotPath is not null) Screenshot.Write(screenshotPath);
        Raylib.EndDrawing();
    }

    // Straight to the screen; for the check of the skipping every step first and then the kept ones.
    private void DrawStraight(string? screenshotPath, bool withEveryStep = true)
    {
        pictureKept = false;
        LastRedrawnArea = null;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(frame.ClearColor));
        Rlgl.DisableBackfaceCulling();
        if (withEveryStep)
        {
            ReplayAll();
            SetClip(null);
            FrameDrawn?.Invoke(true);
            Raylib.ClearBackground(ToRaylib(frame.ClearColor));
        }
        ReplayVisible();
        SetClip(null);
        if (withEveryStep) FrameDrawn?.Invoke(false);
        if (screenshotPath is not null) Screenshot.Write(screenshotPath);
        Raylib.EndDrawing();
    }

    // A box on the screen (y down) as a clip (y up), out to whole pixels.
    private Rect ToClip(FrameCulling.Box box)
    {
        var (x0, y0, x1, y1) = (MathF.Floor(box.X0), MathF.Floor(box.Y0), MathF.Ceiling(box.X1), MathF.Ceiling(box.Y1));
        return box.IsEmpty ? default : new Rect(x0, height - y1, x1 - x0, y1 - y0);
    }

    private void RecordWorld(Camera camera)
    {
        var view = camera.PixelRect;
        frame.SetClip(view);
        if (camera.ClearMode == CameraClearMode.SolidColor)
            frame.Quad(null, new Vector2(view.X, height - view.YMax), new Vector2(view.X, height - view.Y),
                new Vector2(view.XMax, height - view.Y), new Vector2(view.XMax, height - view.YMax), Vector2.Zero, Vector2.One, camera.BackgroundColor);
        SpriteRenderer.VisibleInDrawOrder(camera, sprites);
        WorldDrawOrder.Collect(camera, sprites, batches, worldItems);
        foreach (var item in worldItems)
        {
            if (item.Sprite is { } renderer) RecordSprite(camera, renderer);
            else
            {
                RecordCanvas(batches[item.Batch]);
                frame.SetClip(view);
            }
        }
        foreach (var pass in WorldPasses) pass.Record(camera, frame);
        foreach (var batch in batches)
            if (batch.Camera == camera && !batch.InWorld) RecordCanvas(batch);
        frame.SetClip(null);
    }

    private void RecordSprite(Camera camera, SpriteRenderer renderer)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        renderer.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            var p = camera.WorldToScreenPoint(corners[i]);
            if (p.Z < camera.NearClip) return;
            screen[i] = new Vector2(p.X, p.Y);
        }
        var sprite = renderer.Sprite;
        if (sprite is null || sprite.IsPlaceholder || sprite.Texture is null)
        {
            RecordPlaceholder(screen[0], screen[1], screen[2], screen[3], renderer.Color, sprite?.Name ?? renderer.SceneObject.Name, 14);
            return;
        }
        var texture = sprite.Texture;
        var r = sprite.TextureRect;
        var uvMin = new Vector2(r.XMin / texture.Width, r.YMin / texture.Height);
        var uvMax = new Vector2(r.XMax / texture.Width, r.YMax / texture.Height);
        if (renderer.FlipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (renderer.FlipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        RecordQuad(texture, screen[0], screen[1], screen[2], screen[3], uvMin, uvMax, renderer.Color);
    }

    /// <summary>Records one canvas's UI: a screen canvas as it is, a world canvas projected through its camera.</summary>
    private void RecordCanvas(in CanvasBatch batch)
    {
        UIWalker.BuildDrawList(drawList, scratch, batch);
        var root = batch.Canvas.RootCanvas;
        var projection = root.Projection;
        if (projection.IsWorld) RecordWorldUI(projection, root.ScaleFactor);
        else RecordUI();
    }

    private void RecordUI()
    {
        var vertices = drawList.Vertices;
        foreach (var command in drawList.Commands)
        {
            frame.SetClip(command.Clip);
            switch (command.Kind)
            {
                case UIDrawKind.Quad:
                    if (command.VerticalBlur > 0f) RecordSmear(command);
                    else RecordQuad(Greyed(command.Texture, command.Grayscale), command.P0, command.P1, command.P2, command.P3, command, command.Color);
                    break;
                case UIDrawKind.Fan:
                    var center = vertices[command.VertexStart];
                    for (var i = 1; i < command.VertexCount - 1; i++)
                    {
                        var b = vertices[command.VertexStart + i];
                        var c = vertices[command.VertexStart + i + 1];
                        frame.Triangle(command.Texture, Flip(center.Position), Flip(b.Position), Flip(c.Position), center.Uv, b.Uv, c.Uv, command.Color);
                    }
                    break;
                case UIDrawKind.Text:
                    if (string.IsNullOrEmpty(command.Text) || command.Font is null) break;
                    if (command.VerticalBlur <= 0f)
                    {
                        frame.Text(command.Font, command.Text, Flip(command.P1), command.FontSize, command.Color);
                        break;
                    }
                    var reach = command.VerticalBlur * command.FontSize * SmearReach;
                    for (var k = 0; k < SmearCopies; k++)
                    {
                        var shift = new Vector2(0, reach * (2f * k / (SmearCopies - 1) - 1f));
                        frame.Text(command.Font, command.Text, Flip(command.P1 + shift), command.FontSize, command.Color * new EColor(1, 1, 1, SmearAlpha));
                    }
                    break;
                case UIDrawKind.Placeholder:
                    RecordPlaceholder(command.P0, command.P1, command.P2, command.P3, command.Color, command.Text ?? "", command.FontSize);
                    break;
            }
        }
    }

    /// <summary>
    /// Records a world canvas's commands, given in its plane, through its camera. Texts stay upright: they are
    /// placed at their projected corner and sized by how big one canvas unit shows there, from glyphs rasterised
    /// at the canvas's dynamic pixels per unit, so a zooming camera makes no new rasters. Anything reaching behind
    /// the camera is left out.
    /// </summary>
    private void RecordWorldUI(in CanvasProjection projection, float pixelsPerUnit)
    {
        var vertices = drawList.Vertices;
        Span<Vector2> quad = stackalloc Vector2[4];
        foreach (var command in drawList.Commands)
        {
            frame.SetClip(ScreenClip(projection, command.Clip));
            switch (command.Kind)
            {
                case UIDrawKind.Quad:
                    if (Project(projection, command, quad)) RecordQuad(command.Texture, quad[0], quad[1], quad[2], quad[3], command, command.Color);
                    break;
                case UIDrawKind.Fan:
                    if (!TryProject(projection, vertices[command.VertexStart].Position, out var center)) break;
                    var previous = Vector2.Zero;
                    for (var i = 1; i < command.VertexCount; i++)
                    {
                        if (!TryProject(projection, vertices[command.VertexStart + i].Position, out var point)) break;
                        if (i > 1)
                            frame.Triangle(command.Texture, Flip(center), Flip(previous), Flip(point),
                                vertices[command.VertexStart].Uv, vertices[command.VertexStart + i - 1].Uv, vertices[command.VertexStart + i].Uv, command.Color);
                        previous = point;
                    }
                    break;
                case UIDrawKind.Text:
                    if (string.IsNullOrEmpty(command.Text) || command.Font is null || !TryProject(projection, command.P1, out var topLeft)) break;
                    var size = command.FontSize * projection.PixelsPerUnitAt(command.P1);
                    if (size >= 1f) frame.Text(command.Font, command.Text, Flip(topLeft), size, command.Color, command.FontSize * pixelsPerUnit);
                    break;
                case UIDrawKind.Placeholder:
                    if (!Project(projection, command, quad)) break;
                    var label = Math.Clamp(Vector2.Distance(quad[0], quad[1]) / 4f, 8f, 18f);
                    RecordPlaceholder(quad[0], quad[1], quad[2], quad[3], command.Color, command.Text ?? "", label);
                    break;
            }
        }
    }

    private static bool TryProject(in CanvasProjection projection, Vector2 plane, out Vector2 screen)
    {
        var p = projection.ToScreen(plane);
        screen = new Vector2(p.X, p.Y);
        return projection.InFront(p);
    }

    private static bool Project(in CanvasProjection projection, in UIDrawCommand command, Span<Vector2> corners) =>
        TryProject(projection, command.P0, out corners[0]) & TryProject(projection, command.P1, out corners[1])
        & TryProject(projection, command.P2, out corners[2]) & TryProject(projection, command.P3, out corners[3]);

    /// <summary>A mask of a world canvas on the screen (the box around its projected corners), inside the camera's viewport.</summary>
    private static Rect? ScreenClip(in CanvasProjection projection, Rect? clip)
    {
        var view = projection.Viewport!.Value;
        if (clip is not { } c) return view;
        var a = projection.ToScreen(c.Min);
        var b = projection.ToScreen(new Vector2(c.XMax, c.YMin));
        var d = projection.ToScreen(c.Max);
        var e = projection.ToScreen(new Vector2(c.XMin, c.YMax));
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y)));
        return view.Intersect(Rect.FromMinMax(min, max));
    }

    /// <summary>The debug panels, above every canvas; their rects are already in screen pixels with y down.</summary>
    private void RecordImmediateGui()
    {
        frame.SetClip(null);
        foreach (var command in ImmediateGui.Current.Commands)
        {
            var r = command.Rect;
            switch (command.Kind)
            {
                case GuiCommandKind.Clip:
                    frame.SetClip(r.Width <= 0 ? null : new Rect(r.X, height - r.YMax, r.Width, r.Height));
                    break;
                case GuiCommandKind.Box:
                    frame.Quad(null, new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y), Vector2.Zero, Vector2.One, command.Color);
                    break;
                case GuiCommandKind.Text:
                    var width = fonts.MeasureWidth(Engine.Font.Default, command.Text!, command.FontSize);
                    var x = command.Alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter ? r.X + (r.Width - width) / 2
                        : command.Alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? r.XMax - width : r.X;
                    var y = command.Alignment is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? r.Y + 2 : r.Y + (r.Height - command.FontSize) / 2;
                    frame.Text(Engine.Font.Default, command.Text!, new Vector2(MathF.Round(x), MathF.Round(y)), command.FontSize, command.Color);
                    break;
            }
        }
        frame.SetClip(null);
    }

    /// <summary>Records a UI command's quad at the given corners, with its corner colours when it has them.</summary>
    private void RecordQuad(Texture2D? texture, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, in UIDrawCommand command, EColor color)
    {
        if (!command.HasCornerColors)
        {
            RecordQuad(texture, ll, ul, ur, lr, command.UvMin, command.UvMax, color);
            return;
        }
        frame.Quad(texture, Flip(ul), Flip(ll), Flip(lr), Flip(ur), command.UvMin, command.UvMax,
            command.CornerColor(1), command.CornerColor(0), command.CornerColor(3), command.CornerColor(2));
    }

    // The blur: copies of the quad spread up and down over a reach that grows with the blur's strength, each
    // faint, so fast-moving reel symbols read as a vertical streak.
    private const int SmearCopies = 7;
    private const float SmearReach = 3f;
    private const float SmearAlpha = 0.3f;

    private void RecordSmear(in UIDrawCommand command)
    {
        var texture = Greyed(command.Texture, command.Grayscale);
        var height = Vector2.Distance(command.P0, command.P1);
        var reach = command.VerticalBlur * height * SmearReach;
        var color = command.Color * new EColor(1, 1, 1, SmearAlpha);
        for (var k = 0; k < SmearCopies; k++)
        {
            var shift = new Vector2(0, reach * (2f * k / (SmearCopies - 1) - 1f));
            RecordQuad(texture, command.P0 + shift, command.P1 + shift, command.P2 + shift, command.P3 + shift, command.UvMin, command.UvMax, color);
        }
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine.Texture2D, GreyCopy> greyed = new();

    private sealed record GreyCopy(Engine.Texture2D Grey, int Revision, float Amount);

    // A greyed graphic draws a grey copy of its texture, remade when the texture or the amount changes.
    private Engine.Texture2D? Greyed(Engine.Texture2D? texture, float amount)
    {
        if (texture is null || amount <= 0f) return texture;
        if (greyed.TryGetValue(texture, out var cached) && cached.Revision == texture.Revision && cached.Amount == amount) return cached.Grey;
        var grey = texture.Copy();
        var pixels = grey.PixelsForWriting;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var l = 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;
            pixels[i] = new Color32((byte)(p.R + (l - p.R) * amount), (byte)(p.G + (l - p.G) * amount), (byte)(p.B + (l - p.B) * amount), p.A);
        }
        grey.Apply();
        greyed.AddOrUpdate(texture, new GreyCopy(grey, texture.Revision, amount));
        return grey;
    }

    /// <summary>Records a quad given in engine coordinates (lower-left, upper-left, upper-right, lower-right).</summary>
    private void RecordQuad(Texture2D? texture, Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Vector2 uvMin, Vector2 uvMax, EColor color) =>
        frame.Quad(texture, Flip(ul), Flip(ll), Flip(lr), Flip(ur), uvMin, uvMax, color);

    /// <summary>A framed box with a cross and the missing sprite's name, so nothing that should show is left blank.</summary>
    private void RecordPlaceholder(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, EColor tint, string label, float fontSize)
    {
        RecordQuad(null, ll, ul, ur, lr, Vector2.Zero, Vector2.One, PlaceholderFill * new EColor(1, 1, 1, tint.A));
        var edge = PlaceholderEdge with { A = tint.A };
        frame.Line(Flip(ll), Flip(ul), 2, edge);
        frame.Line(Flip(ul), Flip(ur), 2, edge);
        frame.Line(Flip(ur), Flip(lr), 2, edge);
        frame.Line(Flip(lr), Flip(ll), 2, edge);
        frame.Line(Flip(ll), Flip(ur), 1, edge);
        frame.Line(Flip(ul), Flip(lr), 1, edge);
        if (string.IsNullOrEmpty(label)) return;
        var size = new Vector2(fonts.MeasureWidth(Engine.Font.Default, label, fontSize), fontSize);
        var at = Flip((ll + ur) / 2) - size / 2;
        var back = new EColor(1, 1, 1, 0.85f * tint.A);
        var x0 = MathF.Floor(at.X) - 3;
        var y0 = MathF.Floor(at.Y) - 1;
        var x1 = x0 + MathF.Floor(size.X) + 6;
        var y1 = y0 + MathF.Floor(size.Y) + 2;
        frame.Quad(null, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), Vector2.Zero, Vector2.One, back);
        frame.Text(Engine.Font.Default, label, at, fontSize, edge);
    }

    private Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

    private void ReplayVisible()
    {
        foreach (ref readonly var op in frame.Visible)
        {
            SetClip(op.Clip);
            Draw(op);
        }
    }

    private void ReplayAll()
    {
        foreach (ref readonly var op in frame.Ops)
        {
            if (op.Kind == DrawOpKind.Clip) SetClip(op.Clip);
            else Draw(op);
        }
    }

    private void Draw(in DrawOp op)
    {
        switch (op.Kind)
        {
            case DrawOpKind.Quad:
                DrawQuad(op);
                break;
            case DrawOpKind.Triangle:
                DrawTriangle(op);
                break;
            case DrawOpKind.Text:
                fonts.Draw(op.Font!, op.Text!, op.A, op.Size, ToRaylib(op.Color), op.RasterSize);
                break;
            case DrawOpKind.Line:
                DrawLine(op);
                break;
        }
    }

    private uint TextureId(Texture2D? texture) => texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture).Id;

    private void DrawQuad(in DrawOp op)
    {
        // Begin first: starting a batch of another mode resets the texture to the default one.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(TextureId(op.Texture));
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(op.Color.R, op.Color.G, op.Color.B, op.Color.A);
        Rlgl.TexCoord2f(op.UvA.X, op.UvB.Y); Rlgl.Vertex2f(op.A.X, op.A.Y);
        Rlgl.Color4ub(op.ColorB.R, op.ColorB.G, op.ColorB.B, op.ColorB.A);
        Rlgl.TexCoord2f(op.UvA.X, op.UvA.Y); Rlgl.Vertex2f(op.B.X, op.B.Y);
        Rlgl.Color4ub(op.ColorC.R, op.ColorC.G, op.ColorC.B, op.ColorC.A);
        Rlgl.TexCoord2f(op.UvB.X, op.UvA.Y); Rlgl.Vertex2f(op.C.X, op.C.Y);
        Rlgl.Color4ub(op.ColorD.R, op.ColorD.G, op.ColorD.B, op.ColorD.A);
        Rlgl.TexCoord2f(op.UvB.X, op.UvB.Y); Rlgl.Vertex2f(op.D.X, op.D.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTriangle(in DrawOp op)
    {
        var c = op.Color;
        // Drawn as a quad whose last corner repeats: the batch switches textures cleanly between quads, while a
        // texture switch between plain triangles loses the first triangle after it.
        Rlgl.SetTexture(TextureId(op.Texture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(op.UvA.X, op.UvA.Y); Rlgl.Vertex2f(op.A.X, op.A.Y);
        Rlgl.TexCoord2f(op.UvB.X, op.UvB.Y); Rlgl.Vertex2f(op.B.X, op.B.Y);
        Rlgl.TexCoord2f(op.UvC.X, op.UvC.Y); Rlgl.Vertex2f(op.C.X, op.C.Y);
        Rlgl.TexCoord2f(op.UvC.X, op.UvC.Y); Rlgl.Vertex2f(op.C.X, op.C.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawLine(in DrawOp op)
    {
        // Raylib's thick lines draw with the texture last bound in a triangle batch; bind the plain one first.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.End();
        Raylib.DrawLineEx(op.A, op.B, op.Size, ToRaylib(op.Color));
    }

    private void SetClip(Rect? clip)
    {
        if (redrawArea is { } area) clip = clip is { } c ? c.Intersect(area) : area;
        if (clip == currentClip) return;
        if (currentClip is not null) Raylib.EndScissorMode();
        currentClip = clip;
        if (clip is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(height - r.YMax), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    public static RColor ToRaylib(EColor color) => ToRaylib(color.ToColor32());

    public static RColor ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        textures.Dispose();
    }
}

/// <summary>Writes the frame being drawn to a PNG file, or reads its pixels.</summary>
public static class Screenshot
{
    /// <summary>Copies the frame being drawn into <paramref name="into"/>: four bytes a pixel (RGBA), rows from the top.</summary>
    public static unsafe void Read(byte[] into)
    {
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (into.Length != width * height * 4) throw new ArgumentException($"The frame takes {width * height * 4} bytes.", nameof(into));
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            new ReadOnlySpan<byte>(pixels, into.Length).CopyTo(into);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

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
