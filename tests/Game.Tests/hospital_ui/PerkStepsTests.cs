/*
 * Tests the pure functions behind the perk screen: the state of a perk step, the texts for its
 * bonuses, and the lookup of values and requirements by step. The last test chains them, feeding a
 * looked-up requirement into the state.
 */
namespace Game.Tests.HospitalUI;

public sealed class PerkStepsTests
{
    /// <summary>
    /// The step is compared with the perk level first. Below it the step is obtained even if the
    /// department is too low (level 1, requirement 2); above it the step is locked even at level 9
    /// with requirement 3. The department level matters only when the two are equal.
    /// </summary>
    [Theory]
    // step, perk level, department level, requirement → state
    [InlineData(0, 0, 1, 2, PerkState.Locked)]
    [InlineData(0, 0, 2, 2, PerkState.Unlocked)]
    [InlineData(1, 0, 9, 3, PerkState.Locked)]
    [InlineData(0, 2, 1, 2, PerkState.Obtained)]
    [InlineData(1, 2, 1, 3, PerkState.Obtained)]
    [InlineData(2, 2, 4, 4, PerkState.Unlocked)]
    [InlineData(2, 2, 3, 4, PerkState.Locked)]
    public void A_step_is_obtained_below_the_perk_level_and_unlocked_at_it_once_the_department_is_high_enough(
        int step, int perkLevel, int departmentLevel, int requirement, PerkState expected) =>
        Assert.Equal(expected, PerkSteps.StateOf(step, perkLevel, departmentLevel, requirement));

    /// <summary>
    /// The next bonus picks the form for both texts: a current bonus of 0 reads "0%" before 0.05
    /// but "0" before 1. Whole numbers are rounded up, so 1.2 reads "2". The description argument
    /// carries no percent sign.
    /// </summary>
    [Theory]
    // current bonus, next bonus → previous, next, description argument
    [InlineData(0f, 0.05f, "0%", "5%", "5")]
    [InlineData(0.1f, 0.15f, "10%", "15%", "15")]
    [InlineData(0.2f, 0.3f, "20%", "30%", "30")]
    [InlineData(1f, 3f, "1", "3", "3")]
    [InlineData(0f, 1f, "0", "1", "1")]
    [InlineData(1.2f, 2.5f, "2", "3", "3")]
    public void Fractions_read_as_whole_percentages_and_larger_bonuses_as_whole_numbers(float current, float next, string previous, string shownNext, string argument) =>
        Assert.Equal((previous, shownNext, argument), PerkSteps.BonusTexts(new PerkStatus(current, 0), new PerkStatus(next, 0)));

    [Fact]
    public void Steps_past_the_perk_lists_have_no_values_and_no_reachable_requirement()
    {
        // The requirement list is shorter than the others on purpose: step 1 has a value and a
        // time but no requirement.
        var perk = new PerkEntry { Perkvalues = [0.1f, 0.2f], Upgradingtime = [60, 600], Departmentlevelrequirement = [2] };
        Assert.Equal(new PerkStatus(0, 0), PerkSteps.StatusAt(perk, -1));
        Assert.Equal(new PerkStatus(0.2f, 600), PerkSteps.StatusAt(perk, 1));
        Assert.Equal(new PerkStatus(0, 0), PerkSteps.StatusAt(perk, 5));
        Assert.Equal(2, PerkSteps.RequirementAt(perk, 0));
        // The largest int stands for a requirement no department can meet, so the step stays
        // locked even at level 99.
        Assert.Equal(int.MaxValue, PerkSteps.RequirementAt(perk, 1));
        Assert.Equal(PerkState.Locked, PerkSteps.StateOf(1, 1, 99, PerkSteps.RequirementAt(perk, 1)));
    }
}
