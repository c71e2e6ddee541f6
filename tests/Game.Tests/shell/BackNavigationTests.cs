/*
 * Checks what the back key closes and in which order: the current popup, then the top additive
 * scene, then the main scene in favour of the previous one. Most tests start from HospitalThenMap,
 * press back through the shell, let it settle, and read the journal or the transition state. The
 * later tests cover scene controllers instead: how cameras are toggled and remembered through a
 * fake ISceneParts, and when gaining focus asks for a highlight.
 */
using Engine;

namespace Game.Tests.Shell;

public class BackNavigationTests
{
    private static SceneModel Model(SceneIndexEnum scene) => new(scene);

    /// <summary>
    /// The load order matters: the hospital view goes first so that it is the previous main scene
    /// to return to from the map. The caller disposes the returned shell.
    /// </summary>
    private static ShellTestHost HospitalThenMap()
    {
        var shell = new ShellTestHost();
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.HospitalMainView, Model(SceneIndexEnum.HospitalMainView)));
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));
        return shell;
    }

    [Fact]
    public void Back_closes_the_top_additive_scene_first_then_returns_to_the_previous_main_scene()
    {
        using var shell = HospitalThenMap();
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene)));
        // Drops the entries written while loading, so the comparison below sees the effects of the
        // back key alone.
        shell.Journal.Clear();

        shell.PressBack();
        shell.Settle();
        // The closing scene handles back and is disposed before the scene beneath it receives
        // focus.
        Assert.Equal(new[] { "PerkScene:Back", "PerkScene:Dispose", "StoreScene:Focus" }, shell.Journal);
        shell.PressBack();
        shell.Settle();
        Assert.Empty(shell.Transitions.AdditiveScenes);
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentSceneIndex());

        // No additive scene is left, so this press leaves the world map for the hospital view.
        shell.PressBack();
        shell.Settle();
        Assert.Equal(SceneIndexEnum.HospitalMainView, shell.Transitions.GetCurrentSceneIndex());
    }

    [Fact]
    public void Back_is_ignored_while_a_load_runs_a_tutorial_is_up_or_the_server_overlay_shows()
    {
        using var shell = HospitalThenMap();
        shell.Journal.Clear();
        // Each blocking state is lifted before the next is set, so every press is tested against
        // one cause alone.
        shell.Guidance.IsGodBoxRequested = true;
        shell.PressBack();
        shell.Guidance.IsGodBoxRequested = false;
        shell.Services.ServerOverlay.Show();
        shell.PressBack();
        shell.Services.ServerOverlay.Hide();
        var load = shell.Run(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        // The key is held for a single frame while the load started above is still under way.
        shell.BackPressed = true;
        shell.Step();
        shell.BackPressed = false;
        Assert.DoesNotContain(shell.Journal, j => j.EndsWith(":Back"));
        // Lets the load finish before the shell is disposed at the end of the test.
        shell.Host.StepUntil(() => load.IsDone);
    }

    [Fact]
    public void Back_closes_the_current_popup_before_any_scene_and_a_popup_may_take_the_key()
    {
        using var shell = HospitalThenMap();
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp));
        shell.Settle();
        var popUp = (RecordingPopUp)shell.PopUps.CurrentPopUpController!;

        popUp.TakeBackKey = true;
        shell.PressBack();
        shell.Settle();
        // A popup that takes the key stays open, and the press does not fall through to the store
        // scene.
        Assert.True(popUp.IsAlive());

        popUp.TakeBackKey = false;
        shell.PressBack();
        shell.Settle();
        Assert.False(shell.PopUps.IsAnyActivePopUp);
        // The press that closed the popup was used up by it, so the store scene is still on top.
        Assert.Equal(SceneIndexEnum.StoreScene, shell.Transitions.GetLastSceneIndexOnScreen());
    }

    [Fact]
    public void Back_does_not_close_a_popup_that_refuses_back_transitions()
    {
        using var shell = HospitalThenMap();
        // The popup scene must be registered under its index name before ShowPopUp, because
        // loading looks it up in the catalog.
        shell.Host.Runtime.SceneCatalog.Register(nameof(PopUpSceneIndex.BaseSmallPopUpNotClose), _ =>
        {
            var root = SceneObject.CreateUI("NotClose");
            root.AddComponent<SmallPopUpNotCloseController>()._mainCanvas = root.AddComponent<Canvas>();
        });
        shell.PopUps.ShowPopUp(new SmallPopUpNotCloseModel { onAcceptAction = () => { } });
        shell.Settle();
        shell.PressBack();
        shell.Settle();
        Assert.True(shell.PopUps.IsPopUpActive(PopUpSceneIndex.BaseSmallPopUpNotClose));
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentSceneIndex());
    }

    private sealed class FakeCamera : Behaviour
    {
    }

    /// <summary>
    /// Finds the fake cameras under a scene root and reports no raycasters, so the toggle has
    /// nothing but cameras to act on.
    /// </summary>
    private sealed class FakeCameraParts : ISceneParts
    {
        public IEnumerable<Behaviour> FindCameras(SceneObject root) => root.GetComponentsInChildren<FakeCamera>();

        public IEnumerable<Behaviour> FindUIRaycasters(SceneObject root) => [];
    }

    [Fact]
    public void Camera_toggle_keeps_always_visible_cameras_and_restores_the_remembered_state()
    {
        using var shell = new ShellTestHost();
        var root = shell.Main.SceneObject;
        var first = new SceneObject("First", root).AddComponent<FakeCamera>();
        var topBar = new SceneObject("TopBar", root) { Tag = SceneController.TOP_BAR_CAMERA_TAG }.AddComponent<FakeCamera>();
        var second = new SceneObject("Second", root).AddComponent<FakeCamera>();
        // Disabled before the first toggle so that remembering can be told from switching
        // everything on: after off and on, this camera must stay off while the second returns.
        first.Enabled = false;
        shell.Services.SceneParts = new FakeCameraParts();

        shell.Main.ToggleCamerasOnOff(false);
        Assert.False(first.Enabled);
        Assert.True(topBar.Enabled);
        Assert.False(second.Enabled);

        shell.Main.ToggleCamerasOnOff(true);
        Assert.False(first.Enabled); // remembered as it was before the first switch
        Assert.True(second.Enabled);
        Assert.True(topBar.Enabled);

        EngineObject.Destroy(second.SceneObject);
        // The step lets the destruction take effect, so the next toggle meets a changed set of
        // cameras.
        shell.Step();
        shell.Main.ToggleCamerasOnOff(true); // rebuilt cache, fresh map: the first camera is switched on and remembered
        Assert.True(first.Enabled);
    }

    [Fact]
    public void Cameras_of_a_scene_not_initialised_are_left_alone()
    {
        using var shell = new ShellTestHost();
        var root = new SceneObject("Loose");
        // Added by hand and not through a transition, so the controller is never initialised and
        // the toggle must leave its camera enabled.
        var controller = root.AddComponent<IdleSceneController>();
        var camera = new SceneObject("Cam", root).AddComponent<FakeCamera>();
        shell.Services.SceneParts = new FakeCameraParts();
        controller.ToggleCamerasOnOff(false);
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void Focus_without_a_model_requests_no_highlight_and_with_one_asks_for_its_scene()
    {
        using var shell = new ShellTestHost();
        var asked = shell.Guidance.SceneHighlights;
        shell.Main.OnFocus();
        Assert.Empty(asked);
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.Top.OnFocus();
        // Exactly one request is expected, so loading the scene asks for no highlight by itself;
        // the explicit OnFocus does.
        Assert.Equal(new[] { SceneIndexEnum.StoreScene }, asked);
    }
}
