namespace Game.Guidance.Highlights;

/// <summary>The glow broadcast: the running sequence's step ids (none when no sequence runs), the current step and whether it may glow.</summary>
public delegate void onHighlightRefresh(string[]? highlightSequence, int currentHighlightIndex, bool preconditionsMet);

/// <summary>
/// Runs the highlight sequence of one mission: which of its buttons glows now, step by step as the player uses
/// them. The sequence comes from the mission highlight table; the running mission and step are kept in the
/// profile (written with its next save), so a restart resumes them. Every change is broadcast to the buttons.
/// </summary>
public sealed class HighlightManager : Singleton<HighlightManager>
{
    public const string TargetNone = "NONE";
    public const string AnyState = "Any";

    private sealed class Listeners
    {
        public onHighlightRefresh? Refresh;
    }

    private static readonly RunScoped<Listeners> Subscribers = new(() => new Listeners());

    private string _latestMissionID = "";
    private string[]? _latestHighlightSequenceData;
    private MissionsHighlightDataEntry? _latestHighlightSequence;
    private int _currentHighlightIndex;

    /// <summary>What the steps' conditions read; the started game's managers unless a host gives another.</summary>
    public IHighlightWorld World { get; set; } = new GameHighlightWorld();

    /// <summary>The profile the running sequence is kept in.</summary>
    public Func<LocalProfileData?> Profile { get; set; } = () => ProfileManager.Instance is { IsInitialized: true } p ? p.LocalProfileData : null;

    /// <summary>The table, by mission id, in table order.</summary>
    public Func<IReadOnlyDictionary<string, MissionsHighlightDataEntry>?> Table { get; set; } = () => DataManager.Instance?.HighlightDataMap;

    public static event onHighlightRefresh? onHighlightStatusRefresh
    {
        add => Subscribers.Value.Refresh += value;
        remove => Subscribers.Value.Refresh -= value;
    }

    private static onHighlightRefresh? Listening => Subscribers.Value.Refresh;

    public string RunningMissionId => _latestMissionID;

    public int CurrentHighlightIndex => _currentHighlightIndex;

    public IReadOnlyList<string>? Steps => _latestHighlightSequenceData;

    public string NextHighlightID =>
        _latestHighlightSequenceData is { Length: > 0 } steps && _currentHighlightIndex >= 0 && _currentHighlightIndex < steps.Length ? steps[_currentHighlightIndex] : "";

    /// <summary>Resumes the sequence the profile kept; called once a hospital view is set up.</summary>
    public void Init()
    {
        if (Profile() is { LatestHighlightMissionSelected: { Length: > 0 } mission } profile)
            RequestHighlightSequence(mission, profile.LatestHighlightIndex);
    }

    /// <summary>Starts or resumes a mission's sequence; with step 0 the running mission keeps its step.</summary>
    public void RequestHighlightSequence(string missionID, int initialIndex)
    {
        if (string.IsNullOrEmpty(missionID) || World.IsMissionCompleted(missionID)) return;
        var entry = Table()?.GetValueOrDefault(missionID);
        if (initialIndex == 0 && entry is not null && !CheckHighlightConditions(entry, 0)) return;
        Start(missionID, entry, initialIndex);
    }

    /// <summary>Starts the sequence configured for a scene that got focus.</summary>
    public void RequestHighlightSequence(SceneIndexEnum sceneIndex, int initialIndex) =>
        StartByFocus(sceneIndex.ToString(), initialIndex, e => e.Onscenefocus, e => e.Sceneindexenum);

    /// <summary>Starts the sequence configured for a popup that finished opening.</summary>
    public void RequestHighlightSequence(PopUpSceneIndex popUpSceneIndex, int initialIndex) =>
        StartByFocus(popUpSceneIndex.ToString(), initialIndex, e => e.Onpopupfocus, e => e.Popupsceneindex);

    private void StartByFocus(string screen, int initialIndex, Func<MissionsHighlightDataEntry, string[]> flags, Func<MissionsHighlightDataEntry, string[]> screens)
    {
        if (Table() is not { } table) return;
        foreach (var entry in table.Values)
        {
            var focus = flags(entry);
            if (focus.Length == 0 || screens(entry) is not { Length: > 0 } names) continue;
            if (!bool.TryParse(focus[0], out var onFocus))
            {
                GameLog.LogError("Highlight entry " + entry.Missionid + ": focus flag \"" + focus[0] + "\" is neither True nor False");
                continue;
            }
            if (!onFocus || names[0] != screen) continue;
            if (entry.Missionid is not { Length: > 0 } mission || World.IsMissionCompleted(mission)) return;
            if (initialIndex == 0 && !CheckHighlightConditions(entry, 0)) return;
            Start(mission, entry, initialIndex);
            return;
        }
    }

    private void Start(string missionID, MissionsHighlightDataEntry? entry, int initialIndex)
    {
        if (entry is not null)
        {
            _latestHighlightSequence = entry;
            _latestHighlightSequenceData = GenerateHighlightSequence(entry);
            if (initialIndex == 0 && missionID == _latestMissionID) return;
            _latestMissionID = missionID;
        }
        else
        {
            _latestHighlightSequenceData = null;
            _latestMissionID = "";
        }
        _currentHighlightIndex = initialIndex;
        if (Profile() is { } profile)
        {
            profile.SaveLatestHighlightMissionSelected(missionID);
            profile.SaveLatestHighlightIndex(initialIndex);
        }
        RequestHighlightRefresh();
    }

    /// <summary>Step i is the base id followed by its special target, unless that is "NONE".</summary>
    public static string[] GenerateHighlightSequence(MissionsHighlightDataEntry entry)
    {
        var steps = new string[entry.Highlightsequence.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            var target = At(entry.Specialtarget, i);
            steps[i] = entry.Highlightsequence[i] + (target is null || target == TargetNone ? "" : target);
        }
        return steps;
    }

    /// <summary>Whether the mission is in the state step <paramref name="index"/> asks for ("Any" for every state).</summary>
    public bool CheckHighlightConditions(MissionsHighlightDataEntry? entry, int index)
    {
        if (entry?.Missionstatusrequired is not { } required || index < 0 || index >= required.Length) return false;
        if (required[index] == AnyState) return true;
        if (entry.Missionid is not { } mission) return false;
        if (World.MainMissionState(mission) is { } main) return main == required[index];
        if (World.PassiveMissionState(mission) is { } passive) return passive == required[index];
        return false;
    }

    /// <summary>True when a sequence with steps runs and <paramref name="id"/> contains the current step id.</summary>
    public bool IsCurrentHighlightStep(string? id)
    {
        var step = NextHighlightID;
        return step.Length > 0 && id is not null && id.Contains(step, StringComparison.Ordinal);
    }

    /// <summary>The button with this id was used: the sequence moves one step on when it was the current step.</summary>
    public void RequestHighlightInteraction(string highlightID)
    {
        if (!IsCurrentHighlightStep(highlightID)) return;
        _currentHighlightIndex++;
        CheckHiglightSequenceStatus();
        RequestHighlightRefresh();
    }

    /// <summary>Re-evaluates the current step (skips, waits for departments, the mission's state) and tells the buttons.</summary>
    public void RequestHighlightRefresh()
    {
        if (Listening is null || _latestHighlightSequence is not { } entry || _latestHighlightSequenceData is not { } steps) return;
        CheckSpecialHighlightCases(entry);
        CheckHiglightSequenceStatus();
        if (_latestHighlightSequenceData is null) return;
        var condition = CheckHighlightConditions(entry, _currentHighlightIndex);
        var waits = entry.Waittarget;
        var anyWait = false;
        for (var i = _currentHighlightIndex; i < steps.Length && !anyWait; i++) anyWait = IsWait(At(waits, i));
        if (!anyWait)
        {
            Listening?.Invoke(steps, _currentHighlightIndex, true);
            return;
        }
        // From the last step back to the current one: a finished department waited for further on moves the sequence there.
        var met = false;
        for (var i = steps.Length - 1; i >= _currentHighlightIndex; i--)
        {
            var wait = At(waits, i);
            if (!IsWait(wait))
            {
                met = true;
                continue;
            }
            if (Enum.TryParse<DepartmentType>(wait, false, out var type) && World.FinishedDepartments(type) > 0)
            {
                _currentHighlightIndex = i;
                met = true;
                break;
            }
            met = false;
        }
        Listening?.Invoke(steps, _currentHighlightIndex, condition && met);
    }

    private static bool IsWait(string? target) => target is not null && target != TargetNone;

    // A staff member the step would take out of a department is already out: that step and the next are skipped.
    private void CheckSpecialHighlightCases(MissionsHighlightDataEntry entry)
    {
        for (var i = _currentHighlightIndex; i < entry.Waittarget.Length; i++)
        {
            if (!Enum.TryParse<SpecialHighlightCase>(At(entry.Specialhighlightcase, i), true, out var special)
                || !Enum.IsDefined(special) || special == SpecialHighlightCase.NONE) continue;
            if (special != SpecialHighlightCase.StaffOut || !World.HasHospitalView) continue;
            if (At(entry.Specialtarget, i) is not { } staffType || World.FirstOwnedStaff(staffType) is not { } staff) continue;
            if (!World.IsStaffInAnyDepartment(staff)) _currentHighlightIndex = i + 2;
            return;
        }
    }

    // Stores the step while the sequence goes on; past its last step or once its mission completed, the sequence ends.
    private void CheckHiglightSequenceStatus()
    {
        if (_latestHighlightSequenceData is not { } steps || !World.MissionsReady) return;
        if (_currentHighlightIndex < steps.Length && !World.IsMissionCompleted(_latestMissionID))
        {
            Profile()?.SaveLatestHighlightIndex(_currentHighlightIndex);
            return;
        }
        _latestHighlightSequenceData = null;
        _latestHighlightSequence = null;
        _latestMissionID = "";
        _currentHighlightIndex = 0;
        if (Profile() is { } profile)
        {
            profile.SaveLatestHighlightMissionSelected("");
            profile.SaveLatestHighlightIndex(0);
        }
        Listening?.Invoke(null, 0, false);
    }

    private static string? At(string[]? values, int index) => values is not null && index >= 0 && index < values.Length ? values[index] : null;
}
