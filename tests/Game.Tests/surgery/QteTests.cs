/*
 * Checks the quick-time prompts on objects built by hand. The constructor makes a new headless
 * host current before GameSetup.Install runs on its runtime, and Dispose closes it. The difficulty
 * tests call QteTimings directly, while the button and slider tests feed internalUpdate steps of
 * 0.1 s, so the timing depends on the number of calls and not on a real clock.
 */
using Engine;

namespace Game.Tests.Surgery;

/// <summary>Prompt timing: the difficulty mapping, and taps too early, on time and too late; the slider's drag rule.</summary>
public sealed class QteTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public QteTests()
    {
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last two rows lie outside 1 to 6 and get back the block's own value. That value is 7,
    /// which the mapping itself does not yield, so a fallback cannot pass for a mapped result.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(0, 7)]
    [InlineData(9, 7)]
    public void The_operation_difficulty_maps_to_easy_medium_or_hard_and_other_values_keep_the_blocks_own(int operation, int block) =>
        Assert.Equal(block, QteTimings.BlockDifficulty(operation, 7));

    [Theory]
    [InlineData(0, "QteSliderTimeEasy")]
    [InlineData(1, "QteSliderTimeMedium")]
    [InlineData(2, "QteSliderTimeHard")]
    public void Each_difficulty_reads_its_own_key(int difficulty, string key) => Assert.Equal(key, QteTimings.Key("QteSliderTime", difficulty));

    private static QteButton Button()
    {
        var obj = new SceneObject("Qte");
        var block = obj.AddComponent<QteBlock>();
        var button = obj.AddComponent<QteButton>();
        // Without a configuration the defaults hold: a 2 s shrink and a 0.5 s window.
        button.init(block, 0);
        button.startQte();
        return button;
    }

    [Theory]
    [InlineData(1.0f, QteOutcome.TooEarly)]
    [InlineData(2.2f, QteOutcome.OnTime)]
    [InlineData(2.6f, QteOutcome.TooLate)]
    public void A_tap_counts_only_in_the_window_after_the_circle_has_closed(float tapAt, QteOutcome outcome)
    {
        var button = Button();
        // The 1e-3 slack absorbs the rounding of repeated 0.1f additions: a tap at 1.0 comes after
        // ten updates, not eleven. At 2.2 the tap falls 0.2 s into the window, which runs from 2.0
        // to 2.5.
        for (var t = 0f; t < tapAt - 1e-3f && !button.Ended; t += 0.1f) button.internalUpdate(0.1f);
        // A prompt that ran out during the updates gets no tap, so its outcome must come from
        // internalUpdate alone.
        if (!button.Ended) button.onClickButton();
        Assert.Equal(outcome, button.Outcome);
    }

    [Fact]
    public void A_slider_jump_resets_it_and_two_small_moves_in_consecutive_frames_succeed()
    {
        var obj = new SceneObject("Qte", isUI: true);
        var block = obj.AddComponent<QteBlock>();
        var element = obj.AddComponent<QteSlider>();
        element.slider = new SceneObject("Slider", obj, isUI: true).AddComponent<Slider>();
        element.slider.OnValueChanged.AddListener(element.onChangeSliderValue);
        element.init(block, 0);
        element.startQte();
        element.internalUpdate(0.1f);
        // The listener added above answers within the assignment: a jump of 0.5 is put back to 0
        // before the next line reads it.
        element.slider.Value = 0.5f;
        Assert.Equal((0f, false), (element.slider.Value, element.Ended));
        element.slider.Value = 0.05f;
        element.internalUpdate(0.1f);
        element.slider.Value = 0.1f;
        Assert.Equal(QteOutcome.OnTime, element.Outcome);
    }
}
