/*
 * Exercises the story mission rules on small tables built per test, without starting the game.
 * Each test adds rows, calls Start to activate them, then changes the profile or the clock and
 * calls Check so the manager evaluates its missions again. States run from Dormant through InList
 * or ActiveHidden to CompletedWaitPrize, and end as Completed or Killed once rewarded.
 */
namespace Game.Tests.Missions;

/// <summary>Which story missions a hospital lists, in which order, and when they complete and are claimed.</summary>
public sealed class MissionListingTests : IDisposable
{
    private readonly MissionTables tables = new();

    public void Dispose() => tables.Dispose();

    [Fact]
    public void A_hospital_lists_at_most_six_by_priority_with_main_missions_first_and_only_of_its_current_episode()
    {
        // Lower numbers come first: S0 gets 10 and S7 gets 3, so S7 to S2 (3 to 8) fill the six
        // places and S1 and S0 are left out.
        for (var i = 0; i < 8; i++) tables.Add("S" + i, priority: 10 - i, group: GroupType.Secondary);
        tables.Add("M1", priority: 20);
        tables.Add("E2", priority: -5, episode: 2);
        tables.Add("B1", priority: 0, hospital: MissionTables.Beach);
        tables.Start();

        var listed = tables.Listed();
        Assert.Equal(6, listed.Count);
        // Candidates go by priority; each Main one is put at the head, the others are appended.
        Assert.Equal(["S7", "S6", "S5", "S4", "S3", "S2"], listed);
        // M1 has priority 20 and the list is full before its turn; being Main moves a mission to
        // the head only once it is picked.
        Assert.Equal(MissionStates.Dormant, tables.State("M1"));
        // With -5 it would come before all the others, so only its episode keeps it out.
        Assert.Equal(MissionStates.Dormant, tables.State("E2"));
        Assert.Equal(["B1"], tables.Listed(MissionTables.Beach));
    }

    [Fact]
    public void A_mission_without_a_start_condition_never_activates_and_blocks_nothing()
    {
        // The condition id matches no row, and the mission must stay Dormant while Next is still
        // listed.
        tables.Add("Lost").Conditionid = "C_NOWHERE";
        tables.Add("Next", priority: 1);
        tables.Start();
        Assert.Equal(MissionStates.Dormant, tables.State("Lost"));
        Assert.Equal(["Next"], tables.Listed());
    }

    [Fact]
    public void A_main_mission_added_after_others_heads_the_list()
    {
        tables.Add("S0", priority: 0, group: GroupType.Secondary);
        tables.Add("M1", priority: 1);
        tables.Start();
        Assert.Equal(["M1", "S0"], tables.Listed());
    }

    [Fact]
    public void A_met_mission_waits_for_its_claim_and_the_claim_kills_it_and_lists_the_next()
    {
        tables.Add("A", amount: 2, rewards: ["Reputation"], amounts: ["0"]);
        tables.Add("B", after: ["A"]);
        tables.Start();
        Assert.Equal(["A"], tables.Listed());

        // One of the two required trainings: the mission stays listed until the count reaches 2.
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        Assert.Equal(MissionStates.InList, tables.State("A"));
        tables.Profile.TrainingUsed = 2;
        tables.Check();
        Assert.Equal(MissionStates.CompletedWaitPrize, tables.State("A"));
        Assert.Equal(1, tables.Manager.missionsReadyToClaim(MissionTables.Main));

        tables.Manager.giveListMissionReward(tables.Manager.GetInListMissions(MissionTables.Main)[0], null);
        Assert.Equal(MissionStates.Killed, tables.State("A"));
        Assert.Equal(1, tables.Profile.GetMainNarrativeThread(MissionTables.Main));
        Assert.Equal(["B"], tables.Listed());
    }

    [Fact]
    public void A_repeating_mission_comes_back_once_its_repeat_time_has_passed_and_ends_killed_after_its_last_repeat()
    {
        // One repeat means two claims in all: the first leaves the mission Completed, the second
        // Killed.
        tables.Add("R", episode: 0, repeats: 1, days: 1);
        tables.Start();
        var manager = tables.Manager;
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        manager.giveListMissionReward(manager.GetInListMissions(MissionTables.Main)[0], null);
        Assert.Equal(MissionStates.Completed, tables.State("R"));
        Assert.Empty(tables.Listed());

        tables.Context.Now = tables.Context.Now.AddDays(1);
        manager.checkNewMissionsActivation(true);
        Assert.Equal(["R"], tables.Listed());
        // TrainingUsed is still 1, which meets the returned mission again without further
        // training.
        tables.Check();
        manager.giveListMissionReward(manager.GetInListMissions(MissionTables.Main)[0], null);
        Assert.Equal(MissionStates.Killed, tables.State("R"));
        // The next repeat time is still written on the last claim, although the Killed mission
        // does not use it to come back.
        Assert.Equal(tables.Context.Now.AddDays(1), manager.GetStatus("R")!.nextTimeToRepeat);
    }

    [Fact]
    public void A_level_locked_mission_never_completes_and_counts_from_the_level_on()
    {
        tables.Add("L", amountType: ObjectiveAmountType.Local, amount: 2, level: 3);
        tables.Start();
        // Five is well over the amount of 2, but the player is below level 3, so the check must
        // not complete it.
        tables.Profile.TrainingUsed = 5;
        tables.Check();
        Assert.Equal(MissionStates.InList, tables.State("L"));

        tables.Profile.PlayerRankAndLevel.Level = 3;
        // Reaching the level starts the local count at the current 5. The mission therefore needs
        // 7, and the check straight afterwards still finds it unmet.
        tables.Manager.checkMissionActivationByPlayerLevel(3);
        tables.Check();
        Assert.Equal(MissionStates.InList, tables.State("L"));
        tables.Profile.TrainingUsed = 7;
        tables.Check();
        Assert.Equal(MissionStates.CompletedWaitPrize, tables.State("L"));
    }

    [Fact]
    public void A_hidden_mission_completes_and_is_rewarded_in_the_check_that_finds_it_met()
    {
        // An unlisted mission has no row to claim from, so one check takes it from ActiveHidden to
        // Killed and pays the 5 reputation.
        tables.Add("H", listed: false, rewards: ["Reputation"], amounts: ["5"]);
        tables.Start();
        Assert.Equal(MissionStates.ActiveHidden, tables.State("H"));
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        Assert.Equal(MissionStates.Killed, tables.State("H"));
        Assert.Empty(tables.Manager.HiddenMissions);
        Assert.Equal(5, ReputationHandler.GetReputation());
    }

    [Fact]
    public void Killing_spares_a_listed_mission_and_removes_a_hidden_one()
    {
        tables.Add("L1");
        tables.Add("H1", listed: false);
        tables.Start();
        // The unknown id and the repeated L1 must be tolerated without an exception.
        tables.Manager.killMissions(["L1", "H1", "NONE", "L1"]);
        Assert.Equal(MissionStates.InList, tables.State("L1"));
        Assert.Equal(MissionStates.Killed, tables.State("H1"));
        Assert.Empty(tables.Manager.HiddenMissions);
    }

    [Fact]
    public void The_social_login_mission_completes_exactly_on_the_first_social_login()
    {
        // An amount of 0 would be met from the start, so the mission staying InList shows that the
        // login flag decides, not the count.
        tables.Add(MissionManager.c_facebookActiveMissionKey, amount: 0);
        tables.Start();
        tables.Check();
        Assert.Equal(MissionStates.InList, tables.State("FB001"));
        tables.Profile.FirstFacebookLogin = true;
        tables.Check();
        Assert.Equal(MissionStates.CompletedWaitPrize, tables.State("FB001"));
    }
}
