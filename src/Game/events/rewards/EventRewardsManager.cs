/*
 * Tracks an event's milestone tiers from not earned, through claimable, to claimed, and hands out
 * what they give. Initialize must run first: it rebuilds the tiers and both id sets from the
 * configuration, the saved claims and the current score. CheckForNewRewards then moves tiers into
 * the pending set as the score grows, and the two claim methods pass pending ids to GiveReward,
 * which moves them to the claimed set and the profile record. An id sits in at most one set, and
 * being in neither means the tier is not yet earned. The state on each reward object has to change
 * together with the sets.
 */
using System.Globalization;

namespace Game.Events.Rewards;

/// <summary>
/// Claim state of one event's milestone tiers: which tiers the score reached and which the player claimed, and the
/// granting of a tier's reward (or of its replacement when the player already owns what it gives). Claims only
/// change the profile in memory; the caller saves.
/// </summary>
public sealed class EventRewardsManager : IDisposable
{
    private readonly IndexedList<RuntimeEventReward> _eventRewards = new();
    /// <summary>
    /// Ordinal comparison makes ids case-sensitive: "Tier1" and "tier1" are two different rewards.
    /// </summary>
    private readonly HashSet<string> _alreadyClaimedRewards = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pendingRewards = new(StringComparer.Ordinal);
    private RuntimeEventStatus? _eventStatus;

    /// <summary>
    /// The empty default handler lets the event be raised without a null check.
    /// </summary>
    public event Action<RuntimeEventReward> OnMilestoneReached = static _ => { };

    public event Action<bool> OnRewardClaimed = static _ => { };

    /// <summary>The tiers, by score ascending; a tier's position is its milestone's position.</summary>
    public IndexedList<RuntimeEventReward> EventRewards => _eventRewards;

    /// <summary>Shows the popup of granted rewards; the popup manager's by default.</summary>
    public Action<EventRewardsPopUpModel> ShowPopUp { get; set; } = static model => PopUpManager.Instance?.ShowPopUp(model);

    public bool HasPendingRewards => _pendingRewards.Count > 0;

    private string EventId => _eventStatus?.Id ?? "";

    public void Initialize(RuntimeEventStatus status, RuntimeEventPlayerProgress progress)
    {
        _eventStatus = status;
        // Clears what an earlier call left, so the object can be initialized again. It comes
        // before the early return below, which therefore leaves no tiers and nothing pending.
        Dispose();
        if (DataManager.Instance?.EventRewardsByTierDataMap.GetValueOrDefault(status.Id) is not { Count: > 0 } tiers) return;
        var claimed = EventProfileRecords.Get(status.Id)?.EventEarnedRewards ?? [];
        var score = progress.Score;
        // Insertion order fixes each tier's position, which the milestone numbers and the claim
        // order rely on, so the sort must stay.
        foreach (var row in tiers.Values.OrderBy(t => t.Score))
        {
            var reward = new RuntimeEventReward(row);
            // When two rows share an id, the one with the lower score is kept.
            if (_eventRewards.ContainsKey(reward.id)) continue;
            // A saved claim is tested before the score, so a claimed tier stays claimed whatever
            // the score is. With score 100, tiers at 50, 100 and 150 and the first one claimed,
            // the states are Claimed, NotClaimed and NotEarned. No milestone callback is raised
            // here.
            reward.state = claimed.Contains(reward.id) ? EventRewardState.Claimed
                : score >= reward.score ? EventRewardState.NotClaimed
                : EventRewardState.NotEarned;
            _eventRewards.Add(reward.id, reward);
            if (reward.state == EventRewardState.Claimed) _alreadyClaimedRewards.Add(reward.id);
            else if (reward.state == EventRewardState.NotClaimed) _pendingRewards.Add(reward.id);
        }
    }

    /// <summary>
    /// True for an id in neither set, which also covers an id that belongs to no tier.
    /// </summary>
    public bool IsNewReward(string id) => !_alreadyClaimedRewards.Contains(id) && !_pendingRewards.Contains(id);

    /// <summary>Makes every tier the score reached claimable, lowest first, with one callback each.</summary>
    public void CheckForNewRewards(RuntimeEventPlayerProgress progress)
    {
        var score = progress.Score;
        for (var i = 0; i < _eventRewards.Count; i++)
        {
            var reward = _eventRewards[i];
            // A score equal to the tier's is enough. Tiers already pending or claimed are skipped,
            // so repeating the call with the same score announces nothing.
            if (score < reward.score || !IsNewReward(reward.id)) continue;
            _pendingRewards.Add(reward.id);
            reward.state = EventRewardState.NotClaimed;
            // Reports a one-based number, so the first tier is milestone 1, whereas the location
            // text in GiveReward uses the zero-based index. The set and state are updated before
            // the callback, so handlers already see the tier as pending.
            AnalyticsManager.EventMilestoneAchieved(EventId, i + 1);
            OnMilestoneReached(reward);
        }
    }

    /// <summary>
    /// Returns how many tiers were granted. With nothing pending it returns 0 without a popup or an
    /// OnRewardClaimed call.
    /// </summary>
    public int ClaimAllPendingRewards()
    {
        if (_pendingRewards.Count == 0)
        {
            GameLog.LogWarning("EventRewardsManager - There is no pending reward to give");
            return 0;
        }
        // Claimed in milestone order, so the popup lists them as the bar shows them.
        var ids = _eventRewards.Where(r => _pendingRewards.Contains(r.id)).Select(r => r.id).ToList();
        var model = new EventRewardsPopUpModel([]);
        var given = 0;
        // GiveReward removes ids from _pendingRewards while this loop runs; ids is a separate
        // list, so the loop is not disturbed.
        foreach (var id in ids)
        {
            if (!GiveReward(id, model)) continue;
            model.rewardsToGive.Add(_eventRewards[id]);
            given++;
        }
        if (given > 0) ShowPopUp(model);
        // Raised even when nothing was granted. The argument says whether claims remain: if two of
        // three tiers are granted and one is refused, it is true.
        OnRewardClaimed(HasPendingRewards);
        return given;
    }

    /// <summary>
    /// An id that is not pending returns false with no event; past that check OnRewardClaimed is
    /// raised whether or not the grant succeeds.
    /// </summary>
    public bool ClaimRewardAndsShowPopUp(string id)
    {
        if (!_pendingRewards.Contains(id)) return false;
        var model = new EventRewardsPopUpModel([]);
        var given = GiveReward(id, model);
        if (given)
        {
            model.rewardsToGive.Add(_eventRewards[id]);
            ShowPopUp(model);
        }
        OnRewardClaimed(HasPendingRewards);
        return given;
    }

    /// <summary>
    /// Grants one pending tier. A tier whose duplicate replacement names no reward instance is not granted: it
    /// stays pending, so the claim can be made again once the configuration is mended.
    /// </summary>
    private bool GiveReward(string id, EventRewardsPopUpModel model)
    {
        if (!_pendingRewards.Contains(id))
        {
            GameLog.LogErrorFormat("Unable to give reward with id [{0}] because was not marked as ReadyToClaim", id);
            return false;
        }
        if (!_eventRewards.TryGetValue(id, out var reward))
        {
            GameLog.LogErrorFormat("Unable to give reward with id [{0}] it was not found as one of the EventRewards.", id);
            return false;
        }
        var kind = reward.RewardType;
        var location = string.Format(CultureInfo.InvariantCulture, "eventMission_{0}_Milestone_{1}", EventId, _eventRewards.IndexOf(reward));
        // Read before anything is granted, since afterwards the profile could already count this
        // very reward as owned.
        reward.WasOwnedBeforeClaiming = IsRewardAlreadyOwned(id);
        // The using declaration keeps this scope open until the method returns, by whichever path,
        // so the giveReward calls below run inside it.
        using var inHospital = RewardHospital.Enter(reward.rewardhospital);
        var missions = MissionManager.Instance;
        // The replacement needs both conditions: an owned reward with no replacement configured is
        // granted as it is, with rewardStaffDuplication set to true.
        if (!reward.WasOwnedBeforeClaiming || !reward.HasDuplicateReplacement)
        {
            var amount = MissionManager.ParseRewardAmount(kind, reward.missionrewardamount);
            missions?.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, reward.missionrewardamount), location, null,
                Constants.REASON_EVENT_REWARD_GIVEN, null, rewardStaffDuplication: true);
        }
        else
        {
            // This lookup precedes each change to the sets and the profile, so returning false
            // leaves the tier pending.
            if (DataManager.Instance?.RewardInstancesData.GetValueOrDefault(reward.rewardinstanceidonduplicate!) is not { } instance)
            {
                GameLog.LogError("Can't give duplicate reward: " + reward.rewardinstanceidonduplicate + " not found in Reward Instances");
                Engine.Log.Warning($"[EventRewardsManager] milestone {id} of {EventId} names the missing reward instance '{reward.rewardinstanceidonduplicate}'; it stays claimable");
                return false;
            }
            for (var i = 0; i < instance.Itemidarray.Length; i++)
            {
                var itemKind = ReplacementKind(instance.Itemidarray[i]);
                // Items and amounts are paired by index, and an item beyond the end of the amounts
                // gets 0: three items with amounts 5 and 2 give 5, 2 and 0.
                var amount = i < instance.Amountarray.Length ? instance.Amountarray[i] : 0;
                missions?.giveReward(ref amount, itemKind, instance.Itemidarray[i], location, null,
                    Constants.REASON_EVENT_REWARD_GIVEN, null, rewardStaffDuplication: false);
            }
        }
        // From here the tier counts as claimed. The set, the state and the profile record change
        // together, and Initialize later reads the record to restore the claim.
        _pendingRewards.Remove(id);
        _alreadyClaimedRewards.Add(id);
        reward.state = EventRewardState.Claimed;
        // Creates the saved list on first use and adds the id only if absent, so it is not stored
        // twice.
        if (EventProfileRecords.Get(EventId) is { } record && !(record.EventEarnedRewards ??= []).Contains(id)) record.EventEarnedRewards.Add(id);
        return true;
    }

    /// <summary>A reward instance's item as a reward kind: a kind's own name, or a consumable named without its prefix ("EnergyGold").</summary>
    private static MissionRewardType ReplacementKind(string? item)
    {
        // Case is ignored, and the plain name goes first: "EnergyGold" is tried as it stands, then
        // as "ConsumableEnergyGold".
        if (Enum.TryParse<MissionRewardType>(item, true, out var kind)) return kind;
        if (Enum.TryParse("Consumable" + item, true, out kind)) return kind;
        return Constants.ParseEnum<MissionRewardType>(item);
    }

    public bool IsRewardAlreadyOwned(string id)
    {
        if (!_eventRewards.TryGetValue(id, out var reward))
        {
            GameLog.LogError("IsRewardAlreadyOwned couldn't find EventRewards with id " + id + ". Returning false.");
            return false;
        }
        var profile = ProfileManager.Instance?.LocalProfileData;
        // Only staff and department unlocks can count as owned, so other kinds never take the
        // duplicate path. Without a loaded profile both answer false.
        return reward.RewardType switch
        {
            MissionRewardType.Staff => reward.missionrewardamount is { } staff && profile?.hasStaffProfileDataByType(staff) == true,
            MissionRewardType.DepartmentUnlock => profile is not null && !profile.IsDepartmentLocked(Constants.ParseEnum<DepartmentType>(reward.missionrewardamount)),
            _ => false,
        };
    }

    public bool WasRewardOwnedBeforeClaiming(string id)
    {
        // Answers from the value GiveReward stored rather than from the profile, so it stays
        // usable after the reward has been granted.
        if (_eventRewards.TryGetValue(id, out var reward)) return reward.WasOwnedBeforeClaiming;
        GameLog.LogError("WasRewardOwnedBeforeClaiming couldn't find EventRewards with id " + id + ". Returning false.");
        return false;
    }

    /// <summary>Forgets the tiers and both sets.</summary>
    public void Dispose()
    {
        // Leaves _eventStatus alone, because Initialize sets it just before calling this as a
        // reset. Event subscriptions and ShowPopUp are kept as well.
        _eventRewards.Clear();
        _alreadyClaimedRewards.Clear();
        _pendingRewards.Clear();
    }
}
