/*
 * Plays surgeries from the surgery menu to the score and watches what accompanies them: pooled
 * effects, music, feedback overlays and the rank bar. OpenFromMenu prepares the profile and stops
 * at the briefing, then SurgeryScript plays steps, operations or the whole surgery while a test
 * samples state or steps the host itself. The effect pool, the rank bar and the profile are shared
 * through static access, so starting values are captured before play begins. The rank tests depend
 * on a profile one point below a level, and on the first Continue click meaning something
 * different during and after the count-up.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Effects, stage music, timed feedback and the score's rank view of surgeries played with the mouse on the started game.</summary>
public sealed class SurgeryEffectsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>Reputation one short of the next level, so that the surgery's reputation brings a rank-up.</summary>
    private static void OneShortOfTheNextLevel()
    {
        // The balance is what was collected minus what was spent. With 40 spent and 100 needed,
        // collected becomes 139, which leaves 99, so a single point of reputation brings the next
        // level.
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.ReputationData.currency_collected = profile.ReputationData.currency_spent + ReputationHandler.GetReputationNeededForRankUp() - 1;
    }

    /// <summary>
    /// The before action runs once the hospital view is up, when the profile can be changed, and
    /// ahead of the menu click that loads the surgery. The grind level is written even when it is
    /// left at 0, so it too is set before the menu reads the profile.
    /// </summary>
    private static SurgeryScript OpenFromMenu(GameStartupHost game, string button, int grindLevel = 0, Action? before = null)
    {
        game.StepToHospitalView();
        before?.Invoke();
        ProfileManager.Instance!.LocalProfileData.GrindSurgeryDifficultyLevel = grindLevel;
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/" + button);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        return new SurgeryScript(mouse);
    }

    /// <summary>
    /// The listed effects are a minimum for each surgery, not the full set that may play.
    /// </summary>
    [Theory]
    [InlineData("Stitch", new[] { VFXId.ToolApplicatorHealing2, VFXId.ToolApplicatorHealing, VFXId.BloodScalpelLoop })]
    [InlineData("Tumor", new[] { VFXId.ToolApplicatorHealing2 })]
    [InlineData("Polyp", new[] { VFXId.ToolLaserInUseNewOperations, VFXId.ToolApplicatorHealing2, VFXId.ToolLaserInUse, VFXId.ToolApplicatorHealing })]
    public void Each_wound_plays_its_healed_and_tool_effects_from_the_pool_and_each_stage_its_own_music_and_ambience(string button, VFXId[] expected)
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, button);
        var scene = SurgeryScript.Scene!;
        var seen = new HashSet<VFXId>();
        var music = new List<(string? Asked, string? Music, string? Ambience)>();
        var pooled = VFXPoolManager.Instance!;
        // A full pool at the start is the base for the same check at the end.
        Assert.All(SurgeryEffectPool.Effects, id => Assert.Equal(SurgeryEffectPool.InstancesPerEffect, pooled.FreeCount(id)));

        SurgeryScript.Run(game.Host, script.PlaySurgery(), () =>
        {
            foreach (var vfx in VFXManager.Instance!.CurrentActiveVfx)
                if (vfx.isAlive()) seen.Add(vfx.vfxId);
            // Samples are taken only while the camera is still, a wound is being worked on and no
            // quick-time event is playing or announced, so changes of music at those moments are
            // not held against the stage.
            if (SurgeryScript.Stage is { isCameraMoving: false, IsOnQte: false } stage && SurgeryScript.ActiveWound is { Finished: false } && scene.operationController is { IsPlayingQte: false, Qte.InAlert: false })
                music.Add((stage.stageMusic, scene.Music.Current, scene.Music.CurrentAmbience));
        });

        Assert.True(scene.OperationWon);
        // Subset takes the larger set first: each expected effect must have been seen, and others
        // may have been seen too.
        Assert.Subset(seen, expected.ToHashSet());
        // Assert.All passes on an empty list, so at least one sample is required first.
        Assert.NotEmpty(music);
        Assert.All(music, m => Assert.Equal((m.Asked, SurgeryMusic.MonitorAmbience), (m.Music, m.Ambience)));
        // Nothing was created while playing: every instance came from the pool and went back to it.
        game.StepUntil(() => VFXManager.Instance!.CurrentActiveVfx.All(v => !v.isAlive()) && pooled.activePool.Count == 0, 600);
        // An instance that was never returned would leave its effect's free count below the
        // starting figure.
        Assert.All(SurgeryEffectPool.Effects, id => Assert.Equal(SurgeryEffectPool.InstancesPerEffect, pooled.FreeCount(id)));
    }

    [Fact]
    public void Glass_pushed_into_the_body_plays_the_steps_mistake_effect_where_it_breaks()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Glass");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var glass = (GlassRemoval)SurgeryScript.ActiveWound!;
        Assert.Equal(VFXId.Blood, glass.MistakeVfx);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.FORCEPS));
        // Lets the life mistake cooldown run out, with a tenth of a second to spare, so the push
        // that follows does not fall inside it.
        var start = Engine.FrameTime.TimeSinceSceneLoad;
        while (Engine.FrameTime.TimeSinceSceneLoad < start + OperationHudLogic.LifeMistakeCooldown + 0.1f) game.Host.Step();
        var whole = glass.WholePiece!;
        // Stored before the push, because the piece breaks and its own position can no longer be
        // relied on to tell where that happened.
        var at = whole.partTransform.Position;

        // The negative distance pushes the glass inwards instead of pulling it out.
        SurgeryScript.Run(game.Host, script.PullPiece(whole, -0.5f, null));

        Assert.True(glass.Broken);
        // Single also fails on a second blood effect, so the mistake must play exactly one.
        var blood = Assert.Single(VFXManager.Instance!.CurrentActiveVfx, v => v.vfxId == VFXId.Blood);
        Assert.True(System.Numerics.Vector3.Distance(at, blood.Transform.Position) < 0.2f);
        Assert.True(SurgeryScript.Scene!.hud!.feedbackLogic!.OverlayShown);
    }

    [Fact]
    public void A_tap_before_the_circle_closes_shows_too_early_and_no_tap_shows_too_late_each_costing_a_life_and_an_error_of_the_score()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Stitch", 1);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var controller = scene.operationController!;
        var lives = scene.hud!.GetRemainingLifePoints();
        // Plays wound steps until the quick-time event begins. A step is started only when the
        // wound has a state to work on, the camera is still and no alert is up; otherwise the game
        // advances by one step, so the script never acts on a wound that cannot take input.
        while (!controller.IsPlayingQte)
        {
            if (!controller.Qte.InAlert && SurgeryScript.Stage is { isCameraMoving: false, IsOnQte: false } && SurgeryScript.Wound is { Finished: false, CurrentState: not EnterWoundState.None })
                SurgeryScript.Run(game.Host, script.PlayStep());
            else game.Host.Step();
        }
        // The tap has to land while the circle is still shrinking, since that is the state in
        // which it counts as too early.
        game.StepUntil(() => controller.Qte.CurrentBlock is { State: QteStates.Playing, CurrentElement: QteButton { State: QteButtonStates.ReduceCircle } });
        var block = controller.Qte.CurrentBlock!;
        var button = (QteButton)block.CurrentElement!;
        var feedback = scene.QteHud!.feedbackLogic!;
        var mouse = new MousePointer(game.Host);

        mouse.Click($"{SurgeryScript.Root}/QteHud/Qte/{button.SceneObject.Name}/Tap");

        Assert.Equal(QteOutcome.TooEarly, button.Outcome);
        Assert.Contains(feedback.tooEarlyQTEContent.Pool, a => a.SceneObject.ActiveSelf);
        Assert.DoesNotContain(feedback.onTimeQTEContent.Pool, a => a.SceneObject.ActiveSelf);
        Assert.True(feedback.OverlayShown);
        // One mistake costs one life and adds one error; the second below brings the totals to two
        // of each.
        Assert.Equal((lives - 1, 1), (scene.hud.GetRemainingLifePoints(), scene.hud.getErrors()));

        // The circle's second prompt left alone runs out.
        game.StepUntil(() => block.CurrentStep == 1 && button.State == QteButtonStates.ClickTime);
        // The same button object serves the second prompt, so the wait above checks the block's
        // step as well as the state. From there no tap is sent until the button ends.
        game.StepUntil(() => button.Ended);
        game.Host.Step();
        Assert.Equal(QteOutcome.TooLate, button.Outcome);
        Assert.Contains(feedback.tooLateQTEContent.Pool, a => a.SceneObject.ActiveSelf);
        Assert.Equal((lives - 2, 2), (scene.hud.GetRemainingLifePoints(), scene.hud.getErrors()));
        game.StepUntil(() => !feedback.OverlayShown, 300);

        // Finishes the rest of the event, then the operation, so that the surgery can be won
        // despite the two mistakes.
        SurgeryScript.Run(game.Host, script.PlayQte(controller));
        SurgeryScript.Run(game.Host, script.PlayOperation());
        // If that was the last operation the score is already up and there is nothing left to
        // play.
        if (scene.scoreScreen?.IsShowing != true) SurgeryScript.Run(game.Host, script.PlaySurgery());
        Assert.True(scene.OperationWon);
        // The record must match the HUD's count after the two deliberate mistakes, so the
        // remaining play may not add another.
        Assert.Equal((lives - 2, 2), (scene.LastRecord!.finishLifePoints, scene.LastRecord.errors));
        Assert.True(scene.LastRecord.mistakesFinalScore > 0);
    }

    [Fact]
    public void The_score_screens_rank_view_fills_from_the_level_before_to_the_new_reputation_and_its_rank_up_popup_waits_for_the_hospital()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Stitch", before: OneShortOfTheNextLevel);
        var scene = SurgeryScript.Scene!;
        var bar = GameServices.Current.RankBar;
        // Taken before the surgery, since the bar moves on once the reputation has been granted.
        var (levelBefore, reputationBefore, neededBefore) = (bar.ShownLevel, bar.ShownReputation, bar.NextRequirement);
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        var score = scene.scoreScreen!;
        var view = score.GetPlayerRankView!;
        // The view must still be animating here, or the old values compared next would already
        // have been replaced.
        Assert.True(score.RankAnimating);
        // Until the bar moves it shows where the player stood before the surgery.
        Assert.Equal((Constants.GetCultureLocalizedAmount(levelBefore), reputationBefore + "/" + neededBefore), (view._levelText!.Text, view._innerLevelText!.Text));
        Assert.StartsWith("Difficulty: ", score.difficultyTitle!.Text);
        Assert.Equal(" x" + scene.DifficultyData!.Difficultylevel, score.difficultyMultiplier!.Text);

        game.StepUntil(() => !score.RankAnimating, 600);
        // The message lists the level, requirement and reputation figures, so a failure shows
        // whether the surgery granted too little or the bar did not move.
        Assert.True(bar.ShownLevel > levelBefore, $"level {bar.ShownLevel} from {levelBefore}, reputation {bar.ShownReputation} of {bar.NextRequirement}, granted {scene.LastRecord!.reputationFinal}, collected {ProfileManager.Instance!.LocalProfileData.ReputationData.currency_collected}");
        Assert.Equal(Constants.GetCultureLocalizedAmount(bar.ShownLevel), view._levelText!.Text);
        Assert.Equal(bar.ShownReputation + "/" + bar.NextRequirement, view._innerLevelText!.Text);
        // The slider holds a share of the next level, compared to three decimals: 25 of 100 would
        // be 0.25.
        Assert.Equal((float)bar.ShownReputation / bar.NextRequirement, view._levelSlider!.Value, 3);
        // The level's popup waits while the player is on the score, and comes up over the hospital.
        game.Host.Step(60);
        // Checked after some further steps, so a popup that opened late over the score would be
        // caught.
        Assert.True(bar.IsRankUpPopupQueued);
        Assert.False(game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene));
        // The animation has ended, so this click leaves the score for the hospital instead of
        // skipping the count-up.
        new MousePointer(game.Host).Click(SurgeryScript.Root + "/Score/Continue");
        game.StepUntil(() => game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene), 900);
        Assert.Equal(SceneIndexEnum.HospitalMainView, SceneTransitionManager.Instance!.GetCurrentSceneIndex());
    }

    [Fact]
    public void Skipping_the_count_up_ends_the_rank_view_at_once_and_keeps_the_rank_up_popup_for_the_hospital()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, "Stitch", before: OneShortOfTheNextLevel);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        var score = scene.scoreScreen!;
        // Waits until the bar is holding a rank-up back, so the skip is tried with one pending.
        game.StepUntil(() => GameServices.Current.RankBar.HasHeldRankUp, 120);
        Assert.False(game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene));

        // During the count-up Continue only finishes it: the score must still be showing
        // afterwards.
        new MousePointer(game.Host).Click(SurgeryScript.Root + "/Score/Continue");

        Assert.False(score.RankAnimating);
        Assert.False(score.InAnimation);
        Assert.True(score.IsShowing);
        var view = score.GetPlayerRankView!;
        // Skipping must leave the final level in the view, not the one the animation had reached.
        Assert.Equal(Constants.GetCultureLocalizedAmount(GameServices.Current.RankBar.ShownLevel), view._levelText!.Text);
        game.Host.Step(60);
        Assert.True(GameServices.Current.RankBar.IsRankUpPopupQueued);
        Assert.False(game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene));
    }
}
