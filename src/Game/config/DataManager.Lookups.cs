/*
 * Turns the loaded configuration maps into answers about training levels, video file names, skins,
 * hospitals and perks, and builds the derived maps some answers rest on. cacheTrainingData groups
 * the raw training rows by rank and stat, and the training lookups read those groups through
 * getTrainingDataForStaffRank and TrainingLevels, so it has to run after the table is filled.
 * CacheAudioData does the same for sounds by scene. An id or stat that is not found gives 0, null
 * or an empty string, not an exception.
 */
namespace Game.Config;

public sealed partial class DataManager
{
    /// <summary>
    /// Hands out the live map, not a copy; cacheTrainingData clears and fills the maps through this
    /// switch, so each rank it lists needs an arm here.
    /// </summary>
    public Dictionary<TrainingItemTypes, List<StaffTrainingConfigEntry>>? getTrainingDataForStaffRank(StaffRank rank) => rank switch
    {
        StaffRank.GOLD => StaffTrainingConfigGold,
        StaffRank.SILVER => StaffTrainingConfigSilver,
        StaffRank.NONE => StaffTrainingConfigNone,
        StaffRank.DIAMOND => StaffTrainingConfigDiamond,
        StaffRank.SEASONAL => StaffTrainingConfigSeasonal,
        _ => null,
    };

    private List<StaffTrainingConfigEntry>? TrainingLevels(StaffRank rank, TrainingItemTypes stat) =>
        getTrainingDataForStaffRank(rank) is { } map && map.TryGetValue(stat, out var levels) ? levels : null;

    public int getMaxLevelForRankAndTrainingStat(StaffRank rank, TrainingItemTypes stat) => TrainingLevels(rank, stat)?.Count ?? 0;

    public int getTotalPointsForMaxStaffTrainingStat(StaffRank rank, TrainingItemTypes stat) =>
        TrainingLevels(rank, stat)?.Sum(level => level.Pointsrequired) ?? 0;

    /// <summary>Levels met by the points, walking every level (an unmet level does not stop the walk).</summary>
    public int getCurrentTrainingStatLevelByStaffType(StaffDataEntry staff, TrainingItemTypes stat, float currentPoints,
        out float pointsLeft, out float nextLevelRequirement)
    {
        // Both outputs are set before the null check, so a stat without a list returns level 0
        // with all points left over.
        pointsLeft = currentPoints;
        nextLevelRequirement = 0;
        var levels = TrainingLevels(staff.STAFFRANK, stat);
        if (levels is null) return 0;
        var level = 0;
        foreach (var entry in levels)
        {
            // Each level's cost is paid from what remains. With costs 10, 20, 30 and 35 points: 25
            // left, then 5, then 30 is unmet, giving level 2, 5 left and a next requirement of 30.
            if (pointsLeft >= entry.Pointsrequired)
            {
                pointsLeft -= entry.Pointsrequired;
                level++;
            }
            // The guard keeps the index inside the list; once every level is met, the value from
            // the previous pass stays.
            if (level < levels.Count) nextLevelRequirement = levels[level].Pointsrequired;
        }
        return level;
    }

    public float getTrainingStatBoostForLevel(StaffDataEntry staff, TrainingItemTypes stat, int level)
    {
        // Levels count from 1 while the list counts from 0, so level 1 reads index 0.
        if (level < 1 || TrainingLevels(staff.STAFFRANK, stat) is not { } levels || level > levels.Count) return 0;
        return levels[level - 1].Boostgiven;
    }

    public float getTrainingStatBoostForLevel(string staffTypeId, TrainingItemTypes stat, int level) =>
        staffTypeId is not null && StaffConfigurationDataMap.TryGetValue(staffTypeId, out var staff) ? getTrainingStatBoostForLevel(staff, stat, level) : 0;

    /// <summary>
    /// Appending 0 keeps Max from throwing on an empty map; the result is then 0.
    /// </summary>
    public PlayerRankAndLevel GetMaxPlayerRankAndLevel() => new()
    {
        Level = PlayerLevelDataMap.Keys.Append(0).Max(),
        Rank = PlayerRankDataMap.Keys.Append(0).Max(),
    };

    public string GetVideofilenameFromMovieEpisodeId(string episodeId) =>
        episodeId is not null && MovieEpisodesDataMap.TryGetValue(episodeId, out var episode)
            ? episode.Filenamebase + GameServices.Current.Language.LanguageFileCode + episode.Filenameendsuffix + ".mp4"
            : "";

    public string GetVideofilenameFromMovieEpisodeSnippetId(string snippetId) =>
        snippetId is not null && MovieEpisodesSnippetsDataMap.TryGetValue(snippetId, out var snippet)
            ? snippet.Filenamebase + GameServices.Current.Language.LanguageFileCode + ".mp4"
            : "";

    public SkinCompositionEntry? GetSkinCompositeBySkinIdAndType(string skinId, SkinCompositeType type) =>
        skinId is not null && SkinCompositionBySkinIdDataMap.TryGetValue(skinId, out var parts)
            ? parts.FirstOrDefault(part => part.SKINCOMPOSITETYPE == type)
            : null;

    /// <summary>The first locked hospital whose mission and level conditions hold, while the world map is unlocked.</summary>
    public HospitalDataEntry? GetHospitalToUnlock(int currentLevel)
    {
        foreach (var (id, hospital) in HospitalEntriesData)
        {
            if (!GameServices.Current.Unlocks.IsHospitalLocked(id)) continue;
            var mission = hospital.Missiontounlock;
            // "NONE" means no mission is required, whereas a null mission keeps the hospital from
            // being offered.
            if (mission != "NONE" && !(mission is not null && GameServices.Current.Unlocks.IsMissionCompletedOrKilled(mission))) continue;
            // A negative level means no level requirement; a value of 5 skips the hospital at
            // level 4 and lets it through at 5.
            if (hospital.Leveltounlock >= 0 && hospital.Leveltounlock > currentLevel) continue;
            if (!GameServices.Current.Unlocks.IsWorldMapUnlocked()) continue;
            return hospital;
        }
        return null;
    }

    public GamePerks GetPerkIDforDepartmentType(DepartmentType type)
    {
        foreach (var (perk, entry) in PerkEntriesDataMap)
            if (entry.DEPARTMENTTYPE == type) return perk;
        return default;
    }

    public string[] getHospitalIds() => HospitalEntriesData.Keys.ToArray();

    public string? getDefaultHospitalId()
    {
        // Asked every frame by some panels: the dictionary's own enumerator, which LINQ's First would box.
        foreach (var id in HospitalEntriesData.Keys) return id;
        return null;
    }

    /// <summary>
    /// When nothing matches, FirstOrDefault yields a default pair whose Key is null, which becomes
    /// the result.
    /// </summary>
    public string? getEventHospitalId(string eventId) =>
        HospitalEntriesData.FirstOrDefault(pair => string.Equals(pair.Value.Eventid, eventId, StringComparison.Ordinal)).Key;

    /// <summary>Splits the sound table into the four scene maps; earlier map objects are left as they were.</summary>
    public void CacheAudioData()
    {
        Dictionary<AudioEventsType, AudioConfigurationEntry> Area(AudioEventAreaType area) =>
            _audioConfigDataMap.Where(pair => pair.Value.AUDIOEVENTAREATYPE == area).ToDictionary(pair => pair.Key, pair => pair.Value);
        SfxForAllScenes = Area(AudioEventAreaType.COMMON);
        SfxForHospital = Area(AudioEventAreaType.HOSPITAL);
        SfxForSurgery = Area(AudioEventAreaType.SURGERY);
        SfxForNarrative = Area(AudioEventAreaType.NARRATIVE);
    }

    /// <summary>Groups the training table by rank and stat; a level's place in its list is its row's place in the table.</summary>
    public void cacheTrainingData()
    {
        // A new rank needs an entry here as well as its own map and switch arm; rows of an
        // unlisted rank are dropped.
        var ranks = new[] { StaffRank.NONE, StaffRank.SILVER, StaffRank.GOLD, StaffRank.DIAMOND, StaffRank.SEASONAL };
        foreach (var rank in ranks) getTrainingDataForStaffRank(rank)!.Clear();
        foreach (var stat in Enum.GetValues<TrainingItemTypes>())
        {
            if (stat == TrainingItemTypes.Max) continue;
            // Every rank gets a list even without rows, so its maximum level is then 0.
            var lists = ranks.ToDictionary(rank => rank, _ => new List<StaffTrainingConfigEntry>());
            foreach (var row in _staffTrainingConfigDataMap.Values)
                if (row.TRAININGITEMTYPES == stat && lists.TryGetValue(row.STAFFRANK, out var list)) list.Add(row);
            foreach (var rank in ranks) getTrainingDataForStaffRank(rank)![stat] = lists[rank];
        }
    }
}

