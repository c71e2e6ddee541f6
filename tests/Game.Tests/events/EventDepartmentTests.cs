/*
 * Checks an event department's figures on a bare runtime status and its visible state on a live
 * component. Department builds the status from a list of thresholds alone, while missions and
 * event times come from EventTables, which is opened and then started. The last test moves the
 * tables' clock past the event's end to see the state change.
 */
namespace Game.Tests.Events;

/// <summary>A department's evolution thresholds and the release of its missions.</summary>
public sealed class EventDepartmentTests : IDisposable
{
    private readonly EventTables tables = new();

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// Evo numbers start at 1, so the first threshold belongs to evo 1. Each evo releases after 24
    /// hours.
    /// </summary>
    private static EventDepartmentRuntimeStatus Department(int evo, params short[] thresholds) => new(
        new EventDepartmentProfileStatus { id = "ED_A", currentEvo = evo },
        thresholds.Select((t, i) => new EventDepartmentDataEntry { Id = "ED_A", Evonumber = (short)(i + 1), Missionstonextevo = t, Releasetime = 24 }).ToList());

    /// <summary>
    /// Thresholds 2, 3 and 4 add up to 2, 5 and 9 claims. Evo 3 is the last entry, so it has no
    /// next evo but still reports its total.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 5, true)]
    [InlineData(3, 9, false)]
    public void Evolution_thresholds_add_up_claimed_missions_by_evo(int evo, int claimsNeeded, bool hasNext)
    {
        var department = Department(evo, 2, 3, 4);

        Assert.Equal((claimsNeeded, hasNext), (department.missionsToNextEvo, department.hasNextEvo));
    }

    [Fact]
    public void A_mission_opens_its_release_hours_after_its_departments_counted_from_the_event_start()
    {
        tables.OpenEvent();
        tables.Start();
        var mission = tables.EventMissions.Status("EM01")!;
        // These 5 hours come on top of the department's 24, giving the 29 below. The mission opens
        // at that very moment, not just after it.
        mission.missionData.Releasetime = 5;
        var department = Department(1, 2, 0);

        Assert.Equal(EventTables.EventStart.AddHours(29), department.GetMissionDeliveryDate(mission, EventTables.EventStart));
        Assert.False(department.IsMissionAvailable(mission, EventTables.EventStart, EventTables.EventStart.AddHours(29).AddSeconds(-1)));
        Assert.True(department.IsMissionAvailable(mission, EventTables.EventStart, EventTables.EventStart.AddHours(29)));
    }

    [Fact]
    public void A_department_offers_its_open_mission_and_shows_Ended_after_the_event_ended()
    {
        tables.Now = EventTables.EventStart.AddHours(1);
        tables.OpenEvent();
        tables.Start();
        var department = new Engine.SceneObject("ED_A").AddComponent<EventDepartmentLogic>();
        department._departmentId = "ED_A";

        department.Init();
        Assert.Equal((EventDepartmentLogic.State.Available, "EM01"), (department.CurrentState, department.nextMissionStatus?.id));

        tables.Now = EventTables.EventStart.AddDays(15);
        // The timer step lets the event manager act on the moved clock; the department is then
        // initialised again to take up the new state.
        tables.Events.TimerStep();
        department.Init();
        Assert.Equal(EventDepartmentLogic.State.Ended, department.CurrentState);
        // Nothing is asserted after the click: it only must not throw once the event has ended.
        department.OnClick();
    }
}
