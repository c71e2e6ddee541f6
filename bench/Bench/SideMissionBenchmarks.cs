/*
 * Times one completion check across the four side-mission managers. A pass can change the mission
 * state it reads, so InvocationCount(1) makes each iteration a single pass, and the iteration
 * setup rebuilds the lists before it. Setup prepares what lasts across iterations: the second
 * hospital, the level and two missions marked Killed.
 */
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One check pass of the side missions over two hospitals after a 5-hour absence, every timer past its end: two
/// grind missions per hospital, the secondary missions the level allows with their limits run out, the beach
/// hospital's progressive mission and the running passive missions. Each iteration lists them afresh.
/// </summary>
[MemoryDiagnoser, InvocationCount(1)]
public class SideMissionBenchmarks
{
    private static readonly TimeSpan Absence = TimeSpan.FromHours(5);
    private SteadyHospitalView view = null!;

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    [GlobalSetup]
    public void Setup()
    {
        view = new SteadyHospitalView();
        Profile.CreateNewHospital("BEACH_HOSPITAL");
        Profile.PlayerRankAndLevel.Level = 8;
        MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Killed;
        MissionManager.Instance.GetStatus("MI023")!.missionState = MissionStates.Killed;
    }

    [IterationSetup]
    public void ListEverythingPastItsEnd()
    {
        // Taken from the game's clock and recomputed per iteration, so the records stay five hours
        // old however long the run lasts.
        var past = GameServices.Current.Clock.Now - Absence;
        Profile.ListGrindMissions.Clear();
        // Two hospitals by two rooms make four records. Each wait ends 30 minutes after its start,
        // thus 4.5 hours ago.
        foreach (var (hospital, entry) in new[] { ("MAIN_HOSPITAL", "GM_EMERGENCY_ROOM"), ("BEACH_HOSPITAL", "GM_BEACH_EMERGENCY_ROOM") })
        foreach (var room in new[] { 301, 302 })
            Profile.ListGrindMissions.Add(new ProfileActiveGrindMissionData(entry)
            {
                hospitalId = hospital, roomNumber = room, missionState = MissionStates.InList, startTime = past, grindMaxTimeWaiting = past.AddMinutes(30),
            });
        var secondary = SecondaryMissionManager.Instance!;
        secondary.startSecondaryMissionData();
        // Zeroed before the activation check, so the time left by an earlier iteration does not
        // count as a recent operation.
        Profile.LastOperationSecondaryMissionTimeTicks = 0;
        secondary.checkNewMissionsActivation();
        // Has to follow the activation, which fills the list; it then moves each record's end into
        // the past.
        foreach (var record in Profile.ListSecondaryMissions)
        {
            record.runningTimer = true;
            // This end is stored as a UTC file time number, unlike the DateTime values used for
            // the grind records.
            record.endDate = past.ToFileTimeUtc();
        }
        var progressive = ProgressiveMissionManager.Instance!;
        // States go back to Dormant and the list is emptied before the mission data starts, so
        // nothing carries over from the previous pass.
        foreach (var state in Profile.ProgressiveMissionStates.Values) state.missionState = ProgressiveMissionStates.Dormant;
        Profile.ListProgressiveMissions.Clear();
        progressive.StartMissionData();
        Profile.ListProgressiveMissions.Add(new ProfileActiveProgressiveMissionData("PG_B_01") { missionState = ProgressiveMissionStates.InList, startTime = past });
        // The listed record and the manager's status are separate objects, so both are set to
        // InList to agree.
        progressive.GetStatus("PG_B_01")!.missionState = ProgressiveMissionStates.InList;
        // Only the start times move; which passive missions are running is left as the game set
        // it.
        foreach (var record in Profile.ListPassiveMissions) record.startTime = past;
    }

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "Side-mission check pass, two hospitals, 5 h away")]
    public bool CheckPass()
    {
        // The results are joined with |=, which does not short-circuit, so each manager does its
        // full check even after an earlier one reported a change.
        var changed = SecondaryMissionManager.Instance!.checkMissionsCompletion();
        changed |= GrindMissionManager.Instance!.checkMissionsCompletion();
        changed |= ProgressiveMissionManager.Instance!.CheckMissionsCompletion();
        changed |= PassiveMissionManager.Instance!.checkMissionsCompletion();
        // Deadlines are checked for the main hospital's records still in the list after the
        // completion check above.
        foreach (var record in GrindMissionManager.Instance.GetInListMissions("MAIN_HOSPITAL")) changed |= GrindMissionManager.Instance.CheckDeadline(record);
        return changed;
    }
}
