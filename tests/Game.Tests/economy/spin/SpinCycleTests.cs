/*
 * Tests the arithmetic of the reward spin without building a scene. A running count is wrapped to
 * a spin number, the spin number picks a preset through the configured cycle, and a weighted draw
 * picks one reward set. The helpers build small configurations whose presets differ in icon or
 * number of sets, so an assertion can tell which one was picked. The other tests cover the check
 * that names a configuration's fault, a saved index out of range, and the countdown and amount
 * texts.
 */
using Spin;

namespace Game.Tests.Economy.Spin;

public sealed class SpinCycleTests
{
    /// <summary>
    /// Numbers run from 1 to the length, so a full cycle gives the length and not 0: 3 in a cycle
    /// of 3 stays 3, and 7 wraps to 1. A count of 0 stays 0, except that a cycle of one gives 1
    /// even then.
    /// </summary>
    [Theory]
    // count, cycle length, spin number
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 3, 1)]
    [InlineData(8, 3, 2)]
    [InlineData(0, 3, 0)]
    [InlineData(0, 7, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(8, 7, 1)]
    public void Counts_cycle_through_the_spin_numbers(int count, int length, int number) => Assert.Equal(number, SpinCycle.Clamp(count, length));

    /// <summary>
    /// The cycle holds zero-based preset indexes while spin numbers start at 1: with (2, 0, 1),
    /// spin 1 reads index 2 and gets C.
    /// </summary>
    private static SpinConfig Config(params int[] cycle) => new()
    {
        rewardPresets = [Preset("A", 1), Preset("B", 1), Preset("C", 2)],
        rewardPresetIndexForSpinNumber = cycle.ToList(),
    };

    private static SpinRewardsPreset Preset(string icon, int sets) => new()
    {
        icon = icon,
        availableRewardSets = Enumerable.Range(0, sets).Select(_ => new RewardSet { probability = 1, rewards = [new Reward { type = MissionRewardType.SoftCurrency, amount = 10 }] }).ToList(),
    };

    [Fact]
    public void A_spin_number_names_the_preset_at_its_place_in_the_cycle_and_none_below_one()
    {
        var config = Config(2, 0, 1);
        Assert.Equal("C", SpinCycle.PresetOf(config, 1)!.icon);
        Assert.Equal("B", SpinCycle.PresetOf(config, 3)!.icon);
        Assert.Null(SpinCycle.PresetOf(config, 0));
        Assert.Null(SpinCycle.PresetOf(new SpinConfig(), 1));
    }

    private static List<RewardSet> Weights(params float[] weights) => weights.Select(w => new RewardSet { probability = w }).ToList();

    /// <summary>
    /// Weights 1 and 3 run up to 1 and 4: r = 1 still falls to the first set, 1.01 needs the
    /// second, and 4.5, beyond the total, ends on the last. At r = 0 the first set wins even with
    /// weight 0, because its running weight already reaches 0.
    /// </summary>
    [Theory]
    // weights, drawn r, index
    [InlineData(new[] { 0f, 0f, 5f }, 0f, 0)]
    [InlineData(new[] { 0f, 0f, 5f }, 2.5f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0)]
    [InlineData(new[] { 1f, 3f }, 1f, 0)]
    [InlineData(new[] { 1f, 3f }, 1.01f, 1)]
    [InlineData(new[] { 1f, 3f }, 4f, 1)]
    [InlineData(new[] { 1f, 3f }, 4.5f, 1)]
    public void The_draw_takes_the_first_set_whose_running_weight_reaches_the_drawn_value(float[] weights, float r, int index) =>
        Assert.Equal(index, SpinCycle.WeightedIndex(Weights(weights), _ => r));

    [Fact]
    public void The_draw_follows_the_engine_source_so_a_seed_repeats_it()
    {
        var sets = Weights(30, 20, 15, 15, 10, 10);
        int[] Draw()
        {
            // Both draws must start from the same seed, or the second would carry on the sequence
            // of the first.
            Engine.RandomSource.Seed(42);
            return Enumerable.Range(0, 20).Select(_ => SpinCycle.WeightedIndex(sets, total => Engine.RandomSource.Range(0f, total))).ToArray();
        }
        var first = Draw();
        Assert.Equal(first, Draw());
        // Rules out a draw that repeats merely because it returns one constant index.
        Assert.True(first.Distinct().Count() > 1);
    }

    /// <summary>
    /// A null message means the configuration can run. Config supplies three presets, so 3 is the
    /// first index out of range.
    /// </summary>
    public static TheoryData<SpinConfig?, string?> Configurations() => new()
    {
        { null, "there is no \"spinConfig\"" },
        { Config(), "rewardPresetIndexForSpinNumber is empty" },
        { Config(0, 3), "rewardPresetIndexForSpinNumber names preset 3, which does not exist" },
        { Config(-1), "rewardPresetIndexForSpinNumber names preset -1, which does not exist" },
        { new SpinConfig { rewardPresets = [Preset("A", 0)], rewardPresetIndexForSpinNumber = [0] }, "preset 0 has no reward set" },
        { Config(0, 1, 2), null },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_configuration_that_cannot_run_the_spin_says_why(SpinConfig? config, string? fault) => Assert.Equal(fault, SpinCycle.Fault(config));

    [Fact]
    public void A_saved_reward_index_outside_the_preset_gives_no_set_instead_of_failing()
    {
        // The preset has sets 0 and 1 only, so the saved index 5 finds none; Rewards is then
        // empty, not null.
        var spin = new SpinData(Preset("A", 2), 1, 5);
        Assert.Null(spin.RewardSet);
        Assert.Empty(spin.Rewards);
    }

    /// <summary>
    /// Part seconds round up, so 59.2 shows a full minute, and hours do not roll over into days:
    /// 90000 seconds are 25 hours.
    /// </summary>
    [Theory]
    [InlineData(3723, "1:02:03")]
    [InlineData(90000, "25:00:00")]
    [InlineData(59.2, "0:01:00")]
    [InlineData(0, "0:00:00")]
    public void The_countdown_counts_a_started_second_as_whole(double seconds, string text) =>
        Assert.Equal(text, SpinPopUpController.TimerText(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(MissionRewardType.SoftCurrency, 500, "500")]
    [InlineData(MissionRewardType.Reputation, 20, "20")]
    [InlineData(MissionRewardType.EventReputation, 7, "7")]
    [InlineData(MissionRewardType.ConsumableEnergyNormal, 3, "3x")]
    [InlineData(MissionRewardType.HardCurrency, 2, "2x")]
    public void Amounts_of_counted_rewards_carry_an_x(MissionRewardType type, int amount, string text) =>
        Assert.Equal(text, SpinReelSymbolRewardSlot.AmountText(new Reward { type = type, amount = amount }));
}
