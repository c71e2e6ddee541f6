/*
 * Runs the whole game without a display and checks the hospitals through the same static managers
 * that the game uses. Each test starts a host on its own data directory, steps it to the hospital
 * view, and then waits on conditions, because scenes and sprites arrive over several frames. The
 * tests cover the first arrival, the screen reopened after an operation, and the catch-up after
 * time away, for which two hosts run one after the other on the same saved data.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.View;

/// <summary>The started game, headless: the hospital screen it arrives at, and what the hospitals do on the clock.</summary>
public sealed class HospitalScreenGameTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private const string Beach = "BEACH_HOSPITAL";
    /// <summary>
    /// The test framework builds a new instance for each case, so each gets its own directory, and
    /// Dispose deletes it.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    private static HospitalMainViewController View(string id) => (HospitalMainViewController)HospitalPresenter.GetHospital(id)!;

    /// <summary>
    /// Gives the department object of the first room of that type. It needs a hospital that is
    /// already running with its grid built, so call it only after stepping to the hospital view.
    /// </summary>
    private static DepartmentObjectLogic Department(string hospitalId, DepartmentType type) =>
        View(hospitalId).GridLogic!.GetFirstDepartmentOfType(type, true)!.CurrentDepartment!;

    /// <summary>
    /// Single throws unless exactly one owned staff member has this type, so a duplicate hire would
    /// fail the test as well as a missing one.
    /// </summary>
    private static ProfileStaffData Staff(string typeId) => ProfileManager.Instance!.LocalProfileData.StaffOwned.Single(s => s.StaffTypeID == typeId);

    [Fact]
    public void A_fresh_start_arrives_at_the_main_hospital_with_its_start_rooms_staffed_and_running()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();

        Assert.Equal([Main, Beach], HospitalPresenter.RunningHospitals.Keys);
        Assert.Same(View(Main), HospitalPresenter.GetActiveHospital());
        Assert.Equal(Main, ProfileManager.Instance!.LocalProfileData.LatestHospitalOpened);
        // Both hospitals run, but only the active one has its scene camera enabled.
        Assert.Equal((true, false), (View(Main).mainCameraForScene!.Enabled, View(Beach).mainCameraForScene!.Enabled));
        Assert.True(HospitalSimulationManager.Instance!.OnSimulation);

        var reception = Department(Main, DepartmentType.RECEPTION);
        Assert.Equal([Staff("Nurse_Barry").StaffID], reception.ProfileDepartmentData!.StaffData);
        Assert.Equal([Staff("Surgeon_Okafor").StaffID], Department(Main, DepartmentType.OPERATING_ROOM).ProfileDepartmentData!.StaffData);
        Assert.Equal(3, HospitalFlowManager.FlowManager(Main)!.TotalPatients);
        // The sprite may be set some frames after the room exists, so the test waits for it before
        // reading its name.
        game.StepUntil(() => reception._departmentRoomObj!.GetComponent<SpriteRenderer>()!.Sprite is not null, 60);
        // The content ships a sprite per level; the reception stands at level 1.
        Assert.Equal("Rooms/RECEPTION_L1", reception._departmentRoomObj!.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        var start = HospitalSimulationManager.Instance.CurrentSimulationTime;
        // 600 steps should move the simulation clock by about ten seconds, roughly 60 steps to a
        // second; the range leaves one second either way.
        game.Host.Step(600);
        Assert.True(reception.RoomBehaviour!.IsWorking);
        Assert.InRange((HospitalSimulationManager.Instance.CurrentSimulationTime - start).TotalSeconds, 9, 11);
    }

    [Theory]
    [InlineData(MenuBeforeOperationEnum.Missions, SceneIndexEnum.MissionMainScene)]
    [InlineData(MenuBeforeOperationEnum.Disaster, SceneIndexEnum.DisasterMainPanel)]
    [InlineData(MenuBeforeOperationEnum.Surgeries, SceneIndexEnum.HospitalMainView)]
    // A story surgery started from its narrative, with nothing left to tell: the hospital itself, no older screen.
    [InlineData(MenuBeforeOperationEnum.Narrative, SceneIndexEnum.HospitalMainView)]
    public void Back_from_an_operation_the_hospital_reopens_the_screen_it_was_left_from_once(MenuBeforeOperationEnum leftFrom, SceneIndexEnum shown)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var scenes = SceneTransitionManager.Instance!;
        // The first visit has to use up the remembered menu, and the second proves that it isn't
        // opened again.
        for (var visit = 0; visit < 2; visit++)
        {
            if (visit == 0)
            {
                // The player had the store open before leaving: it is not one of the screens to come back to.
                StoreSceneModel.Open(new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() });
                game.StepUntil(() => scenes.GetLastSceneIndexOnScreen() == SceneIndexEnum.StoreScene && scenes.IsAvailableForTransition);
                scenes.menuBeforeOperation = leftFrom;
            }
            // The old view is kept for comparison because the game is already in a hospital view
            // when loading starts; without it the next wait could end at once on the old one.
            var view = game.HospitalView;
            CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
            game.StepUntil(() => game.InHospitalView && !ReferenceEquals(game.HospitalView, view));
            // The hospital view can be there before the screen that opens over it. This wait goes
            // on until nothing is loading and no scene is requested, which Max stands for here, so
            // the assertion doesn't read an in-between state.
            game.StepUntil(() => scenes is { IsLoading: false, IsAvailableForTransition: true } && scenes.GetCurrentIndexRequestedForLoading() == SceneIndexEnum.Max);
            // The first visit lands on the screen; the next one, with nothing left, on the hospital itself.
            Assert.Equal(visit == 0 ? shown : SceneIndexEnum.HospitalMainView, scenes.GetLastSceneIndexOnScreen());
            Assert.Equal(MenuBeforeOperationEnum.None, scenes.menuBeforeOperation);
            // Additive scenes are closed and waited for, so that the second visit starts from the
            // hospital alone.
            scenes.CloseAllAditiveScenes();
            game.StepUntil(() => scenes is { IsAnyAdditiveSceneActive: false, IsLoading: false, IsAvailableForTransition: true });
        }
    }

    [Fact]
    public void A_start_three_hours_later_catches_up_every_hospital_the_hidden_one_too()
    {
        // The first host is disposed before the second one starts, leaving its saved profile in
        // the shared directory for the later start to load.
        using (var first = GameStartupHost.AtHospitalView(data)) first.StepToHospitalView();

        using var second = new GameStartupHost(data, o => o.TimeOffset = TimeSpan.FromHours(3));
        second.StepToHospitalView();
        second.Host.Step(2);

        // The simulation clock must have covered the three hours and be within a second of the
        // present, not merely have begun to catch up.
        Assert.Equal(TimeManager.CurrentTime, HospitalSimulationManager.Instance!.CurrentSimulationTime, TimeSpan.FromSeconds(1));
        var reception = (PatientGeneratorRoom)Department(Main, DepartmentType.RECEPTION).RoomBehaviour!;
        Assert.True(reception.HasPatientCapacityFull);
        Assert.Equal(3, HospitalFlowManager.FlowManager(Main)!.CurrentPatients);
        // The reception's cycles tired its nurse; the beach hospital, not shown, ran its operating room.
        Assert.True(Staff("Nurse_Barry").EnergyCurrentFloat < Staff("Nurse_Barry").EnergyMaximumFloat);
        Assert.True(Staff("Surgeon_Lind").EnergyCurrentFloat < Staff("Surgeon_Lind").EnergyMaximumFloat);
    }

    public void Dispose()
    {
        // A file still held open raises an IOException, which is swallowed so that cleanup can't
        // fail a test that has passed; other exceptions still surface.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
