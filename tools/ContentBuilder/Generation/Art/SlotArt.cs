using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>A seat that waits for a staff member: a card sunk into the screen, its edge stitched, a glow where the member will stand.</summary>
public static class SlotArt
{
    public static void Empty(Sketch s)
    {
        float w = s.Width, h = s.Height, u = s.Unit;
        var card = new SKRect(u * 0.05f, u * 0.05f, w - u * 0.05f, h - u * 0.06f);
        s.Round(card, u * 0.12f, new SKColor(0xFF, 0xFF, 0xFF, 26));
        s.VerticalGradient(new SKRect(card.Left + u * 0.1f, card.Top + 2, card.Right - u * 0.1f, card.Top + u * 0.12f), new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, 0));
        s.RadialGlow(w / 2f, h * 0.38f, u * 0.4f, new SKColor(0xB8, 0xD8, 0xFF, 60));
        using var edge = Sketch.Stroke(new SKColor(0xD8, 0xE4, 0xF4, 170), Math.Max(2, u / 36));
        edge.PathEffect = SKPathEffect.CreateDash([u / 12, u / 16], 0);
        s.Canvas.DrawRoundRect(card, u * 0.12f, u * 0.12f, edge);
    }
}
