using System.Globalization;
using Newtonsoft.Json;

namespace Game.Economy.Store;

public sealed class ConsumableInfo
{
    public int Duration;
    public float EffectAmount;

    /// <summary>Taken from the item's name, never from the configuration.</summary>
    [JsonIgnore] public ConsumableType ConsumableType;
}
