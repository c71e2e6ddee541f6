/// <summary>No builder consumable is active.</summary>
[AnsweredLaterBy("progression")]
public sealed class NoBuilderConsumable : IBuilderConsumable
{
    public bool IsBuilderEffectActive => false;

    public float BuilderEffectAmount => 0;

    /// <summary>
    /// Empty accessors discard every handler, so subscribing keeps no reference and nothing is ever
    /// raised.
    /// </summary>
    public event Action<ConsumableType>? OnEffectConsumableBought { add { } remove { } }
}
