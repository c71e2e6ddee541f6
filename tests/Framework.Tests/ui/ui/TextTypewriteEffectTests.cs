/*
 * Checks the typewriter reveal of a label, frame by frame, and the conversion between colours and
 * hexadecimal text. The constructor wires a label and a completion counter to the effect and runs
 * one frame before any text is set. Each test then sets a text, steps known amounts of time and
 * compares the label's markup with the count.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Ui;

public class TextTypewriteEffectTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TextTypewriteEffect effect;
    private int completions;

    public TextTypewriteEffectTests()
    {
        host.Runtime.MakeCurrent();
        var obj = SceneObject.CreateUI("line");
        effect = obj.AddComponent<TextTypewriteEffect>();
        effect.label = obj.AddComponent<Label>();
        effect.onComplete += () => completions++;
        host.Step();
    }

    public void Dispose()
    {
        // The switch is static and outlives the test instance, so leaving it on would change the
        // tests that run afterwards.
        TextTypewriteEffect.DISABLE_EFFECT = false;
        host.Dispose();
    }

    [Fact]
    public void Five_characters_at_25_a_second_show_two_after_a_tenth_and_all_after_a_quarter_with_one_completion()
    {
        effect.SetText("Hello", true);
        // 0.1 s at 25 characters a second is 2.5, cut down to 2. The rest stays in the label with
        // zero alpha. After another 0.15 s the count is 6.25, more than the five there are.
        host.Step(1, 0.1);
        Assert.Equal("He<color=#ffffff00>llo</color>", effect.label!.Text);
        host.Step(1, 0.15);
        Assert.Equal("Hello", effect.label.Text);
        Assert.False(effect.isAnimating);
        host.Step(3, 0.1);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_text_completes_once_per_start(bool disabled)
    {
        TextTypewriteEffect.DISABLE_EFFECT = disabled;
        effect.SetText("", true);
        // The extra frames must not add a completion, whereas the restart below must complete at
        // once, before any frame runs.
        host.Step(2);
        Assert.Equal(1, completions);
        effect.StartAnimate();
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Switched_off_everywhere_a_start_shows_the_text_at_once()
    {
        TextTypewriteEffect.DISABLE_EFFECT = true;
        effect.SetText("Hello", true);
        Assert.Equal(("Hello", 1, false), (effect.label!.Text, completions, effect.isAnimating));
    }

    [Fact]
    public void Paused_the_reveal_freezes_and_then_goes_on_where_it_stopped()
    {
        effect.SetText("Hello", true);
        host.Step(1, 0.04);
        effect.paused = true;
        // Each 0.04 s step is worth one character. The half second in between would reveal the
        // whole word if it counted, but only two characters may show afterwards.
        host.Step(5, 0.1);
        effect.paused = false;
        host.Step(1, 0.04);
        Assert.Equal("He<color=#ffffff00>llo</color>", effect.label!.Text);
    }

    [Fact]
    public void Colours_go_to_hexadecimal_text_and_back()
    {
        // 0.5 * 255 = 127.5 is cut to 127, or 7F, so the way back gives 127/255 and not 0.5.
        Assert.Equal("FF7F00", new Color(1, 0.5f, 0).ToHex());
        Assert.Equal(new Color(1, 127 / 255f, 0, 1), "FF7F00".ToColor());
        Assert.Equal(new Color(1, 127 / 255f, 0, 1), "#FF7F00".ToColor());
        // Three digits are not expanded as a short form: this text gives a fixed colour whose
        // alpha of 2 no pair of hex digits can produce. Six characters that are not hex throw
        // instead.
        Assert.Equal(new Color(1, 0, 1, 2), "abc".ToColor());
        Assert.Throws<FormatException>(() => "GG0000".ToColor());
    }
}
