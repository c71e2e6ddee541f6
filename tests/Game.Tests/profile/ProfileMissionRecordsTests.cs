/*
 * Checks how a bare LocalProfileData stores mission and research state handed to it as
 * dictionaries or status objects. No engine or manager is set up, so these operations have to work
 * from the record and their arguments alone. New missions are merged without replacing saved ones,
 * overrides replace them, and unknown topics or events leave the record unchanged.
 */
namespace Game.Tests.Profile;

/// <summary>The profile's operations on the saved mission and research records the managers call.</summary>
public class ProfileMissionRecordsTests
{
    /// <summary>
    /// The fixed UTC date gives nextTimeToRepeat a known tick value to compare after saving.
    /// </summary>
    private static MissionStatus Status(string id, MissionStates state, int repeats) =>
        new(id, new MissionDataEntry(), new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)) { missionState = state, repeatTimes = repeats };

    [Fact]
    public void New_mission_records_leave_saved_ones_and_a_change_overwrites_state_repeats_and_next_time()
    {
        var profile = new LocalProfileData();
        profile.MissionStates["MI001"] = new ProfileMissionData { missionState = MissionStates.Completed, repeatTimes = 3 };
        // MI001 is offered as Dormant with 0 repeats against a saved Completed with 3, so an
        // accidental overwrite would show in both values. MI002 has no saved record and is added.
        profile.saveNewMissionData(new Dictionary<string, MissionStatus> { ["MI001"] = Status("MI001", MissionStates.Dormant, 0), ["MI002"] = Status("MI002", MissionStates.InList, 1) });
        Assert.Equal((MissionStates.Completed, 3), (profile.MissionStates["MI001"].missionState, profile.MissionStates["MI001"].repeatTimes));
        Assert.Equal(MissionStates.InList, profile.MissionStates["MI002"].missionState);

        var changed = Status("MI001", MissionStates.CompletedWaitPrize, 4);
        profile.saveOverrideMissionData(new Dictionary<string, MissionStatus> { ["MI001"] = changed });
        var saved = profile.MissionStates["MI001"];
        // The next repeat time is stored as ticks, so the comparison uses Ticks and not the
        // DateTime.
        Assert.Equal((MissionStates.CompletedWaitPrize, 4, changed.nextTimeToRepeat.Ticks), (saved.missionState, saved.repeatTimes, saved.nextTimeToRepeatTicks));
    }

    [Fact]
    public void A_topic_entering_processing_counts_an_activation_and_unknown_ids_or_events_change_nothing()
    {
        var profile = new LocalProfileData();
        profile.ListResearchTopics["T1"] = new ProfileResearchTopicData { id = "T1" };
        // Entering Processing raises timesActive to 1; the move to Completed changes the state but
        // leaves the count at 1.
        profile.changeResearchTopicState("T1", new ResearchTopicStatus { id = "T1", state = ResearchTopicStates.Processing });
        profile.changeResearchTopicState("T1", new ResearchTopicStatus { id = "T1", state = ResearchTopicStates.Completed });
        profile.changeResearchTopicState("T9", new ResearchTopicStatus { id = "T9", state = ResearchTopicStates.Processing });
        Assert.Equal((ResearchTopicStates.Completed, 1), (profile.ListResearchTopics["T1"].state, profile.ListResearchTopics["T1"].timesActive));
        Assert.False(profile.ListResearchTopics.ContainsKey("T9"));

        // Saving an empty set for an unknown event must not create an event entry, and the lookup
        // after it must return null without adding one.
        profile.saveNewEventMissionData("NoEvent", []);
        Assert.Null(profile.GetEventProcessingPassiveMissionData("NoEvent", "EM1"));
        Assert.Empty(profile.ProfileMissionEventData);
    }
}
