/*
 * Tests single and additive scene loads, closes and queries on a shell host. RunToEnd steps a
 * routine until it is over, while Run only starts it, so that requests can overlap. Scene
 * controllers write their life-cycle calls to shell.Journal and scene changes are collected in
 * shell.SceneChanges; tests clear these after their set-up and then compare the exact order. A
 * single load replaces the main scene, additive loads stack scenes above it, and the counter in
 * shell.Special can hold additive loads back.
 */
using Engine;

namespace Game.Tests.Shell;

public class SceneTransitionTests
{
    private static SceneModel Model(SceneIndexEnum scene) => new(scene);

    [Fact]
    public void First_scene_runs_its_start_sequence_once_start_up_is_ready()
    {
        using var shell = new ShellTestHost();
        Assert.Equal(new[] { "HospitalMainView:Init", "HospitalMainView:PostLoading", "HospitalMainView:Shown" }, shell.Journal);
        // The change is announced once, and with the main controller itself, not with another
        // object for the same scene.
        Assert.Same(shell.Main, Assert.Single(shell.SceneChanges));
        Assert.True(shell.Main.IsInitialized);
        Assert.Equal(SceneIndexEnum.Max, shell.Transitions.GetCurrentSceneIndex()); // the first scene has no model
    }

    [Fact]
    public void Single_load_disposes_the_old_scene_then_runs_the_new_life_cycle_with_input_off_meanwhile()
    {
        using var shell = new ShellTestHost();
        // Drops the entries of the first scene's start, so that the list below holds this load
        // alone.
        shell.Journal.Clear();
        var inputOffDuringInit = false;
        // Samples the input at the moment the new scene is announced; reading it after the load
        // would find it switched on again.
        shell.Transitions.OnCurrentSceneChange += _ => inputOffDuringInit = !shell.Input.UIActive;

        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));

        // The old scene is disposed before the new one gets its Init, so the two are not live side
        // by side.
        Assert.Equal(new[] { "HospitalMainView:Dispose", "WorldMap:Init", "WorldMap:PostLoading", "WorldMap:Shown" }, shell.Journal);
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentSceneIndex());
        Assert.Equal("WorldMap", shell.SceneChanges[^1].Name);
        Assert.True(inputOffDuringInit);
        Assert.True(shell.Input.IsInputActive);
        Assert.Equal(1, shell.Input.ResetCount);
        // Disposing the controller is not enough: the old scene's object must have left the host
        // too.
        Assert.Null(shell.Host.Find("HospitalMainView"));
    }

    [Fact]
    public void Second_single_load_while_one_runs_is_refused()
    {
        using var shell = new ShellTestHost();
        // Only started, so that this load is still running when the second request comes.
        var first = shell.Run(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));
        var second = shell.Run(shell.Transitions.LoadSceneAsync(SceneIndexEnum.PerkScene, Model(SceneIndexEnum.PerkScene)));
        // A refused request ends at once instead of waiting, so done here means turned away and
        // not loaded.
        Assert.True(second.IsDone);
        // The refused request must not overwrite the scene noted as loading.
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentIndexRequestedForLoading());
        shell.Host.StepUntil(() => first.IsDone);
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentSceneIndex());
        Assert.False(shell.Transitions.IsAnySceneRequestedForLoadingNow());
    }

    [Fact]
    public void Additive_load_pushes_the_scene_and_the_main_scene_is_shown_again()
    {
        using var shell = new ShellTestHost();
        shell.Journal.Clear();
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));

        // The new scene gets Init and PostLoading but no Shown call of its own; at the end Shown
        // goes to the main scene below.
        Assert.Equal(new[] { "StoreScene:Init", "StoreScene:PostLoading", "HospitalMainView:Shown" }, shell.Journal);
        Assert.Equal(SceneIndexEnum.StoreScene, shell.Transitions.GetLastSceneIndexOnScreen());
        Assert.True(shell.Transitions.IsSceneIndexOnAdditiveStack(SceneIndexEnum.StoreScene));
        // The announced change names the added scene, even though the main scene received the last
        // life-cycle call.
        Assert.Equal("StoreScene", shell.SceneChanges[^1].Name);
        Assert.True(shell.Input.IsInputActive);
    }

    [Fact]
    public void Additive_request_during_a_load_is_refused_unless_queued_and_queued_ones_stack_in_order()
    {
        using var shell = new ShellTestHost();
        // Three requests come before any frame is stepped between them: the first starts, the
        // second is refused because it is not queued, and the third waits for its turn.
        var a = shell.Run(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene), queueLoad: true));
        var refused = shell.Run(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene)));
        var b = shell.Run(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.MissionMainScene), queueLoad: true));
        Assert.True(refused.IsDone);
        shell.Host.StepUntil(() => a.IsDone && b.IsDone);

        // Listed from the bottom up: the queued scene lies above the one requested before it, and
        // the refused one is absent.
        Assert.Equal(new[] { "StoreScene", "MissionMainScene" }, shell.Transitions.AdditiveScenes.Select(c => c.Name));
    }

    [Fact]
    public void Additive_load_waits_while_a_blocking_scene_is_open()
    {
        using var shell = new ShellTestHost();
        // Set before the store is added, because a scene is counted against this list at the
        // moment it is added.
        shell.Special.dontAddScenesOverThisScenes = new[] { SceneIndexEnum.StoreScene };
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        Assert.False(shell.Special.CanAddScene);

        var waiting = shell.Run(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene), queueLoad: true));
        // Ten frames are stepped to show that the load is really held back and not merely slow to
        // start.
        shell.Step(10);
        Assert.False(waiting.IsDone);
        Assert.False(shell.Transitions.IsSceneIndexOnAdditiveStack(SceneIndexEnum.PerkScene));

        // Closing the store lowers the block count to zero, which is what the waiting load needs
        // to go on.
        shell.RunToEnd(shell.Transitions.CloseCurrentAdditiveSceneRoutine(true));
        shell.Host.StepUntil(() => waiting.IsDone);
        Assert.Equal(SceneIndexEnum.PerkScene, shell.Transitions.GetLastSceneIndexOnScreen());
    }

    [Fact]
    public void Special_behaviours_count_each_listed_scene_and_need_as_many_removals()
    {
        using var shell = new ShellTestHost();
        var special = shell.Special;
        // The counter is driven directly here, without loading scenes, so that the counting is
        // tested by itself.
        special.dontAddScenesOverThisScenes = new[] { SceneIndexEnum.StoreScene };
        special.dontAddScenesOverThisPopups = new[] { PopUpSceneIndex.RoomInfo };
        special.OnSceneAdded(SceneIndexEnum.StoreScene);
        special.OnSceneAdded(SceneIndexEnum.StoreScene);
        // The world map and the base popup are on neither list and must leave the count alone, so
        // it stays at the two added stores.
        special.OnSceneAdded(SceneIndexEnum.WorldMap);
        special.OnSceneAdded(PopUpSceneIndex.BasePopUp);
        Assert.Equal(2, special.dontAddScenesActive);
        // One removal leaves a count of 1, which still blocks; only at 0 may scenes be added
        // again.
        special.OnSceneRemoved(SceneIndexEnum.StoreScene);
        Assert.False(special.CanAddScene);
        special.OnSceneRemoved(SceneIndexEnum.StoreScene);
        Assert.True(special.CanAddScene);
    }

    [Fact]
    public void Close_all_with_the_new_scene_closes_from_the_top_refocusing_each_scene_below()
    {
        using var shell = new ShellTestHost();
        // Loaded one after the other, so the perk scene ends on top, the mission scene in the
        // middle and the store at the bottom.
        foreach (var scene in new[] { SceneIndexEnum.StoreScene, SceneIndexEnum.MissionMainScene, SceneIndexEnum.PerkScene })
            shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(scene)));
        shell.Journal.Clear();

        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StaffCollectionScene), closeAllAditiveScenes: true));

        // Each scene is focused as the one above it goes, though it is closed right after; the
        // main scene gets its focus last, and only then does the new scene start with Init.
        Assert.Equal(new[]
        {
            "PerkScene:Dispose", "MissionMainScene:Focus", "MissionMainScene:Dispose", "StoreScene:Focus", "StoreScene:Dispose",
            "HospitalMainView:Focus", "StaffCollectionScene:Init", "StaffCollectionScene:PostLoading", "HospitalMainView:Shown",
        }, shell.Journal);
        Assert.Equal(new[] { "StaffCollectionScene" }, shell.Transitions.AdditiveScenes.Select(c => c.Name));
    }

    [Fact]
    public void Close_last_replaces_the_top_scene_without_refocus_and_adds_on_an_empty_stack()
    {
        using var shell = new ShellTestHost();
        // On an empty stack the option has nothing to close, so this acts as a plain add and must
        // not fail.
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene), closeLastAdditiveScene: true));
        Assert.Single(shell.Transitions.AdditiveScenes);
        shell.Journal.Clear();

        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene), closeLastAdditiveScene: true));
        // No focus call appears between the dispose and the Init: the replacement takes the top
        // place at once, so the scene below is not woken in between.
        Assert.Equal(new[] { "StoreScene:Dispose", "PerkScene:Init", "PerkScene:PostLoading", "HospitalMainView:Shown" }, shell.Journal);
        Assert.Equal(new[] { "PerkScene" }, shell.Transitions.AdditiveScenes.Select(c => c.Name));
    }

    [Fact]
    public void Single_load_over_additive_scenes_closes_them_top_first_and_remembers_the_replaced_model()
    {
        using var shell = new ShellTestHost();
        // Loads the main scene once more with a model, because the shell's first scene has none
        // that could be remembered.
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.HospitalMainView, Model(SceneIndexEnum.HospitalMainView)));
        var hospitalModel = shell.Transitions.CurrentSceneModel;
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene)));
        shell.Journal.Clear();

        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));

        // The main scene is disposed first, then the stack from the top. The store is focused when
        // the perk scene leaves it on top, but the main scene gets no focus, as it is already
        // disposed.
        Assert.Equal(new[] { "HospitalMainView:Dispose", "PerkScene:Dispose", "StoreScene:Focus", "StoreScene:Dispose", "WorldMap:Init", "WorldMap:PostLoading", "WorldMap:Shown" },
            shell.Journal);
        Assert.Empty(shell.Transitions.AdditiveScenes);
        // The very same model object must be kept, since the way back to the replaced scene
        // depends on what it holds.
        Assert.Same(hospitalModel, shell.Transitions.PreviousSceneModel);
    }

    [Fact]
    public void Single_load_skips_the_old_dispose_while_a_cloud_merge_waits()
    {
        // The service is replaced while the shell is built, so the waiting merge is in force
        // before the load begins.
        using var shell = new ShellTestHost(overrides: services => services.CloudMerge = new TestCloudMergeWait { IsMergeWaiting = true });
        shell.Journal.Clear();
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));
        Assert.DoesNotContain("HospitalMainView:Dispose", shell.Journal);
    }

    [Fact]
    public void Going_back_twice_alternates_between_the_last_two_main_scenes()
    {
        using var shell = new ShellTestHost();
        // Gives the hospital view a model, so that there is a previous main scene with a known
        // index to go back to.
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.HospitalMainView, Model(SceneIndexEnum.HospitalMainView)));
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.WorldMap, Model(SceneIndexEnum.WorldMap)));

        shell.RunToEnd(shell.Transitions.BackToLastScene());
        Assert.Equal(SceneIndexEnum.HospitalMainView, shell.Transitions.GetCurrentSceneIndex());
        // Going back is itself a load that remembers the scene it replaces. After the first step
        // back the world map is the previous scene, so the second step returns to it instead of
        // going further into the past.
        shell.RunToEnd(shell.Transitions.BackToLastScene());
        Assert.Equal(SceneIndexEnum.WorldMap, shell.Transitions.GetCurrentSceneIndex());
    }

    [Fact]
    public void Closing_a_middle_scene_refocuses_the_top_and_an_absent_scene_closes_nothing()
    {
        using var shell = new ShellTestHost();
        foreach (var scene in new[] { SceneIndexEnum.StoreScene, SceneIndexEnum.MissionMainScene, SceneIndexEnum.PerkScene })
            shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(scene)));
        // With three scenes stacked, index 1 is the mission scene, which has the store below and
        // the perk scene above.
        var middle = shell.Transitions.AdditiveScenes[1];
        shell.SceneChanges.Clear();

        shell.RunToEnd(shell.Transitions.CloseAdditiveSceneRoutine(middle, true, true));
        Assert.Equal(new[] { "StoreScene", "PerkScene" }, shell.Transitions.AdditiveScenes.Select(c => c.Name));
        // One change is announced, and it names the top scene, not the neighbour of the closed
        // one.
        Assert.Equal("PerkScene", Assert.Single(shell.SceneChanges).Name);
        Assert.False(middle.IsAlive());

        // The same controller is closed again after it has left the stack: the routine still has
        // to end, with no scene removed and no further change announced.
        shell.RunToEnd(shell.Transitions.CloseAdditiveSceneRoutine(middle, true, true));
        Assert.Equal(2, shell.Transitions.AdditiveScenes.Count);
        Assert.Single(shell.SceneChanges);
    }

    [Fact]
    public void Close_all_without_focus_refocuses_only_the_main_scene_at_the_end()
    {
        using var shell = new ShellTestHost();
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene)));
        // A reference to the lower scene is kept, because the stack is empty by the time its focus
        // count is read.
        var lower = (RecordingSceneController)shell.Transitions.AdditiveScenes[0];
        shell.SceneChanges.Clear();

        shell.RunToEnd(shell.Transitions.RequestCloseAllAditiveScenesNoFocus());
        // Closing the perk scene would normally focus the store below it; without focus the store
        // goes untouched and only the main scene is announced.
        Assert.Equal(0, lower.FocusCount);
        Assert.Same(shell.Main, Assert.Single(shell.SceneChanges));
        Assert.Empty(shell.Transitions.AdditiveScenes);
    }

    [Fact]
    public void Closing_with_an_empty_stack_refocuses_nothing()
    {
        using var shell = new ShellTestHost();
        var focus = shell.Main.FocusCount;
        shell.RunToEnd(shell.Transitions.CloseCurrentAdditiveSceneRoutine(true));
        Assert.Equal(focus, shell.Main.FocusCount);
        // The closing flag must not stay set when there was nothing to close, or the manager would
        // seem busy from then on.
        Assert.False(shell.Transitions.IsClosingAdditiveScene);
    }

    [Fact]
    public void Scene_queries_answer_from_the_stack_then_the_main_scene()
    {
        using var shell = new ShellTestHost();
        // With nothing on the stack the query falls back to the main scene, whose missing model
        // gives Max.
        Assert.Equal(SceneIndexEnum.Max, shell.Transitions.GetLastSceneIndexOnScreen());
        Assert.True(shell.Transitions.IsCurrentSceneIndex(SceneIndexEnum.Max));
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.PerkScene)));
        // The store is stacked twice, at index 0 and index 2, to show which of the two the query
        // by type returns.
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));

        // Despite the word Last in its name, the query gives the store at the bottom of the stack
        // and not the one on top.
        Assert.Same(shell.Transitions.AdditiveScenes[0], shell.Transitions.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene));
        // Of the three stacked scenes, the previous one is the scene just below the top, at index
        // 1.
        Assert.Same(shell.Transitions.AdditiveScenes[1], shell.Transitions.GetPreviousSceneController());
        Assert.Null(shell.Transitions.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.WorldMap));
        Assert.True(SceneTransitionManager.IsSceneLoaded("PerkScene"));
    }

    [Fact]
    public void A_missing_single_scene_is_refused_before_the_current_screen_is_torn_down()
    {
        using var shell = new ShellTestHost(missing: nameof(SceneIndexEnum.GachaScene));
        shell.Journal.Clear();
        shell.RunToEnd(shell.Transitions.LoadSceneAsync(SceneIndexEnum.GachaScene, Model(SceneIndexEnum.GachaScene)));
        // An empty journal shows that the main scene was not even disposed: the load is checked
        // before anything is taken down.
        Assert.Empty(shell.Journal);
        Assert.True(shell.Main.IsAlive());
        Assert.True(shell.Transitions.IsAvailableForTransition);
        Assert.True(shell.Input.IsInputActive);
    }

    [Fact]
    public void A_failed_additive_load_gives_back_the_block_counter_overlay_and_input()
    {
        using var shell = new ShellTestHost(missing: nameof(SceneIndexEnum.GachaScene));
        // The missing scene is listed as blocking too, so that a count raised for it and not given
        // back would show in CanAddScene.
        shell.Special.dontAddScenesOverThisScenes = new[] { SceneIndexEnum.GachaScene };
        // Three things are taken for this load, namely the block count, the server overlay and the
        // input, and each must be returned although no scene arrives.
        shell.RunToEnd(shell.Transitions.AddSceneAsync(SceneIndexEnum.GachaScene, Model(SceneIndexEnum.GachaScene), showServerLoadingOverlay: true));

        Assert.True(shell.Special.CanAddScene);
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
        Assert.True(shell.Input.IsInputActive);
        Assert.True(shell.Transitions.IsAvailableForTransition);
        // An ordinary load afterwards proves that the manager can still be used, beyond what its
        // flags report.
        shell.RunToEnd(shell.Transitions.AddSceneAsync(Model(SceneIndexEnum.StoreScene)));
        Assert.Equal(SceneIndexEnum.StoreScene, shell.Transitions.GetLastSceneIndexOnScreen());
    }
}
