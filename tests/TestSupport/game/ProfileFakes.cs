namespace TestSupport;

/// <summary>A cloud copy kept in memory, exactly as given.</summary>
public sealed class MemoryCloudStore : IProfileCloudStore
{
    private readonly List<string> texts = new();

    public string Text { get; set; } = "";

    public int Saves { get; private set; }

    /// <summary>Every text saved, in order (saves are stored by the profile's save thread).</summary>
    public IReadOnlyList<string> Texts
    {
        get { lock (texts) return texts.ToArray(); }
    }

    public void SaveProfile(string profileJson)
    {
        lock (texts) texts.Add(profileJson);
        Text = profileJson;
        Saves++;
    }

    public string LoadProfile() => Text;
}

/// <summary>
/// Live-ops items that exist by name; a grant is held at once, as the SDK's ledger books it, and confirms when
/// <see cref="ConfirmAll"/> runs, as the SDK's later report would.
/// </summary>
public sealed class RecordingInventory(params string[] items) : IProfileInventory
{
    private readonly List<Action> pending = new();

    public List<string> Granted { get; } = new();

    public bool ItemExists(string itemName) => items.Contains(itemName);

    public bool Holds(string itemName) => Granted.Contains(itemName);

    public void Grant(string itemName, string reason, string location, string? reasonDetails, Action onConfirmed)
    {
        Granted.Add(itemName);
        pending.Add(onConfirmed);
    }

    /// <summary>The confirmations still on their way are lost, as when the run ends before they arrive.</summary>
    public void DropPending() => pending.Clear();

    public void ConfirmAll()
    {
        var due = pending.ToArray();
        pending.Clear();
        foreach (var action in due) action();
    }
}

/// <summary>A game clock the test sets.</summary>
public sealed class SettableClock(DateTime now) : IGameClock
{
    public DateTime Now { get; set; } = now;
}

public sealed class FixedAdLimits(ProfileAdLimits limits) : IAdLimits
{
    public ProfileAdLimits AdLimits => limits;
}

/// <summary>Staff places by a rule the test gives.</summary>
public sealed class RuleStaffSlots(Func<DepartmentType, int, int> rule) : IStaffSlots
{
    public int StaffSlots(DepartmentType type, int level) => rule(type, level);
}

public sealed class FixedActiveHospital(string? id) : IActiveHospital
{
    public string? ActiveHospitalId { get; set; } = id;
}

/// <summary>One main mission is completed; no other mission has a state.</summary>
public sealed class CompletedMission(string id) : IMissionState
{
    public MissionStates? MissionState(string missionId) => missionId == id ? MissionStates.Completed : null;

    public bool IsStaffOnMission(int staffId) => false;
}
