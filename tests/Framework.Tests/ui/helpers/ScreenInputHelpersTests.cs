/*
 * Tests the choice of a resolution description, the filtering of typed characters and a button
 * that ignores rapid clicks. The detector is a static function of its arguments and needs no host.
 * The other tests create a host of their own and dispose of it on leaving the method.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class ScreenInputHelpersTests
{
    /// <summary>
    /// Requirements default to 0, so the strategy cases are decided by height alone. A side of 900
    /// is 180 away from both 720 and 1080, and the closest strategy is expected to settle that tie
    /// with 720.
    /// </summary>
    private static ResolutionDescription Target(int height, int texture = 0, int memory = 0) =>
        new() { prefix = "h" + height, targetScreenHeight = height, minMaxTextureSize = texture, minDeviceMemory = memory };

    // targets, shorter side, strategy → chosen
    [Theory]
    [InlineData(new[] { 720, 1080 }, 900, MatchStrategy.ClosestTargetHeight, "h720")]
    [InlineData(new[] { 1080, 720 }, 900, MatchStrategy.ClosestBiggerTargetHeight, "h1080")]
    [InlineData(new[] { 720, 1080, 1440 }, 1000, MatchStrategy.ClosestTargetHeight, "h1080")]
    [InlineData(new[] { 720, 1080, 1440 }, 1000, MatchStrategy.ClosestBiggerTargetHeight, "h1080")]
    [InlineData(new[] { 720, 1080 }, 1200, MatchStrategy.ClosestBiggerTargetHeight, "h1080")]
    public void The_detector_picks_the_description_closest_to_the_screen_by_its_strategy(int[] heights, int side, MatchStrategy strategy, string expected) =>
        Assert.Equal(expected, ResolutionDetector.Pick(heights.Select(h => Target(h)), 4096, 2048, side, strategy).prefix);

    [Fact]
    public void A_device_below_every_requirement_still_gets_the_first_description()
    {
        // Both targets ask for more than the 1024 and 512 given for the device, yet a description
        // is still returned. It is the 720 one, although it stands second in this list.
        var pick = ResolutionDetector.Pick([Target(1080, 8192, 4000), Target(720, 4096, 3000)], 1024, 512, 720, MatchStrategy.ClosestTargetHeight);
        Assert.Equal("h720", pick.prefix);
    }

    // masks and flags, text, index, character → accepted
    [Theory]
    [InlineData("", "", true, "", 0, ' ', false)]
    [InlineData("", "", true, "ab ", 3, ' ', false)]
    [InlineData("", "", true, "ab", 2, ' ', true)]
    [InlineData("", "0123456789", false, "", 0, '7', true)]
    [InlineData("", "0123456789", false, "", 0, 'x', false)]
    [InlineData("7", "0123456789", false, "", 0, '7', false)]
    public void The_filter_refuses_masked_and_repeated_white_characters(string black, string white, bool trim, string text, int index, char added, bool accepted)
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Field", isUI: true);
        // The field stays inactive until the masks and the trim flag are set, so the filter wakes
        // with its final settings.
        holder.SetActive(false);
        holder.AddComponent<InputField>();
        var filter = holder.AddComponent<InputFieldFilter>();
        filter.blackMask = black;
        filter.whiteMask = white;
        filter.trimWhiteChars = trim;
        holder.SetActive(true);
        // A refusal is signalled by returning ZERO, not by an exception. The character '7' is
        // refused when it stands in both masks, so the black mask wins.
        Assert.Equal(accepted ? added : InputFieldFilter.ZERO, holder.GetComponent<InputField>()!.OnValidateInput!(text, index, added));
    }

    [Fact]
    public void A_secured_button_ignores_clicks_within_a_second_of_the_last_accepted_one_and_of_start_up()
    {
        using var host = new HeadlessHost();
        var button = SceneObject.CreateUI("Button").AddComponent<MultiClickSecuredButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The clicks fall at 0, 1.2, 1.7 and 2.3 seconds, and the second and fourth count. The
        // last is only 0.6 after the refused click but 1.1 after the accepted one, so refused
        // clicks do not restart the wait.
        button.OnPointerClick(null!);
        host.Step(1, 1.2);
        button.OnPointerClick(null!);
        host.Step(1, 0.5);
        button.OnPointerClick(null!);
        host.Step(1, 0.6);
        button.OnPointerClick(null!);
        Assert.Equal(2, clicks);
    }
}
