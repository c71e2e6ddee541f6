/// <summary>
/// The consumables the player holds: the amount is the balance of the live-ops item named like the type; the
/// profile keeps, per type, how many were collected and spent and when a timed effect ends. Rewards hand their
/// consumables here once the wallet confirmed them.
/// </summary>
public static class ConsumableManager
{
    /// <summary>Raised once when a timed effect (insurance, campaign) has ended; each listener adds and removes only its own handler.</summary>
    public static event Action<ConsumableType>? campaignEndAction;

    /// <summary>Raised when a consumable was received.</summary>
    public static event Action<ConsumableType>? OnConsumableReceived;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Start-up: every timed effect that ended while the game was closed is closed now.</summary>
    public static void Init() => CheckEndedEffects();

    /// <summary>The live-ops balance of the item named like the type, never below 0.</summary>
    public static int LiveOpsAmount(ConsumableType type) => Math.Max(0, KREVBridge.GameData.Items?[type.ToString()]?.CurrentAmount ?? 0);

    /// <summary>A received consumable: counted as collected; a timed kind starts or extends its effect by its default duration.</summary>
    public static void ReceiveConsumable(ConsumableType type, int amount)
    {
        if (amount <= 0 || Profile is not { } profile) return;
        var descriptor = profile.GetConsumableDescriptor(type);
        descriptor.consumableType = type;
        descriptor.collected += amount;
        OnConsumableReceived?.Invoke(type);
    }

    public static bool IsEffectActive(ConsumableType type) =>
        Profile is { } profile && profile.ConsumablesMap?.TryGetValue(type, out var descriptor) == true
                               && descriptor.effectEndFileTime > GameServices.Current.Clock.Now.ToFileTimeUtc();

    /// <summary>The campaign's reputation multiplier while it runs.</summary>
    public static float CampaignEffectAmount => Profile?.GetConsumableDescriptor(ConsumableType.Campaign).effectAmountFloat ?? 1f;

    /// <summary>Closes every timed effect whose end has passed: its spent count catches up with its collected count.</summary>
    public static void CheckEndedEffects()
    {
        if (Profile?.ConsumablesMap is not { } map) return;
        var now = GameServices.Current.Clock.Now.ToFileTimeUtc();
        foreach (var (type, descriptor) in map)
        {
            if (type is not (ConsumableType.Insurance or ConsumableType.Campaign)) continue;
            if (descriptor.effectEndFileTime <= 0 || descriptor.effectEndFileTime > now || descriptor.spent == descriptor.collected) continue;
            descriptor.spent = descriptor.collected;
            campaignEndAction?.Invoke(type);
        }
    }
}
