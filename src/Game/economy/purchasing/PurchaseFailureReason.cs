using Newtonsoft.Json;

namespace Game.Economy.Purchasing;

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
