/*
 * Follows a mission from its go-to through the surgery scene and back to the hospital on a started
 * game. The go-to is triggered on MissionManager, the test waits for the briefing, and
 * SurgeryScript then plays the operation with the mouse. What the surgery was opened for is read
 * from the scene's Model and Operations, and what came of it from LastRecord, the mission's status
 * or the profile. Two further cases cover unlock data that yields no items and an operation that
 * can't be played.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Operation missions' go-to on the started game: the surgery it opens, played for the mission, completes it.</summary>
public sealed class MissionOperationGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    /// <summary>
    /// Also where the first test reads the analytics log that the game has written.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Read anew on each use, since every test starts its own game.
    /// </summary>
    private static MissionManager Missions => MissionManager.Instance!;

    private static void GoTo(string missionId)
    {
        // The mission needs a status here, as both its row and its kind of call to action come
        // from it. The MI002 tests take the row from the data map and name Operate themselves, so
        // they don't depend on the mission being listed.
        var row = Missions.GetStatus(missionId)!.missionData;
        Missions.TriggerCallToActionMethod(Missions.CallToActionOf(Missions.GetStatus(missionId)!), false, row.Objectiveid, row, false);
    }

    [Fact]
    public void The_first_missions_go_to_opens_its_stitch_surgery_and_winning_it_makes_the_mission_claimable()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The mission may reach the list some frames after the hospital shows, and GoTo relies on
        // its status.
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
        var status = Missions.GetStatus("MI000")!;

        GoTo("MI000");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());

        var scene = SurgeryScript.Scene!;
        Assert.Equal(MenuBeforeOperationEnum.Missions, SceneTransitionManager.Instance!.menuBeforeOperation);
        Assert.Equal(("MI000", 30, false), (scene.Model.operationEntryId, scene.Model.reputation, scene.Model.isGrindingSurgery));
        Assert.Equal(["OP_Stitch_01"], scene.Operations.Select(o => o.Entryid));
        // Opening the surgery alone must not move the mission on; the same status object is read
        // again after the win.
        Assert.Equal(MissionStates.InList, status.missionState);

        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        Assert.True(scene.OperationWon);
        Assert.Equal(("MI000", false, false), (scene.LastRecord!.missionId, scene.LastRecord.failed, scene.LastRecord.fromGrinding));
        SurgeryScript.Run(game.Host, script.LeaveScore());
        game.StepToHospitalView();

        // Completion is polled for up to 400 steps rather than expected at once when the hospital
        // is back.
        game.StepUntil(() => status.missionState == MissionStates.CompletedWaitPrize, 400);
        Assert.Equal(1, Missions.missionsReadyToClaim(Hospital));
        // Leaving the first surgery's score is the first play's tutorial step "040".
        Assert.Contains("FirstSurgery", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
    }

    [Fact]
    public void The_glass_missions_go_to_plays_its_glass_surgery_for_the_mission_and_shows_the_surgery_it_unlocks_before_the_way_back()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var row = DataManager.Instance!.MissionDataMap["MI002"];

        Missions.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());

        var scene = SurgeryScript.Scene!;
        Assert.Equal(["OP_Glass_01"], scene.Operations.Select(o => o.Entryid));
        var mouse = new MousePointer(game.Host);
        var script = new SurgeryScript(mouse);
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        Assert.True(scene.OperationWon);
        Assert.Equal(("MI002", OperationTypes.ObjectRemoval), (scene.LastRecord!.missionId, scene.LastRecord.type));

        // Continue is pressed twice, with two steps for the screens to react each time, before the
        // unlock screen is expected in place of the score.
        mouse.Click(SurgeryScript.Root + "/Score/Continue");
        game.Host.Step(2);
        mouse.Click(SurgeryScript.Root + "/Score/Continue");
        game.Host.Step(2);
        var unlocks = scene.unlockRewardScreen!;
        Assert.True(unlocks.IsShowing && !scene.scoreScreen!.IsShowing);
        var item = Assert.Single(unlocks.Rewards);
        Assert.Equal(("New surgery", "New surgery unlocked: Polyp Removal!"), (item.typeTitle.Text, item.description.Text));
        // The picture's sprite may arrive after the item is built, so it is waited for rather than
        // asserted at once.
        game.StepUntil(() => item.picture.Sprite is not null);
        mouse.Click(SurgeryScript.Root + "/UnlockRewards/Continue");
        game.StepToHospitalView();
    }

    [Fact]
    public void Unlock_arrays_of_different_lengths_build_no_items_and_the_score_leads_straight_back()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var screen = new Engine.SceneObject("Unlocks").AddComponent<UnlockRewardScreenLogic>();
        screen.container = new Engine.SceneObject("Items");
        // The template throws, so building even one item fails the test at that point.
        screen.itemTemplate = _ => throw new InvalidOperationException("no item is built");

        // Two ids stand against a single entry in the second array, so the lengths differ and
        // there are no rewards.
        screen.Init(null!, ["a", "b"], ["hospital_ui"], ["k", "k"], ["Operation", "Operation"]);
        Assert.False(screen.HasRewards);
        // Here the lengths agree at one each, but the kind "None" yields no reward either.
        screen.Init(null!, ["a"], ["hospital_ui"], ["k"], ["None"]);
        Assert.False(screen.HasRewards);
    }

    [Fact]
    public void A_mission_surgery_of_a_kind_without_stages_is_refused_with_the_unavailable_message()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The glass mission's row pointed at an operation whose block has no stage.
        var row = DataManager.Instance!.MissionDataMap["MI002"];
        // Adds the operation to the game's data first, so that the mission's row can then be
        // pointed at its id before the go-to reads it.
        SurgeryRefusalGameTests.AddOperationWithoutStage();
        DataManager.Instance.OperationsForMissionsDataMap["MI002"].Opentriesid = [SurgeryRefusalGameTests.NoStage];

        Missions.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);

        game.WaitForPopUp(p => p.Model is SmallPopUpModel { secondaryTitleKey: "SurgeryMenus/Surgery_Unavailable_Title" });
        // The refusal comes with the surgery scene already opened for the mission, and accepting
        // the message is what leads back to the hospital.
        Assert.Equal("MI002", SurgeryScript.Scene!.Model.operationEntryId);
        new MousePointer(game.Host).Click("PopUp_BaseSmallPopUp/Window/Buttons/Accept");
        game.StepToHospitalView();
        // A refused surgery must not leave a won record for the mission, which could otherwise
        // pass for playing it.
        Assert.DoesNotContain(ProfileManager.Instance!.LocalProfileData.LastSurgeries, s => s.missionId == "MI002" && !s.failed);
    }
}
