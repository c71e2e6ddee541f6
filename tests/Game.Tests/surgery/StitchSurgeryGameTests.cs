/*
 * Drives whole stitch surgeries through the real menu, briefing, operation and score screens.
 * OpenFromMenu sets the grind level, opens the surgery and returns the SurgeryScript that plays
 * it; the tests then read the scene, the music and the profile through static accessors, which
 * refer to the game now running. Some tests let the script play everything, others step the frames
 * themselves to look inside an event, a pause or a lost surgery. Each host saves into the data
 * directory held by the test class, which is deleted at the end.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Stitch surgeries played with the mouse on the started game, from the surgery menu back to the hospital.</summary>
public sealed class StitchSurgeryGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The hosts are disposed inside the tests, before this runs. A file still in use raises an
        // IOException, which is swallowed so that cleanup does not fail a test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The menu's Stitch button, with the grind level that picks the wanted tier.</summary>
    private static SurgeryScript OpenFromMenu(GameStartupHost game, int grindLevel)
    {
        game.StepToHospitalView();
        // The level has to be in the profile before the Stitch button is clicked, since the click
        // picks the surgery: level 0 gives GR_01, level 1 the operation OP_Stitch_02.
        ProfileManager.Instance!.LocalProfileData.GrindSurgeryDifficultyLevel = grindLevel;
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        Assert.Equal(MenuBeforeOperationEnum.Surgeries, SceneTransitionManager.Instance!.menuBeforeOperation);
        return new SurgeryScript(mouse);
    }

    [Fact]
    public void A_practice_stitch_surgery_runs_from_the_menu_to_the_score_and_back_to_the_hospital_with_its_record_saved()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 0);

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        var scene = SurgeryScript.Scene!;
        Assert.True(scene.OperationWon);
        Assert.Equal(SurgeryMusic.Finished, scene.Music.Current);
        // The newest record is the last in the list.
        var record = ProfileManager.Instance!.LocalProfileData.LastSurgeries[^1];
        Assert.Equal(("GR_01", false, true, scene.SurgeryLifePoints), (record.missionId, record.failed, record.fromGrinding, record.finishLifePoints));
        Assert.True(record.finalScore > 0 && record.efficiency > 0);
        // The win raised the level from the 0 set at the start to 1, the tier with two wounds.
        Assert.Equal(1, ProfileManager.Instance.LocalProfileData.GrindSurgeryDifficultyLevel);
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();

        // The record was saved: a second start reads it back.
        game.Dispose();
        // The first host is closed before this one opens the same directory. Its using declaration
        // disposes it again when the method ends, so GameStartupHost has to bear a second Dispose.
        using var again = new GameStartupHost(data);
        again.StepToHospitalView();
        // ProfileManager.Instance is read anew here, because the profile must be the one loaded by
        // the second start.
        Assert.Contains(ProfileManager.Instance!.LocalProfileData.LastSurgeries, r => r.missionId == "GR_01" && !r.failed);
    }

    [Fact]
    public void The_second_tier_plays_two_stitch_wounds_with_a_defibrillator_event_between_them()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 1);
        var scene = SurgeryScript.Scene!;
        Assert.Equal(["OP_Stitch_02"], scene.Operations.Select(o => o.Entryid));
        Assert.Equal(2, scene.Controllers[0].operationBlocks.Count);

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        Assert.Equal(3, scene.Controllers[0].Qte.BlocksPlayed);
        Assert.True(scene.OperationWon);
        // The script plays without a mistake, so the record keeps all the life points and counts
        // no errors.
        Assert.Equal((scene.SurgeryLifePoints, 0), (scene.LastRecord!.finishLifePoints, scene.LastRecord.errors));
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();
    }

    [Fact]
    public void The_events_first_block_waits_out_the_countdown_later_blocks_start_at_once_the_circle_asks_for_two_taps_and_each_prompts_words_show_only_while_it_runs()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 1);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var controller = scene.operationController!;
        // A step is played only when no alert is up, the camera stands still and the wound has
        // begun a step it has not finished. Otherwise one frame passes, which lets alerts and
        // camera moves run out.
        while (!controller.IsPlayingQte)
        {
            if (!controller.Qte.InAlert && SurgeryScript.Stage is { isCameraMoving: false, IsOnQte: false } && SurgeryScript.Wound is { Finished: false, CurrentState: not EnterWoundState.None })
                SurgeryScript.Run(game.Host, script.PlayStep());
            else game.Host.Step();
        }
        // The event can count as playing before its first block is set, so the block is waited
        // for.
        game.StepUntil(() => controller.Qte.CurrentBlock is not null);

        var first = controller.Qte.CurrentBlock!;
        Assert.Equal((QteStates.Countdown, true, true), (first.State, first.Paused, scene.countdownCanvas!.ActiveSelf));
        var counted = Engine.FrameTime.Time;
        game.StepUntil(() => first.State == QteStates.Playing);
        // The wait is measured in game time and allows for whole frames: a countdown of 3 s may
        // take from 2.9 to 3.2 s.
        Assert.InRange(Engine.FrameTime.Time - counted, scene._countdownTime - 0.1f, scene._countdownTime + 0.2f);
        Assert.False(scene.countdownCanvas.ActiveSelf);
        Assert.Equal(SurgeryMusic.Qte, scene.Music.Current);

        var mouse = new MousePointer(game.Host);
        // For each block, the state it was first seen in and the highest step number reached,
        // counted from 1.
        var seen = new Dictionary<QteBlock, (QteStates State, int Steps)>();
        var wordsSeen = 0;
        while (controller.IsPlayingQte)
        {
            if (controller.Qte.CurrentBlock is { } block)
            {
                // The prompt's words are on screen exactly while a prompt waits for its answer: not in the countdown,
                // nor once it was answered or missed.
                var words = block.SceneObject.Find("Tap/Prompt") ?? block.SceneObject.Find("Prompt");
                // A button's prompt runs while its circle shrinks and while it can be tapped, a
                // slider's only in its slide time. In other states, or with no element, the words
                // must be hidden.
                var running = block.CurrentElement is QteButton { State: QteButtonStates.ReduceCircle or QteButtonStates.ClickTime } or QteSlider { State: QteSliderStates.SlideTime };
                Assert.True(words is not null && words.ActiveInHierarchy == running, $"{block.SceneObject.Name} step {block.CurrentStep} {block.State}: words shown {words?.ActiveInHierarchy}, prompt running {running}");
                if (running) wordsSeen++;
                seen.TryAdd(block, (block.State, 0));
                // Keeps the first state and raises only the step count. A later block that began
                // with a countdown would therefore still show it in the check after the loop.
                seen[block] = (seen[block].State, Math.Max(seen[block].Steps, block.CurrentStep + 1));
                switch (block.CurrentElement)
                {
                    case QteButton { State: QteButtonStates.ClickTime } button:
                        // The tap waits for ClickTime, since one made while the circle still
                        // shrinks would end the prompt as too early.
                        mouse.Click($"{SurgeryScript.Root}/QteHud/Qte/{button.SceneObject.Name}/Tap");
                        break;
                    case QteSlider { State: QteSliderStates.SlideTime, slider: { } slider }:
                        // One small move per frame; a large jump would set the slider back to 0.
                        slider.Value += 0.05f;
                        break;
                }
            }
            game.Host.Step();
        }
        // Exactly two further blocks were seen, and both were already playing when first met. As
        // the two values are equal, the dictionary's order does not matter.
        Assert.Equal([QteStates.Playing, QteStates.Playing], seen.Where(b => b.Key != first).Select(b => b.Value.State));
        Assert.Equal(2, first.qteParts.Count);
        // Both taps were asked for: the step index went past the second before the block faded out.
        Assert.Equal(3, seen[first].Steps);
        // Shows that the loop met running prompts, so the check on the words was not made on
        // hidden ones alone.
        Assert.True(wordsSeen > 0);
        Assert.Equal(0, scene.hud!.getErrors());
        // Once the event is over, the stage's own music replaces the event's.
        Assert.Equal(SurgeryScript.Stage!.stageMusic, scene.Music.Current);
    }

    [Fact]
    public void With_no_lives_left_the_fail_screen_shows_and_the_surgery_is_recorded_as_lost()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 0);
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var scene = SurgeryScript.Scene!;
        Assert.Equal(SurgeryScript.Stage!.stageMusic, scene.Music.Current);

        // Runs the lives down to none, which must bring up the fail screen; the score screen
        // follows only after its Continue button.
        SurgeryScript.Run(game.Host, script.LoseAllLives());

        // The last life left started the warning music.
        Assert.True(scene.Music.WarningPlaying);
        Assert.True(scene.failOperationScreen!.IsShowing);
        new MousePointer(game.Host).Click(SurgeryScript.Root + "/FailOperation/Continue");
        Assert.True(scene.scoreScreen!.IsShowing);
        Assert.Equal(SurgeryMusic.Failed, scene.Music.Current);
        // A lost surgery is still recorded: five errors, no life points left and no reputation
        // gained.
        Assert.Equal((true, 0, 5, 0), (scene.LastRecord!.failed, scene.LastRecord.finishLifePoints, scene.LastRecord.errors, scene.LastRecord.reputationFinal));
        Assert.Equal(1, ProfileManager.Instance!.LocalProfileData.SurgeriesStatistics[OperationTypes.Stitch].failed);
    }

    [Fact]
    public void Losing_focus_mid_stroke_pauses_the_surgery_and_it_goes_on_only_from_the_pause_screen()
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 0);
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        // This first step brings the wound to Cut, the state the stroke below needs.
        SurgeryScript.Run(game.Host, script.PlayStep());
        var scene = SurgeryScript.Scene!;
        var wound = SurgeryScript.Wound!;
        Assert.Equal(EnterWoundState.Cut, wound.CurrentState);
        script.SelectTool(OperationToolEntries.SCALPEL);
        var input = game.Host.Runtime.Input;
        // Presses on the start of the wound, holds for ten frames and then moves a little along
        // it, so the button is down and the stroke under way when focus goes.
        input.SetMousePosition(SurgeryScript.ToScreen(wound.WoundStart));
        input.SetMouseButton(0, true);
        game.Host.Step(10);
        input.SetMousePosition(SurgeryScript.ToScreen(wound.WoundStart + new System.Numerics.Vector3(0.05f, 0, 0)));
        game.Host.Step(3);
        // Read after the last frame of play and before focus is lost, so the later comparison
        // covers only the pause.
        var clock = scene.hud!.getRemainingTime();

        game.Host.Runtime.Application.NotifyFocus(false);
        game.Host.Step(30);
        // The button is released while the game has no focus, so the stroke is already over when
        // focus returns.
        input.SetMouseButton(0, false);
        game.Host.Runtime.Application.NotifyFocus(true);
        game.Host.Step(30);

        Assert.True(scene.IsPaused);
        Assert.True(scene.pauseScreen!.ActiveSelf);
        // Sixty frames have passed, thirty without focus and thirty with it again. The exact match
        // shows that the clock stood still and that regaining focus alone does not resume play.
        Assert.Equal(clock, scene.hud.getRemainingTime());
        new MousePointer(game.Host).Click(SurgeryScript.Root + "/Pause/Window/Resume");
        Assert.False(scene.IsPaused);
        // Playing on to the score shows that the interrupted stroke left the wound in a state that
        // can still be finished.
        SurgeryScript.Run(game.Host, script.PlayOperation());
        Assert.True(scene.scoreScreen!.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_as_the_operation_completes_leaves_no_pause_box_over_its_result(bool pausedFirst)
    {
        using var game = new GameStartupHost(data);
        var script = OpenFromMenu(game, 0);
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var scene = SurgeryScript.Scene!;

        // Paused a moment before the result, or tapped while the result shows.
        if (pausedFirst) scene.hud!.showPauseScreen();
        // The result is shown by a direct call, without playing the operation, so the pause can be
        // placed exactly before or after it. Both orders must end with the result on screen and
        // the pause box closed.
        scene.ShowEndOperationScreen();
        if (!pausedFirst) scene.hud!.showPauseScreen();
        game.Host.Step();
        Assert.False(scene.pauseScreen!.ActiveSelf);
        Assert.True(scene.endOperationScreen!.IsShowing);
    }
}
