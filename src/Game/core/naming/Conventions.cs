/*
 * Joins enum member names into item ids, so renaming a member changes the ids.
 */
namespace Naming;

/// <summary>Item names of the live-operations inventory.</summary>
public static class Conventions
{
    public static string ResearchItemId(ResearchResourceType type) => "Research_" + type;

    /// <summary>
    /// The number is the next level: Skill, GOLD at level 2 gives "Skill_GOLD_3".
    /// </summary>
    public static string TrainingLevelUpId(TrainingItemTypes TrainingType, StaffRank rank, int currentLevel) =>
        TrainingType + "_" + rank + "_" + (currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
