namespace Game.Tests.Guidance;

/// <summary>The world a test sets: box rows, a profile and the missions' states.</summary>
internal sealed class FakeGodBoxWorld : IGodBoxWorld
{
    public Dictionary<GodBoxID, GodBoxDataEntry> Rows { get; } = new();

    /// <summary>Per mission: seen, completed, active, main state, passive state.</summary>
    public Dictionary<string, (bool Seen, bool Completed, bool Active, string? Main, string? Passive)> Missions { get; } = new();

    public IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes => Rows;

    public LocalProfileData? Profile { get; set; } = new();

    public string? ActiveHospitalId { get; set; } = "MAIN_HOSPITAL";

    public StaffSlotReading Slot { get; set; } = new(true, true, false, null);

    public int? SafeLevel { get; set; }

    public bool MissionHasBeenSeen(string missionId) => Missions.TryGetValue(missionId, out var m) && m.Seen;

    public bool MissionHasBeenCompleted(string missionId) => Missions.TryGetValue(missionId, out var m) && m.Completed;

    public bool IsMissionActive(string missionId) => Missions.TryGetValue(missionId, out var m) && m.Active;

    public string? MainMissionState(string missionId) => Missions.TryGetValue(missionId, out var m) ? m.Main : null;

    public string? PassiveMissionState(string missionId) => Missions.TryGetValue(missionId, out var m) ? m.Passive : null;

    public StaffSlotReading ReadStaffSlot(DepartmentType type, int slotIndex) => Slot;

    public bool EmergencyRoomPrerequisitesDone(string hospitalId) => false;

    public int? GeneralInt(GeneralDataEntriesId id) => id == GeneralDataEntriesId.FTUEMigrationSafeLevel ? SafeLevel : null;

    public string? DefaultHospitalId => "MAIN_HOSPITAL";

    /// <summary>Adds an enabled row with the mission pairs and required boxes.</summary>
    public GodBoxDataEntry Row(GodBoxID id, string[]? missions = null, string[]? states = null, string[]? required = null, string hospital = "NONE")
    {
        var row = new GodBoxDataEntry
        {
            GODBOXID = id, Missionrequriementid = missions ?? ["None"], Missionstatusrequired = states ?? ["NONE"],
            Godboxrequirementid = required ?? ["None"], Availableinhospital = hospital, Godboxpath = GodBoxSceneLayout.TapToContinueTemplate,
            Assetbundlename = "hospital_ui", Godboxlocation = 4, Godboxtextkey = "GodBox/" + id, Backgroundcolor = "#00000080", IsEnabled = true,
        };
        Rows[id] = row;
        return row;
    }
}

/// <summary>Keeps the overlays a test's boxes would show.</summary>
internal sealed class RecordingGodBoxScreen : IGodBoxScreen
{
    public List<GodBoxSceneModel> Shown { get; } = new();

    public void Show(GodBoxSceneModel model) => Shown.Add(model);

    /// <summary>Closes the last shown box as its overlay does: the back transition (a no-op here), then the close action.</summary>
    public void CloseLast() => Shown[^1].OnCloseAction?.Invoke();
}
