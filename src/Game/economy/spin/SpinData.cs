namespace Spin;

/// <summary>One spin: its preset, its number in the cycle (1 to L) and the index of the reward set it won or will win.</summary>
public sealed class SpinData
{
    public SpinData(SpinRewardsPreset availableRewardsPreset, int spinNumber, int rewardIndex)
    {
        this.availableRewardsPreset = availableRewardsPreset;
        this.spinNumber = spinNumber;
        this.rewardIndex = rewardIndex;
    }

    public readonly SpinRewardsPreset availableRewardsPreset;
    public readonly int spinNumber;
    public readonly int rewardIndex;

    /// <summary>The won set; none when the index lies outside the preset (a save from another configuration).</summary>
    public RewardSet? RewardSet =>
        availableRewardsPreset.availableRewardSets is { } sets && rewardIndex >= 0 && rewardIndex < sets.Count ? sets[rewardIndex] : null;

    public IReadOnlyList<Reward> Rewards => (IReadOnlyList<Reward>?)RewardSet?.rewards ?? Array.Empty<Reward>();
}

/// <summary>The arithmetic of the spin cycle and the weighted draw.</summary>
public static class SpinCycle
{
    /// <summary>((n - 1) rem L) + 1: the spin number of a count n in a cycle of length L (0 for n = 0 when L &gt; 1).</summary>
    public static int Clamp(int count, int cycleLength) => cycleLength <= 0 ? 0 : (count - 1) % cycleLength + 1;

    /// <summary>The preset of a spin number, or none when the number is below 1 or the configuration does not name one.</summary>
    public static SpinRewardsPreset? PresetOf(SpinConfig? config, int spinNumber)
    {
        if (config?.rewardPresetIndexForSpinNumber is not { Count: > 0 } indexes || config.rewardPresets is not { } presets || spinNumber < 1) return null;
        var index = indexes[(spinNumber - 1) % indexes.Count];
        return index >= 0 && index < presets.Count ? presets[index] : null;
    }

    /// <summary>
    /// The first set whose running weight reaches r, for r drawn in [0, total]; the last set when none does.
    /// <paramref name="draw"/> maps the total to r.
    /// </summary>
    public static int WeightedIndex(IReadOnlyList<RewardSet> sets, Func<float, float> draw)
    {
        if (sets.Count == 0) return 0;
        var total = 0f;
        for (var i = 0; i < sets.Count; i++) total += sets[i].probability;
        var r = draw(total);
        var running = 0f;
        for (var i = 0; i < sets.Count; i++)
        {
            running += sets[i].probability;
            if (r <= running) return i;
        }
        return sets.Count - 1;
    }

    /// <summary>Why a configuration cannot run the spin, or none when it can.</summary>
    public static string? Fault(SpinConfig? config)
    {
        if (config is null) return "there is no \"spinConfig\"";
        if (config.rewardPresetIndexForSpinNumber is not { Count: > 0 } indexes) return "rewardPresetIndexForSpinNumber is empty";
        var presets = config.rewardPresets ?? new List<SpinRewardsPreset>();
        foreach (var index in indexes)
            if (index < 0 || index >= presets.Count) return $"rewardPresetIndexForSpinNumber names preset {index}, which does not exist";
        for (var i = 0; i < presets.Count; i++)
            if (presets[i].availableRewardSets is not { Count: > 0 }) return $"preset {i} has no reward set";
        return null;
    }
}
