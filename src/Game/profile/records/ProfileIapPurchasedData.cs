/*
 * Pairs a bundle id with its purchase count; it only holds the number, so raising it is up to the
 * caller.
 */
namespace Game.Profile.Records;

/// <summary>How often one purchase bundle was bought.</summary>
public sealed class ProfileIapPurchasedData
{
    public ProfileIapPurchasedData() { }

    public ProfileIapPurchasedData(string? iapBundleId, int timesPurchased)
    {
        IapBundleId = iapBundleId;
        TimesPurchased = timesPurchased;
    }

    public string? IapBundleId { get; set; }
    public int TimesPurchased { get; set; }
}
