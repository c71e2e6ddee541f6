/*
 * Walks two hand-kept lists and reports what the content lacks: Needed pairs a row type with the
 * keys its table must hold, and NotEmpty names row types whose table must have at least one row. A
 * last step asks for an ordinary tree level beside the reserved ones. Faults add up, so one run
 * reports the gaps of all three steps.
 */
using System.Globalization;

namespace Game.Config.Validation.Rules;

/// <summary>
/// Rows the code looks up by a fixed key, and tables it cannot run without: a missing one gives a blank screen or
/// a stall rather than an error, so each is named here.
/// </summary>
public sealed class MandatoryRows : IContentRule
{
    /// <summary>
    /// Keys are compared as text, so numbers are written as strings. Lists built from Enum.GetNames
    /// follow their enum: a new member makes a new row mandatory. The QTE keys join each of three
    /// kinds to each of three levels, nine in all, from "QteCircleClickTimeEasy" to
    /// "QteSliderTimeHard".
    /// </summary>
    private static readonly (Type Row, string[] Keys)[] Needed =
    [
        (typeof(HospitalDataEntry), ["MAIN_HOSPITAL", "BEACH_HOSPITAL"]),
        (typeof(StaffDataEntry), ["Nurse_Barry", "Surgeon_Sirona", "Surgeon_DrMiles", "Paramedic_James", "Nurse_Daksha"]),
        (typeof(StaffTransferCostEntry), Enum.GetNames<StaffRank>()),
        (typeof(EfficiencyDataEntry), Enum.GetNames<EfficiencyTypes>()),
        (typeof(QteConfigEntry), [.. from kind in new[] { "QteCircleClickTime", "QteCircleReductionTime", "QteSliderTime" }
                                     from level in new[] { "Easy", "Medium", "Hard" } select kind + level]),
        (typeof(TreeLevelScaleDataEntry), ["9999", "10000"]),
        (typeof(DifficultyDataEntry), [.. Enumerable.Range(1, 6).Select(n => n.ToString(CultureInfo.InvariantCulture))]),
        (typeof(AudioConfigurationEntry), [.. Enum.GetNames<AudioEventsType>().Where(n => n != nameof(AudioEventsType.None))]),
        (typeof(NarrativeCharactersAssetsEntry), [.. Enum.GetNames<NarrativeCharacters>().Where(n => n != nameof(NarrativeCharacters.Max))]),
        (typeof(HRGeneralDataEntry), ["HROpen"]),
        (typeof(SecondaryMissionConfigEntry), ["1"]),
        (typeof(HospitalLogoDataEntry), ["L01"]),
        (typeof(ResearchTopicDataEntry), ["008"]),
        (typeof(GeneralDataEntry), ["MainMissionHidingAttentionIcon", "ChangeDayTime"]),
        (typeof(StaffEnergyEntry), ["EnergyToRestoreOnCycle", "EnergyRestoreCycleSecs"]),
        (typeof(PlayerLevelEntry), ["1"]),
        (typeof(MissionDataEntry), ["MI000", "MI001", "MI002", "MI003", "MI006", "MI008", "MI009", "MI010", "MI011", "MI013", "MI014", "MI021", "MI068_Research"]),
        (typeof(TutorialDataEntry), ["MainHospitalScreen", "Store", "InfoScreen"]),
        (typeof(RewardInstancesEntry), ["RI0035"]),
        (typeof(AchievementEntry), ["Ach_Wooden", "Ach_Recharge"]),
        (typeof(GeneralDisasterDataEntry), Enum.GetNames<DisasterGeneralDataEntriesId>()),
    ];

    /// <summary>
    /// For these tables the number of rows is what counts, not their keys; a type that also needs
    /// certain rows stands in Needed as well.
    /// </summary>
    private static readonly Type[] NotEmpty =
    [
        typeof(DepartmentDataEntry), typeof(StaffDataEntry), typeof(PlayerLevelEntry), typeof(PlayerRankEntry), typeof(MissionSeasonsEntry),
        typeof(ConditionDataEntry), typeof(MissionDataEntry), typeof(StaffTrainingConfigEntry), typeof(WorldmapUnlockDataEntry),
    ];

    public void Check(ContentSet content)
    {
        foreach (var (row, keys) in Needed)
        {
            // Only the last table of the row type is searched, so a key found just in an earlier
            // one counts as missing. Last throws on an empty sequence, so each listed type needs a
            // table.
            var table = content.TablesOf(row).Last();
            var have = table.Keys();
            foreach (var key in keys.Where(k => !have.Contains(k))) table.Fault($"mandatory row \"{key}\" missing");
        }
        foreach (var row in NotEmpty)
        {
            var table = content.TablesOf(row).Last();
            if (table.Rows.Count == 0) table.Fault("mandatory table is empty");
        }
        var scale = content.Table<TreeLevelScaleDataEntry>();
        // Needed already demands the reserved levels 9999 and 10000, so a table with just those
        // two would pass the loops above; this asks for at least one level from 1 to 9998.
        if (!scale.RowsOf<TreeLevelScaleDataEntry>().Any(r => r.Treelevel is >= 1 and < 9999)) scale.Fault("no tree level below the reserved rows");
    }
}
