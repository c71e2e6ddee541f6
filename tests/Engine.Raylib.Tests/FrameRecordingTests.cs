/*
 * Checks when a recorded frame counts as the same picture as the one last drawn. Each test records
 * a frame from Begin to Finish, calls MarkDrawn to make it the one to compare with, records a
 * second frame into the same FrameRecording and reads SameAsPrevious. Record builds a small frame
 * with one chosen difference, while RecordMoving moves a figure by a pixel and may lay something
 * over it. The textures for the covering panels are filled once and shared by the cases. A
 * separate class at the end checks which renderer names count as software.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class FrameRecordingTests
{
    /// <summary>
    /// The one way in which the second frame differs from the first. Record applies the values that
    /// alter a step or the frame size; the test itself applies TextureRevision and Invalidated,
    /// between the two recordings.
    /// </summary>
    public enum Change { None, Text, TextureRevision, Colour, Position, Size, ExtraStep, Invalidated }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Text, false)]
    [InlineData(Change.TextureRevision, false)]
    [InlineData(Change.Colour, false)]
    [InlineData(Change.Position, false)]
    [InlineData(Change.Size, false)]
    [InlineData(Change.ExtraStep, false)]
    [InlineData(Change.Invalidated, false)]
    public void A_frame_counts_as_unchanged_only_when_it_repeats_the_drawn_one(Change change, bool same)
    {
        // Both frames use this one texture, so a difference found between them cannot come from
        // the texture being another object.
        var texture = new Texture2D(2, 2);
        var recording = new FrameRecording();
        Record(recording, texture, Change.None);
        Assert.False(recording.SameAsPrevious); // nothing was on screen before
        recording.MarkDrawn();

        // The second frame passes the same texture with the same arguments, so Apply alone has to
        // make the frames differ.
        if (change == Change.TextureRevision) texture.Apply();
        // Must come after MarkDrawn: the next frame repeats each step of the drawn one and still
        // has to count as changed.
        if (change == Change.Invalidated) recording.Invalidate();
        Record(recording, texture, change);

        Assert.Equal(same, recording.SameAsPrevious);
    }

    [Fact]
    public void Equal_text_in_another_string_instance_is_unchanged()
    {
        var recording = new FrameRecording();
        recording.Begin(100, 100, default);
        recording.Text(Font.Default, "Coins: 100", Vector2.Zero, 20, Color.White);
        recording.Finish();
        recording.MarkDrawn();
        recording.Begin(100, 100, default);
        // Joined at run time to get a new string object. Two equal literals would share one
        // instance, and a comparison by reference would pass unnoticed.
        recording.Text(Font.Default, string.Concat("Coins: ", 100.ToString()), Vector2.Zero, 20, Color.White);
        recording.Finish();
        Assert.True(recording.SameAsPrevious);
    }

    private static void Record(FrameRecording recording, Texture2D texture, Change change)
    {
        // Size narrows the frame from 1280 to 640 and leaves each step's coordinates alone, so the
        // frame size itself has to be compared.
        recording.Begin(change == Change.Size ? 640 : 1280, 720, default);
        recording.SetClip(new Rect(0, 620, 100, 100)); // y up: the screen's top left corner
        // Moves one of the quad's four corners by half a pixel, so comparing whole pixels or a
        // single other corner would miss it.
        var corner = change == Change.Position ? new Vector2(0.5f, 0) : Vector2.Zero;
        recording.Quad(texture, corner, Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.One, change == Change.Colour ? Color.Red : Color.White);
        recording.Text(Font.Default, change == Change.Text ? "Coins: 101" : "Coins: 100", new Vector2(4, 4), 20, Color.White);
        // The line comes after steps equal to the first frame's, so a comparison that ends with
        // the shorter recording would miss it.
        if (change == Change.ExtraStep) recording.Line(Vector2.Zero, Vector2.One, 1, Color.White);
        recording.SetClip(null);
        recording.Finish();
    }

    /// <summary>
    /// Where the figure lies and what covers it. RecordMoving turns each value into steps, and the
    /// test's data says whether the figure's move may then be ignored.
    /// </summary>
    public enum Hiding
    {
        InView, OffScreen, PartlyOnScreen, OutsideItsClip, UnderOpaquePanel, UnderOpaqueTexture, TextUnderOpaquePanel,
        UnderTheMiddleOfARoundedPanel, UnderARoundedPanelsCorner, UnderAPanelWithASoftEdge,
        UnderPanelDrawnBefore, UnderPanelInOneFrameOnly, UnderTranslucentPanel, UnderPanelWithTransparentCentre,
        UnderPanelWithOneSeeThroughCorner, UnderClippedPanel, UnderTiltedPanel, AtThePanelsEdge,
    }

    // A figure moves by a pixel between two frames; whether the picture counts as changed depends on where it is
    // and what lies over it.
    [Theory]
    [InlineData(Hiding.InView, false)]
    [InlineData(Hiding.OffScreen, true)]
    [InlineData(Hiding.PartlyOnScreen, false)]
    [InlineData(Hiding.OutsideItsClip, true)]
    [InlineData(Hiding.UnderOpaquePanel, true)]
    [InlineData(Hiding.UnderOpaqueTexture, true)]
    [InlineData(Hiding.TextUnderOpaquePanel, true)]
    [InlineData(Hiding.UnderTheMiddleOfARoundedPanel, true)]
    [InlineData(Hiding.UnderARoundedPanelsCorner, false)]
    [InlineData(Hiding.UnderAPanelWithASoftEdge, true)]
    [InlineData(Hiding.UnderPanelDrawnBefore, false)]
    [InlineData(Hiding.UnderPanelInOneFrameOnly, false)]
    [InlineData(Hiding.UnderTranslucentPanel, false)]
    [InlineData(Hiding.UnderPanelWithTransparentCentre, false)]
    [InlineData(Hiding.UnderPanelWithOneSeeThroughCorner, false)]
    [InlineData(Hiding.UnderClippedPanel, false)]
    [InlineData(Hiding.UnderTiltedPanel, false)]
    [InlineData(Hiding.AtThePanelsEdge, false)]
    public void A_change_off_the_screen_or_under_an_opaque_quad_in_both_frames_is_no_change(Hiding hiding, bool same)
    {
        var recording = new FrameRecording();
        RecordMoving(recording, hiding, 0);
        recording.MarkDrawn();
        RecordMoving(recording, hiding, 1);
        Assert.Equal(same, recording.SameAsPrevious);
    }

    private static readonly Texture2D OpaqueTexture = Filled(255, 255);
    /// <summary>
    /// See-through in its middle pixel alone, so looking at the edges or corners is not enough to
    /// call it opaque.
    /// </summary>
    private static readonly Texture2D HollowTexture = Filled(255, 0);
    private static readonly Texture2D RoundedTexture = Rounded();
    private static readonly Texture2D SoftEdgedTexture = SoftEdged();

    // 30 × 30 opaque pixels under a half see-through top row.
    private static Texture2D SoftEdged()
    {
        var texture = new Texture2D(30, 30);
        texture.Fill(new Color32(40, 60, 90, 255));
        for (var x = 0; x < 30; x++) texture.SetPixel(x, 29, new Color32(40, 60, 90, 128));
        return texture;
    }

    // A sliced panel's picture: 30 × 30 pixels, opaque but for its corners' 4 × 4 pixels.
    private static Texture2D Rounded()
    {
        var texture = new Texture2D(30, 30);
        texture.Fill(new Color32(40, 60, 90, 255));
        // Each pair is the first pixel of a corner block; 26 is 30 − 4, so the far blocks end at
        // pixel 29.
        foreach (var (x0, y0) in new[] { (0, 0), (26, 0), (0, 26), (26, 26) })
            for (var y = y0; y < y0 + 4; y++)
                for (var x = x0; x < x0 + 4; x++)
                    texture.SetPixel(x, y, new Color32(40, 60, 90, 0));
        return texture;
    }

    /// <summary>
    /// A 3 × 3 picture whose middle pixel has the alpha centre and whose eight others have the
    /// alpha edge.
    /// </summary>
    private static Texture2D Filled(byte edge, byte centre)
    {
        var texture = new Texture2D(3, 3);
        texture.Fill(new Color32(200, 200, 200, edge));
        texture.SetPixel(1, 1, new Color32(200, 200, 200, centre));
        return texture;
    }

    /// <summary>
    /// Records the background, the figure, then what lies over it. The order matters, because a
    /// step can be hidden only by one recorded after it. The frame number, 0 or 1, is added to the
    /// figure's x.
    /// </summary>
    private static void RecordMoving(FrameRecording recording, Hiding hiding, int frame)
    {
        recording.Begin(1280, 720, default);
        Box(recording, 0, 0, 1280, 720, Color.White); // the background
        // The figure is 40 wide. From 1300 it lies past the 1280 wide screen; from −30 its last 10
        // pixels show; from 385 it reaches 425, beyond the panel's edge at 400; from 100 it ends
        // at 140, well inside the panel.
        var x = hiding switch
        {
            Hiding.OffScreen => 1300f,
            Hiding.PartlyOnScreen => -30f,
            Hiding.AtThePanelsEdge => 385f,
            _ => 100f,
        } + frame;
        if (hiding == Hiding.UnderPanelDrawnBefore) Box(recording, 0, 0, 400, 400, Color.Blue);
        // The clip spans x 600 to 700, and the figure stays between 100 and 141 in both frames, so
        // none of it is drawn.
        if (hiding == Hiding.OutsideItsClip) recording.SetClip(new Rect(600, 0, 100, 100));
        if (hiding == Hiding.TextUnderOpaquePanel) recording.Text(Font.Default, frame == 0 ? "Coins: 100" : "Coins: 101", new Vector2(x, 100), 20, Color.Black);
        else Box(recording, x, 100, 40, 40, Color.Green);
        // Lifted before the panels are recorded, so that the clip cuts the figure alone.
        recording.SetClip(null);
        switch (hiding)
        {
            case Hiding.UnderOpaquePanel or Hiding.AtThePanelsEdge:
                Box(recording, 0, 0, 400, 400, Color.Blue);
                break;
            // This panel fills the screen, so it covers the text whatever width the text has.
            case Hiding.TextUnderOpaquePanel:
                Box(recording, 0, 0, 1280, 720, Color.Blue);
                break;
            // The two textures differ in the middle pixel, which spans about 133 to 267 of the
            // panel's 400 pixels each way. The figure reaches 140, so part of it shows through the
            // hollow one.
            case Hiding.UnderOpaqueTexture or Hiding.UnderPanelWithTransparentCentre:
                recording.Quad(hiding == Hiding.UnderOpaqueTexture ? OpaqueTexture : HollowTexture, Vector2.Zero, new Vector2(0, 400),
                    new Vector2(400, 400), new Vector2(400, 0), Vector2.Zero, Vector2.One, Color.White);
                break;
            // The see-through corners take the picture's pixels 0 to 3 and 26 to 29. This slice
            // holds none of them, so it hides the figure although the picture as a whole is not
            // opaque.
            case Hiding.UnderTheMiddleOfARoundedPanel:
                // The middle slice: the picture's pixels 10 to 20 each way.
                recording.Quad(RoundedTexture, Vector2.Zero, new Vector2(0, 400), new Vector2(400, 400), new Vector2(400, 0),
                    new Vector2(1 / 3f, 1 / 3f), new Vector2(2 / 3f, 2 / 3f), Color.White);
                break;
            // The soft row is one of 30, about 13 of the panel's 400 pixels along one edge. The
            // figure at rows 100 to 140 is clear of it and lies under the opaque rest.
            case Hiding.UnderAPanelWithASoftEdge:
                recording.Quad(SoftEdgedTexture, Vector2.Zero, new Vector2(0, 400), new Vector2(400, 400), new Vector2(400, 0), Vector2.Zero, Vector2.One, Color.White);
                break;
            // Ten picture pixels are stretched over 400, 40 each, so the see-through 4 × 4 block
            // takes 160 × 160 of the panel.
            case Hiding.UnderARoundedPanelsCorner:
                // The lower left slice, which holds a see-through corner.
                recording.Quad(RoundedTexture, Vector2.Zero, new Vector2(0, 400), new Vector2(400, 400), new Vector2(400, 0),
                    Vector2.Zero, new Vector2(1 / 3f, 1 / 3f), Color.White);
                break;
            // In frame 1 the guard fails and no other case matches, so the panel is gone and the
            // figure comes into view. Being hidden in the first frame does not suffice.
            case Hiding.UnderPanelInOneFrameOnly when frame == 0:
                Box(recording, 0, 0, 400, 400, Color.Blue);
                break;
            // At an alpha of 0.95 a trace of the figure still shows, so nearly opaque must not
            // pass for opaque.
            case Hiding.UnderTranslucentPanel:
                Box(recording, 0, 0, 400, 400, new Color(0, 0, 1, 0.95f));
                break;
            // One colour per corner: three are opaque and the last is half see-through, so all
            // four have to be looked at.
            case Hiding.UnderPanelWithOneSeeThroughCorner:
                recording.Quad(null, Vector2.Zero, new Vector2(0, 400), new Vector2(400, 400), new Vector2(400, 0), Vector2.Zero, Vector2.One,
                    Color.Blue, Color.Blue, Color.Blue, new Color(0, 0, 1, 0.5f));
                break;
            // The figure lies under the part of the panel that the clip keeps, yet a change is
            // expected: a panel cut by its clip is not relied on as a cover. The cost of that
            // caution is a redraw, not a wrong picture.
            case Hiding.UnderClippedPanel:
                recording.SetClip(new Rect(0, 320, 1280, 400)); // the screen's upper 400 rows: the panel's lower edge is cut
                Box(recording, 0, 0, 400, 500, Color.Blue);
                recording.SetClip(null);
                break;
            // The quad covers the figure, but its sides are not parallel to the screen's, and such
            // a quad is not expected to count as a cover.
            case Hiding.UnderTiltedPanel:
                recording.Quad(null, new Vector2(0, 0), new Vector2(-10, 400), new Vector2(400, 410), new Vector2(410, 10), Vector2.Zero, Vector2.One, Color.Blue);
                break;
        }
        // The callback tells Finish which part of a textured quad is opaque, narrowing uvA and uvB
        // in place. For the soft-edged picture that part leaves out the soft row.
        recording.Finish((Texture2D texture, ref Vector2 uvA, ref Vector2 uvB) => OpaqueRegions.Of(texture.Pixels, texture.Width, texture.Height).OpaquePart(ref uvA, ref uvB));
    }

    // A box given by its top left corner and size on the screen (y down).
    private static void Box(FrameRecording recording, float x, float y, float width, float height, Color color) =>
        recording.Quad(null, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y),
            Vector2.Zero, Vector2.One, color);
}

public class GraphicsRendererTests
{
    /// <summary>
    /// The radeonsi name contains LLVM just as the llvmpipe one does, so that word alone must not
    /// mark a renderer as software. A null name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_by_their_name(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
