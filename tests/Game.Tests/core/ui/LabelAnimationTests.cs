/*
 * Checks the tweener's typewriter and count-up animations on labels, its text helpers, and the
 * animated slider. The constructor boots a scene holding the tweener, then creates one label
 * outside the scene builder for the tests to share. Animations advance just when the host steps,
 * so the frame lengths passed to Step decide how far an animation has come at each assertion.
 */
using Engine;

namespace Game.Tests.Core.UI;

public sealed class LabelAnimationTests : IDisposable
{
    private readonly CoreHost host;
    private readonly CustomTweenerManager tweener;
    private readonly Label label;

    public LabelAnimationTests()
    {
        host = new CoreHost(("Labels", _ => new SceneObject("Tweener").AddComponent<CustomTweenerManager>()));
        host.Host.Boot("Labels");
        tweener = CustomTweenerManager.Instance!;
        label = SceneObject.CreateUI("Label").AddComponent<Label>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Seconds per frame for the typewriter tests. At this length one frame reveals one character,
    /// which the exact text checks depend on.
    /// </summary>
    private const double Step = 0.01;

    /// <summary>
    /// Unrevealed letters stay in the label inside a fully transparent colour tag, so the text
    /// keeps its layout while it is being typed.
    /// </summary>
    [Fact]
    public void A_two_letter_text_shows_hidden_then_one_letter_then_all()
    {
        tweener.ExecuteTextAnimation(label, "Hi", 1f);
        Assert.Equal("<color=#FFFFFF00>Hi</color>", label.Text);
        Assert.True(tweener.HasAnimationInExecution(label));
        host.Host.Step(1, Step);
        Assert.Equal("H<color=#FFFFFF00>i</color>", label.Text);
        host.Host.Step(1, Step);
        Assert.Equal("Hi", label.Text);
        Assert.False(tweener.textAnimationInExecution);
    }

    [Fact]
    public void A_coloured_word_is_revealed_inside_its_tag_closed_after_each_step()
    {
        const string text = "a<color=#FF0000>bc</color>";
        tweener.ExecuteTextAnimation(label, text, 1f);
        host.Host.Step(1, Step);
        // Revealing "a" also opens the red tag that follows it. The tag is closed at once, so the
        // markup stays balanced and the hidden tag is not nested inside it.
        Assert.Equal("a<color=#FF0000></color><color=#FFFFFF00>bc</color>", label.Text);
        host.Host.Step(1, Step);
        Assert.Equal("a<color=#FF0000>b</color><color=#FFFFFF00>c</color>", label.Text);
        host.Host.StepUntil(() => !tweener.textAnimationInExecution, 10, Step);
        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// Separators and currency signs are ignored, so "1.500 €" reads as 1500 and not 1.5. A text
    /// without digits counts as 0.
    /// </summary>
    [Theory]
    [InlineData("$1,200", 1200)]
    [InlineData("1.500 €", 1500)]
    [InlineData("none", 0)]
    public void A_count_up_reads_only_the_digits_of_the_label(string shown, int amount) =>
        Assert.Equal(amount, CustomTweenerManager.ReadAmount(shown));

    [Fact]
    public void A_count_up_holds_the_old_number_during_its_delay_then_reaches_the_target()
    {
        label.Text = "100";
        tweener.ExecuteNumericTextAnimation(label, 200, 0.5f, 1f);
        // 50 frames of 0.019 s make 0.95 s, just inside the one-second delay. The next 0.4 s lands
        // within the half-second count, and the last 0.8 s passes its end.
        host.Host.Step(50, 0.019);
        Assert.Equal("100", label.Text);
        host.Host.Step(20, 0.02);
        var mid = CustomTweenerManager.ReadAmount(label.Text);
        Assert.InRange(mid, 101, 199);
        host.Host.Step(40, 0.02);
        Assert.Equal(Constants.GetCultureLocalizedAmount(200), label.Text);
        Assert.False(tweener.numericAnimationInExecution);
    }

    [Fact]
    public void Starting_a_count_up_on_a_typing_label_stops_the_typewriter_and_clears_both_flags()
    {
        var other = SceneObject.CreateUI("Other").AddComponent<Label>();
        tweener.ExecuteTextAnimation(other, "long text here", 1f);
        label.Text = "5";
        tweener.ExecuteTextAnimation(label, "typing", 1f);
        tweener.StopAnimations(label);
        // The flag belongs to the manager and not to a label: it reads false here although a
        // typewriter was also started on the other label.
        Assert.False(tweener.textAnimationInExecution);
        Assert.False(tweener.numericAnimationInExecution);
        tweener.ExecuteTextAnimation(label, "typing", 1f);
        label.Text = "5";
        tweener.ExecuteNumericTextAnimation(label, 10, 0.1f, 0);
        host.Host.Step(20, Step);
        Assert.Equal(Constants.GetCultureLocalizedAmount(10), label.Text);
    }

    /// <summary>
    /// A duration of zero or below leaves the label untouched, so the text stays "old". Skipping
    /// must also stop the running typewriter, or the following frames would overwrite "done".
    /// </summary>
    [Fact]
    public void A_zero_duration_starts_nothing_and_skip_shows_the_final_text()
    {
        label.Text = "old";
        tweener.ExecuteTextAnimation(label, "new", 0);
        tweener.ExecuteNumericTextAnimation(label, 5, -1, 0);
        host.Host.Step(3, Step);
        Assert.Equal("old", label.Text);
        tweener.ExecuteTextAnimation(label, "a long line", 1f);
        tweener.ExecuteTextSkip(label, "done");
        host.Host.Step(3, Step);
        Assert.Equal("done", label.Text);
    }

    /// <summary>
    /// A match reaching from the first "&lt;" to the last "&gt;" would remove this whole string,
    /// letters included.
    /// </summary>
    [Fact]
    public void Tags_are_stripped_shortest_first() =>
        Assert.Equal("a b", CustomTweenerManager.StripTags("<color=#fff>a</color> <b>b</b>"));

    /// <summary>
    /// The first assignment has no earlier value to glide from and applies at once. The second
    /// still reads 0.4 right after being set and arrives at 1 within the next 0.8 s.
    /// </summary>
    [Fact]
    public void An_animated_slider_jumps_the_first_time_and_glides_after()
    {
        var obj = SceneObject.CreateUI("Slider");
        obj.AddComponent<Slider>();
        var animated = obj.AddComponent<AnimatedSlider>();
        animated._animTweenDelay = 0.5f;
        animated.Value = 0.4f;
        Assert.Equal(0.4f, animated.Value);
        animated.Value = 1f;
        Assert.Equal(0.4f, animated.Value);
        host.Host.Step(40, 0.02);
        Assert.Equal(1f, animated.Value, 3);
    }
}
