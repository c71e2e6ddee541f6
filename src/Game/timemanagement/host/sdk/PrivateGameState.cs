using Newtonsoft.Json;

namespace TimeManagementHost;

/// <summary>The stars of one level (0-based index).</summary>
public sealed class LevelStats(int id)
{
    public int id = id;
    public int starsCount;
}

/// <summary>The host's saved progress: stars per level, the highest unlocked level and when the next life is due.</summary>
public sealed class PrivateGameState
{
    private List<LevelStats> levelStats = new();
    private int lastPlayedLevelId;
    private int maxUnlockedLevelId;
    private long lifeTimerSavedTime;

    public bool IsDirty { get; set; }

    public List<LevelStats> LevelStats
    {
        get => levelStats;
        set => Set(ref levelStats, value ?? new List<LevelStats>());
    }

    public int MaxUnlockedLevelId
    {
        get => maxUnlockedLevelId;
        set => Set(ref maxUnlockedLevelId, value);
    }

    public int LastPlayedLevelId
    {
        get => lastPlayedLevelId;
        set => Set(ref lastPlayedLevelId, value);
    }

    /// <summary>UTC milliseconds of the real-time clock at which the next life is due; 0 until a life timer first ran.</summary>
    public long LifeTimerSavedTime
    {
        get => lifeTimerSavedTime;
        set => Set(ref lifeTimerSavedTime, value);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        IsDirty = true;
    }

    public LevelStats? GetLevelStats(int id) => levelStats.FirstOrDefault(s => s.id == id);

    /// <summary>Keeps the better of the stored and the new result of a level.</summary>
    public void AddLevelStat(LevelStats stats)
    {
        var index = levelStats.FindIndex(s => s.id == stats.id);
        if (index < 0) levelStats.Add(stats);
        else if (levelStats[index].starsCount < stats.starsCount) levelStats[index] = stats;
        IsDirty = true;
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.None);

    /// <summary>The record of a stored text; throws <see cref="JsonException"/> for a text that is not one.</summary>
    public static PrivateGameState FromJson(string text)
    {
        var state = JsonConvert.DeserializeObject<PrivateGameState>(text, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore })
            ?? throw new JsonSerializationException("The saved game state is empty.");
        state.IsDirty = false;
        return state;
    }
}
