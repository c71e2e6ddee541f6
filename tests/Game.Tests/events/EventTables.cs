/*
 * Builds the small world that event tests run in. The constructor fills the configuration tables
 * and starts the main mission manager; a test may then add rows, set the clock, edit the profile
 * or claim the opening mission. Start comes last, since it creates the event managers from what is
 * there by then. Data, profile and clock belong to the wrapped mission fixture, so a change made
 * through either object is seen by both.
 */
using Engine;
using Game.Tests.Missions;

namespace Game.Tests.Events;

/// <summary>
/// A configuration with one event EV1 opened by the main mission MI_OPEN, tiers of 100, 300 and 600 points and a
/// few event missions, over a profile and a started mission manager; the event managers are created on demand.
/// </summary>
internal sealed class EventTables : IDisposable
{
    public const string EventId = "EV1";
    /// <summary>
    /// This equals the start date of EV1's row joined with the change-day time set in the
    /// constructor. The three must change together, because tests compute their moments from it.
    /// </summary>
    public static readonly DateTime EventStart = new(2024, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    public EventTables()
    {
        Missions.Add("MI_OPEN");
        // Supplies the time of day that is joined to the schedule's dates.
        Data.GeneralDataMap[GeneralDataEntriesId.ChangeDayTime] = new GeneralDataEntry { Generaldataentriesid = nameof(GeneralDataEntriesId.ChangeDayTime), Stringvalue = "09:00:00" };
        Schedule(EventId, "2024-03-01", "2024-03-15");
        Tier("T100", 100, "SoftCurrency", "1000");
        Tier("T300", 300, "HardCurrency", "20");
        Tier("T600", 600, "Staff", "Nurse_Winter", duplicate: "RI_DUP");
        Data.EventMissionConditionDataMap["EC_ALWAYS"] = new EventConditionDataEntry { Entryid = "EC_ALWAYS", Conditionfamily = ["NONE"], Missionidssucceed = ["NONE"], Missionidsinprogress = ["NONE"] };
        // Holds a mission back until EM02 has succeeded. "NONE" fills the columns that set no
        // condition.
        Data.EventMissionConditionDataMap["EC_AFTER_EM02"] = new EventConditionDataEntry { Entryid = "EC_AFTER_EM02", Conditionfamily = ["NONE"], Missionidssucceed = ["EM02"], Missionidsinprogress = ["NONE"] };
        // Tests rely on these numbers: EM01 lasts 60 minutes, and the reputations 50, 60 and 30
        // are the points that the missions give.
        Mission("EM01", "ED_A", 1, ObjectiveFamily.TimedEvent, 60, reputation: 50);
        Mission("EM02", "ED_A", 2, ObjectiveFamily.Donation, 300, objective: "SoftCurrency", reputation: 60);
        Mission("EM03", "ED_B", 1, ObjectiveFamily.Statistics, 2, objective: nameof(StatisticValues.TrainingUsed), reputation: 30, condition: "EC_AFTER_EM02");
        Missions.Start();
    }

    /// <summary>
    /// Property initializers run before the constructor body, so Data and Profile can already be
    /// used there.
    /// </summary>
    public MissionTables Missions { get; } = new();

    public DataManager Data => Missions.Data;

    public LocalProfileData Profile => Missions.Profile;

    /// <summary>
    /// Setting the time just moves the clock; the event manager reacts at its next TimerStep.
    /// </summary>
    public DateTime Now
    {
        get => Missions.Context.Now;
        set => Missions.Context.Now = value;
    }

    /// <summary>
    /// Null until Start has run, as is EventMissions, despite the non-nullable types.
    /// </summary>
    public MissionEventManager Events { get; private set; } = null!;

    public MissionEventMissionManager EventMissions { get; private set; } = null!;

    public List<EventRewardsPopUpModel> PopUps { get; } = new();

    /// <summary>
    /// Assigning by id means that a second call with the same id replaces the row. The asset
    /// variant is the id in lower case, so EV1 uses "ev1".
    /// </summary>
    public void Schedule(string id, string start, string end, string opening = "MI_OPEN") =>
        Data.EventScheduleDataMap[id] = new EventScheduleDataEntry { Id = id, Startdate = start, Enddate = end, Missionidtostart = opening, Abvariant = id.ToLowerInvariant(), Narrativeids = [] };

    public void Tier(string id, int score, string type, string amount, string? duplicate = null, string eventId = EventId)
    {
        // The event's tier map is created with its first tier, so an event without tiers has no
        // map.
        if (!Data.EventRewardsByTierDataMap.TryGetValue(eventId, out var tiers)) Data.EventRewardsByTierDataMap[eventId] = tiers = new();
        tiers[id] = new EventRewardsByTierDataEntry { Eventid = eventId, Id = id, Score = score, Missionrewardtype = type, Missionrewardamount = amount, Rewardinstanceidonduplicate = duplicate ?? "NONE" };
    }

    public EventMissionDataEntry Mission(string id, string department, int order, ObjectiveFamily family, int amount, string? objective = null,
        int reputation = 0, string condition = "EC_ALWAYS")
    {
        // Missions go under EV1, and an existing id is overwritten.
        if (!Data.EventMissionDataMap.TryGetValue(EventId, out var missions)) Data.EventMissionDataMap[EventId] = missions = new();
        return missions[id] = new EventMissionDataEntry
        {
            Eventid = EventId, Departmentid = department, Orderid = order, Entryid = id, OBJECTIVEFAMILY = family, Objectiveid = objective,
            OBJECTIVEAMOUNTTYPE = ObjectiveAmountType.Global, Objectiveamount = amount, Conditionid = condition, Difficulty = 1, Staff = ["NONE"],
            Missionrewardtype = ["EventReputation", "EventTokens"], Missionrewardamount = [reputation.ToString(System.Globalization.CultureInfo.InvariantCulture), "10"],
        };
    }

    /// <summary>The opening mission is claimed, so the event can start.</summary>
    public void OpenEvent() => Profile.MissionStates["MI_OPEN"] = new ProfileMissionData { missionState = MissionStates.Killed };

    /// <summary>Creates the managers and runs start-up's two event steps.</summary>
    public void Start()
    {
        Events = new SceneObject("MissionEventManager").AddComponent<MissionEventManager>();
        EventMissions = new SceneObject("MissionEventMissionManager").AddComponent<MissionEventMissionManager>();
        // The event manager goes first because the mission manager takes its missions from the
        // current event. If no event is open, it initializes with an empty list.
        Events.CheckForActiveEvent(true);
        Events.Initialize();
        foreach (var entry in Events.EventsSchedule)
            if (entry.rewardsManager is { } rewards) rewards.ShowPopUp = PopUps.Add;
        EventMissions.Initialize();
        EventMissions.CheckNewMissionsActivation();
    }

    /// <summary>
    /// Null when no event has become current, so call OpenEvent before Start when using it.
    /// </summary>
    public RuntimeEventData Current => Events.CurrentEvent!;

    /// <summary>
    /// Throws when the profile has no EV1 record. One exists once the event has become current or a
    /// test has stored it.
    /// </summary>
    public MissionEventProfileData Record => Profile.ProfileMissionEventData[EventId];

    public void Dispose() => Missions.Dispose();
}
