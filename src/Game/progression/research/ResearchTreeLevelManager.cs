namespace Game.Progression.Research;

/// <summary>
/// The tree-level table: one row of multipliers per ordinary level, row 9999 with the growth per level above the
/// highest ordinary one, and row 10000 with the caps. Holds the highest ordinary level and reads the rows.
/// </summary>
public sealed class ResearchTreeLevelManager
{
    public const int LevelRepeatToken = 9999;
    public const int StatCapLevelToken = 10000;

    private readonly Dictionary<string, LeveledResearchNode> _leveledResearchNodes = new(StringComparer.Ordinal);

    public static ResearchTreeLevelManager? Instance => GameServices.Current.ResearchTreeLevels;

    public int MaxTreeLevel { get; private set; } = int.MinValue;

    public IReadOnlyDictionary<string, LeveledResearchNode> LeveledResearchNodes => _leveledResearchNodes;

    private static Dictionary<int, TreeLevelScaleDataEntry>? Rows => DataManager.Instance?.TreeLevelScaleDataMap;

    public void StartResearchData()
    {
        MaxTreeLevel = int.MinValue;
        foreach (var level in Rows?.Keys ?? Enumerable.Empty<int>())
            if (level is not (LevelRepeatToken or StatCapLevelToken) && level > MaxTreeLevel) MaxTreeLevel = level;
        _leveledResearchNodes.Clear();
        foreach (var (id, _) in DataManager.Instance?.ResearchNodesDataMap ?? new Dictionary<string, ResearchNodesDataEntry>())
            _leveledResearchNodes[id] = new LeveledResearchNode(id);
    }

    /// <summary>The row multiplier at a level (0 below level 1; levels above the highest read the highest row).</summary>
    public float GetCappedMultiplier(ResearchTreeScale scale, int level, int i)
    {
        if (level < 1) return 0;
        if (level > MaxTreeLevel) level = MaxTreeLevel;
        return Column(scale, level, i);
    }

    public float GetStatCap(ResearchTreeScale scale, int i) => Column(scale, StatCapLevelToken, i);

    public float GetRepeatMultiplier(ResearchTreeScale scale, int i) => Column(scale, LevelRepeatToken, i);

    /// <summary>The multiplier at a level, with one step of the repeat row for every level above the highest ordinary one.</summary>
    public float Multiplier(ResearchTreeScale scale, int level, int i)
    {
        var m = GetCappedMultiplier(scale, level, i);
        if (level > MaxTreeLevel) m += GetRepeatMultiplier(scale, i) * (float)(level - MaxTreeLevel);
        return m;
    }

    /// <summary>A base value at a level: b + round(m × b), halves away from zero, capped by row 10000 cut toward zero.</summary>
    public int ScaledValue(int baseValue, ResearchTreeScale scale, int level, int i)
    {
        var b = (float)baseValue;
        var value = baseValue + Constants.RoundToClosestInt(Multiplier(scale, level, i) * b);
        return Math.Min(value, (int)GetStatCap(scale, i));
    }

    // A missing row or list position is a configuration fault the content checker reports; it reads as 0 here.
    private static float Column(ResearchTreeScale scale, int level, int i)
    {
        if (Rows is null || !Rows.TryGetValue(level, out var row)) return 0;
        return scale switch
        {
            ResearchTreeScale.StaffEnergy => row.Staffenergy,
            ResearchTreeScale.StaffSkillLevel => At(row.Staffskilllevel, i),
            ResearchTreeScale.CurrencyCost => row.Currencycost,
            ResearchTreeScale.ResourceAmountRequired => At(row.Resourceamountrequired, i),
            ResearchTreeScale.ReputationReward => row.Reputationreward,
            ResearchTreeScale.GameBoostPercent => At(row.Gameboostpercent, i),
            ResearchTreeScale.GameBoostTime => At(row.Gameboosttime, i),
            _ => 0,
        };
    }

    private static float At(float[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;
}

/// <summary>A boost's strength at a level; its duration never grows.</summary>
public sealed class LeveledGameBoost
{
    private readonly GameBoostsDataEntry _boostData;

    public LeveledGameBoost(GameBoostsDataEntry boostData) => _boostData = boostData;

    public static LeveledGameBoost? ById(string? boostId)
    {
        if (boostId is not null && DataManager.Instance?.BoostsDataMap.TryGetValue(boostId, out var entry) == true) return new LeveledGameBoost(entry);
        GameLog.LogErrorFormat("Coudln't find game boost with id {0}", boostId);
        return null;
    }

    public float GameBoostPercent(int level)
    {
        var t = (int)_boostData.GAMEBOOSTTYPE;
        var e = _boostData.Effectmultiplier;
        var levels = ResearchTreeLevelManager.Instance;
        if (levels is null) return e;
        var m = levels.Multiplier(ResearchTreeScale.GameBoostPercent, level, t);
        return Math.Min(e * m + e, levels.GetStatCap(ResearchTreeScale.GameBoostPercent, t));
    }

    public float GameBoostTime(int level) => _boostData.Timespan;
}

/// <summary>A research node's costs and gains at its topic's current tree level, worked out on every query.</summary>
public sealed class LeveledResearchNode
{
    private readonly ResearchNodesDataEntry? _nodeData;
    private readonly ResearchTopicStatus? _nodeTopic;
    private readonly LeveledGameBoost? _gameBoost;

    public LeveledResearchNode(string? nodeId)
    {
        if (nodeId is null || DataManager.Instance?.ResearchNodesDataMap.TryGetValue(nodeId, out _nodeData) != true)
        {
            GameLog.LogErrorFormat("Coudln't find research node with id {0}", nodeId);
            return;
        }
        if (_nodeData!.Topicid is not { } topic || ResearchTopicManager.Instance?.ResearchTopicStatus.TryGetValue(topic, out _nodeTopic) != true)
            GameLog.LogErrorFormat("Topic {0} associated with node {1} couldn't be found.", _nodeData.Topicid, nodeId);
        if (!string.IsNullOrEmpty(_nodeData.Boostid)) _gameBoost = LeveledGameBoost.ById(_nodeData.Boostid);
    }

    public int CurrentLevel => _nodeTopic?.treeLevel ?? 0;

    private static ResearchTreeLevelManager Levels => ResearchTreeLevelManager.Instance ?? new ResearchTreeLevelManager();

    public bool OnInfiniteScale => CurrentLevel > Levels.MaxTreeLevel;

    public TreeLevelScaleDataEntry? TreeLevelScaleMap =>
        DataManager.Instance?.TreeLevelScaleDataMap.GetValueOrDefault(OnInfiniteScale ? ResearchTreeLevelManager.LevelRepeatToken : CurrentLevel);

    /// <summary>The energy per slot; with the perk, lowered by the mission-energy perk summed over all hospitals (halves to even).</summary>
    public List<int> StaffEnergyRequired(bool applyPerk)
    {
        var values = Scaled(_nodeData?.Staffenergyrequired, ResearchTreeScale.StaffEnergy, fixedPosition: true);
        if (!applyPerk) return values;
        var perk = PerksHelper.GetPerkBonus(GamePerks.LowerMissionEnergy, null);
        for (var i = 0; i < values.Count; i++) values[i] = (int)Math.Round((1 - perk) * values[i], MidpointRounding.ToEven);
        return values;
    }

    public List<int> StaffSkillLevel => Scaled(_nodeData?.Staffskilllevelrequired, ResearchTreeScale.StaffSkillLevel, fixedPosition: false);

    public int CurrencyCost => _nodeData is null ? 0 : Levels.ScaledValue(_nodeData.Currencycost, ResearchTreeScale.CurrencyCost, CurrentLevel, 0);

    public List<int> ResourceAmountRequired => Scaled(_nodeData?.Resourceamountrequired, ResearchTreeScale.ResourceAmountRequired, fixedPosition: false);

    public int ReputationReward => _nodeData is null ? 0 : Levels.ScaledValue(_nodeData.Reputationreward, ResearchTreeScale.ReputationReward, CurrentLevel, 0);

    public float GameBoostPercent => _gameBoost?.GameBoostPercent(CurrentLevel) ?? 0;

    public float GameBoostTime => _gameBoost?.GameBoostTime(CurrentLevel) ?? 0;

    private List<int> Scaled(int[]? bases, ResearchTreeScale scale, bool fixedPosition)
    {
        var values = new List<int>(bases?.Length ?? 0);
        if (bases is null) return values;
        var levels = Levels;
        for (var i = 0; i < bases.Length; i++) values.Add(levels.ScaledValue(bases[i], scale, CurrentLevel, fixedPosition ? 0 : i));
        return values;
    }
}
