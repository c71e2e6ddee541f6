/*
 * Shows hand-made dialog rows over the started hospital, so the overlay can be tested without any
 * lesson being due. Row builds an entry with harmless defaults, Show displays it once the game is
 * idle and returns its overlay, and TapAndWaitGone closes it. The test of a template that fails to
 * load calls the box manager itself, since no overlay is expected to stay up for Show to return.
 */
using Engine;

namespace Game.Tests.Guidance;

/// <summary>The tutorial-dialog overlay over the started hospital view: its tint, bubble, speaker and a template that does not load.</summary>
public sealed class GodBoxOverlayGameTests : IDisposable
{
    private readonly GuidedGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    /// <summary>
    /// Returns as soon as the overlay is initialized, possibly before it accepts taps, which lets a
    /// test try an early one. The seen flag is left alone, so the borrowed id does not count as
    /// shown.
    /// </summary>
    private GodBoxSceneController Show(GodBoxDataEntry row)
    {
        Game.StepUntil(() => Boxes.IsReady && SceneTransitionManager.Instance!.IsAvailableForTransition && !Boxes.IsThereAGodboxRequested(), 600);
        var closed = 0;
        Boxes.DisplayGodBox(row, () => closed++, null, null, doNotSetSeenFlag: true);
        GodBoxSceneController? overlay = null;
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return overlay!;
    }

    private static GodBoxDataEntry Row(string path = GodBoxSceneLayout.TapToContinueTemplate, int location = 4, string text = "GodBox/OverviewHospital",
        bool flipped = false, string colour = "#00000080") => new()
    {
        GODBOXID = GodBoxID.AchievementsInGameIntro, Missionrequriementid = ["None"], Missionstatusrequired = ["NONE"], Godboxrequirementid = ["None"],
        Availableinhospital = "NONE", Godboxpath = path, Assetbundlename = "hospital_ui", Godboxlocation = location, Godboxtextkey = text,
        Isflipped = flipped, Backgroundcolor = colour, IsEnabled = true,
    };

    private void TapAndWaitGone(GodBoxSceneController overlay)
    {
        // A tap before the element is interactable is ignored, so tapping sooner would leave the
        // box open.
        Game.StepUntil(() => overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 120);
        overlay.Element!.OnInteraction();
        Game.StepUntil(() => LessonOverlays.Top() is null && !Boxes.IsThereAGodboxRequested(), 120);
    }

    [Fact]
    public void The_tint_fades_in_over_three_tenths_of_a_second_the_bubble_shows_its_speaker_and_a_tap_closes_the_box()
    {
        var overlay = Show(Row(flipped: true));
        Assert.True(overlay.IsFadeRequired);
        // The tint's alpha byte 80 is 128 of 255, about 0.502, so the threshold of 0.49 is reached
        // at the end of the fade.
        Game.StepUntil(() => overlay.CurrentColor.A >= 0.5f - 0.01f, 30);
        Assert.Equal(overlay.CurrentColor, overlay._backgroundCollider!.Color);
        Assert.NotNull(overlay.Dialog);
        Assert.False(overlay.Dialog!._leftAvatar!.ActiveSelf);
        Assert.True(overlay.Dialog._rightAvatar!.ActiveSelf);
        Assert.Contains("Welcome", overlay.Dialog._dialogText!.Text, StringComparison.Ordinal);
        // The back key and an early tap leave the box open.
        overlay.OnBackTransition();
        overlay.Element!.OnInteraction();
        Assert.False(overlay.IsCloseRequested);
        TapAndWaitGone(overlay);
        Assert.True(GameServices.Current.Input.IsInputActive);
    }

    /// <summary>
    /// The rows lose bubble and tint in different ways: the first has no text and a fully
    /// transparent colour, the second has a text but an anchor out of range and a colour that
    /// cannot be parsed.
    /// </summary>
    public static TheoryData<int, string, string> Bubbleless => new()
    {
        { 4, "NONE", "#00000000" },
        { 9, "GodBox/OverviewHospital", "not a colour" },
    };

    [Theory]
    [MemberData(nameof(Bubbleless))]
    public void Without_a_text_or_with_an_anchor_out_of_range_the_element_works_without_a_bubble(int location, string text, string colour)
    {
        var overlay = Show(Row(location: location, text: text, colour: colour));
        Assert.Null(overlay.Dialog);
        Assert.False(overlay.IsFadeRequired);
        TapAndWaitGone(overlay);
    }

    [Fact]
    public void A_box_whose_template_does_not_load_closes_at_once_with_its_close_action_and_leaves_nothing_over_the_screen()
    {
        Game.StepUntil(() => Boxes.IsReady && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        var closed = 0;
        Boxes.DisplayGodBox(Row(path: "GodBox_NoSuchTemplate"), () => closed++, null, null, doNotSetSeenFlag: true);
        // Checked before any step, so the request counts from the call on and not from the moment
        // the overlay loads.
        Assert.True(Boxes.IsThereAGodboxRequested());
        // Asks for exactly one call, so a close action that had run twice by then would keep the
        // wait from ending.
        Game.StepUntil(() => closed == 1 && LessonOverlays.Top() is null && !SceneTransitionManager.Instance!.IsLoading, 300);
        Assert.False(Boxes.IsThereAGodboxRequested());
        // Input has to be active again, or the player would be stuck without a box to tap.
        Assert.True(GameServices.Current.Input.IsInputActive);
    }
}
