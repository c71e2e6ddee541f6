using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;

namespace Consumables;

/// <summary>
/// The consumables the player holds. The amount held is the balance of the live-ops item named like the type; the
/// profile keeps, per type, how many were collected and spent, the effect's strength and, for insurance and
/// campaign, when their run ends. The manager restores the timed runs at start-up, ends them on the game clock,
/// writes their remaining times into the top bar's labels, spends one-shot consumables and keeps the builder, which
/// once collected allows one more work at a time and shortens build times for the rest of the session.
/// </summary>
public sealed class ConsumableManager : Singleton<ConsumableManager>, IBuilderConsumable
{
    public const string availableTranslatedText = "Available";
    public const string busyTranslatedText = "Busy";
    private const string UseReason = "Item Used";

    /// <summary>The colour of reputation a running campaign has boosted.</summary>
    public static readonly Color ReputationBoostTextColor = new(1f, 0.93f, 0.05f, 1f);

    private const int _builderEffectAmount = 1;

    private Label? _insuranceLabel;
    private Label? _campaignLabel;
    private Label? _builderLabel;
    private Action? _insuranceEndAction;
    private Action? _builderEndAction;
    private long _endInsuranceEffect;
    private long _endCampaignEffect;
    private long _endBuilderEffect;
    private int _constructedAmount;
    private bool _isBuilderActive;
    private string? _insuranceText;
    private string? _campaignText;

    /// <summary>
    /// Called when the campaign's run ends. Screens that draw boosted rewards add and remove their own handlers;
    /// the top bar's label keeps its own, so its registration never drops theirs.
    /// </summary>
    public Action? campaignEndAction;
    private Action? _campaignLabelEndAction;

    /// <summary>Raised when a timed consumable or the builder was bought; department views restart their timers on it.</summary>
    public event Action<ConsumableType>? OnEffectConsumableBought;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static long Now => GameServices.Current.Clock.Now.ToFileTimeUtc();

    public long EndBuilderEffect { get => _endBuilderEffect; set => _endBuilderEffect = value; }

    public int ConstructedAmount => _constructedAmount;

    public bool IsBuilderActive => _isBuilderActive;

    // ---- start-up ----

    /// <summary>Start-up: restores the timed runs (ending those past their end) and reads the energy items' strengths.</summary>
    public void Init()
    {
        if (Profile is not { } profile) return;
        foreach (var type in Enum.GetValues<ConsumableType>())
        {
            switch (type)
            {
                case ConsumableType.Insurance or ConsumableType.Campaign or ConsumableType.BuilderConsumable:
                    CheckConsumableState(type);
                    break;
                case ConsumableType.EnergyNormal or ConsumableType.EnergySilver or ConsumableType.EnergyGold:
                    if (GetConsumableItem(type) is not { } item) break;
                    if (item.ConsumableInfo() is { } info) profile.GetConsumableDescriptor(type).effectAmountFloat = info.EffectAmount;
                    else GameLog.LogWarningFormat("Couldn't get consumable info. ConsumableType {0}, consumable item {1}", type, item.Name);
                    break;
            }
        }
        // A builder once collected stays for good: its activity rests on the collected count, not on the balance.
        if (profile.ConsumablesMap?.TryGetValue(ConsumableType.BuilderConsumable, out var builder) == true && builder.collected > 0) _endBuilderEffect = 1;
    }

    private void CheckConsumableState(ConsumableType type)
    {
        if (GetConsumableItem(type) is not { } item || item.CurrentAmount <= 0 || Profile is not { } profile) return;
        var end = profile.GetConsumableDescriptor(type).effectEndFileTime;
        var running = CheckConsumableCycle(type, end);
        var value = running ? end : -1;
        switch (type)
        {
            case ConsumableType.Insurance: _endInsuranceEffect = value; break;
            case ConsumableType.Campaign: _endCampaignEffect = value; break;
            case ConsumableType.BuilderConsumable: _endBuilderEffect = value; break;
        }
    }

    /// <summary>True while the run ending at <paramref name="end"/> goes on; once over, the item's balance is set to 0 and the run counted spent.</summary>
    private static bool CheckConsumableCycle(ConsumableType type, long end)
    {
        if (end >= Now) return true;
        if (GetConsumableItem(type) is { } item && item.CurrentAmount > 0)
            item.ForceBalance(0, "ConsumableUse", UseReason, "Consumable", null, _ =>
            {
                if (Profile is not { } profile) return;
                var descriptor = profile.GetConsumableDescriptor(type);
                descriptor.spent = descriptor.collected;
            });
        return false;
    }

    // ---- receipt and use ----

    /// <summary>
    /// Notes consumables the wallet has credited. Without an effect amount or a duration the item's consumable info
    /// gives them. Insurance and campaign start a run now (or extend the running one by n × duration minutes); the
    /// builder becomes active. <paramref name="raiseBought"/> tells the department views a timed consumable was bought.
    /// </summary>
    public void OnConsumableReceived(ConsumableType type, int amount, float? effectAmount = null, int? durationMinutes = null, bool raiseBought = false)
    {
        if (amount <= 0 || Profile is not { } profile) return;
        if ((effectAmount is null || durationMinutes is null) && GetConsumableItem(type)?.ConsumableInfo() is { } info)
        {
            effectAmount ??= info.EffectAmount;
            durationMinutes ??= info.Duration;
        }
        var effect = effectAmount ?? 0;
        var duration = durationMinutes ?? 0;
        var descriptor = profile.GetConsumableDescriptor(type);
        descriptor.consumableType = type;
        switch (type)
        {
            case ConsumableType.Hypothermy or ConsumableType.EnergyNormal or ConsumableType.EnergySilver or ConsumableType.EnergyGold:
                descriptor.effectAmountFloat = effect;
                descriptor.collected += amount;
                GameLog.Log("Adding item amount: " + type + ", " + (GetConsumableItem(type)?.CurrentAmount ?? 0));
                break;
            case ConsumableType.Insurance or ConsumableType.Campaign:
                var now = Now;
                long start;
                if (now > descriptor.effectEndFileTime)
                {
                    descriptor.lastUsedFileTime = now;
                    start = now;
                }
                else start = descriptor.effectEndFileTime;
                descriptor.effectEndFileTime = DateTime.FromFileTimeUtc(start).AddMinutes((double)amount * duration).ToFileTimeUtc();
                descriptor.effectAmountFloat = effect;
                descriptor.collected += amount;
                GameLog.Log("Setting consumable effect: " + type + ", endTime: "
                            + DateTime.FromFileTimeUtc(descriptor.effectEndFileTime).ToString(CultureInfo.InvariantCulture));
                CheckConsumableState(type);
                if (raiseBought) OnEffectConsumableBought?.Invoke(type);
                break;
            case ConsumableType.BuilderConsumable:
                descriptor.effectAmountFloat = effect;
                descriptor.collected += amount;
                descriptor.isPermament = true;
                _endBuilderEffect = 1;
                // Activate now rather than next frame, so a construction timer restarted on the event reads the new duration.
                _isBuilderActive = true;
                if (raiseBought) OnEffectConsumableBought?.Invoke(type);
                break;
        }
    }

    /// <summary>Spends one one-shot consumable: the amount left, 0 when none was held, -1 for a kind that is not one-shot.</summary>
    public int SetConsumableUse(ConsumableType type, string location, Action? onAnswered = null)
    {
        if (type is not (ConsumableType.Hypothermy or ConsumableType.EnergyNormal or ConsumableType.EnergySilver or ConsumableType.EnergyGold))
        {
            GameLog.LogError("Trying to use a non one shot consumable! Type: " + type);
            return -1;
        }
        if (GetConsumableItem(type) is not { } item || item.CurrentAmount < 1) return 0;
        var before = item.CurrentAmount;
        item.Balance(-1, UseReason, location, "Consumable", null, _ =>
        {
            onAnswered?.Invoke();
            if (Profile is { } profile) profile.GetConsumableDescriptor(type).spent++;
            if (type != ConsumableType.Hypothermy) SocialManager.OnAchievement(SocialManager.c_achRechargeID);
        });
        return before - 1;
    }

    public static bool IsConsumableOfTypeActivableDuringTime(ConsumableType type) =>
        type != 0 && (ConsumableType.ActivableDuringTime & type) == type;

    /// <summary>The time left of a running insurance or campaign; zero otherwise and always for the builder.</summary>
    public TimeSpan GetRemainingTimeForActivableDuringTimeConsumable(ConsumableType type)
    {
        var end = type switch
        {
            ConsumableType.Insurance => _endInsuranceEffect,
            ConsumableType.Campaign => _endCampaignEffect,
            _ => 0,
        };
        return end > 0 ? DateTime.FromFileTimeUtc(end) - GameServices.Current.Clock.Now : TimeSpan.Zero;
    }

    public bool IsInsuranceEffectActive => _endInsuranceEffect > 0;

    public bool IsCampaignEffectActive => _endCampaignEffect > 0;

    public bool IsBuilderEffectActive => _isBuilderActive;

    public int GetActiveBuilderEffectAmount() => _isBuilderActive ? _builderEffectAmount : 0;

    public int GetRawBuilderEffectAmount() => _builderEffectAmount;

    /// <summary>The fraction by which an active builder shortens works.</summary>
    public float BuilderEffectAmount => GetBuilderConsumableDescriptor()?.effectAmountFloat ?? 0;

    public float GetCampaignEffectAmount() => Profile?.GetConsumableDescriptor(ConsumableType.Campaign).effectAmountFloat ?? 1f;

    public int GetHypothermyItemAmount() => GetEnergyItemAmount(ConsumableType.Hypothermy);

    public int GetEnergyItemAmount(MissionRewardType type) => GetEnergyItemAmount(type switch
    {
        MissionRewardType.ConsumableEnergySilver => ConsumableType.EnergySilver,
        MissionRewardType.ConsumableEnergyGold => ConsumableType.EnergyGold,
        _ => ConsumableType.EnergyNormal,
    });

    /// <summary>The live-ops balance of the item named like the type, never below 0.</summary>
    public static int GetEnergyItemAmount(ConsumableType type) => LiveOpsAmount(type);

    /// <summary>The live-ops balance of the item named like the type, never below 0.</summary>
    public static int LiveOpsAmount(ConsumableType type) => Math.Max(0, GetConsumableItem(type)?.CurrentAmount ?? 0);

    /// <summary>Energy an energy consumable gives back in a hospital: its strength plus the hospital's supplies perk, rounded half to even.</summary>
    public static int GetEnergyItemAmountRecovered(ConsumableType type, string? hospitalId) =>
        (int)Math.Round((Profile?.GetConsumableDescriptor(type).effectAmountFloat ?? 0) + PerksHelper.GetPerkBonus(GamePerks.AdditionalEnergyOnSupplies, hospitalId),
            MidpointRounding.ToEven);

    public static int GetConsumableRewardDuration(ConsumableType type) => GetConsumableItem(type)?.ConsumableInfo()?.Duration ?? 0;

    public static float GetConsumableRewardEffectAmount(ConsumableType type) => GetConsumableItem(type)?.ConsumableInfo()?.EffectAmount ?? 0;

    // The member's name without boxing it: objective values read item balances on every 3-second mission check.
    public static GameItem? GetConsumableItem(ConsumableType type) => GameData.Items?[EnumName<ConsumableType>.Of(type)];

    /// <summary>The builder's record, its strength first refreshed from the live-ops item.</summary>
    public static ConsumableDescriptor? GetBuilderConsumableDescriptor()
    {
        if (Profile is not { } profile) return null;
        var descriptor = profile.GetConsumableDescriptor(ConsumableType.BuilderConsumable);
        if (GetConsumableItem(ConsumableType.BuilderConsumable)?.ConsumableInfo() is { } info) descriptor.effectAmountFloat = info.EffectAmount;
        return descriptor;
    }

    /// <summary>
    /// The store offers of the main and beach stores that sell exactly one item of this consumable, kept when their
    /// tab carries the focus id; false when none.
    /// </summary>
    public static bool HasStoreOffer(ConsumableType type, out List<StoreOffer>? offers, string focusId)
    {
        offers = null;
        foreach (var tab in GameStore.GetStoreTabs(AvailableStores.MAIN_HOSPITAL | AvailableStores.BEACH_HOSPITAL))
        foreach (var entry in tab.ExtendedEntries)
        {
            if (entry.Type != ExtendedEntry.EntryType.Bundle || GameData.Bundles?[entry.Id] is not { } bundle) continue;
            if (bundle.Items is not [{ Type: GameBundleItemType.ITEM, Item.Name: var name }] || !Parser.MatchesConsumableInfo(name, out var sold) || sold != type) continue;
            offers ??= new List<StoreOffer>();
            if (tab.FocusIDs?.Contains(focusId) == true && entry.Offer is { } offer) offers.Add(offer);
        }
        return offers is { Count: > 0 };
    }

    // ---- the top bar's labels ----

    public void RegisterUILabels(Label? insurance, Action? insuranceEnd, Label? campaign, Action? campaignEnd, Label? builder, Action? builderEnd)
    {
        _insuranceLabel = insurance;
        _insuranceEndAction = insuranceEnd;
        _campaignLabel = campaign;
        _campaignLabelEndAction = campaignEnd;
        _builderLabel = builder;
        _builderEndAction = builderEnd;
    }

    public void UnregisterUILabels() => RegisterUILabels(null, null, null, null, null, null);

    /// <summary>Keeps the works under way for the builder's label and asks for its refresh.</summary>
    public void GetConstructedAmountAndSetStatus(int amount)
    {
        _constructedAmount = amount;
        _endBuilderEffect = 1;
    }

    public void DisableBuilderTab() => BuilderTab()?.SetActive(false);

    private SceneObject? BuilderTab() => _builderLabel?.SceneObject.Parent?.Parent;

    // ---- every frame ----

    protected override void Update()
    {
        if (_endInsuranceEffect > 0) TickRun(ConsumableType.Insurance, ref _endInsuranceEffect, _insuranceLabel, ref _insuranceText, "Insurance effect is over!");
        if (_endCampaignEffect > 0) TickRun(ConsumableType.Campaign, ref _endCampaignEffect, _campaignLabel, ref _campaignText, "Campaign effect is over!");
        if (_endBuilderEffect > 0) RefreshBuilder();
    }

    private void TickRun(ConsumableType type, ref long end, Label? label, ref string? shown, string overMessage)
    {
        if (!CheckConsumableCycle(type, end))
        {
            GameLog.Log(overMessage);
            end = -1;
            if (type == ConsumableType.Insurance) _insuranceEndAction?.Invoke();
            else
            {
                _campaignLabelEndAction?.Invoke();
                campaignEndAction?.Invoke();
            }
            return;
        }
        if (label?.SceneObject.Parent is not { } parent) return;
        var onMissions = SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() == SceneIndexEnum.MissionMainScene;
        if (parent.ActiveSelf == onMissions) parent.SetActive(!onMissions);
        var text = Constants.formatTime(DateTime.FromFileTimeUtc(end) - GameServices.Current.Clock.Now, showSeconds: true);
        if (text != shown) label.Text = shown = text;
    }

    private void RefreshBuilder()
    {
        _isBuilderActive = true;
        if (_builderLabel is null || BuilderTab() is not { } tab) return;
        tab.SetActive(true);
        _endBuilderEffect = -1;
        _builderLabel.Text = _constructedAmount > 1 ? busyTranslatedText : availableTranslatedText;
    }
}

/// <summary>The builder as the departments see it: the run's <see cref="ConsumableManager"/>.</summary>
public sealed class RunBuilderConsumable : IBuilderConsumable
{
    public bool IsBuilderEffectActive => ConsumableManager.Instance?.IsBuilderEffectActive == true;

    public float BuilderEffectAmount => ConsumableManager.Instance?.BuilderEffectAmount ?? 0;

    public event Action<ConsumableType>? OnEffectConsumableBought
    {
        add { if (ConsumableManager.Instance is { } manager) manager.OnEffectConsumableBought += value; }
        remove { if (ConsumableManager.Instance is { } manager) manager.OnEffectConsumableBought -= value; }
    }
}
