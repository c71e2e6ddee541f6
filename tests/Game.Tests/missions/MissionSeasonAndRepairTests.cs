/*
 * Runs a mission manager over small hand-made tables and checks two things: how claims move a
 * hospital's episode and the season, and how start-up mends saved records. Each test fills the
 * tables and the profile first and calls Start after, because Start reads them. From there one
 * training counter completes missions, Check notices it, and Claim hands out the prize, which lets
 * the next mission and episode follow.
 */
namespace Game.Tests.Missions;

/// <summary>Episodes and seasons as missions are claimed, and the repair of a saved profile's mission records.</summary>
public sealed class MissionSeasonAndRepairTests : IDisposable
{
    private readonly MissionTables tables = new();

    public void Dispose() => tables.Dispose();

    private void Claim(string id)
    {
        // Single throws unless the mission is listed exactly once, so each claim also proves that
        // the mission before it unlocked this one.
        var record = tables.Manager.GetInListMissions(MissionTables.Main).Single(r => r.id == id);
        tables.Manager.giveListMissionReward(record, null);
    }

    [Fact]
    public void Claiming_through_the_episodes_moves_the_seasons_and_queues_their_end_popups()
    {
        // Season ranges are inclusive episode numbers: S000 holds episode 1, S001 episodes 2 and
        // 3, S002 episodes 4 to 6.
        tables.Season("S000", 1, 1);
        tables.Season("S001", 2, 3);
        tables.Season("S002", 4, 6);
        tables.Add("A", episode: 1);
        tables.Add("B", episode: 2, after: ["A"]);
        tables.Add("C", episode: 3, after: ["B"]);
        var manager = tables.Start();
        Assert.Equal("S000", manager.CurrentSeasonData?.Entryid);
        Assert.False(manager.IsSeasonEndPopupQueued);

        // Set once, this serves A, B and C alike, since each asks for a global count of 1.
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        // Waiting for its prize already moves the episode on at the next update (here the one of a start-up); the new episode starts at 0.
        Assert.Equal(MissionStates.CompletedWaitPrize, tables.State("A"));
        manager.updateSeasonEpisodeProgress();
        Assert.Equal(2, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Main));
        Assert.Equal(0f, manager.CurrentSeasonEpisodeProgress[MissionTables.Main]);
        // Going from episode 1 to 2 leaves S000's range and enters S001's, so the popup names
        // both.
        Assert.Equal("S000", manager.QueuedSeasonEndModel?.FinishedSeason?.Entryid);
        Assert.Equal("S001", manager.QueuedSeasonEndModel?.NewSeason?.Entryid);
        Assert.True(manager.HasSeasonEpisodeChanged[MissionTables.Main]);

        Claim("A");
        tables.Check();
        Claim("B");
        tables.Check();
        Assert.Equal(3, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Main));
        // Episode 3 is still inside S001, so this step changes the episode but not the season.
        Assert.Equal("S001", manager.CurrentSeasonData?.Entryid);
        Claim("C");
        // Episode 4 has no missions yet: the player stays there, in the next season.
        Assert.Equal(4, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Main));
        Assert.Equal("S002", manager.CurrentSeasonData?.Entryid);
        Assert.Equal("S001", manager.QueuedSeasonEndModel?.FinishedSeason?.Entryid);
        // Progress reads 1 in the empty episode 4, unlike the 0 at the start of episode 2, which
        // had a mission to do.
        Assert.Equal(1f, manager.CurrentSeasonEpisodeProgress[MissionTables.Main]);
    }

    [Fact]
    public void The_last_episode_finished_leaves_the_content_exhausted_with_a_popup_without_a_new_season()
    {
        tables.Season("S000", 1, 1);
        tables.Add("A", episode: 1);
        var manager = tables.Start();
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        Claim("A");
        // Neither a mission nor a season covers episode 2, so the number stays at 1 and the popup
        // has no season to lead into.
        Assert.Equal(1, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Main));
        Assert.Equal("S000", manager.QueuedSeasonEndModel?.FinishedSeason?.Entryid);
        Assert.Null(manager.QueuedSeasonEndModel?.NewSeason);
        Assert.Equal(1f, manager.CurrentSeasonEpisodeProgress[MissionTables.Main]);
    }

    [Fact]
    public void A_hospital_other_than_the_default_one_advances_without_touching_the_season()
    {
        tables.Season("S000", 1, 1);
        tables.Season("S001", 2, 2);
        // With the counter at 1, an amount of 5 keeps the main hospital's mission open while X,
        // which asks for 1, completes.
        tables.Add("A", episode: 1, amount: 5);
        tables.Add("X", episode: 1, hospital: MissionTables.Beach);
        tables.Add("Y", episode: 2, hospital: MissionTables.Beach);
        var manager = tables.Start();
        tables.Profile.TrainingUsed = 1;
        tables.Check();
        manager.giveListMissionReward(manager.GetInListMissions(MissionTables.Beach).Single(), null);
        Assert.Equal(2, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Beach));
        Assert.Equal(1, tables.Profile.GetCurrentMissionContainerEpisode(MissionTables.Main));
        // S001 covers episode 2, so a season that followed the beach hospital's episode would show
        // up here as S001.
        Assert.Equal("S000", manager.CurrentSeasonData?.Entryid);
        Assert.False(manager.IsSeasonEndPopupQueued);
    }

    [Fact]
    public void A_saved_profile_with_impossible_mission_records_loads_and_is_mended()
    {
        // Seven missions are saved as listed in one hospital; the list keeps six, so M6, with the
        // highest priority number, goes back to Dormant.
        for (var i = 0; i < 7; i++)
        {
            tables.Add("M" + i, priority: i);
            tables.Profile.MissionStates["M" + i] = new ProfileMissionData { missionState = MissionStates.InList };
            tables.Profile.ListMissions.Add(new ProfileActiveMissionData("M" + i));
        }
        // Three mismatches between state and list follow: Orphan is InList without a record,
        // Waiting awaits its prize without one, and Done is Killed but still has one.
        tables.Add("Orphan", priority: 10);
        tables.Profile.MissionStates["Orphan"] = new ProfileMissionData { missionState = MissionStates.InList };
        tables.Add("Waiting", priority: 11, hospital: MissionTables.Beach);
        tables.Profile.MissionStates["Waiting"] = new ProfileMissionData { missionState = MissionStates.CompletedWaitPrize };
        tables.Add("Done", priority: 12, hospital: MissionTables.Beach);
        tables.Profile.MissionStates["Done"] = new ProfileMissionData { missionState = MissionStates.Killed };
        tables.Profile.ListMissions.Add(new ProfileActiveMissionData("Done"));
        tables.Profile.ListMissions[0].staffIds[0] = 999;
        tables.Profile.MissionStates["NotInTheTable"] = new ProfileMissionData { missionState = MissionStates.Completed };

        tables.Start();

        Assert.Equal(["M0", "M1", "M2", "M3", "M4", "M5"], tables.Listed());
        Assert.Equal(MissionStates.Dormant, tables.State("M6"));
        Assert.Equal(MissionStates.Dormant, tables.State("Orphan"));
        // Waiting gets a record again so its prize can be claimed, while Done's leftover record is
        // dropped.
        Assert.Equal(["Waiting"], tables.Listed(MissionTables.Beach));
        Assert.Equal(ProfileMissionDataBase.EmptySlot, tables.Profile.ListMissions[0].staffIds[0]);
        // A state whose id has no table row is left as it was, not deleted.
        Assert.Equal(MissionStates.Completed, tables.Profile.MissionStates["NotInTheTable"].missionState);
    }
}
