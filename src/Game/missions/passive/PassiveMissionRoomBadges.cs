using Engine;

namespace Game.Missions.Passive;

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

/// <summary>
/// A room panel's badge of the passive mission its room works on: the mission's title, its time left and a bar of
/// the time passed, replaced by the ready group once the time is up. A live event's room drives it with a timer of
/// its own that refreshes it every second and reports each refresh and the end.
/// </summary>
public sealed class PassiveMissionBadge : IPassiveMissionBadge
{
    public required SceneObject Root;
    public required Label Text;
    public Label? _timer;
    public Slider? _timerBar;
    public SceneObject? _readyGroup;
    public bool _isFromEvent;
    private bool _passiveMissionCompleted;
    private Routine? _eventTimer;

    private ProfileProcessingPassiveMissionData? _mission;

    public bool IsCompleted => _passiveMissionCompleted;

    /// <summary>Hiding the badge stops its timer, as a switched-off panel stops its routines.</summary>
    public void SetVisible(bool visible)
    {
        Root.SetActive(visible);
        if (!visible) StopTimer();
    }

    public void startPassiveMission(ProfileProcessingPassiveMissionData mission)
    {
        _mission = mission;
        _passiveMissionCompleted = false;
        _timer?.SceneObject.SetActive(true);
        _readyGroup?.SetActive(false);
        showPassiveMissionInfo();
    }

    public void showPassiveMissionInfo()
    {
        if (_passiveMissionCompleted || _mission is not { } mission) return;
        TimeSpan passed, total;
        string? title;
        if (_isFromEvent)
        {
            if (MissionEventMissionManager.Instance is not { } events) return;
            events.updatePassiveMissionData(mission, out passed, out total);
            title = null;
        }
        else
        {
            if (PassiveMissionManager.Instance is not { } manager || manager.GetStatus(mission.id) is not { } status) return;
            manager.updatePassiveMissionData(mission, out passed, out total);
            title = status.passiveMissionData.Title;
        }
        if (title is not null) MissionScreenTexts.SetText(Text, LocalizedText.Get(title));
        if (passed >= total)
        {
            _passiveMissionCompleted = true;
            _timer?.SceneObject.SetActive(false);
            _readyGroup?.SetActive(true);
            if (_timerBar is not null) _timerBar.Value = 1;
            return;
        }
        Constants.formatTimeAndSetText(_timer, total - passed, true);
        if (_timerBar is not null) _timerBar.Value = total.TotalSeconds > 0 ? (float)(passed.TotalSeconds / total.TotalSeconds) : 1;
    }

    /// <summary>A live event's mission: refreshed every second, <paramref name="onUpdate"/> after each refresh, <paramref name="onEnd"/> once when it is complete.</summary>
    public void StartEventPassiveMission(ProfileProcessingPassiveMissionData mission, Action? onUpdate, Action? onEnd)
    {
        _isFromEvent = true;
        StopTimer();
        startPassiveMission(mission);
        _eventTimer = CoroutineUtils.Start(EventTimer(onUpdate, onEnd));
    }

    private System.Collections.IEnumerator EventTimer(Action? onUpdate, Action? onEnd)
    {
        while (true)
        {
            if (_passiveMissionCompleted)
            {
                onEnd?.Invoke();
                yield break;
            }
            yield return new WaitSeconds(1f);
            if (!Root.IsAlive()) yield break;
            showPassiveMissionInfo();
            onUpdate?.Invoke();
        }
    }

    private void StopTimer()
    {
        _eventTimer?.Stop();
        _eventTimer = null;
    }

    /// <summary>The badge at the foot of a room's panel, hidden until its room takes a mission.</summary>
    public static PassiveMissionBadge Build(SceneObject panelObject, Rect? place = null, float textSize = 18)
    {
        var ui = GameStyle.Ui;
        var root = ui.Area(panelObject, "PassiveMission", place ?? new Rect(0.05f, 0.2f, 0.9f, 0.26f));
        ui.Shaped(ui.Panel(root, "Back", UiKit.Whole, new Color(0.15f, 0.35f, 0.7f, 0.85f))).RaycastTarget = false;
        var text = ui.Text(root, "Text", new Rect(0.02f, 0.5f, 0.6f, 0.5f), "", textSize, Color.White, alignment: TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        var timer = ui.Text(root, "Timer", new Rect(0.62f, 0.5f, 0.36f, 0.5f), "", textSize, Color.White, alignment: TextAnchor.MiddleRight);
        timer.RaycastTarget = false;
        var barBack = ui.Skinned(ui.Panel(root, "Bar", new Rect(0.03f, 0.1f, 0.94f, 0.32f), new Color(0.05f, 0.1f, 0.2f, 0.9f)), "BarTrack");
        barBack.RaycastTarget = false;
        var fill = ui.Skinned(ui.Panel(barBack.SceneObject, "Fill", UiKit.Whole, new Color(0.45f, 0.8f, 1f, 1f)), "BarFill");
        fill.RaycastTarget = false;
        var bar = barBack.SceneObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill.RectTransform;
        bar.Value = 0;
        var ready = ui.Panel(root, "Ready", new Rect(0.62f, 0.5f, 0.36f, 0.5f), new Color(0.3f, 0.75f, 0.35f, 1f));
        ready.RaycastTarget = false;
        ui.Text(ready.SceneObject, "Text", UiKit.Whole, LocalizedText.Get(Localization.Constants.CompletedKey), textSize, Color.White).RaycastTarget = false;
        ready.SceneObject.SetActive(false);
        root.SetActive(false);
        return new PassiveMissionBadge { Root = root, Text = text, _timer = timer, _timerBar = bar, _readyGroup = ready.SceneObject };
    }
}
