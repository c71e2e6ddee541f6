using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class BidiOrderTests
{
    // The line as it reads on screen, left to right: runs in visual order, right-to-left runs reversed.
    private static string Visual(string text) => string.Concat(BidiOrder.VisualRuns(text).Select(run =>
    {
        var part = text.Substring(run.Start, run.Length);
        return run.RightToLeft ? new string(part.Reverse().ToArray()) : part;
    }));

    [Theory]
    [InlineData("Zoë Ωψ ș мир", "Zoë Ωψ ș мир")]
    [InlineData("שלום", "םולש")]
    [InlineData("שלום world", "world םולש")]
    [InlineData("Dr. כהן", "Dr. ןהכ")]
    [InlineData("Ward 3 שלום 12", "Ward 3 12 םולש")]
    [InlineData("נועה 2024", "2024 העונ")]
    [InlineData("محمد 7", "7 دمحم")]
    // Brackets in a right-to-left run come out reversed here; shaping draws them mirrored, so they read as "(…)".
    [InlineData("مستشفى (الأمل)", ")لمألا( ىفشتسم")]
    public void A_line_mixing_scripts_and_digits_reads_in_display_order(string logical, string shown) =>
        Assert.Equal(shown, Visual(logical));

    [Theory]
    [InlineData("Zoë Ωψ ș мир", false)]
    [InlineData("Nguyễn Thị Hương", false)]
    [InlineData("נועה", true)]
    [InlineData("٣", true)]
    public void Only_lines_with_right_to_left_letters_or_arabic_digits_are_reordered(string text, bool needs) =>
        Assert.Equal(needs, BidiOrder.NeedsOrdering(text));
}
