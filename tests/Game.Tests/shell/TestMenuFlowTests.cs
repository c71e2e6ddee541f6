/*
 * Runs the installed game from its test menu, pressing real buttons and the Escape key rather than
 * calling the managers. The nested Menu boots the engine into the menu scene; its Click and Escape
 * each act and then settle, so a test can assert straight after them. The tests cover the order in
 * which Escape unwinds scenes and popups, each popup kind, the small popup's layout and the list
 * of registered scenes.
 */
using Engine;

namespace Game.Tests.Shell;

/// <summary>Drives the shell's own scenes and popups through the test menu, with Escape from the engine's input.</summary>
public class TestMenuFlowTests
{
    private sealed class Menu : IDisposable
    {
        public Menu()
        {
            Host = new HeadlessHost();
            Host.Runtime.MakeCurrent();
            GameSetup.Install(Host.Runtime);
            Host.Boot(ShellScenes.TestMenuScene);
            Host.Step(3);
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// Read from the static instance on each use; valid only once the constructor has booted
        /// the menu scene.
        /// </summary>
        public SceneTransitionManager Transitions => SceneTransitionManager.Instance!;
        public PopUpManager PopUps => PopUpManager.Instance!;

        /// <summary>
        /// The path starts at the root object's name, as in
        /// "&lt;scene&gt;/Buttons/Scene_StoreScene".
        /// </summary>
        public void Click(string path)
        {
            Host.Get<Button>(path).Press();
            Settle();
        }

        public void Escape()
        {
            Host.Runtime.Input.SetKey(Key.Escape, true);
            Host.Step();
            // Released before settling, so the many frames Settle may step see the key up and one
            // call stays one press.
            Host.Runtime.Input.SetKey(Key.Escape, false);
            Settle();
        }

        public void Settle()
        {
            // Lets the press or click reach the managers before their flags are tested; without it
            // the wait could end before the transition starts.
            Host.Step();
            Host.StepUntil(() => Transitions.IsAvailableForTransition && !PopUps.IsAnyPopUpRequestedForLoadingNow && !PopUps.IsClosingPopUp);
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Menu_opens_screens_and_a_popup_and_escape_closes_them_top_first()
    {
        using var menu = new Menu();
        Assert.IsType<TestMenuSceneController>(menu.Transitions.CurrentSceneController);
        menu.Click(ShellScenes.TestMenuScene + "/Buttons/Scene_StoreScene");
        menu.Click(ShellScenes.TestMenuScene + "/Buttons/Scene_WorldMap");
        menu.Click(ShellScenes.TestMenuScene + "/Buttons/PopUp_BaseSmallPopUp");
        // Only StoreScene and WorldMap count here; the popup is tracked by the PopUpManager.
        Assert.Equal(2, menu.Transitions.AdditiveScenes.Count);
        Assert.IsType<SmallPopUpController>(menu.PopUps.CurrentPopUpController);

        // Each Escape removes one layer: first the popup, then WorldMap, then StoreScene, until
        // the menu scene, whose index is DebugMenuScreen, is on top.
        menu.Escape();
        Assert.False(menu.PopUps.IsAnyActivePopUp);
        Assert.Equal(SceneIndexEnum.WorldMap, menu.Transitions.GetLastSceneIndexOnScreen());
        menu.Escape();
        Assert.Equal(SceneIndexEnum.StoreScene, menu.Transitions.GetLastSceneIndexOnScreen());
        menu.Escape();
        Assert.Equal(SceneIndexEnum.DebugMenuScreen, menu.Transitions.GetLastSceneIndexOnScreen());
        // Input must be usable again once everything has closed, or the menu could no longer be
        // operated.
        Assert.True(((InputGate)GameServices.Current.Input).IsInputActive);
    }

    public static TheoryData<PopUpSceneIndex> Kinds()
    {
        var data = new TheoryData<PopUpSceneIndex>();
        // Taken from the enum, so a new popup kind gets a test case by itself and needs a menu
        // button and a builder to pass. Max is skipped because it is no popup.
        foreach (var kind in Enum.GetValues<PopUpSceneIndex>())
            if (kind != PopUpSceneIndex.Max) data.Add(kind);
        return data;
    }

    // The story waits for a name: the back key leaves these open.
    private static readonly HashSet<PopUpSceneIndex> WaitForInput = [PopUpSceneIndex.HospitalNamePopUp, PopUpSceneIndex.PlayerNamePopUp];

    /// <summary>
    /// Three outcomes are accepted after Escape: kinds in WaitForInput stay open and the test ends
    /// there, kinds that allow a back transition are gone, and the rest stay open until Decline is
    /// pressed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_popup_kind_opens_over_the_menu_and_closes_by_escape_unless_it_cannot_be_dismissed(PopUpSceneIndex kind)
    {
        using var menu = new Menu();
        menu.Click(ShellScenes.TestMenuScene + "/Buttons/PopUp_" + kind);
        // Held from before the Escape, so the checks below can tell whether this very popup
        // survived.
        var popUp = menu.PopUps.CurrentPopUpController;
        Assert.NotNull(popUp);
        Assert.Equal(kind, popUp!.popUpIndex);
        Assert.True(((InputGate)GameServices.Current.Input).GesturesBlocked);

        menu.Escape();
        if (WaitForInput.Contains(kind))
        {
            Assert.True(popUp.IsAlive());
            Assert.True(menu.PopUps.IsAnyActivePopUp);
            return;
        }
        if (popUp.CanCloseFromBackTransition)
        {
            Assert.False(menu.PopUps.IsAnyActivePopUp);
            return;
        }
        Assert.True(popUp.IsAlive());
        menu.Host.Get<Button>("PopUp_" + kind + "/Window/Buttons/Decline").Press();
        // Press only triggers the button; unlike Click it does not wait for the popup to finish
        // closing.
        menu.Settle();
        Assert.False(menu.PopUps.IsAnyActivePopUp);
    }

    [Fact]
    public void Small_popup_shows_its_texts_and_only_the_two_button_layout_when_asked()
    {
        using var menu = new Menu();
        menu.PopUps.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning", secondaryTitleKey = "", descriptionTextKey = "Missing/Key_{0}", descParam = new object?[] { 7 },
            onAcceptAction = () => { }, showWarningIcons = false, isError = true,
        });
        menu.Settle();
        var small = (SmallPopUpController)menu.PopUps.CurrentPopUpController!;
        // The key has no text, so the key itself is used as the format: "Missing/Key_{0}" with 7
        // gives "Missing/Key_7".
        Assert.Equal("Missing/Key_7", small._descriptionText!.Text);
        Assert.False(small._secondaryTitleLabel!.SceneObject.ActiveSelf);
        Assert.False(small._warningIconsContainer!.ActiveSelf);
        // The model sets only an accept action, so the normal container shows, with its decline
        // button hidden.
        Assert.True(small._normalButtonsContainer!.ActiveSelf);
        Assert.False(small._2ButtonsContainer!.ActiveSelf);
        Assert.False(small._buttonObjects[(int)PopUpButtonIndexes.DECLINE]!.ActiveSelf);
        Assert.Equal(45 + 1, small._mainCanvas!.SortingOrder);
    }

    [Fact]
    public void Every_scene_of_the_list_has_a_builder_with_a_controller()
    {
        using var menu = new Menu();
        foreach (var scene in Enum.GetValues<SceneIndexEnum>())
        {
            if (scene == SceneIndexEnum.Max) continue;
            // Checks registration only and does not run the builder; the scene's name is passed as
            // the message so a failure tells which one is absent.
            Assert.True(menu.Host.Runtime.SceneCatalog.Contains(scene.ToString()), scene.ToString());
        }
        // One scene is then opened for real, to show that its builder yields the expected
        // controller and that Escape removes it.
        menu.Click(ShellScenes.TestMenuScene + "/Buttons/Scene_HRScene");
        Assert.IsType<HRStaffCollectionController>(menu.Transitions.GetLastSceneControllerOnScreen());
        menu.Escape();
        Assert.False(menu.Transitions.IsAnyAdditiveSceneActive);
    }
}
