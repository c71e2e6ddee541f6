using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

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

    /// <summary>Entries of the stored stars list that were no level record (null, a text) and were left out.</summary>
    [JsonIgnore]
    public int SkippedEntries { get; private set; }

    /// <summary>
    /// The record of a stored text; throws <see cref="JsonException"/> for a text that is not one. A stars entry that
    /// is no level record is left out and counted in <see cref="SkippedEntries"/>, so one bad entry costs no more.
    /// </summary>
    public static PrivateGameState FromJson(string text)
    {
        var root = JToken.Parse(text) as JObject ?? throw new JsonSerializationException("The saved game state is not a record.");
        var skipped = 0;
        if (root[nameof(LevelStats)] is JArray entries)
            for (var i = entries.Count - 1; i >= 0; i--)
                if (entries[i] is not JObject { HasValues: true })
                {
                    Log.Warning($"The baby ward's saved stars entry {i} ({entries[i].ToString(Formatting.None)}) is no level record; it is left out.");
                    entries.RemoveAt(i);
                    skipped++;
                }
        PrivateGameState? state;
        try
        {
            state = root.ToObject<PrivateGameState>(JsonSerializer.Create(new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore }));
        }
        catch (OverflowException e)
        {
            // A number beyond the field's range is no more readable than a cut text.
            throw new JsonSerializationException("The saved game state holds a number out of range: " + e.Message, e);
        }
        if (state is null) throw new JsonSerializationException("The saved game state is empty.");
        state.IsDirty = false;
        state.SkippedEntries = skipped;
        return state;
    }
}
