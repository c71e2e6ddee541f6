/*
 * Plays whole surgeries on the started game with a simulated mouse and checks the wounds, the
 * lives and the stored record. OpenFromMenu brings a test to the briefing, and only the suction
 * test loads its scene directly. From there a test either lets PlaySurgery run everything, or
 * starts one operation and mixes scripted steps with drags of its own to reach a special case.
 * Wound and HUD state is read from the current scene between the runs, so the order of steps
 * decides what can be checked.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The glass, polyp, tumour and bone surgeries played with the mouse on the started game, from the surgery menu.</summary>
public sealed class WoundSurgeryGameTests : IDisposable
{
    /// <summary>
    /// A directory per test case keeps profile and records apart, so the last surgery in the list
    /// is the one just played.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Stops at the briefing with no operation started, so that a caller can still inspect the
    /// scene's operations. A test that needs a wound must call StartNextOperation next.
    /// </summary>
    private static SurgeryScript OpenFromMenu(GameStartupHost game, string button)
    {
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/" + button);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        return new SurgeryScript(mouse);
    }

    [Theory]
    [InlineData("Glass", OperationTypes.ObjectRemoval, "OP_Glass_01")]
    [InlineData("Polyp", OperationTypes.Polyp, "OP_Polyp_01")]
    [InlineData("Tumor", OperationTypes.Tumor, "OP_Tumor_01")]
    [InlineData("Bone", OperationTypes.BoneFix, "OP_Bone_01")]
    public void A_practice_surgery_of_the_kind_plays_from_the_menu_to_the_score_with_no_life_lost_and_its_record_kept(string button, OperationTypes kind, string operation)
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, button);
        var scene = SurgeryScript.Scene!;
        Assert.Equal([operation], scene.Operations.Select(o => o.Entryid));

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        Assert.True(scene.OperationWon);
        // The finishing lives are compared with the surgery's full amount, so the check holds
        // whatever number of lives it grants.
        Assert.Equal((scene.SurgeryLifePoints, 0), (scene.LastRecord!.finishLifePoints, scene.LastRecord.errors));
        var profile = ProfileManager.Instance!.LocalProfileData;
        Assert.Equal(kind, profile.LastSurgeries[^1].type);
        Assert.True(profile.LastSurgeries[^1].efficiency > 0);
        SurgeryScript.Run(game.Host, script.LeaveScore());
        // Reaching the hospital again shows that leaving the score screen really ends the surgery
        // scene.
        game.StepToHospitalView();
    }

    [Fact]
    public void Glass_pulled_sideways_stays_and_pushed_into_the_body_breaks_for_one_life_and_every_shard_must_reach_the_tray()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Glass");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var scene = SurgeryScript.Scene!;
        var glass = (GlassRemoval)SurgeryScript.ActiveWound!;
        var lives = scene.hud!.GetRemainingLifePoints();
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        // Past the grace time that a new step gives against mistakes.
        var start = Engine.FrameTime.TimeSinceSceneLoad;
        while (Engine.FrameTime.TimeSinceSceneLoad < start + OperationHudLogic.LifeMistakeCooldown + 0.1f) game.Host.Step();

        var whole = glass.WholePiece!;
        var (bottom, top) = (SurgeryScript.WorldToScreen(whole.bottonPos), SurgeryScript.WorldToScreen(whole.topPos));
        // The piece's screen axis turned by 90 degrees at the same length. With the bottom at (0,
        // 0) and the top at (10, 20) it is (-20, 10), which has no share along the axis and so
        // must not move the glass.
        var across = new System.Numerics.Vector2(bottom.Y - top.Y, top.X - bottom.X);
        SurgeryScript.Run(game.Host, script.DragOnScreen([(bottom + top) / 2, (bottom + top) / 2 + across]));
        // The distance is rounded to four places so that float noise from the projection does not
        // count as movement.
        Assert.Equal((0f, lives, false), (MathF.Round(whole.removalDistance, 4), scene.hud.GetRemainingLifePoints(), glass.Broken));

        // The negative amount reverses the pull and pushes the glass inwards. No tray point is
        // given because the piece is not meant to come out.
        SurgeryScript.Run(game.Host, script.PullPiece(whole, -0.5f, null));

        Assert.True(glass.Broken);
        Assert.Equal(lives - 1, scene.hud.GetRemainingLifePoints());
        Assert.False(glass.WholePiece!.partTransform.SceneObject.ActiveSelf);
        // The hidden whole piece no longer counts as open; its three shards take its place.
        Assert.Equal(3, glass.OpenPieces.Count());
        // Remembered to show that one shard on the tray does not move the stage on: state and step
        // must stay as they are until the others follow.
        var steps = scene.operationController!.CurrentOperationStage!.CurrentStep;
        SurgeryScript.Run(game.Host, script.PullPiece(glass.Shards[0], 1.2f, SurgeryScript.TrayPoint()));
        Assert.Equal((1, EnterWoundState.RemoveGlass, steps), (glass.ShardsOnTray, glass.CurrentState, scene.operationController.CurrentOperationStage.CurrentStep));

        // Carries on from the current state, so it has to bring the two remaining shards to the
        // tray before the operation can end.
        SurgeryScript.Run(game.Host, script.PlayOperation());

        Assert.Equal(3, glass.ShardsOnTray);
        Assert.True(scene.scoreScreen!.IsShowing);
        Assert.Equal(lives - 1, scene.LastRecord!.finishLifePoints);
    }

    [Fact]
    public void A_quick_time_event_at_the_tumours_last_step_plays_on_its_stage_and_the_surgery_then_ends_won()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The block's data is changed before the surgery is opened, so that the stage is built
        // with the event in it.
        var block = DataManager.Instance!.OperationsOpblocksDataMap["OB_Tumor_01"];
        (block.Qteid, block.Steptoshowqte) = ("QTE_Defib", 4);
        var script = OpenFromMenu(game, "Tumor");
        var scene = SurgeryScript.Scene!;

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        Assert.True(scene.OperationWon);
        // The surgery could also be won without the event, so this is what proves that it was
        // played.
        Assert.True(scene.Controllers[0].Qte.BlocksPlayed > 0);
        // By now the wound may already be gone. If it is still there, it has to be finished.
        Assert.True(SurgeryScript.ActiveWound is null or { Finished: true });
    }

    [Fact]
    public void A_tumour_pulled_less_than_the_break_distance_only_stretches_and_relaxes_and_pulled_further_tears_free()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Tumor");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var tumor = (TumorRemoval)SurgeryScript.ActiveWound!;
        // Plays the cut around the tumour, since it can only be pulled once the wound is in the
        // Remove state.
        SurgeryScript.Run(game.Host, script.PlayStep());
        Assert.Equal(TumorState.Remove, tumor.CurrentState);
        // Copied into an array of its own, so that later stretching cannot change the values
        // compared against.
        var rest = tumor.TumorVertices.ToArray();
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        var centre = SurgeryScript.WorldToScreen(tumor.tumorMeshFilter!.Transform.Position);

        // 30 pixels are about 0.04 world units here, under the 0.1 that tears the tumour off.
        SurgeryScript.Run(game.Host, script.DragOnScreen([centre, centre + new System.Numerics.Vector2(0, 30)]));
        Assert.False(tumor.TornFree);
        // Two seconds without a touch let the stretched mesh relax before it is compared with its
        // rest shape.
        game.Host.Step(120);
        Assert.Equal(TumorState.Remove, tumor.CurrentState);
        // The tolerance of 0.001 is small beside the pull of about 0.04, so a mesh that stayed
        // stretched would fail.
        Assert.All(tumor.TumorVertices.Zip(rest), pair => Assert.True(System.Numerics.Vector3.Distance(pair.First, pair.Second) < 1e-3f));

        SurgeryScript.Run(game.Host, script.PullTumor(tumor, SurgeryScript.TrayPoint()));
        Assert.Equal((true, TumorState.PaintTexture), (tumor.TornFree, tumor.CurrentState));
    }

    [Fact]
    public void A_fragment_dropped_within_a_tenth_of_the_screen_width_from_home_snaps_and_one_farther_stays()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Bone");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var bone = (BoneFracture)SurgeryScript.ActiveWound!;
        // Two steps come before the bones can be moved; the state is checked next because the
        // fragments are only dragged while fixing.
        SurgeryScript.Run(game.Host, script.PlayStep());
        SurgeryScript.Run(game.Host, script.PlayStep());
        Assert.Equal(FactureState.FixingBones, bone.CurrentState);
        game.Host.Step(70);
        var width = SurgeryScript.Scene!.OperationCamera!.PixelRect.Width;
        var piece = bone.Fragments[0];

        // The miss comes first because a snapped fragment is fixed. On a screen 1000 pixels wide
        // the drops land 110 and 90 pixels from home, on either side of the limit of 100.
        foreach (var (share, snaps) in new[] { (0.11f, false), (0.09f, true) })
        {
            var home = SurgeryScript.WorldToScreen(piece.originalPos);
            // The drag starts where the fragment lies now, which in the second round is where the
            // miss left it.
            SurgeryScript.Run(game.Host, script.DragOnScreen([SurgeryScript.WorldToScreen(piece.partTransform.Position), home + new System.Numerics.Vector2(share * width, 0)]));
            Assert.Equal(snaps, piece.fixedPart);
        }
        // Home exactly, although it was dropped nearly a tenth of the width away: snapping moves
        // the fragment and does not just mark it as fixed.
        Assert.Equal(piece.originalPos, piece.partTransform.Position);
        Assert.Equal(1, bone.FragmentsFixed);
    }

    [Fact]
    public void The_plate_set_home_flashes_where_its_screws_appear_for_about_a_second()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Bone");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var bone = (BoneFracture)SurgeryScript.ActiveWound!;
        var helpers = SurgeryScript.Scene!.hud!.woundHelperLogic!;
        while (bone.CurrentState != FactureState.AddingMetalPlate) SurgeryScript.Run(game.Host, script.PlayStep());
        Assert.False(helpers.ScrewFlashesShown);

        SurgeryScript.Run(game.Host, script.PlayStep());

        Assert.True(helpers.ScrewFlashesShown);
        // 70 frames are a little over one second, just past the end of the flash.
        game.Host.Step(70);
        Assert.False(helpers.ScrewFlashesShown);
    }

    [Fact]
    public void A_practice_brain_surgery_cuts_retracts_sucks_treats_and_stitches_through_its_three_blocks_with_no_life_lost()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Brain");
        var scene = SurgeryScript.Scene!;
        var controller = scene.Controllers.Single();
        Assert.Equal(3, controller.operationBlocks.Count);
        // Flattens the actions of the three blocks into one list in playing order. The comparison
        // below is ordered, so a swapped action fails as well as a missing one.
        var parts = controller.operationBlocks.SelectMany(b => b.operationStage.actionController!.operationActionsConfig.Select(c => c.opActionConfig.GetType())).ToList();
        Assert.Equal([typeof(OperationBlendCut), typeof(OperationBlendDeform), typeof(OperationSuction), typeof(OperationPickObjectsNew), typeof(OperationPaint),
            typeof(OperationTrayPickNew), typeof(OperationBlendStitch)], parts);

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        Assert.True(scene.OperationWon);
        // Checked block by block, because the won surgery alone does not show that each block's
        // actions were carried through.
        Assert.All(controller.operationBlocks, b => Assert.True(b.operationStage.actionController!.Finished));
        Assert.Equal((scene.SurgeryLifePoints, 0), (scene.LastRecord!.finishLifePoints, scene.LastRecord.errors));
        // Tool actions report no efficiency, so the surgery's is 0.
        Assert.Equal((OperationTypes.Brain, 0f), (ProfileManager.Instance!.LocalProfileData.LastSurgeries[^1].type, ProfileManager.Instance.LocalProfileData.LastSurgeries[^1].efficiency));
    }

    [Fact]
    public void A_practice_suction_surgery_sucks_its_pool_away_in_five_seconds_of_contact_and_ends_won()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Goes straight to the scene with the suction model instead of through a menu button.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, SurgeryMenuLogic.OperationModel(OperationTypes.Suction)));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;
        Assert.Equal(["OP_Suction_01"], scene.Operations.Select(o => o.Entryid));
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var actions = SurgeryScript.Stage!.ActionController!;
        // Fetched before playing, while suction is the current part, and kept so that its end
        // position can be checked afterwards.
        var suction = (OperationSuction)actions.CurrentPart!;
        var start = suction.myMeshFilter!.Transform.Position;
        var sucked = Engine.FrameTime.Time;

        SurgeryScript.Run(game.Host, script.PlayOperation());

        Assert.True(actions.Finished);
        Assert.Equal(suction.endFluidPos, suction.myMeshFilter.Transform.Position);
        // Without this the check above would also pass for a pool whose end position is where it
        // started.
        Assert.NotEqual(start, suction.endFluidPos);
        // The relative speed is a share per second, so its inverse is the shortest possible time:
        // 0.2 gives 5 s. The span also covers picking the tool, hence at least and not equal.
        Assert.True(Engine.FrameTime.Time - sucked >= 1 / suction.suctionRelativeSpeed);
        Assert.True(scene.OperationWon);
        Assert.Equal(OperationTypes.Suction, scene.LastRecord!.type);
    }

    [Fact]
    public void An_object_without_its_axis_marks_comes_out_with_the_first_pull_so_the_step_still_ends()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Glass");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var glass = (GlassRemoval)SurgeryScript.ActiveWound!;
        var whole = glass.WholePiece!;
        // What the axis search leaves when the marks are missing: straight up, zero length.
        (whole.fullRemovalDistance, whole.removeDirection, whole.bottonPos, whole.topPos) = (0, System.Numerics.Vector3.UnitY, default, default);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        // With both axis points at zero there is no axis to aim at, so the grip is taken slightly
        // above the piece's own position.
        var at = SurgeryScript.WorldToScreen(whole.currentPos + new System.Numerics.Vector3(0, 0.05f, 0));

        SurgeryScript.Run(game.Host, script.DragOnScreen([at, SurgeryScript.TrayPoint()]));

        Assert.True(whole.breakFromBody && whole.pieceOnTray);
        // Moving on to Stitch shows that a removal distance of zero does not leave the step stuck.
        Assert.Equal(EnterWoundState.Stitch, glass.CurrentState);
    }
}
