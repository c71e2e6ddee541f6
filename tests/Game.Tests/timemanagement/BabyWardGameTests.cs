/*
 * Plays baby-ward levels in a headless host, from the mission id to the result panel or the pause
 * screen's exit, and checks lessons, scores, coins, popups and pointer order. A test builds a host
 * on its own data directory, enters a level, and advances time by stepping the host. Play lets a
 * scripted player act until the result shows, while Level and Find look up the current scene
 * afresh at the moment of the call. Tests that depend on predictable picks set the static
 * RandomIndex before the level opens; Dispose sets a random pick again and deletes the directory.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The started game, headless: a baby-ward shift opened from its mission id, played to its end and left.</summary>
public sealed class BabyWardGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so saved profiles do not
    /// carry over from one to the next.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Null while another scene, such as the hospital, is current. A level kept in a variable goes
    /// stale after a scene change, whereas a call gives the new one.
    /// </summary>
    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    /// <summary>
    /// Reads the balance at the time of the call, so tests take it once before play and compare
    /// later. The live-ops data must be loaded first, or the null-forgiven lookups throw.
    /// </summary>
    private static int Coins() => KREVBridge.GameData.Currencies!["Coins"]!.CurrentAmount;

    /// <summary>
    /// Runs the shift until its result is shown or maxFrames steps have passed, 18,000 by default,
    /// then fails if the session has not finished. The player is returned so that the caller can
    /// check the messages it read.
    /// </summary>
    private static ScriptedWardPlayer Play(GameStartupHost game, LevelSession session, int maxFrames = 60 * 300)
    {
        var player = new ScriptedWardPlayer(session, Level());
        // The result is checked before the player acts, so no tap is made once it shows. Acting
        // before the step lets that frame work on the tap.
        for (var i = 0; i < maxFrames && !Level()!.IsResultShown; i++)
        {
            player.Act();
            game.Host.Step();
        }
        // The message is built even when the assertion passes, so the level scene must still be
        // current here. The tutorial and pre-level chain may be null, hence the conditional
        // accesses.
        Assert.True(session.IsLevelFinished, $"the shift did not end: step {Level()!.Tutorial?.tutorialSteps.currentCommand}, "
            + $"clock {session.Clock.RemainingSeconds} running {session.Clock.Running} held {session.CountdownHeld}, paused {session.Pause.IsPaused}, "
            + $"read {player.Read.Count}, chain {Level()!.PreLevel?.Step}, wait {TutorialInspection.WaitingForTap(Level()!.Tutorial?.tutorialSteps.currentCommand)}, "
            + $"queued {session.Nurse.QueuedCommands} carried {session.Nurse.Carried} taps {player.Taps} reasons {session.Pause.isPausedByTutorial} {session.Pause.isPausedByRecipePopup} {session.Pause.isPausedByExternalPopup} {session.Pause.isPausedByPausePopup}");
        return player;
    }

    [Fact]
    public void MI009_played_from_its_call_to_action_earns_a_star_saves_the_score_pays_the_coins_and_returns_to_the_hospital()
    {
        // Picks the first candidate whatever the count, which makes the run repeatable. It is
        // static, so it has to be set before the level opens and is replaced again in Dispose.
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Taken before the shift starts, because the reward is later checked as a difference from
        // this balance.
        var coinsBefore = Coins();

        var level = FirstShift.Start(game);
        var session = level.Session!;

        // Taps in the countdown go nowhere.
        session.Tap(session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK));
        // An accepted tap queues its command at once, so no frame is needed between the tap and
        // this check.
        Assert.Equal(0, session.Nurse.QueuedCommands);

        var player = Play(game, session);

        // The first play ran its lesson to the end: the messages that wait for continue, in order.
        Assert.True(level.Tutorial!.isTutorialFinished);
        // Compares the whole list, so a message that is missing, repeated or out of order fails.
        Assert.Equal(
        [
            "This baby needs a fresh, powdered onesie. Let's see how to get one ready.",
            "Fantastic! This baby is happy now. Let's look after the next one!",
            "The more babies we care for, the higher our score. Answer their needs quickly for extra points!",
        ], player.Read);
        Assert.All(session.Ward.stations, s => Assert.False(session.Touch.IsDisabled(s)));
        // Every tracked step went out as a milestone, in order, with the play count.
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0, 30);
        // The log holds one JSON object per line and is read after the pending answers have run
        // out. The event name is tested first, so the parameters are looked into just for
        // milestones, and file order is kept for the comparison below.
        var milestones = File.ReadLines(game.StandIn.AnalyticsPath).Select(Newtonsoft.Json.Linq.JObject.Parse)
            .Where(e => (string?)e["event"] == "milestoneAchieved" && ((string?)e["parameters"]!["name"])!.StartsWith("TB_", StringComparison.Ordinal))
            .Select(e => (string?)e["parameters"]!["name"]).ToList();
        // Expects exactly TB_tutorialStep_1.1 up to TB_tutorialStep_1.15; a step sent twice would
        // break the equality as much as a lost one.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => "TB_tutorialStep_1." + i), milestones);
        Assert.Equal(6, session.Ward.stations.OfType<MachineStation>().Single(m => m.Name == StationNames.WASHER).ProcessingTime);

        var score = session.Score;
        Assert.True(score.starsCount >= 1, $"final score {score.finalScore} earned no star");
        Assert.True(level.IsResultShown);
        // The data directory was new, so this run is the first to be recorded: its score is the
        // saved one and the playthrough count becomes one.
        Assert.Equal(score.finalScore, ProfileManager.Instance!.LocalProfileData.GetTimeManagementScore("MI009"));
        Assert.Equal(1, ProfileManager.Instance.LocalProfileData.GetTimeManagementFinishedPlaythroughs("MI009"));
        // The payment goes through the economy and can land some frames after the result, hence
        // the wait before looking at the balance.
        game.StepUntil(() => Coins() == coinsBefore + score.rewardCoins, 120);
        // The star count is the index into the table: two stars must pay 20 coins, none must pay
        // 0.
        Assert.Equal(new[] { 0, 10, 20, 30 }[score.starsCount], score.rewardCoins);

        // The model took the mission row's goal, and Escape on the result changes nothing; Continue leads back to the hospital.
        Assert.Equal(150, score.levelGoalScore);
        // The key is held for a single step. On a running level the same press opens the pause
        // screen, so this shows that the result blocks it.
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        Assert.False(level.IsPauseShown);
        Assert.True(level.IsResultShown);
        Find<Button>(TimeManagementLevelCompletePanel.Name + "/Window/Continue").Press();
        game.StepToHospitalView();
    }

    /// <summary>
    /// Enters a level through the mission entry and returns its session once the session exists and
    /// the scene transition is over. It waits for the hospital view first, so it can also be called
    /// right after Continue was pressed on a result.
    /// </summary>
    private LevelSession Open(GameStartupHost game, string missionId)
    {
        game.StepToHospitalView();
        Assert.True(TimeManagementEntry.TimeManagement(missionId));
        game.StepUntil(() => Level()?.Session is not null && !SceneTransitionManager.Instance!.IsLoading);
        return Level()!.Session!;
    }

    /// <summary>
    /// The recipe must already be up when the level has opened, before the scripted player does
    /// anything. The rush is counted through its event because a free use does not raise
    /// rushesUsed.
    /// </summary>
    [Fact]
    public void MI018_first_play_shows_its_recipe_and_teaches_a_free_rush()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        var session = Open(game, "MI018");
        // The row lists the ingredients and signs in order, with the product last.
        Assert.Equal("NAPPIES → BABY_POWDER = POWDERED_NAPPY", string.Join(" ", Level()!.RecipePopup!.Row));
        var coins = Coins();
        var rushes = 0;
        session.Buyoff.onBuyOff += () => rushes++;

        var player = Play(game, session);
        Assert.True(Level()!.Tutorial!.isTutorialFinished);
        Assert.Contains("Whoa! So many babies need us at once…", player.Read);
        Assert.Contains("We did it! We make a pretty good team, don't you think?", player.Read);
        // The lesson's rush was free: it used none of the paid rushes and took no coins.
        Assert.Equal((1, 0, false), (rushes, session.Buyoff.rushesUsed, session.Buyoff.freeUse));
        // With the reward as the whole difference, any coins charged for the lesson's rush would
        // keep the balance below this sum.
        game.StepUntil(() => Coins() == coins + session.Score.rewardCoins, 120);
        Assert.Equal(coins + session.Score.rewardCoins, Coins());
    }

    /// <summary>
    /// The second value is a message that must be among those read; its position in the list is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("MI011", "Great work as always!")]
    [InlineData("MI024", "Great job, you can now throw stuff to save time. Give it a try!")]
    public void A_first_play_runs_its_lessons_to_their_end_and_shows_the_result(string missionId, string lastRead)
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        var player = Play(game, Open(game, missionId));
        Assert.True(Level()!.Tutorial!.isTutorialFinished);
        Assert.Contains(lastRead, player.Read);
        Assert.True(Level()!.IsResultShown);
    }

    /// <summary>
    /// Follows one booster through two levels: the lesson grants and spends it in the first, and
    /// the choice popup of the second shows that none is left.
    /// </summary>
    [Fact]
    public void MI022_first_play_teaches_burn_removal_with_a_free_booster_spent_before_the_countdown()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        var session = Open(game, "MI022");
        var player = Play(game, session);

        Assert.Equal("It is times like these we could use a little help. Let me show you how to keep bottles from overheating!", player.Read[0]);
        Assert.Contains("Great job, now we no longer have to worry about overheated bottles.", player.Read);
        Assert.True(session.Boosters.IsEquiped(BoosterType.BURN_REMOVAL));
        // The equipped booster has to reach the machines themselves, so the flag is checked on
        // each one in the ward.
        Assert.All(session.Ward.stations.OfType<MachineStation>(), m => Assert.False(m.BurningResourcesEnabled));
        Assert.Equal(0, KREVBridge.GameData.Items![TimeManagementBoosterManager.BURN_REMOVAL_KREV_ID]!.CurrentAmount); // granted one, spent it
        Assert.True(Level()!.Tutorial!.isTutorialFinished);

        // Back in the hospital, an earlier shift now offers the booster choice, with burn removal to get more of.
        Find<Button>(TimeManagementLevelCompletePanel.Name + "/Window/Continue").Press();
        // This replaces the current scene. The session variable still belongs to the finished
        // level, so the checks below go through Level().
        Open(game, "MI009");
        game.StepUntil(() => Level()!.BoosterPopup!.IsShown, 60);
        var card = Level()!.BoosterPopup!.GetBoosterButton(BoosterType.BURN_REMOVAL)!;
        // The booster is unlocked but its count is zero, which gives GET_MORE; one that is not
        // unlocked shows LOCKED.
        Assert.Equal(UIBoosterItem.ButtonState.GET_MORE, card.State);
        Assert.Equal(UIBoosterItem.ButtonState.LOCKED, Level()!.BoosterPopup!.GetBoosterButton(BoosterType.ACTION_THROWING)!.State);
        Assert.True(Level()!.Session!.CountdownHeld);
    }

    /// <summary>
    /// Walks through three sources of pause in turn, the recipe popup, the pause screen and a game
    /// popup, and checks that the level resumes or hands over correctly after each.
    /// </summary>
    [Fact]
    public void Escape_toggles_the_pause_screen_which_freezes_the_clock_and_its_exit_leaves_for_the_hospital()
    {
        using var game = new GameStartupHost(data);
        // A replay: the level's lesson does not run again.
        var level = ReplayShift.Start(game);
        // The icon belongs to a request, so the test needs a busy incubator as well as a running
        // clock.
        game.StepUntil(() => level.Session!.Clock.Running && level.Session.Ward.incubators.Any(i => i.IsBusy), 600);

        // Holding a request's action icon for half a second shows its recipe; the level pauses until a moment after it closes.
        var busy = level.Session!.Ward.incubators.First(i => i.IsBusy);
        // Scene names count from one while Index counts from zero: the incubator with index 0 is
        // Incubator_1. Action_1 is likewise actions[0], which the recipe is compared with below.
        var hold = level.WorldRoot!.Find($"Incubator_{busy.Index + 1}/Bubble/Background/Action_1")!.GetComponent<ActionIconHold>()!;
        game.StepUntil(() => hold.SceneObject.ActiveInHierarchy, 120);
        hold.OnPointerDown(null!);
        // Twenty steps must fall short of the half second, and the wait that follows allows thirty
        // more for the popup to appear.
        game.Host.Step(20);
        Assert.False(level.RecipePopup!.IsShown);
        game.StepUntil(() => level.RecipePopup.IsShown, 30);
        Assert.True(level.Session.Pause.IsPaused);
        Assert.Equal(busy.Request!.actions[0].NeededResource.ToString(), level.RecipePopup.Row[^1]);
        game.Host.Step(40);
        // The back key closes it, opening no pause screen beneath.
        PressEscape(game);
        game.StepUntil(() => !level.RecipePopup.IsShown, 60);
        Assert.False(level.IsPauseShown);
        // The popup hides before its pause is released, so hidden and still paused must hold
        // together here, ahead of the wait for the release.
        Assert.True(level.Session.Pause.IsPaused);
        game.StepUntil(() => !level.Session.Pause.IsPaused, 60);

        PressEscape(game);
        Assert.True(level.IsPauseShown);
        // The clock must show exactly this value after sixty steps of pause, and a smaller one
        // after it resumes.
        var frozen = level.Session!.Clock.RemainingSeconds;
        game.Host.Step(60);
        Assert.Equal(frozen, level.Session.Clock.RemainingSeconds);
        PressEscape(game);
        Assert.False(level.IsPauseShown);
        game.Host.Step(30);
        Assert.True(level.Session.Clock.RemainingSeconds < frozen);

        // A game popup pauses the level; once it closes the pause screen stands in its place.
        PopUpManager.Instance!.ShowPopUp(TestMenuSceneController.ModelFor(PopUpSceneIndex.BaseSmallPopUp));
        game.WaitForPopUp();
        Assert.True(level.Session.Pause.IsPaused);
        PopUpManager.Instance.CloseCurrentPopUp();
        game.StepUntil(() => level.IsPauseShown, 300);
        Find<Button>(TimeManagementPauseScreenLogic.Name + "/Window/Exit").Press();
        game.StepToHospitalView();
        // Leaving through Exit does not count as finishing. The one playthrough on record belongs
        // to the replay's setup.
        Assert.Equal(1, ProfileManager.Instance!.LocalProfileData.GetTimeManagementFinishedPlaythroughs("MI011"));
    }

    /// <summary>
    /// Uses its own loop instead of Play because sounds, lock and effects must be watched on every
    /// frame, and because it has to run on past the result until the figures have counted up.
    /// </summary>
    [Fact]
    public void MI011_unlocks_its_formula_station_as_play_starts_plays_its_sounds_through_the_audio_manager_and_counts_its_result_up()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        // A replay: the lesson does not run again.
        var level = ReplayShift.Start(game);
        var session = level.Session!;
        var formula = session.Ward.stations.First(s => s.Name == StationNames.FORMULA_STATION);
        Assert.True(formula.Locked);
        Assert.Contains(AudioEventsType.ItemPickedUp, AudioManager.Instance!.SfxInScene.Keys);

        var heard = new HashSet<string>();
        var unlockEffect = false;
        var player = new ScriptedWardPlayer(session, level);
        for (var i = 0; i < 60 * 300 && !(level.IsResultShown && level.Result!.CountUpsDone); i++)
        {
            player.Act();
            game.Host.Step();
            // Voices are sampled after each step, since a short sound may have ended by the time
            // the level does; the set drops repeats.
            foreach (var voice in AudioSystem.Current.Voices) heard.Add(voice.Clip.Name);
            if (session.Clock.Running) Assert.False(formula.Locked);
            // LastPlayed shows just the latest effect, so the flag is latched once the unlock has
            // been seen.
            unlockEffect |= level.World!.Effects!.LastPlayed == WardEffects.UnlockStation;
        }
        Assert.True(unlockEffect);
        Assert.True(level.Result!.CountUpsDone);
        // The label is compared as text, formatted with the invariant culture so that the
        // machine's locale does not matter.
        Assert.Equal(session.Score.finalScore.ToString(System.Globalization.CultureInfo.InvariantCulture),
            level.Result.Figures().Single(f => f.Name == "FinalScore").Text);
        foreach (var sound in new[] { "ItemPickedUp", "ResourceConsumed", "PlacingItem", "ChoppingBoard", "MachineRunning", "MinigameCompleted", "StarAchieved" })
            Assert.Contains("sfx_" + sound, heard);
    }

    /// <summary>
    /// The entry reports the refusal by returning false, and no scene load may have begun once the
    /// popup is up.
    /// </summary>
    [Fact]
    public void A_mission_without_a_level_is_refused_with_a_popup()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Assert.False(TimeManagementEntry.TimeManagement("MI999"));
        game.WaitForPopUp();
        Assert.False(SceneTransitionManager.Instance!.IsLoading);
    }

    /// <summary>
    /// Checks what is on top by raycasting at the centre of the buttons, which catches a wrong
    /// layer order that the shown flags alone would miss.
    /// </summary>
    [Fact]
    public void The_pause_screen_opened_during_a_lesson_lies_over_its_speech_box_and_takes_the_pointer()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        // The pattern also copes with a message box that does not exist yet, which simply counts
        // as not shown.
        game.StepUntil(() => level.MessageBox is { IsShown: true, ContinueShown: true }, 60 * 60);

        PressEscape(game);
        Assert.True(level.IsPauseShown);
        game.Host.Step();
        // The speech box lies across the middle of the screen, where the sound switch and the tutorial list are.
        foreach (var name in new[] { "Sound", "Tutorial" })
        {
            var button = Find<Button>(TimeManagementPauseScreenLogic.Name + "/Window/" + name).SceneObject;
            if (!button.ActiveInHierarchy) continue;
            // Without an overlap the raycast would prove nothing about the order of the two
            // layers.
            Assert.True(button.RectTransform!.WorldRect.Overlaps(level.MessageBox!.SceneObject.RectTransform!.WorldRect));
            var centre = UIScreenPoints.Center(button.RectTransform!)!.Value;
            var hit = UIRaycaster.RaycastTop(centre)?.SceneObject;
            // The ray may strike a direct child of the button, such as its label, so the parent is
            // accepted as well.
            Assert.True(hit is not null && (hit == button || hit.Transform.Parent?.SceneObject == button), $"The pause screen's {name} is under '{hit?.Name}'.");
        }
    }

    /// <summary>
    /// Opens the recipe by a direct call, without holding an icon, since just the layering over the
    /// lesson matters here.
    /// </summary>
    [Fact]
    public void The_recipe_a_held_icon_opens_during_a_lesson_lies_over_its_speech_box_and_takes_the_pointer()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        game.StepUntil(() => level.MessageBox is { IsShown: true, ContinueShown: true }, 60 * 60);

        // The player holds a baby's request icon: the recipe of what it asks for opens over the lesson.
        level.ShowInGameRecipePopup(nameof(Resource.ONESIE));
        // Waits out the opening animation so that the rectangles and centres below are the final
        // ones.
        game.StepUntil(() => level.RecipePopup is { IsShown: true, IsAnimating: false }, 600);
        var speech = level.MessageBox!.SceneObject.RectTransform!.WorldRect;
        Assert.True(level.RecipePopup!.RowObject.RectTransform!.WorldRect.Overlaps(speech));
        foreach (var part in new[] { level.RecipePopup.RowObject, Find<Button>(TimeManagementRecipePopup.Name + "/Window/Close").SceneObject })
        {
            var centre = UIScreenPoints.Center(part.RectTransform!)!.Value;
            var hit = UIRaycaster.RaycastTop(centre)?.SceneObject;
            var inSpeech = false;
            // Climbs from the object hit to the root, because the ray can strike something nested
            // deep in the speech box. If nothing is hit the flag stays false.
            for (var at = hit?.Transform; at is not null; at = at.Parent) inSpeech |= at.SceneObject == level.MessageBox.SceneObject;
            Assert.False(inSpeech, $"The recipe's {part.Name} is under the lesson's speech box.");
        }
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so two calls in a row count as two
    /// separate presses: the first opens the pause screen, the second closes it.
    /// </summary>
    private static void PressEscape(GameStartupHost game)
    {
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.Host.Step();
    }

    /// <summary>
    /// The path is relative to the level's own scene object. A missing object or component throws
    /// with the path in the message, which is easier to trace than a null reference.
    /// </summary>
    private static T Find<T>(string path) where T : Component =>
        Level()!.SceneObject.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + path);

    /// <summary>
    /// Runs after the test body, whose using declaration has already disposed the host. The fixed
    /// pick would otherwise leak into later tests through the static field.
    /// </summary>
    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        // An IOException, for instance from a file still open, must not fail a test that has
        // passed; other exceptions still surface.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
