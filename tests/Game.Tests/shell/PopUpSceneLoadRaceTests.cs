/*
 * Tests popup and scene loads that overlap. A scene kind is registered with a SlowLoadRoot, whose
 * load takes several frames, so that the second request arrives while the first is unfinished.
 * Shell.Run starts a routine without waiting for it, and Settle then lets both finish before the
 * popup stack, the block count and the input state are compared.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Shell;

public class PopUpSceneLoadRaceTests
{
    /// <summary>A bundle load root that takes a few frames, so a popup is registered but not yet shown.</summary>
    private sealed class SlowLoadRoot : Behaviour, ISceneLoadRoot
    {
        public bool IsEnabled => true;

        public IEnumerator ForceInactiveABs()
        {
            // An iterator that ends at once, so this phase adds no wait of its own.
            yield break;
        }

        public IEnumerator LoadAllRootABs(bool setLoadingScreenLogic)
        {
            // Each yield of null waits one frame, so the load lasts about five frames, longer than
            // the largest gap of three that the theory below tries.
            for (var i = 0; i < 5; i++) yield return null;
        }
    }

    /// <summary>
    /// The cases shift the scene load from the same frame as the popup request to three frames
    /// later, so that it meets the popup load at different stages.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_single_load_during_a_popup_load_leaves_the_block_count_matching_what_is_on_screen(int framesBetween)
    {
        using var shell = new ShellTestHost();
        // Builds the RoomInfo popup by hand, because the load root has to sit on the same object
        // as the popup.
        shell.Host.Runtime.SceneCatalog.Register(nameof(PopUpSceneIndex.RoomInfo), _ =>
        {
            var root = SceneObject.CreateUI(nameof(PopUpSceneIndex.RoomInfo));
            var popUp = root.AddComponent<RecordingPopUp>();
            popUp._mainCanvas = root.AddComponent<Canvas>();
            popUp.popUpIndex = PopUpSceneIndex.RoomInfo;
            root.AddComponent<SlowLoadRoot>();
        });
        shell.Special.dontAddScenesOverThisPopups = new[] { PopUpSceneIndex.RoomInfo };
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.RoomInfo));
        shell.Step(framesBetween);
        shell.Run(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, new SceneModel(SceneIndexEnum.WorldMap)));
        shell.Settle();

        // Whether the popup survives depends on the timing, so the test does not fix it. It
        // demands only that the block count equals the number of blocking popups displayed, be it
        // 0 or 1.
        var blocking = shell.PopUps.DisplayedPopUps.Count(p => p.popUpIndex == PopUpSceneIndex.RoomInfo);
        Assert.Equal(blocking, shell.Special.dontAddScenesActive);
        Assert.True(shell.Input.UIActive);

        // Later popups are not held back by a count gone wrong.
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.Settle();
        Assert.True(shell.PopUps.IsPopUpActive(PopUpSceneIndex.BasePopUp));
    }

    [Fact]
    public void A_popup_shown_while_a_scene_is_added_keeps_gestures_blocked_after_both_are_done()
    {
        using var shell = new ShellTestHost();
        shell.Host.Runtime.SceneCatalog.Register(nameof(SceneIndexEnum.StoreScene), _ =>
        {
            var root = new SceneObject(nameof(SceneIndexEnum.StoreScene));
            root.AddComponent<RecordingSceneController>();
            root.AddComponent<SlowLoadRoot>();
        });
        // Started and left unfinished, so the popup request on the next line falls into the
        // scene's slow load.
        shell.Run(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.Settle();

        Assert.True(shell.PopUps.IsAnyActivePopUp);
        Assert.True(shell.Transitions.IsAnyAdditiveSceneActive);
        Assert.True(shell.Input.UIActive);
        // Both loads switch input off and on. The scene's end may restore the UI but must not lift
        // the gesture block that belongs to the open popup.
        Assert.True(shell.Input.GesturesBlocked);
    }

    [Fact]
    public void A_popup_shown_while_the_main_scene_loads_keeps_gestures_blocked_after_both_are_done()
    {
        using var shell = new ShellTestHost();
        shell.Host.Runtime.SceneCatalog.Register(nameof(SceneIndexEnum.WorldMap), _ =>
        {
            var root = new SceneObject(nameof(SceneIndexEnum.WorldMap));
            root.AddComponent<RecordingSceneController>();
            root.AddComponent<SlowLoadRoot>();
        });
        shell.Run(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, new SceneModel(SceneIndexEnum.WorldMap)));
        // One frame lets the single load get under way before the popup is requested.
        shell.Step();
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.Settle();

        Assert.True(shell.PopUps.IsAnyActivePopUp);
        Assert.True(shell.Input.UIActive);
        Assert.True(shell.Input.GesturesBlocked);
    }
}
