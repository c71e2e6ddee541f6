using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>The story rows of the missions screen: their look and type by what the mission asks, the go-to or lock icon, the new mark and the progress shown.</summary>
public sealed class MissionEntryRowsOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    private static MissionManager Missions => MissionManager.Instance!;

    public static TheoryData<ObjectiveFamily, string, MissionStates, EntryLook, string> Looks => new()
    {
        { ObjectiveFamily.Surgeries, "SoftCurrency", MissionStates.InList, EntryLook.Active, "General/Message_Active" },
        { ObjectiveFamily.SurgeriesNotGrind, "SoftCurrency", MissionStates.InList, EntryLook.Active, "General/Message_Active" },
        { ObjectiveFamily.ResearchTreeLevel, "SoftCurrency", MissionStates.InList, EntryLook.Objective, "General/Message_Research" },
        { ObjectiveFamily.Statistics, "SoftCurrency", MissionStates.InList, EntryLook.Objective, "General/Message_Objective" },
        // An episode piece keeps its type label; waiting for the prize outweighs both.
        { ObjectiveFamily.Statistics, "EpisodePiece", MissionStates.InList, EntryLook.EpisodePiece, "General/Message_Objective" },
        { ObjectiveFamily.Surgeries, "EpisodePiece", MissionStates.CompletedWaitPrize, EntryLook.Complete, "General/Message_Active" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_rows_look_and_type_follow_what_its_mission_asks(ObjectiveFamily family, string reward, MissionStates state, EntryLook look, string typeKey)
    {
        var row = new MissionDataEntry { OBJECTIVEFAMILY = family, Missionrewardtype = ["Reputation", reward] };
        Assert.Equal((look, typeKey), MissionEntryButton.LookOf(row, state));
    }

    [Fact]
    public void Rows_show_their_go_to_or_lock_their_type_no_count_for_an_operation_and_a_new_mark_for_a_mission_listed_while_open()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        MissionsScreenEntry.FinishTheStory(Missions, fresh.Profile, Hospital, ["MI000", "MI001"]);
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI002"), 300);
        var screen = MissionsScreens.Open(game);
        var operation = screen._entries.Single(e => e.Record?.id == "MI002");
        Assert.Equal(EntryLook.Active, operation.Look);
        Assert.Equal(LocalizedText.Get("General/Message_Active"), operation.TypeLabel!.Text);
        Assert.True(operation.CallToActionIcon!.SceneObject.ActiveSelf);
        Assert.Same(Engine.Resources.Load<Engine.Sprite>("CallToAction/Operate"), operation.CallToActionIcon.Sprite);
        Assert.False(operation.ProgressBar.SceneObject.ActiveSelf);
        Assert.Equal("", operation.ProgressText.Text);
        Assert.False(operation.IsNew);

        // MI002 claimed on the screen: the story row that follows it is new; an objective shows its count.
        Missions.SetState(Missions.GetStatus("MI002")!, MissionStates.CompletedWaitPrize);
        screen.OnEntryAction(Array.IndexOf(screen._entries, operation));
        screen.OnCollectPrize();
        game.StepUntil(() => !screen.IsAnimatingRewards && screen._entries.Any(e => e.Record?.id == "MI003"), 900);
        var objective = screen._entries.Single(e => e.Record?.id == "MI003");
        Assert.True(objective.IsNew);
        Assert.True(objective.NewMark!.ActiveSelf);
        Assert.Equal(LocalizedText.Get("General/Message_Objective"), objective.TypeLabel!.Text);
        Assert.True(objective.ProgressBar.SceneObject.ActiveSelf);
        Assert.Equal(Missions.getProgressText(objective.Record!), objective.ProgressText.Text);

        // Above the player's level the row shows the lock: its icon, its type and the level, with no bar.
        Missions.GetStatus("MI003")!.missionData.Playerlevelrequired = 99;
        objective.Refresh();
        Assert.Same(Engine.Resources.Load<Engine.Sprite>(MissionEntryButton.LockedIcon), objective.CallToActionIcon!.Sprite);
        Assert.Equal(LocalizedText.Get("General/Message_Locked"), objective.TypeLabel.Text);
        Assert.False(objective.ProgressBar.SceneObject.ActiveSelf);
        Assert.Contains("99", objective.ProgressText.Text);
    }
}
