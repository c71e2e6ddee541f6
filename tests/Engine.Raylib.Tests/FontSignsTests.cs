using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class FontSignsTests
{
    // A sign the font's atlas lacks is drawn as the question mark, so it measures as one.
    [WindowedFact]
    public void The_signs_the_screens_draw_as_text_have_their_own_glyphs()
    {
        using var host = new HeadlessHost();
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = 160, Height = 100, TargetFrameRate = 0 });
        if (!window.Fonts.HasTrueType) return;
        var font = Engine.Font.Default;
        var question = window.Fonts.MeasureWidth(font, "?", 40);
        foreach (var sign in new[] { "→", "↑", "−", "≤", "▲", "★", "✓" })
            Assert.True(Math.Abs(window.Fonts.MeasureWidth(font, sign, 40) - question) > 0.5f, $"'{sign}' is drawn as a question mark.");
    }
}
