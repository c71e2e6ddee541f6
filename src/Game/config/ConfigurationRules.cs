using System.Globalization;

namespace Game.Config;

/// <summary>Rules that follow from the configuration records alone, without any game state.</summary>
public static class ConfigurationRules
{
    public const string None = "NONE";

    /// <summary>The value of a per-level array for a level (index level − 1); 0 when the array is too short.</summary>
    public static T PerLevel<T>(T[] values, int level) where T : struct =>
        level >= 1 && level <= values.Length ? values[level - 1] : default;

    /// <summary>Seconds to build the n-th copy of a department: element n − 1, clamped to the last element.</summary>
    public static float BuildingDelay(DepartmentDataEntry department, int copy)
    {
        var delays = department.Buildingdelay;
        if (delays.Length == 0) return 0;
        return delays[Math.Clamp(copy - 1, 0, delays.Length - 1)];
    }

    /// <summary>"WARD_INSTANCE_02" for the second ward: the kind's name, "_INSTANCE_" and the copy with two digits.</summary>
    public static string PrerequisiteId(DepartmentType kind, int copy) =>
        $"{kind}_INSTANCE_{copy.ToString("00", CultureInfo.InvariantCulture)}";

    /// <summary>The floor of a grid position: floor rows minus the position's row.</summary>
    public static int GridFloor(int position, int slotsPerRow, int floorRows) => floorRows - position / slotsPerRow;

    /// <summary>The column of a grid position within its floor row.</summary>
    public static int GridColumn(int position, int slotsPerRow) => position % slotsPerRow;

    /// <summary>
    /// The asset of a department at a floor and column: the first listed variation (before "NONE") whose floor range
    /// and place rule hold, else the department's own asset.
    /// </summary>
    public static string? ChooseAsset(DepartmentDataEntry department, Func<string, DepartmentAssetVariationsEntry?> variation, int floor, int column)
    {
        foreach (var id in department.Assetvariations)
        {
            if (id == None) break;
            var row = variation(id);
            if (row is null || row.Maxminfloor.Length < 2) continue;
            var inRange = floor <= row.Maxminfloor[0] && floor >= row.Maxminfloor[1];
            var placeHolds = row.DEPARTMENTPLACETOUSE switch
            {
                DepartmentPlaceToUse.Even => column % 2 == 0,
                DepartmentPlaceToUse.Odd => column % 2 == 1,
                _ => true,
            };
            if (inRange && placeHolds) return row.Assetname;
        }
        return department.Assetname;
    }

    /// <summary>Department slots of a hospital: base slots plus slots per floor row times the extra floors.</summary>
    public static int? HospitalSlots(HospitalDataEntry hospital, int extraFloors) =>
        hospital.Defaultdimensions.Length >= 2 ? hospital.Defaultdimensions[0] + hospital.Defaultdimensions[1] * extraFloors : null;

    /// <summary>A level or mission rule that holds: a negative level needs none, "NONE" needs no mission.</summary>
    public static bool UnlockRuleHolds(int levelToUnlock, string? missionToUnlock, int playerLevel, Func<string, bool> missionDoneOrDropped) =>
        (missionToUnlock is null or None || missionDoneOrDropped(missionToUnlock)) && (levelToUnlock < 0 || playerLevel >= levelToUnlock);

    /// <summary>The player's rank: the last rank, walking in order, whose level requirement is not above the level.</summary>
    public static int RankForLevel(IEnumerable<PlayerRankEntry> ranks, int level)
    {
        var rank = 0;
        foreach (var row in ranks)
        {
            if (row.Ranklevelrequirement > level) break;
            rank = row.Rankid;
        }
        return rank;
    }

    /// <summary>
    /// Training level of a stat: rows whose points are covered by what is left count as passed (a row not covered
    /// does not stop the walk). Gives the level, the points left over and the points the next level needs (0 at the top).
    /// </summary>
    public static (int Level, int PointsLeft, int PointsForNext) TrainingLevel(IReadOnlyList<StaffTrainingConfigEntry> rows, int points)
    {
        var level = 0;
        foreach (var row in rows)
        {
            if (row.Pointsrequired <= points)
            {
                points -= row.Pointsrequired;
                level++;
            }
        }
        var next = level < rows.Count ? rows[level].Pointsrequired : 0;
        return (level, points, next);
    }

    /// <summary>The highest tree level other than the reserved repeat (9999) and cap (10000) rows.</summary>
    public const int RepeatTreeLevel = 9999;
    public const int CapTreeLevel = 10000;

    public static int MaxTreeLevel(IEnumerable<TreeLevelScaleDataEntry> rows) =>
        rows.Select(r => r.Treelevel).Where(l => l is not RepeatTreeLevel and not CapTreeLevel).DefaultIfEmpty(0).Max();

    /// <summary>The multiplier of a column at tree level T: 0 below 1, the row of T, or the top row plus the repeat row per level above.</summary>
    public static float TreeLevelMultiplier(IReadOnlyDictionary<int, TreeLevelScaleDataEntry> rows, int treeLevel, Func<TreeLevelScaleDataEntry, float> column)
    {
        if (treeLevel < 1) return 0;
        var max = MaxTreeLevel(rows.Values);
        if (treeLevel <= max) return rows.TryGetValue(treeLevel, out var row) ? column(row) : 0;
        var top = rows.TryGetValue(max, out var m) ? column(m) : 0;
        var repeat = rows.TryGetValue(RepeatTreeLevel, out var r) ? column(r) : 0;
        return top + repeat * (treeLevel - max);
    }

    /// <summary>An integer research value: base plus the multiplier times base (rounded half away from zero), limited by the cap row.</summary>
    public static int ScaledTreeValue(int baseValue, float multiplier, float? cap)
    {
        var value = baseValue + (int)Math.Round(multiplier * baseValue, MidpointRounding.AwayFromZero);
        return cap is { } c ? Math.Min(value, (int)c) : value;
    }

    /// <summary>
    /// The grind briefing's choice: from the player's grind level L, the rows of tier L mod 10 + 1, raising L until a
    /// pass finds rows. Gives those rows and the level to store back (the finding L plus 1); no rows when none has a tier 1–10.
    /// </summary>
    public static (IReadOnlyList<OperationsGrindingDataEntry> Rows, int NextLevel) GrindTier(IReadOnlyList<OperationsGrindingDataEntry> considered, int level)
    {
        if (!considered.Any(r => r.Difficulty is >= 1 and <= 10)) return ([], level);
        for (var l = level; ; l++)
        {
            var tier = ((l % 10) + 10) % 10 + 1;
            var rows = considered.Where(r => r.Difficulty == tier).ToList();
            if (rows.Count > 0) return (rows, l + 1);
        }
    }

    /// <summary>The grind rows considered for an operation kind: those of that kind, or all rows when none is.</summary>
    public static IReadOnlyList<OperationsGrindingDataEntry> GrindRowsFor(IReadOnlyList<OperationsGrindingDataEntry> rows, OperationTypes kind)
    {
        var ofKind = rows.Where(r => r.OPERATIONTYPES == kind).ToList();
        return ofKind.Count > 0 ? ofKind : rows;
    }

    /// <summary>Efficiency of a tool action: reference time over time taken, within 0 to 1.</summary>
    public static float Efficiency(float referenceSeconds, float takenSeconds) =>
        takenSeconds <= 0 ? 1 : Math.Clamp(referenceSeconds / takenSeconds, 0, 1);

    /// <summary>Par time of a surgery: the sum of its known blocks' par times.</summary>
    public static int ParTime(OperationsMainDataEntry operation, Func<string, OperationsOpblocksDataEntry?> block) =>
        operation.Opblocks.Select(block).Where(b => b is not null).Sum(b => b!.Partime);

    /// <summary>Special message n (from 1) of a block, or none outside the list.</summary>
    public static string? SpecialMessage(OperationsOpblocksDataEntry block, int number) =>
        number >= 1 && number <= block.Specialmessages.Length ? block.Specialmessages[number - 1] : null;

    /// <summary>The first season whose episode range holds the episode.</summary>
    public static MissionSeasonsEntry? SeasonOfEpisode(IEnumerable<MissionSeasonsEntry> seasons, int episode) =>
        seasons.FirstOrDefault(s => s.Minimumepisodenumber <= episode && episode <= s.Maximumepisodenumber);

    /// <summary>The localized key of episode n of a season: the base followed by n with two digits.</summary>
    public static string EpisodeTitleKey(MissionSeasonsEntry season, int episode) =>
        season.Episodetitlelocbase + episode.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The secondary-mission row in force: the last row in list order whose minimum level is not above the level.</summary>
    public static SecondaryMissionConfigEntry? SecondaryConfigFor(IEnumerable<SecondaryMissionConfigEntry> rows, int level) =>
        rows.LastOrDefault(r => r.Minlevel <= level);

    /// <summary>A secondary mission is offered while unlock level ≤ level &lt; drop-off level.</summary>
    public static bool SecondaryOffered(SecondaryMissionDataEntry mission, int level) =>
        mission.Unlocklevel <= level && level < mission.Dropofflevel;

    /// <summary>A condition's amount test: Over needs at least the amount, Less at most.</summary>
    public static bool ConditionHolds(string? direction, long value, int amount) =>
        ConfigurationEnums.TryParseName<ConditionDirection>(direction, out var d) && (d == ConditionDirection.Less ? value <= amount : value >= amount);

    /// <summary>The base of an in-game achievement's chain (the entry depending on "NONE"); none for a broken or circular chain.</summary>
    public static string? AchievementChainBase(AchievementsInGameEntry achievement, Func<string, AchievementsInGameEntry?> find)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var current = achievement;
        while (current is not null && current.Achievementid is not null && seen.Add(current.Achievementid))
        {
            if (current.Dependsonachievementid is null or None) return current.Achievementid;
            current = find(current.Dependsonachievementid);
        }
        return null;
    }

    /// <summary>Refund of a cancelled build or upgrade: the general percentage of the cost; nothing without the row.</summary>
    public static int CancelRefund(int cost, float? percentage) => percentage is { } p ? (int)(cost * p / 100f) : 0;

    /// <summary>Positive-login ad: the shown bonus (rounded) and the cash credited (rounded down).</summary>
    public static (int Bonus, int Credited) PositiveLoginCash(PositiveLoginAdsData offer, int collected) =>
        ((int)Math.Round(offer.BonusCashByPercents / 100.0 * collected, MidpointRounding.AwayFromZero),
         (int)Math.Floor((1 + offer.BonusCashByPercents / 100.0) * collected));

    /// <summary>A reward instance the recruitment screen accepts: its three arrays have one length.</summary>
    public static bool RewardArraysMatch(RewardInstancesEntry reward) =>
        reward.Itemidarray.Length == reward.Itemtypeenumarray.Length && reward.Itemidarray.Length == reward.Amountarray.Length;

    /// <summary>The body and face images of a narrative character in a mood (no face for Normal and Dark).</summary>
    public static (string? Body, string? Face) Portrait(NarrativeCharactersAssetsEntry character, NarrativeCharacterMood mood) => mood switch
    {
        NarrativeCharacterMood.Dark => (character.Darkmoodasset, null),
        NarrativeCharacterMood.Normal => (character.Normalmoodasset, null),
        NarrativeCharacterMood.Happy => (character.Normalmoodasset, character.Happymoodasset),
        NarrativeCharacterMood.Sad => (character.Normalmoodasset, character.Sadmoodasset),
        NarrativeCharacterMood.Angry => (character.Normalmoodasset, character.Angrymoodasset),
        NarrativeCharacterMood.Surprised => (character.Normalmoodasset, character.Surprisedmoodasset),
        NarrativeCharacterMood.Depressed => (character.Normalmoodasset, character.Depressedmoodasset),
        _ => (character.Normalmoodasset, null),
    };

    /// <summary>An episode's file name: base, language code text, suffix and ".mp4", joined without separators.</summary>
    public static string EpisodeFileName(MovieEpisodesDataEntry episode, string languageCode) =>
        episode.Filenamebase + languageCode + episode.Filenameendsuffix + ".mp4";
}
