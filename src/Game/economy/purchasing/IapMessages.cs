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

/// <summary>Why a purchase failed, as the purchase service reports it.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>One product of the service's catalogue, with its price as the player's store shows it.</summary>
public sealed class IapProduct
{
    [JsonProperty("id")] public string? Id;
    [JsonProperty("localizedPriceString")] public string? LocalizedPriceString;
    [JsonProperty("availableToPurchase")] public bool AvailableToPurchase = true;
}

/// <summary>A purchase the service reports completed (the player was charged), pending until confirmed.</summary>
public sealed class IapPurchase
{
    [JsonProperty("productId")] public string? ProductId;
    [JsonProperty("transactionId")] public string? TransactionId;
    [JsonProperty("purchaseToken")] public string? PurchaseToken;
}

/// <summary>A failed purchase: the product, the reason and whether the player was charged (a receipt exists).</summary>
public sealed class IapFailure
{
    [JsonProperty("productId")] public string? ProductId;
    [JsonProperty("reason")] public string? Reason;
    [JsonProperty("hasReceipt")] public bool HasReceipt;
}
