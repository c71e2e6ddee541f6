/*
 * Checks the components that switch an object, a button or a canvas according to the selected
 * store tab, the scene stack or the information panel. Each test builds a ShellTestHost, attaches
 * a rule to a fresh object and sets its fields, then raises a tab through the static
 * StoreTabSelection, moves scenes through the transition manager or toggles the panel. The
 * assertions read the target's state directly after each change, so the order of the steps within
 * a test matters.
 */
using Engine;
using PellorinSDK;

namespace Game.Tests.Shell;

/// <summary>The store-tab and information-panel followers: the tab and scene-stack rules, the disabler, and the inverted canvas.</summary>
public class StoreTabActivationTests
{
    /// <summary>
    /// Puts the ids in a list of objects under "focusIDs", the shape the tab's data is read from.
    /// One listed id among several is enough for a match, as with "Recruitment" and
    /// "TrainingCardBox" below.
    /// </summary>
    private static ExtendedTab Tab(params string[] focusIds) =>
        new(new Tab("T", [], [], new Dictionary<string, object?> { ["focusIDs"] = focusIds.Cast<object?>().ToList() }));

    private static (SceneObject Target, ActivateObjectAtStoreTabBehaviour Rule) Follower(ShellTestHost shell, SceneIndexEnum[] accepted, SceneIndexEnum[] always)
    {
        // The rule sits on the parent, so switching the target off leaves the rule's own object
        // active.
        var holder = new SceneObject("Holder");
        // Keeps the pair alive if a scene load clears the other objects.
        holder.KeepAcrossLoads();
        var target = new SceneObject("Target", holder);
        var rule = holder.AddComponent<ActivateObjectAtStoreTabBehaviour>();
        rule._object = target;
        rule._storeTabsToActivate = ["TrainingCardBox"];
        rule._acceptedScenes.AddRange(accepted);
        rule._acceptedAlwaysScenes.AddRange(always);
        // The fields are set before this frame, so the rule first runs with its full
        // configuration.
        shell.Step();
        return (target, rule);
    }

    [Fact]
    public void The_object_shows_on_the_listed_tab_while_the_store_is_open_and_on_the_always_scenes_otherwise()
    {
        using var shell = new ShellTestHost();
        var (target, _) = Follower(shell, [SceneIndexEnum.StoreScene], [SceneIndexEnum.StaffInfoScene]);
        // The bottom scene is in neither list, so it cannot switch the target on by itself.
        shell.Transitions.CurrentSceneModel = new SceneModel(SceneIndexEnum.HospitalMainView);

        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        StoreTabSelection.Raise(Tab("Recruitment", "TrainingCardBox"));
        Assert.True(target.ActiveSelf);
        StoreTabSelection.Raise(Tab("Currencies", "SoftCurrency"));
        Assert.False(target.ActiveSelf); // the store is on the stack: its tab decides, the always scenes do not
        shell.RunToEnd(shell.Transitions.CloseCurrentAdditiveSceneRoutine(true));
        // With the store closed only HospitalMainView is left, which is not an always scene.
        Assert.False(target.ActiveSelf);

        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StaffInfoScene)));
        // The last raised tab, "SoftCurrency", is still unlisted; the always scene alone turns the
        // target on.
        Assert.True(target.ActiveSelf);
        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        StoreTabSelection.Raise(Tab("Currencies"));
        // StaffInfoScene is still on the stack below the store, yet it does not count while the
        // store is open.
        Assert.False(target.ActiveSelf);
        StoreTabSelection.Raise(null); // the store went away
        shell.RunToEnd(shell.Transitions.CloseCurrentAdditiveSceneRoutine(true));
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Without_accepted_scenes_the_tab_alone_or_an_always_scene_decides()
    {
        using var shell = new ShellTestHost();
        var (target, _) = Follower(shell, [], [SceneIndexEnum.PerkScene]);
        // No store scene is opened here: with an empty accepted list the tab counts on any scene.
        StoreTabSelection.Raise(Tab("TrainingCardBox"));
        Assert.True(target.ActiveSelf);
        StoreTabSelection.Raise(Tab("Staff"));
        Assert.False(target.ActiveSelf);
        // The last tab, "Staff", is unlisted, so only the always scene can turn the target back
        // on.
        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.PerkScene)));
        Assert.True(target.ActiveSelf);
    }

    /// <summary>
    /// Usable equals "tab is listed" for a normal rule and its opposite for a disabler. No tab
    /// counts as unlisted, so the disabler leaves the button usable in the last case.
    /// </summary>
    [Theory]
    [InlineData(false, "SoftCurrency", true)]
    [InlineData(false, "Staff", false)]
    [InlineData(true, "SoftCurrency", false)]
    [InlineData(true, "Staff", true)]
    [InlineData(true, null, true)]
    public void A_button_is_usable_on_its_tabs_or_as_a_disabler_on_all_others(bool disabler, string? focus, bool usable)
    {
        using var shell = new ShellTestHost();
        var holder = new SceneObject("Holder");
        var rule = holder.AddComponent<ActivateButtonAtStoreTabBehaviour>();
        rule._button = holder.AddComponent<Button>();
        // Starts at the opposite of the expected value, so the assertion passes only if the rule
        // really wrote to the button.
        rule._button.Interactable = !usable;
        rule._storeTabsToActivate = ["SoftCurrency"];
        rule._actAsDisabler = disabler;
        StoreTabSelection.Raise(focus is null ? null : Tab(focus));
        Assert.Equal(usable, rule._button.Interactable);
    }

    [Fact]
    public void Canvases_follow_the_store_tab_and_the_information_panel_inverted_by_default()
    {
        using var shell = new ShellTestHost();
        var tabbed = new SceneObject("Tabbed");
        var tabCanvas = tabbed.AddComponent<Canvas>();
        tabbed.AddComponent<ActivateUIAtStoreTabsBehaviour>()._storeTabsToActivate = ["CvCurrency"];
        StoreTabSelection.Raise(Tab("CvCurrency"));
        Assert.True(tabCanvas.Enabled);
        StoreTabSelection.Raise(Tab("Staff"));
        Assert.False(tabCanvas.Enabled);

        var hud = new SceneObject("Hud");
        var hudCanvas = hud.AddComponent<Canvas>();
        hud.AddComponent<ActivateUIAtInfoCanvasBehaviour>();
        var panel = new SceneObject("Panel");
        var panelCanvas = panel.AddComponent<Canvas>();
        // The hud keeps the default and hides while the panel is open; this one is set to show
        // with it.
        panel.AddComponent<ActivateUIAtInfoCanvasBehaviour>().Invert = false;
        var info = new SceneObject("Info").AddComponent<HospitalInfoLogic>();
        info.ToggleMenu(true);
        // Pairs are hud first, panel second: open gives (false, true), closed gives (true, false).
        Assert.Equal((false, true), (hudCanvas.Enabled, panelCanvas.Enabled));
        info.ToggleMenu(false);
        Assert.Equal((true, false), (hudCanvas.Enabled, panelCanvas.Enabled));
    }
}
