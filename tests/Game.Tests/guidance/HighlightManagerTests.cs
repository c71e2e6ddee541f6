/*
 * Drives a HighlightManager on a headless engine and checks which step it points at. A test sets
 * mission states in World, adds rows to the table, sends requests, then reads the manager, the
 * Profile or the broadcasts collected in Raised. The order matters: a fresh start compares the
 * mission's state with the one its first step requires, so both must be in place before the
 * request. xUnit builds a new instance for each test case, so rows, Profile and broadcasts do not
 * carry over.
 */
namespace Game.Tests.Guidance;

/// <summary>The highlight sequences: starts, steps, skips, waits for departments, their end and their restore from the Profile.</summary>
public sealed class HighlightManagerTests : IDisposable
{
    private readonly HighlightHost highlights = new();

    private HighlightManager Manager => highlights.Manager;

    private HighlightWorldFake World => highlights.World;

    private LocalProfileData Profile => highlights.Profile;

    private List<(string[]? Steps, int Index, bool Met)> Raised => highlights.Raised;

    /// <summary>
    /// The newest broadcast. Indexing throws when nothing was raised, so tests that expect silence
    /// check Raised itself.
    /// </summary>
    private (string[]? Steps, int Index, bool Met) Last => Raised[^1];

    /// <summary>
    /// Disposing the host also takes its recorder off the manager's static event, which would
    /// otherwise keep this host reachable and recording after its test.
    /// </summary>
    public void Dispose() => highlights.Dispose();

    private MissionsHighlightDataEntry Row(string mission, string[] steps, string[]? targets = null, string[]? waits = null, string[]? states = null, string[]? cases = null) =>
        highlights.Row(mission, steps, targets, waits, states, cases);

    [Fact]
    public void Steps_advance_only_for_the_current_id_and_the_end_clears_the_profile_and_every_glow()
    {
        World.MainStates["MI004"] = "InList";
        // An id is the step name followed by its target, so these become MissionAction_MI004 and
        // TopBar_SHOP. With the target "NONE" the step name stands alone.
        Row("MI004", ["MissionAction_", "TopBar_"], targets: ["MI004", "SHOP"]);
        Manager.RequestHighlightSequence("MI004", 0);
        Assert.Equal(["MissionAction_MI004", "TopBar_SHOP"], Last.Steps!);
        Assert.True(Last.Met);
        Assert.Equal(("MI004", 0), (Profile.LatestHighlightMissionSelected, Profile.LatestHighlightIndex));

        // A use reported by another button (or for another mission's id) changes nothing.
        Manager.RequestHighlightInteraction("MissionAction_MI005");
        // This id belongs to the sequence, but to step 1 while step 0 is current, so it must not
        // advance.
        Manager.RequestHighlightInteraction("TopBar_SHOP");
        Assert.Equal(0, Manager.CurrentHighlightIndex);

        Manager.RequestHighlightInteraction("MissionAction_MI004");
        Assert.Equal((1, 1), (Manager.CurrentHighlightIndex, Profile.LatestHighlightIndex));
        Manager.RequestHighlightInteraction("TopBar_SHOP");
        Assert.Equal(((string[]?)null, 0, false), Last);
        Assert.Equal(("", 0), (Profile.LatestHighlightMissionSelected, Profile.LatestHighlightIndex));
        // Emptying the list leaves only what Init raises to be seen: with no mission left in the
        // Profile there is nothing to restore.
        Raised.Clear();
        Manager.Init();
        Assert.Empty(Raised);
        Assert.Equal("", Manager.NextHighlightID);
    }

    [Fact]
    public void Selecting_the_running_mission_keeps_its_step_another_mission_starts_over_and_a_restore_skips_the_first_condition()
    {
        World.MainStates["MI001"] = "InList";
        World.MainStates["MI002"] = "InList";
        Row("MI001", ["A", "B", "C"]);
        Row("MI002", ["D", "E"]);
        Manager.RequestHighlightSequence("MI001", 0);
        Manager.RequestHighlightInteraction("A");
        // MI001 is already running at step 1, so the index 0 passed here does not send it back to
        // "A".
        Manager.RequestHighlightSequence("MI001", 0);
        Assert.Equal("B", Manager.NextHighlightID);
        Manager.RequestHighlightSequence("MI002", 0);
        Assert.Equal(("MI002", "D"), (Manager.RunningMissionId, Manager.NextHighlightID));

        // The Profile keeps MI001 at step 2 while its state no longer fits step 0: the restore starts there anyway.
        World.MainStates["MI001"] = "ActiveHidden";
        // Written straight into the Profile; MI002 stays the running mission until Init reads
        // these two values.
        Profile.LatestHighlightMissionSelected = "MI001";
        Profile.LatestHighlightIndex = 2;
        Manager.Init();
        Assert.Equal(("MI001", "C"), (Manager.RunningMissionId, Manager.NextHighlightID));
        // A fresh start of it now fails its first condition and leaves MI001 where it is.
        Manager.RequestHighlightSequence("MI002", 0);
        Manager.RequestHighlightSequence("MI001", 0);
        Assert.Equal("MI002", Manager.RunningMissionId);
    }

    [Fact]
    public void Completed_missions_and_missions_without_a_row_start_nothing()
    {
        World.MainStates["MI003"] = "CompletedWaitPrize";
        World.Completed.Add("MI003");
        // "Any" accepts whatever state the mission is in, so it is the Completed entry that keeps
        // this row from starting.
        Row("MI003", ["A"], states: ["Any"]);
        Manager.RequestHighlightSequence("MI003", 0);
        Assert.Empty(Raised);
        Manager.RequestHighlightSequence("MI099", 0);
        Assert.Empty(Raised);
        Assert.Equal("", Manager.RunningMissionId);
    }

    /// <summary>
    /// Columns: case name, waits, required states, special cases, departments built, then the index
    /// and met flag expected after the refresh.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], string[], int, bool> Refreshes => new()
    {
        // Waits all "NONE": met whatever the state asked for says.
        { "no waits, wrong state", ["NONE", "NONE"], ["Processing", "Processing"], ["NONE", "NONE"], [], 0, true },
        // A department waited for further on is built: the sequence jumps to the last such step.
        { "built further on", ["NONE", "WARD", "WARD"], ["InList", "InList", "InList"], ["NONE", "NONE", "NONE"], ["WARD"], 2, true },
        // The current step waits for a department not built yet: it stays, not met.
        { "waiting here", ["WARD", "NONE"], ["InList", "InList"], ["NONE", "NONE"], [], 0, false },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void A_refresh_follows_the_departments_waited_for(string _, string[] waits, string[] states, string[] cases, string[] built, int index, bool met)
    {
        World.MainStates["MI005"] = "InList";
        foreach (var type in built) World.Finished[Enum.Parse<DepartmentType>(type)] = 1;
        var steps = waits.Select((_, i) => "S" + i).ToArray();
        // The start needs a first step that fits the state InList, so the case's own first state
        // is held back until the sequence runs.
        var row = Row("MI005", steps, waits: waits, states: ["InList", .. states.Skip(1)], cases: cases);
        Manager.RequestHighlightSequence("MI005", 0);
        // The table holds this same row object, so the swap reaches it without adding the row
        // again. In the first case step 0 now requires Processing while the mission is InList, and
        // the refresh still reports met.
        row.Missionstatusrequired = states;
        Manager.RequestHighlightRefresh();
        Assert.Equal((index, met), (Last.Index, Last.Met));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Staff_already_out_of_its_department_skips_the_step_that_takes_it_out_and_the_next(bool owned, bool inDepartment)
    {
        World.MainStates["MI003"] = "InList";
        if (owned) World.OwnedStaff["Nurse_Barry"] = 7;
        if (inDepartment) World.StaffInDepartments.Add(7);
        Row("MI003", ["Go", "Seat", "Leave", "Tray"], targets: ["NONE", "Nurse_Barry", "NONE", "NONE"], cases: ["NONE", "staffout", "NONE", "NONE"]);
        Manager.RequestHighlightSequence("MI003", 0);
        // Owned but in no department: the start at 0 moves past Seat (1) and Leave (2) to Tray
        // (3). Seated staff, or staff not owned, leaves the sequence at 0.
        Assert.Equal(owned && !inDepartment ? 3 : 0, Manager.CurrentHighlightIndex);
    }

    [Fact]
    public void A_scene_starts_only_the_first_row_that_names_it()
    {
        World.MainStates["MI000"] = "Killed";
        World.Completed.Add("MI000");
        World.MainStates["MI001"] = "InList";
        // MI000 goes in before MI001 so that the scene finds it first. Being completed it cannot
        // start, and the search must not go on to MI001, whose state would fit.
        var first = Row("MI000", ["A"]);
        first.Onscenefocus = ["True"];
        first.Sceneindexenum = ["HospitalMainView"];
        var second = Row("MI001", ["B"]);
        second.Onscenefocus = ["True"];
        second.Sceneindexenum = ["HospitalMainView"];
        // MI002 has no state in World at all, which "Any" accepts too.
        var popUp = Row("MI002", ["C"], states: ["Any"]);
        popUp.Onpopupfocus = ["True"];
        popUp.Popupsceneindex = ["UpgradeConfirmationPopUp"];

        Manager.RequestHighlightSequence(SceneIndexEnum.HospitalMainView, 0);
        Assert.Equal("", Manager.RunningMissionId);
        Manager.RequestHighlightSequence(PopUpSceneIndex.UpgradeConfirmationPopUp, 0);
        Assert.Equal(("MI002", "C"), (Manager.RunningMissionId, Manager.NextHighlightID));
    }
}
