using System.Globalization;

namespace Game.Config.Validation.Columns;

/// <summary>
/// A reward kind column (a <see cref="MissionRewardType"/> name, or a list of them) with its amount column beside
/// it: as many amounts as kinds, a whole number for a counted reward, and an existing id for a reward that names
/// a staff type, skin, training card, episode piece or department kind.
/// </summary>
public sealed class RewardsAttribute(string amountColumn) : ColumnRuleAttribute
{
    private static readonly HashSet<MissionRewardType> IdRewards =
    [
        MissionRewardType.TrainingCardEntry, MissionRewardType.Staff, MissionRewardType.EpisodePiece,
        MissionRewardType.DepartmentUnlock, MissionRewardType.HospitalSkin, MissionRewardType.DepartmentSkin,
    ];

    /// <summary>A staff reward may name a reward instance instead of a staff type.</summary>
    public bool StaffMayBeInstance { get; init; }

    public override void Check(ColumnContext column)
    {
        var kinds = column.Texts;
        var amounts = ColumnContext.TextsOf(column.Sibling(amountColumn));
        if (column.Value is System.Collections.ICollection && amounts.Count != kinds.Count)
            column.Fault(amountColumn, $"has {amounts.Count} elements, {column.Name} needs {kinds.Count}");
        for (var i = 0; i < Math.Min(kinds.Count, amounts.Count); i++)
        {
            if (!ConfigurationEnums.TryParseName<MissionRewardType>(kinds[i], out var kind) || kind is MissionRewardType.Max or MissionRewardType.None)
            {
                column.Fault($"\"{kinds[i]}\" is not a MissionRewardType");
                continue;
            }
            if (Problem(column.Content, kind, amounts[i]) is { } problem) column.Fault(amountColumn, problem);
        }
    }

    private string? Problem(ContentSet content, MissionRewardType kind, string amount)
    {
        if (!IdRewards.Contains(kind))
            return int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : $"reward {kind} amount \"{amount}\" is not a whole number";
        var found = kind switch
        {
            // A card is named directly or as the first item of a reward instance, which the claim then reveals.
            MissionRewardType.TrainingCardEntry => content.Keys(typeof(TrainingCardEntry)).Contains(amount)
                                                   || InstanceFirstItemIn(content, amount, content.Keys(typeof(TrainingCardEntry))),
            MissionRewardType.Staff when !content.Keys(typeof(StaffDataEntry)).Contains(amount) && StaffMayBeInstance
                                        && content.Keys(typeof(RewardInstancesEntry)).Contains(amount) => InstanceNamesStaff(content, amount),
            MissionRewardType.Staff => content.Keys(typeof(StaffDataEntry)).Contains(amount),
            MissionRewardType.EpisodePiece => content.Keys(typeof(MovieEpisodesRewardsEntry)).Contains(amount),
            MissionRewardType.DepartmentUnlock => ConfigurationEnums.IsExactName<DepartmentType>(amount),
            MissionRewardType.HospitalSkin => content.Keys(typeof(SkinDataEntry)).Contains(amount),
            _ => content.Keys(typeof(SkinDepartmentEntry)).Contains(amount),
        };
        if (kind == MissionRewardType.Staff && !found && content.Keys(typeof(RewardInstancesEntry)).Contains(amount))
            return $"reward instance \"{amount}\" names no staff member of the staff table first";
        return found ? null : $"reward {kind} \"{amount}\" not found";
    }

    // A staff reward instance grants its first item: that must be a staff member.
    private static bool InstanceNamesStaff(ContentSet content, string instanceId) =>
        InstanceFirstItemIn(content, instanceId, content.Keys(typeof(StaffDataEntry)));

    private static bool InstanceFirstItemIn(ContentSet content, string instanceId, HashSet<string> ids)
    {
        foreach (var table in content.TablesOf<RewardInstancesEntry>())
            foreach (var row in table.RowsOf<RewardInstancesEntry>())
                if (row.Rewardid == instanceId) return row.Itemidarray.Length > 0 && row.Itemidarray[0] is { } first && ids.Contains(first);
        return false;
    }
}
