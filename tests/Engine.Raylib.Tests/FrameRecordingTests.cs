using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class FrameRecordingTests
{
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
        var texture = new Texture2D(2, 2);
        var recording = new FrameRecording();
        Record(recording, texture, Change.None);
        Assert.False(recording.SameAsPrevious); // nothing was on screen before
        recording.MarkDrawn();

        if (change == Change.TextureRevision) texture.Apply();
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
        recording.MarkDrawn();
        recording.Begin(100, 100, default);
        recording.Text(Font.Default, string.Concat("Coins: ", 100.ToString()), Vector2.Zero, 20, Color.White);
        Assert.True(recording.SameAsPrevious);
    }

    private static void Record(FrameRecording recording, Texture2D texture, Change change)
    {
        recording.Begin(change == Change.Size ? 640 : 1280, 720, default);
        recording.SetClip(new Rect(0, 0, 100, 100));
        var corner = change == Change.Position ? new Vector2(0.5f, 0) : Vector2.Zero;
        recording.Quad(texture, corner, Vector2.UnitY, Vector2.One, Vector2.UnitX, Vector2.Zero, Vector2.One, change == Change.Colour ? Color.Red : Color.White);
        recording.Text(Font.Default, change == Change.Text ? "Coins: 101" : "Coins: 100", new Vector2(4, 4), 20, Color.White);
        if (change == Change.ExtraStep) recording.Line(Vector2.Zero, Vector2.One, 1, Color.White);
        recording.SetClip(null);
    }
}

public class GraphicsRendererTests
{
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
