/*
 * Holds the row checks that several tables share, and the check for rows and tables that must be
 * present. A reward list runs through Rewards, which pairs types with amounts, then through the
 * Reward overload that parses the type name, and ends in the overload that judges the amount for
 * that type. StaffNeeds and Condition both count entries up to the none marker and demand that the
 * parallel arrays cover that count. CheckMandatory works on whole tables and also writes to the
 * validator's report, so it is an instance method while the others are static.
 */
using System.Globalization;
using static ContentCheck;

public sealed partial class ContentValidator
{
    /// <summary>
    /// Turns the type text into an enum value and hands over to the other overload. None and Max
    /// parse as names but are no rewards, so they are refused here. The early return keeps an
    /// unusable kind from causing a second, misleading fault about its amount.
    /// </summary>
    private static void Reward(Action<string> fault, string typeColumn, string? type, string? amount, ContentIds ids, bool staffMayBeInstance = false)
    {
        if (!ConfigurationEnums.TryParseName<MissionRewardType>(type, out var kind) || kind is MissionRewardType.Max or MissionRewardType.None)
        {
            fault($"{typeColumn} \"{type}\" is not a MissionRewardType");
            return;
        }
        Reward(fault, kind, amount, ids, staffMayBeInstance);
    }

    /// <summary>
    /// Judges the amount by the kind: for kinds in IdRewards the amount text is an id, for the rest
    /// it is a count.
    /// </summary>
    private static void Reward(Action<string> fault, MissionRewardType kind, string? amount, ContentIds ids, bool staffMayBeInstance = false)
    {
        if (!IdRewards.Contains(kind))
        {
            // Parsed in the invariant culture, so the result does not depend on the machine. "50"
            // passes; "1.5", "1,000", null and values beyond the int range are reported.
            if (!int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                fault($"reward {kind} amount \"{amount}\" is not a whole number");
            return;
        }
        // Picks the id set that fits the kind; a department unlock is checked against the enum
        // names instead. The last arm takes all remaining kinds as department skins, so a kind
        // newly added to IdRewards needs its own arm unless it is one.
        var found = kind switch
        {
            MissionRewardType.TrainingCardEntry => ids.TrainingCards.Contains(amount ?? ""),
            MissionRewardType.Staff => ids.Staff.Contains(amount ?? "") || (staffMayBeInstance && ids.RewardInstances.Contains(amount ?? "")),
            MissionRewardType.EpisodePiece => ids.EpisodeRewards.Contains(amount ?? ""),
            MissionRewardType.DepartmentUnlock => ConfigurationEnums.IsExactName<DepartmentType>(amount),
            MissionRewardType.HospitalSkin => ids.Skins.Contains(amount ?? ""),
            _ => ids.DepartmentSkins.Contains(amount ?? ""),
        };
        if (!found) fault($"reward {kind} \"{amount}\" not found");
    }

    private static void Rewards(Action<string> fault, string typeColumn, string amountColumn, string[] types, string[] amounts, ContentIds ids, bool staffMayBeInstance = false)
    {
        Length(fault, amountColumn, amounts.Length, types.Length, typeColumn);
        // Stops at the shorter array, so a length mismatch cannot cause an index error. With 3
        // types and 2 amounts, the lengths are reported and the first 2 pairs are still checked.
        for (var i = 0; i < Math.Min(types.Length, amounts.Length); i++)
            Reward(fault, typeColumn, types[i], amounts[i], ids, staffMayBeInstance);
    }

    /// <summary>A staff requirement: categories up to "NONE", each with its energy, stat and stat level.</summary>
    private static void StaffNeeds(Action<string> fault, string[] staff, int[] energy, string[] skill, int[] skillLevel)
    {
        // Only entries before the end marker count: two categories followed by "NONE" give 2, so
        // the other arrays need at least 2 elements and may be longer.
        var count = UntilNone(staff).Count();
        EnumNames<StaffCategory>(fault, "staff", staff);
        AtLeast(fault, "staffenergyrequired", energy.Length, count, "staff");
        AtLeast(fault, "staffskillrequired", skill.Length, count, "staff");
        AtLeast(fault, "staffskilllevelrequired", skillLevel.Length, count, "staff");
        // Skills past the counted staff are ignored, and a counted one may be none when no stat is
        // asked for.
        foreach (var s in skill.Take(count)) EnumName<TrainingItemTypes>(fault, "staffskillrequired", s, allowNone: true);
    }

    /// <summary>
    /// Shared by story and event conditions; the caller's mission set decides which missions they
    /// may name. The families up to the none marker set how many ids, directions and amounts are
    /// needed.
    /// </summary>
    private static void Condition(Action<string> fault, string[] families, string[] ids, string[] directions, int[] amounts, string[] succeed, string[] inProgress, ISet<string> missions)
    {
        var count = UntilNone(families).Count();
        EnumNames<ObjectiveFamily>(fault, "conditionfamily", families);
        AtLeast(fault, "conditionid", ids.Length, count, "conditionfamily");
        AtLeast(fault, "conditiondirection", directions.Length, count, "conditionfamily");
        AtLeast(fault, "conditionamount", amounts.Length, count, "conditionfamily");
        // Unlike a staff skill, a counted direction may not be none. Take copes with a short
        // array, which is already reported above.
        foreach (var d in directions.Take(count)) EnumName<ConditionDirection>(fault, "conditiondirection", d);
        Refs(fault, "missionidssucceed", succeed, missions);
        Refs(fault, "missionidsinprogress", inProgress, missions);
    }

    /// <summary>
    /// Checks the two objective kinds that depend on the mission's own id: time management must
    /// repeat it as the objective id, and surgery must find it among the operation missions.
    /// </summary>
    private static void Objective(Action<string> fault, ObjectiveFamily family, string? objectiveId, string? entryId, bool surgery, ISet<string> operationMissions)
    {
        if (family == ObjectiveFamily.TimeManagement && objectiveId != entryId)
            fault($"objectiveid \"{objectiveId}\" of a TimeManagement objective must be the mission's own id");
        // The three families form one pattern, so the flag and the missing row apply to all of
        // them alike.
        if (surgery && family is ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed && !operationMissions.Contains(entryId ?? ""))
            fault("surgery objective without an OperationsForMissionDataEntries row");
    }

    /// <summary>
    /// Reports missing rows, mostly named by fixed keys or by enum members. Adding a member to an
    /// enum used here makes a matching row mandatory.
    /// </summary>
    private void CheckMandatory(ContentTable<DepartmentDataEntry> departments, ContentTable<HospitalDataEntry> hospitals, ContentTable<StaffDataEntry> staff,
        ContentTable<StaffTransferCostEntry> transfer, ContentTable<EfficiencyDataEntry> efficiency, ContentTable<QteConfigEntry> qteConfig,
        ContentTable<TreeLevelScaleDataEntry> scale, ContentTable<DifficultyDataEntry> difficulty, ContentTable<AudioConfigurationEntry> audio,
        ContentTable<NarrativeCharactersAssetsEntry> characters, ContentTable<HRGeneralDataEntry> hr, JSONGameData.PositiveLoginData login,
        ContentTable<SecondaryMissionConfigEntry> secondaryConfig, ContentTable<HospitalLogoDataEntry> logos, ContentTable<ResearchTopicDataEntry> topics,
        ContentTable<GeneralDataEntry> general, ContentTable<StaffEnergyEntry> energy, ContentTable<StaffTrainingConfigEntry> training,
        ContentTable<PlayerLevelEntry> levels, ContentTable<PlayerRankEntry> ranks, ContentTable<MissionSeasonsEntry> seasons,
        ContentTable<ConditionDataEntry> conditions, ContentTable<MissionDataEntry> missions, ContentTable<TutorialDataEntry> tutorials,
        ContentTable<RewardInstancesEntry> rewardInstances, ContentTable<AchievementEntry> achievements, ContentTable<GeneralDisasterDataEntry> disasterGeneral)
    {
        // Reports each wanted key that the table lacks, one fault per key, on the table since
        // there is no row to blame.
        void Need<T>(ContentTable<T> table, IEnumerable<string> keys)
        {
            var have = table.Keys();
            foreach (var k in keys.Where(k => !have.Contains(k))) table.Fault($"mandatory row \"{k}\" missing");
        }
        // The tables have different row types and cannot share an array, so each is reduced to its
        // row count and its Fault method.
        foreach (var table in new (int Count, Action<string> Fault)[]
        {
            (departments.Rows.Count, departments.Fault), (staff.Rows.Count, staff.Fault), (levels.Rows.Count, levels.Fault), (ranks.Rows.Count, ranks.Fault),
            (seasons.Rows.Count, seasons.Fault), (conditions.Rows.Count, conditions.Fault), (missions.Rows.Count, missions.Fault), (training.Rows.Count, training.Fault),
        })
        {
            if (table.Count == 0) table.Fault("mandatory table is empty");
        }
        // Position matters as well as presence, because the first row is the default hospital. The
        // count is tested first so that an empty table is reported instead of failing on Rows[0].
        if (hospitals.Rows.Count == 0 || hospitals.Rows[0].Hospitalid != "MAIN_HOSPITAL")
            hospitals.Fault("the first row must be \"MAIN_HOSPITAL\" (the default hospital)");
        Need(hospitals, ["MAIN_HOSPITAL", "BEACH_HOSPITAL"]);
        Need(staff, ["Nurse_Barry", "Surgeon_Sirona", "Surgeon_DrMiles", "Paramedic_James", "Nurse_Daksha"]);
        Need(transfer, Enum.GetNames<StaffRank>());
        Need(efficiency, Enum.GetNames<EfficiencyTypes>());
        // Crosses three settings with three levels into nine keys, for example
        // "QteSliderTimeHard".
        Need(qteConfig, from kind in new[] { "QteCircleClickTime", "QteCircleReductionTime", "QteSliderTime" }
                        from level in new[] { "Easy", "Medium", "Hard" } select kind + level);
        Need(scale, ["9999", "10000"]);
        // Having the two reserved rows is not enough; at least one ordinary level from 1 to 9998
        // must exist too.
        if (!scale.Rows.Any(r => r.Treelevel is >= 1 and < 9999)) scale.Fault("no tree level below the reserved rows");
        Need(difficulty, Enumerable.Range(1, 6).Select(Num));
        // None and, in the next line, Max are enum members without content, so no row is demanded
        // for them.
        Need(audio, Enum.GetNames<AudioEventsType>().Where(n => n != nameof(AudioEventsType.None)));
        Need(characters, Enum.GetNames<NarrativeCharacters>().Where(n => n != nameof(NarrativeCharacters.Max)));
        Need(hr, ["HROpen"]);
        Need(secondaryConfig, ["1"]);
        Need(logos, ["L01"]);
        Need(topics, ["008"]);
        Need(general, ["MainMissionHidingAttentionIcon", "ChangeDayTime"]);
        Need(energy, ["EnergyToRestoreOnCycle", "EnergyRestoreCycleSecs"]);
        Need(levels, ["1"]);
        Need(missions, ["MI000", "MI001", "MI002", "MI003", "MI006", "MI008", "MI009", "MI010", "MI011", "MI013", "MI014", "MI021", "MI068_Research"]);
        Need(tutorials, ["MainHospitalScreen", "Store", "InfoScreen"]);
        Need(rewardInstances, ["RI0035"]);
        Need(achievements, ["Ach_Wooden", "Ach_Recharge"]);
        Need(disasterGeneral, Enum.GetNames<DisasterGeneralDataEntriesId>());
        // Each staff rank needs at least one training row for each of the three stats; one missing
        // combination gives one fault.
        foreach (var rank in Enum.GetValues<StaffRank>())
        foreach (var stat in new[] { TrainingItemTypes.Skill, TrainingItemTypes.Dedication, TrainingItemTypes.Empathy })
        {
            if (!training.Rows.Any(r => r.STAFFRANK == rank && r.TRAININGITEMTYPES == stat))
                training.Fault($"no rows for {rank} {stat}");
        }
        // Tests only a row that exists, since its absence is already reported by the audio Need
        // above. The wait must be greater than 0.
        if (audio.Rows.FirstOrDefault(r => r.AUDIOEVENTSTYPE == AudioEventsType.DepartmentAlertTriggered) is { } alert
            && (alert.AUDIOEVENTAREATYPE != AudioEventAreaType.HOSPITAL || alert.Secondstowaitbetweenplays <= 0))
            audio.Fault("DepartmentAlertTriggered must be a HOSPITAL row with a wait between plays");
        // The login data is not a ContentTable and has no Fault, so the message is built with its
        // file name and added to the report directly.
        if (login.positiveLoginShopData.HcPackagesIds.Count < 3)
            report.Add($"{Display(LiveGameData + "/positiveLoginData.json")}: positiveLoginShopData: hcPackagesIds needs at least 3 packages");
    }
}
