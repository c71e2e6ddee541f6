namespace Spin;

/// <summary>The free spin of the live configuration ("spinConfig"); keys are the field names.</summary>
public sealed class SpinConfig
{
    /// <summary>Seconds from one spin to the next.</summary>
    public int cooldownSeconds;
    public List<SpinRewardsPreset>? rewardPresets;

    /// <summary>Entry k is the preset index of spin number k + 1; the length is the spin cycle.</summary>
    public List<int>? rewardPresetIndexForSpinNumber;
    public SpinAnimationConfig? animationConfig;

    /// <summary>Missions that must be done before the spin unlocks; absent means none.</summary>
    public List<string>? requiredCompletedMissions;
    public int requiredLevel;
    public SpinAnalyticsConfig? analytics;
}

/// <summary>The reel's symbols for one spin number, each a candidate of the draw.</summary>
public sealed class SpinRewardsPreset
{
    public List<RewardSet>? availableRewardSets;

    /// <summary>Icon of the preset in the popup's day counter.</summary>
    public string? icon;
    public SpinAnalyticsConfig? analytics;
}

/// <summary>Rewards granted together when the set is won; the probability is a weight.</summary>
public sealed class RewardSet
{
    public List<Reward>? rewards;
    public float probability;
    public SpinAnalyticsConfig? analytics;
}

public sealed class Reward
{
    public MissionRewardType type;
    public int amount;

    /// <summary>Icon name; without one the reward type's icon is used.</summary>
    public string? icon;
}

/// <summary>Reason texts of the reward; empty texts fall back to the preset's, the config's, then the defaults.</summary>
public sealed class SpinAnalyticsConfig
{
    public const string DefaultReason = "Free Spin";
    public const string DefaultReasonDetails = "Free Spin Reward";

    public string? reason;
    public string? reasonDetails;
}

/// <summary>Reel animation settings: speeds in symbols per second, durations in seconds.</summary>
public sealed class SpinAnimationConfig
{
    public float maxSpeed = 30f;
    public float speedUpDuration = 0.6f;
    public float minIdleDuration = 2f;
    public float slowDownDuration = 5f;
    public float blurIntensity = 0.16f;
    public float initialJerkDistance = 0.5f;
    public float initialJerkDuration = 0.2f;
    public float stopJerkDistance = 0.5f;
    public float stopJerkDuration = 0.2f;
}
