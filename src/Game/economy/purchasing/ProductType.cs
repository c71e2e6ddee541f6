using Newtonsoft.Json;

namespace Game.Economy.Purchasing;

// The records the platform's purchase service and the game exchange through the native bridge, as JSON.

/// <summary>Product kinds the purchase service registers.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
