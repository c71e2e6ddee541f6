using Game.Tests.Guidance;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The started game's patient flow keeps earning whatever its clock does: the game clock runs on frame time between
/// server times, and a resync that finds it ahead of the server sets it back. The server's clock stands still
/// here, so every minute the game plays puts its clock a minute ahead of the server.
/// </summary>
public sealed class HospitalIncomeGameTests : IDisposable
{
    private const string Main = Constants.MAIN_HOSPITAL_ID;
    private const double Frame = 0.1;
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly DateTime server = new(DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static DepartmentObjectLogic Department(DepartmentType type) =>
        Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.HospitalId == Main && d.DepartmentType == type);

    private static int TreatmentsDone => Profile.CyclesStatistic.GetValueOrDefault(DepartmentType.OPERATING_ROOM);

    [Fact]
    public void After_a_resync_sets_the_game_clock_back_patients_keep_flowing_to_the_ward_and_the_operating_room_keeps_earning()
    {
        using var game = new GameStartupHost(data, o => o.UtcNow = () => server);
        game.StepToHospitalView();
        game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        // The first lessons' hospital: the ward built and staffed beside the reception and the operating room.
        var ward = game.PlaceFinishedWard(Main);
        var nurse = Profile.AddNewStaff("Nurse_Daksha", 0, 0, 0, Main);
        Assert.True(ward.AddCharacterToRoom(nurse));

        // Four minutes of play: patients reach the ward, and the game clock is four minutes ahead of the server.
        game.Host.Step(2400, Frame);
        Assert.True(TreatmentsDone >= 1, "The operating room treated no patient before the resync. " + Describe());
        var ahead = TimeManager.CurrentTime;
        // The player leaves the window and comes back: the clock resyncs and goes back to the server's time.
        game.Host.Runtime.Application.NotifyFocus(false);
        game.Host.Runtime.Application.NotifyFocus(true);
        game.StepUntil(() => TimeManager.CurrentTime < ahead - TimeSpan.FromMinutes(3), 600);
        Department(DepartmentType.OPERATING_ROOM).OnCollectCashButtonClick(false);

        // The next five minutes of game time: a treatment ends every two minutes with one surgeon in two seats.
        var (before, discharged) = (TreatmentsDone, Profile.PatientsDischarged);
        var earned = 0;
        for (var second = 0; second < 300; second++)
        {
            game.Host.Step(10, Frame);
            if (Department(DepartmentType.OPERATING_ROOM).RoomBehaviour is CashGeneratorRoomBase { AccumulatedCashCycles: > 0 } room)
            {
                earned += room.GetCurrentResourceGenerated();
                Department(DepartmentType.OPERATING_ROOM).OnCollectCashButtonClick(false);
            }
        }
        Assert.True(TreatmentsDone - before >= 2, $"{TreatmentsDone - before} treatments in five minutes after the resync. " + Describe());
        Assert.True(earned >= 50, $"{earned} cash earned in five minutes after the resync. " + Describe());
        Assert.True(Profile.PatientsDischarged - discharged >= 1, "The ward discharged no patient after the resync. " + Describe());
    }

    private static string Describe()
    {
        var flow = HospitalFlowManager.FlowManager(Main)!;
        return $"Clock {TimeManager.CurrentTime:O}, simulation {HospitalSimulationManager.Instance!.CurrentSimulationTime:O}; patients {flow.CurrentPatients}/{flow.TotalPatients}, beds {flow.OccupiedBeds}/{flow.TotalBeds}; "
               + string.Join(", ", new[] { DepartmentType.RECEPTION, DepartmentType.OPERATING_ROOM, DepartmentType.WARD }.Select(Department).Select(d =>
                   $"{d.DepartmentType} {d.State} ({d.GetLastDiagnosticWarning()}) working {d.RoomBehaviour!.IsWorking} left {d.RoomBehaviour.CycleLeftTime}"));
    }
}
