/*
 * Starts a surgery on the running game and checks which first-time help the HUD offers. The tests
 * reach the hospital view, open a surgery through the menu or by loading its scene with a prepared
 * model, and then let a SurgeryScript pick tools and drag with a simulated mouse. What is shown is
 * read back from the current scene through Shown or the HUD. Help depends on what the local
 * profile remembers, so the data directory decides whether a gesture counts as learned.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>First-time help on the started game: tool tutorials for gestures not learned yet, and the tool glows of a stage's first showings.</summary>
public sealed class ToolTutorialGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so learned gestures and counters saved by
    /// one case cannot reach another.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A file still held open makes the delete throw an IOException. It is swallowed so that
        // leftover files do not turn a passed test into a failed one.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The game must already stand at the hospital view. The method returns with the first
    /// operation started but no tool picked, which is the state where the tutorial lists are still
    /// empty.
    /// </summary>
    private static SurgeryScript StartFromMenu(GameStartupHost game, string button)
    {
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/" + button);
        var script = new SurgeryScript(mouse);
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        return script;
    }

    /// <summary>
    /// Looks the scene up again at each use, so it follows a scene change. It needs a loaded
    /// surgery scene with a HUD and throws without one.
    /// </summary>
    private static string[] Shown => SurgeryScript.Scene!.hud!.woundHelperLogic!.ShownTutorials.Select(t => t.Name).ToArray();

    [Theory]
    [InlineData("Polyp", OperationToolEntries.LASER, "TutorialPolyp")]
    [InlineData("Bone", OperationToolEntries.FORCEPS, "TutorialDrag_Remove")]
    public void Picking_the_right_tool_for_an_unlearned_gesture_shows_its_tutorial(string button, OperationToolEntries tool, string tutorial)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var script = StartFromMenu(game, button);
        // Empty before the pick, so the tutorial found afterwards must come from choosing the tool
        // and not from the start of the operation.
        Assert.Empty(Shown);

        SurgeryScript.Run(game.Host, script.SelectToolRoutine(tool));

        Assert.Equal([tutorial], Shown);
    }

    [Fact]
    public void The_laser_picked_while_the_camera_still_moves_shows_its_tutorial_with_the_marks_until_a_polyp_shows_progress()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Polyp");
        var script = new SurgeryScript(mouse);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;
        // The ordered screens hold zero-based indices while the briefing's buttons count from one:
        // index 0 is clicked as Operation1.
        mouse.Click($"{SurgeryScript.Root}/Briefing/Operation{scene.OperationScreensOrdered.First() + 1}");
        game.StepUntil(() => SurgeryScript.Stage is { isCameraMoving: true, HasWork: true }, 600);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.LASER));
        // Guards the premise of the test: had the camera stopped during the pick, only the
        // ordinary case would be covered.
        Assert.True(SurgeryScript.Stage!.isCameraMoving);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForStage());
        game.Host.Step();
        Assert.Equal(["TutorialPolyp"], Shown);

        // The tutorial goes with the marks once the laser's progress on a polyp shows beside the finger.
        var wound = (PolypRemoval)SurgeryScript.ActiveWound!;
        var centre = SurgeryScript.ToScreen(wound.Centres[0]);
        mouse.Down(centre);
        // The hold is repeated before each frame so that the laser stays in contact with the polyp
        // for all ten frames and its progress can leave 0%.
        for (var i = 0; i < 10; i++)
        {
            mouse.Hold(centre);
            game.Host.Step();
        }
        Assert.NotEqual("0%", scene.hud!.sliderValue!.Text);
        Assert.Empty(Shown);
        mouse.Up();
    }

    [Fact]
    public void A_tutorial_hides_at_a_correct_touch_comes_back_with_the_marks_and_once_the_kind_was_played_shows_no_more()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var script = StartFromMenu(game, "Stitch");
        var helpers = SurgeryScript.Scene!.hud!.woundHelperLogic!;
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.APPLICATOR));
        Assert.Equal(["TutorialAntiseptic"], Shown);

        var wound = SurgeryScript.Wound!;
        var start = wound.WoundStart;
        // A drag over the first fifth of the wound counts as a correct touch but leaves the step
        // unfinished, so the marks still have a reason to return.
        SurgeryScript.Run(game.Host, script.Drag([start, start + (wound.WoundEnd - start) * 0.2f]));
        Assert.Empty(Shown);
        // Turns seconds into frames at 60 a second, with ten more as margin: a time of 3 s gives
        // 190 frames.
        game.Host.Step((int)(WoundHelpersLogic.ShowAgainTime * 60) + 10);
        Assert.False(helpers.Hidden);
        Assert.Equal(["TutorialAntiseptic"], Shown);

        SurgeryScript.Run(game.Host, script.PlayOperation());
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();
        // The level the surgery brought comes up over the hospital first.
        SurgeryScript.Run(game.Host, script.AcceptRankUps());
        var profile = ProfileManager.Instance!.LocalProfileData;
        // The second round below rests on these three kinds being stored as used, so they are
        // checked before it starts.
        Assert.All(new[] { HelperType.Cut, HelperType.Antiseptic, HelperType.Stitch }, h => Assert.True(profile.IsToolAlreadyUsed((int)h, OperationTypes.Polyp)));

        script = StartFromMenu(game, "Stitch");
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.APPLICATOR));
        // Waits as long as it took the marks to return in the first round. An empty list right
        // after the pick could otherwise just mean that they had not come up yet.
        game.Host.Step((int)(WoundHelpersLogic.ShowAgainTime * 60) + 10);
        Assert.Empty(Shown);
    }

    /// <summary>
    /// The counter goes up when the stage is shown. One earlier showing makes this the second,
    /// which glows; two make it the third, which does not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_tool_action_stage_makes_its_tools_glow_at_a_difficulty_without_hints_for_its_first_two_showings(int shownBefore, bool glows)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // Must be set before the scene loads, because starting the operation counts the showing.
        profile.NewWoundsShowCounter["Stage_OB_Brain_Cut"] = shownBefore;
        var model = SurgeryMenuLogic.OperationModel(OperationTypes.Brain);
        model.difficulty = 4;
        // With hints on, the glow could have another cause. This makes sure that only the number
        // of showings can explain it.
        Assert.False(DataManager.Instance!.DifficultyDataMap[4].Hashints);
        // Loaded directly instead of by a menu click, so that the model with the changed
        // difficulty is the one played.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, model));
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());

        Assert.Equal(shownBefore + 1, profile.NewWoundsShowCounter["Stage_OB_Brain_Cut"]);
        Assert.Equal(glows, SurgeryScript.Scene!.hud!.IsGlowing(OperationToolEntries.SCALPEL));
    }
}
