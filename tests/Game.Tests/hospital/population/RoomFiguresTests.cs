/*
 * Tests the people drawn in hospital rooms on a headless engine: the staff figure's frame
 * animation, the patient places that fill and empty with the count, and the patient flip book
 * whose pictures may be missing. The animation tests call the update logic directly with a fixed
 * frame time and read back which sprite is shown. The flip book test steps the host instead,
 * because loading and the renderer switch happen inside engine frames. The constructor makes a
 * fresh runtime current before a test creates scene objects.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hospital.Population;

public sealed class RoomFiguresTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and runs cannot
    /// meet in it.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "room-figures-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public RoomFiguresTests()
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
    }

    public void Dispose()
    {
        host.Dispose();
        // A folder that is locked or was never created raises an IOException, which must not turn
        // a passed test into a failed one.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    private static StaffPopulationConfig Figure(int frames, bool pingPong = true)
    {
        var root = new SceneObject("Figure");
        var figure = root.AddComponent<StaffPopulationConfig>();
        figure.StaffRenderer = root.AddComponent<SpriteRenderer>();
        // Each frame gets its own Sprite object, which lets Shown find the frame number by looking
        // the object up in the array.
        figure.StaffAnimTextures = Enumerable.Range(0, frames).Select(i => new Sprite(new Texture2D(1, 1) { Name = "F" + i }, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) { Name = "F" + i }).ToArray();
        figure.isPingPongAnimation = pingPong;
        // Equal ends make the pause exactly two seconds, so frame counts can be asserted.
        figure.waitTimeRange = new Vector2(2, 2);
        figure.ToggleStaff(true, null);
        return figure;
    }

    /// <summary>
    /// Gives -1 when the renderer shows no sprite or one that is not among the figure's frames.
    /// </summary>
    private static int Shown(StaffPopulationConfig figure) => Array.IndexOf(figure.StaffAnimTextures, figure.StaffRenderer!.Sprite);

    // The frame shown after each of the calls, one per 1/30 s.
    private static List<int> Play(StaffPopulationConfig figure, int calls)
    {
        var shown = new List<int>();
        for (var i = 0; i < calls; i++)
        {
            DepartmentPopulationLogic.UpdateAnimation(figure, 1 / 30f);
            shown.Add(Shown(figure));
        }
        return shown;
    }

    /// <summary>
    /// Drops repeats of the frame before, keeping the order: [1, 1, 2, 2, 1] becomes [1, 2, 1].
    /// </summary>
    private static List<int> Collapsed(List<int> frames) => frames.Where((f, i) => i == 0 || frames[i - 1] != f).ToList();

    [Fact]
    public void A_ping_pong_figure_plays_forward_to_its_last_frame_pauses_two_seconds_and_plays_back()
    {
        var figure = Figure(8);
        figure.StaffRenderer!.Sprite = figure.StaffAnimTextures[0];
        // 160 calls of 1/30 s are about 5.3 s, enough for the way forward, the two-second pause
        // and the way back. The list opens with 1 because the first call already leaves frame 0.
        var frames = Play(figure, 160);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 6, 5, 4, 3, 2, 1, 2, 3], Collapsed(frames).Take(15));
        // Frame 7 stays through the pause: 60 frames of 1/30 s, give or take the rounding of the frame time.
        Assert.InRange(frames.SkipWhile(f => f != 7).TakeWhile(f => f == 7).Count(), 60, 63);
    }

    [Fact]
    public void A_figure_without_ping_pong_starts_each_play_from_the_front_again()
    {
        var figure = Figure(4, pingPong: false);
        figure.StaffRenderer!.Sprite = figure.StaffAnimTextures[0];
        // After the last frame the next one recorded is 1, not 2, so the play restarts instead of
        // turning back. Frame 0 is missing because the list holds what is shown after a call.
        Assert.Equal([1, 2, 3, 1, 2, 3], Collapsed(Play(figure, 140)).Take(6));
        Assert.Equal(1, figure.AnimDirection);
    }

    [Fact]
    public void Patient_places_follow_the_counts_after_each_arrival_and_departure()
    {
        var room = new SceneObject("Room");
        // One slot yields four places here, which is why the expected arrays have four entries.
        var population = RoomFigures.AddTo(room, 1, PatientPose.Bed);
        population.Init(null);
        bool[] Shown() => population._patientCharactersList.Select(p => p.PatientObj!.ActiveSelf).ToArray();
        Assert.All(population._patientCharactersList, p => Assert.True(p.NoPatientObj!.ActiveSelf));

        // The argument is the number of patients now in the room, not a place index: after 3,
        // places 0 to 2 are shown, and a removal that reports 2 hides place 2.
        population.OnPatientAdded(1);
        population.OnPatientAdded(2);
        population.OnPatientAdded(3);
        Assert.Equal([true, true, true, false], Shown());
        population.OnPatientRemoved(2);
        Assert.Equal([true, true, false, false], Shown());
        Assert.True(population._patientCharactersList[2].NoPatientObj!.ActiveSelf);

        // Counts past the places, or below none, change nothing.
        population.OnPatientAdded(9);
        population.OnPatientRemoved(-1);
        Assert.Equal([true, true, false, false], Shown());
        population.ShowAllCurrentPatients(4);
        Assert.All(Shown(), Assert.True);
    }

    [Theory]
    [InlineData(DepartmentType.WARD, DepartmentLogicType.CashLimiter, PatientPose.Bed)]
    [InlineData(DepartmentType.RECEPTION, DepartmentLogicType.PatientGenerator, PatientPose.Idle)]
    [InlineData(DepartmentType.AMBULANCE_DEPT, DepartmentLogicType.PatientGenerator, PatientPose.Walk)]
    [InlineData(DepartmentType.BEACH_AMBULANCE_DEPT, DepartmentLogicType.PatientGenerator, PatientPose.Walk)]
    [InlineData(DepartmentType.BREAK_ROOM, DepartmentLogicType.EnergyRegenerator, null)]
    public void Patients_take_their_rooms_pose_and_rooms_without_patients_have_no_places(DepartmentType type, DepartmentLogicType logic, PatientPose? pose)
    {
        // A null pose means the room takes no patients, and AddTo then creates no places at all.
        Assert.Equal(pose, RoomFigures.PatientPoseOf(type, logic));
        var population = RoomFigures.AddTo(new SceneObject("Room"), 2, pose);
        Assert.Equal(pose is null ? 0 : 2 * RoomFigures.PatientPlacesPerSlot, population._patientCharactersList.Count);
        // The key joins picture name and bundle with a bar. For Bed the name part is
        // "Figures/PATIENT_BED_F1".
        if (pose is { } p)
            Assert.Equal("Figures/PATIENT_" + p.ToString().ToUpperInvariant() + "_F1|" + RoomFigures.StaffBundle,
                population._patientCharactersList[0].PatientObj!.GetComponent<PatientFlipBook>()!.Keys[0]);
    }

    [Fact]
    public void A_patient_whose_pictures_are_missing_draws_nothing_rather_than_a_placeholder_box()
    {
        // The headless host ships no staff bundle: the pose's frames are known to be missing once their loads end.
        var population = RoomFigures.AddTo(new SceneObject("Room"), 1, PatientPose.Idle);
        population.Init(null);
        population.OnPatientAdded(1);
        var patient = population._patientCharactersList[0].PatientObj!;
        var renderer = patient.GetComponent<SpriteRenderer>()!;
        var book = patient.GetComponent<PatientFlipBook>()!;
        // The renderer must be off before each step for as long as the loads run. The limit of 120
        // frames keeps a load that never ends from hanging the test.
        for (var i = 0; i < 120 && !book.Dressed; i++)
        {
            Assert.False(renderer.Enabled, "an undressed patient is drawn");
            host.Step(1);
        }
        // Dressed says that the loads have ended, not that a picture was found: here it is true
        // while the sprite is null.
        Assert.True(book.Dressed);
        Assert.Null(renderer.Sprite);
        // Showing the hospital again switches its renderers on; the bare patient switches itself off before it is drawn.
        renderer.Enabled = true;
        host.Step(1);
        Assert.False(renderer.Enabled);
        // Also when the switch comes after the frame's updates (a routine, an arrival shown late in the frame).
        CoroutineUtils.Start(SwitchOnEveryFrame(renderer));
        // The routine switches the renderer on in three successive frames, so it is still at work
        // during both steps. The renderer can end up off only if it is switched off after the
        // routine has run.
        host.Step(2);
        Assert.False(renderer.Enabled, "the bare patient is drawn in a frame whose updates it had passed");
    }

    private static System.Collections.IEnumerator SwitchOnEveryFrame(SpriteRenderer renderer)
    {
        for (var frame = 0; frame < 3; frame++)
        {
            renderer.Enabled = true;
            yield return null;
        }
    }
}
