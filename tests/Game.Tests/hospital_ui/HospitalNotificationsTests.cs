/*
 * Tests which notifications a hospital shows, with the mission system replaced by a fake whose
 * answers each test sets. Rooms and their grind states go into a real test profile, while missions
 * come from the fake. The helper combines the two, so a surgery case has to set up both sides.
 */
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI;

public sealed class HospitalNotificationsTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly TestMissions missions = new();
    private readonly ProfileTestContext context;

    /// <summary>
    /// Field initializers run before this body, so the fake exists when the context asks for its
    /// services. Tests can go on changing it afterwards because the services hold the same object.
    /// </summary>
    public HospitalNotificationsTests() => context = new ProfileTestContext(overrides: services => services.HospitalMissions = missions);

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Adds the room to the department list and its state under the room number as text. The order
    /// of calls sets the department order, on which the choice of the first locked room depends.
    /// </summary>
    private void GrindRoom(int room, GrindRoomState state)
    {
        context.Manager.CreateNewDepartmentEntry(Main, room, DepartmentType.RECEPTION);
        context.Profile.GrindState[room.ToString(System.Globalization.CultureInfo.InvariantCulture)] = state;
    }

    /// <summary>
    /// A failed grind mission is enough without any room. In the third case room 201, still waiting
    /// for its mission, is the first locked room, and the list has a mission for 202 alone, so the
    /// answer is false. In the fourth, 201 is cycling and is passed over, so 202 and its mission
    /// count.
    /// </summary>
    [Theory]
    // grind missions in the list (room, state), grind rooms in department order (room, state) → emergency surgery
    [InlineData(new[] { 0 }, new[] { (int)MissionStates.FailedGrind }, new int[0], new int[0], true)]
    [InlineData(new[] { 201 }, new[] { (int)MissionStates.InList }, new[] { 201 }, new[] { (int)GrindRoomState.LockedFail }, true)]
    [InlineData(new[] { 202 }, new[] { (int)MissionStates.InList }, new[] { 201, 202 }, new[] { (int)GrindRoomState.WaitMissionToFinsh, (int)GrindRoomState.LockedCompleted }, false)]
    [InlineData(new[] { 202 }, new[] { (int)MissionStates.InList }, new[] { 201, 202 }, new[] { (int)GrindRoomState.Cycling, (int)GrindRoomState.LockedCompleted }, true)]
    public void An_emergency_surgery_is_a_finished_grind_mission_or_the_mission_of_the_first_locked_grind_room(
        int[] missionRooms, int[] missionStates, int[] rooms, int[] roomStates, bool expected)
    {
        // Zip stops at the shorter array, so rooms and states must have equal lengths or cases are
        // silently cut.
        missions.Grind.AddRange(missionRooms.Zip(missionStates, (room, state) => (room, (MissionStates)state)));
        for (var i = 0; i < rooms.Length; i++) GrindRoom(rooms[i], (GrindRoomState)roomStates[i]);

        Assert.Equal(expected, HospitalNotificationsHelper.HasEmergencySurgery(Main));
    }

    [Fact]
    public void Notifications_list_rewards_surgeries_and_progress_missions_in_order_and_count_each_once()
    {
        missions.Reward = true;
        missions.Progress = true;
        // A mission that waits for its prize counts as finished, so it gives a surgery entry
        // though no grind room was set up.
        missions.Grind.Add((201, MissionStates.CompletedWaitPrize));

        Assert.Equal([HospitalNotificationTypes.MissionReward, HospitalNotificationTypes.EmergencySurgery, HospitalNotificationTypes.ProgressMission],
            HospitalNotificationsHelper.GetAllNotifications(Main).Cast<HospitalNotificationTypes>());
        Assert.Equal(3, HospitalNotificationsHelper.GetAmountOfNotifications(Main));
        Assert.True(HospitalNotificationsHelper.IsThereAnyNotificationToShow(Main));
        // The fake ignores the id and would still report missions, so it is the helper that turns
        // an empty id away.
        Assert.False(HospitalNotificationsHelper.IsThereAnyNotificationToShow(""));
    }

    private sealed class TestMissions : IHospitalMissionLists
    {
        public bool Reward { get; set; }
        public bool Progress { get; set; }
        public List<(int RoomNumber, MissionStates State)> Grind { get; } = new();
        public bool HasMissionWaitingForPrize(string hospitalId) => Reward;
        public IReadOnlyList<(int RoomNumber, MissionStates State)> GrindMissionsInList(string hospitalId) => Grind;
        public bool IsAnyProgressiveMissionRunning(string hospitalId) => Progress;
    }
}
