using Engine;

/// <summary>
/// Keeps the rooms' passive-mission badges in step with the running missions: a room working on a passive mission
/// of its hospital shows it, every other room shows none. Runs when a mission starts or is claimed and when a
/// hospital view is activated or its grid is first checked, so rooms built after start-up pick up the missions they hold.
/// </summary>
public static class PassiveMissionRoomBadges
{
    public static void Listen(PassiveMissionManager manager)
    {
        manager.OnRoomChanged -= OnRoomChanged;
        manager.OnRoomChanged += OnRoomChanged;
        HospitalPresenter.OnHospitalActivated -= Sync;
        HospitalPresenter.OnHospitalActivated += Sync;
    }

    // A claim frees the room before the record leaves the list, so the freed one is excluded by name.
    private static void OnRoomChanged(ProfileProcessingPassiveMissionData record, bool started) => Sync(started ? null : record);

    public static void Sync() => Sync(null);

    private static readonly RunScoped<Dictionary<string, DepartmentGridLogic>> SyncedGrids = new(() => new());

    /// <summary>Syncs once per grid a hospital view builds: the checking routine calls it, as rooms come after start-up.</summary>
    public static void SyncOnce(string hospitalId)
    {
        if ((HospitalPresenter.GetHospital(hospitalId) as HospitalMainViewController)?.Grid is not { } grid) return;
        if (SyncedGrids.Value.TryGetValue(hospitalId, out var synced) && ReferenceEquals(synced, grid)) return;
        SyncedGrids.Value[hospitalId] = grid;
        Sync();
    }

    private static void Sync(ProfileProcessingPassiveMissionData? freed)
    {
        if (PassiveMissionManager.Instance is not { } manager) return;
        foreach (var (hospitalId, view) in HospitalPresenter.RunningHospitals)
        {
            if ((view as HospitalMainViewController)?.Grid is not { } grid) continue;
            var running = manager.GetInListMissions(hospitalId)
                .Where(r => !ReferenceEquals(r, freed) && r.roomNumber != 0
                            && manager.GetStatus(r.id)?.passiveMissionState is PassiveMissionStates.Processing or PassiveMissionStates.CompletedWaitPrize)
                .ToList();
            foreach (var container in grid.DepartmentContainerList)
            {
                if (container.CurrentDepartment is not { } department) continue;
                var wanted = running.FirstOrDefault(r => r.roomNumber == department.RoomNumber);
                var shown = department.getPassiveMission();
                if (ReferenceEquals(wanted, shown)) continue;
                if (shown is not null) department.endPassiveMission(shown);
                if (wanted is not null) department.startPassiveMission(wanted);
            }
        }
    }
}

/// <summary>A room panel's badge of the passive mission its room works on: the mission's title and its time left, or done.</summary>
public sealed class PassiveMissionBadge : IPassiveMissionBadge
{
    public required SceneObject Root;
    public required Label Text;

    private ProfileProcessingPassiveMissionData? _mission;

    public void SetVisible(bool visible) => Root.SetActive(visible);

    public void startPassiveMission(ProfileProcessingPassiveMissionData mission)
    {
        _mission = mission;
        showPassiveMissionInfo();
    }

    public void showPassiveMissionInfo()
    {
        if (_mission is null || PassiveMissionManager.Instance is not { } manager || manager.GetStatus(_mission.id) is not { } status) return;
        manager.updatePassiveMissionData(_mission, out var passed, out var total);
        var left = status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize
            ? LocalizedText.Get(Localization.Constants.CompletedKey)
            : MissionScreenTexts.Countdown(total - passed);
        MissionScreenTexts.SetText(Text, LocalizedText.Get(status.passiveMissionData.Title) + "  " + left);
    }

    /// <summary>The badge at the foot of a room's panel, hidden until its room takes a mission.</summary>
    public static PassiveMissionBadge Build(SceneObject panelObject)
    {
        var root = ShellStyle.Ui.Area(panelObject, "PassiveMission", new Rect(0.05f, 0.2f, 0.9f, 0.2f));
        ShellStyle.Ui.Panel(root, "Back", UiKit.Whole, new Color(0.15f, 0.35f, 0.7f, 0.85f)).RaycastTarget = false;
        var text = ShellStyle.Ui.Text(root, "Text", UiKit.Whole, "", 18, Color.White);
        text.RaycastTarget = false;
        root.SetActive(false);
        return new PassiveMissionBadge { Root = root, Text = text };
    }
}
