/*
 * Runs highlight sequences through the manager of a HighlightHost and checks which attached
 * buttons glow and which presses move the sequence on. The constructor sets up mission MI004 and
 * its two-step row, which each test relies on when it requests the sequence. xUnit builds and
 * disposes the class for each test, so each starts with its own host.
 */
using Engine;

namespace Game.Tests.Guidance;

/// <summary>Buttons' glows follow the running step; one-time glows show once per player.</summary>
public sealed class ButtonHighlightTests : IDisposable
{
    private readonly HighlightHost highlights = new();

    private HighlightManager Manager => highlights.Manager;

    private LocalProfileData Profile => highlights.Profile;

    public ButtonHighlightTests()
    {
        highlights.World.MainStates["MI004"] = "InList";
        // The arrays run in parallel, one entry per step: step 0 joins "MissionAction_" and MI004
        // into the id MissionAction_MI004, and step 1 pairs "TopBar_" with SHOP in any state.
        highlights.Row("MI004", ["MissionAction_", "TopBar_"], targets: ["MI004", "SHOP"], states: ["InList", "Any"]);
    }

    public void Dispose() => highlights.Dispose();

    private static ButtonHighlightController Button(string id)
    {
        var (root, _) = GameStyle.Ui.Canvas("Canvas");
        return ButtonHighlightController.Attach(GameStyle.Ui.Button(root, id, UiKit.Whole, id).Button, id);
    }

    [Fact]
    public void The_glow_moves_with_the_step_and_only_a_glowing_button_moves_the_sequence_on()
    {
        var action = Button(HighlightIds.MissionAction);
        var shop = Button(HighlightIds.ForTopBar(HospitalTopBarButtons.SHOP));
        // A row's go-to takes its mission as target; binding another mission replaces the target, not adds to it.
        action.Initialize("MI005");
        action.Initialize("MI004");
        Assert.Equal("MissionAction_MI004", action.HighlightID);

        shop.SceneObject.GetComponent<Button>()!.Press();
        Manager.RequestHighlightSequence("MI004", 0);
        Assert.Equal((true, false), (action.IsHighlighted, shop.IsHighlighted));
        Assert.True(action.HighlightObject!.ActiveSelf);
        // The shop belongs to step 1, so pressing it during step 0 must leave the index at 0.
        shop.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal(0, Manager.CurrentHighlightIndex);

        action.SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal((false, true), (action.IsHighlighted, shop.IsHighlighted));
        shop.SceneObject.GetComponent<Button>()!.Press();
        Assert.False(shop.IsHighlighted);
        // Pressing the last step's button ends the sequence and leaves no mission remembered in
        // the profile.
        Assert.Equal("", Profile.LatestHighlightMissionSelected);
    }

    [Fact]
    public void A_glow_switched_off_for_highlights_stays_off_and_a_button_without_an_id_reports_nothing()
    {
        var action = Button(HighlightIds.MissionAction);
        action.Initialize("MI004");
        action.ToggleHighlight(false);
        Manager.RequestHighlightSequence("MI004", 0);
        Assert.False(action.IsHighlighted);
        // This request lights the button even though its highlights were switched off above.
        action.RequestHighlightNoStep();
        Assert.True(action.IsHighlighted);

        var bare = Button("");
        bare.RequestHighlightInteraction();
        // The sequence requested above still stands at step 0, so an advance by the empty id would
        // show here as 1.
        Assert.Equal(0, Manager.CurrentHighlightIndex);
    }
}
