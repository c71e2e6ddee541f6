/// <summary>No game boost runs, starts or ends.</summary>
[AnsweredLaterBy("progression")]
public sealed class NoGameBoosts : IGameBoosts
{
    public IReadOnlyList<GameBoostStatus> GetActiveGameBoosts() => [];

    public event Action<GameBoostStatus>? OnGameBoostStart { add { } remove { } }

    public event Action<GameBoostStatus>? OnGameBoostEnd { add { } remove { } }
}

/// <summary>A running game boost: its configuration and the fraction by which it shortens cycles.</summary>
[AnsweredLaterBy("progression")]
public sealed class GameBoostStatus
{
    public string? boostId;
    public GameBoostsDataEntry? boostData;
    public float localEffectMultiplier;
}

/// <summary>No research node runs and no research boost is active.</summary>
[AnsweredLaterBy("progression")]
public sealed class NoHospitalResearch : IHospitalResearch
{
    public RunningResearchNode? FirstRunningOrWaitingNode => null;

    public bool IsAnyResearchBoostActive => false;
}

/// <summary>No builder consumable is active.</summary>
[AnsweredLaterBy("progression")]
public sealed class NoBuilderConsumable : IBuilderConsumable
{
    public bool IsBuilderEffectActive => false;

    public float BuilderEffectAmount => 0;

    public event Action<ConsumableType>? OnEffectConsumableBought { add { } remove { } }
}
