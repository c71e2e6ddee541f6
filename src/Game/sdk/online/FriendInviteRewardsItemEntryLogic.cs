/*
 * Shows one ladder entry and handles its claim. The ladder calls Init, and again when a locked
 * entry becomes ready; Init fills the reward slots and then switches on the objects of the current
 * state. A click on claim goes to the social manager first, and only its success plays the slots'
 * claim animation and moves the row to claimed.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>One rung of the ladder: the friends it needs, its rewards and its state.</summary>
public sealed class FriendInviteRewardsItemEntryLogic : Behaviour
{
    public Label? _friendsAmountText;
    public readonly List<RewardItemHelper> _rewardItemsLogicList = new();
    public SceneObject[] _lockedState = [];
    public SceneObject[] _readyToClaimState = [];
    public SceneObject[] _claimedState = [];
    private FriendInviteRewardState _state = FriendInviteRewardState.LOCKED;
    private FriendInviteRewardsCanvasLogic? _parentController;
    private FriendInviteRewardsEntry? _friendInviteRewardsData;

    public FriendInviteRewardState State => _state;

    public void Init(FriendInviteRewardsCanvasLogic parent, FriendInviteRewardsEntry entry, FriendInviteRewardState state)
    {
        _parentController = parent;
        _friendInviteRewardsData = entry;
        _state = state;
        if (_friendsAmountText is not null) _friendsAmountText.Text = entry.Friendsinvitedamount.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < _rewardItemsLogicList.Count; k++)
        {
            var slot = _rewardItemsLogicList[k];
            if (k >= entry.Rewardtypes.Length)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            var type = Constants.ParseEnum<MissionRewardType>(entry.Rewardtypes[k]);
            // A type with no matching amount gets an empty text, so a short amounts array can't be
            // read past its end.
            var value = k < entry.Rewardamounts.Length ? entry.Rewardamounts[k] : "";
            if (type != MissionRewardType.Staff)
            {
                slot.showReward(RewardIconsFor(type), value);
                continue;
            }
            // For staff the amount is a key into the reward instances, not a number; an unknown
            // key is logged and the slot keeps what it showed.
            if (DataManager.Instance?.RewardInstancesData.ContainsKey(value) != true)
            {
                GameLog.LogErrorFormat("Reward Info for {0} coudln't be found...", value);
                continue;
            }
            slot.showReward(RewardIconsFor(type), LocalizedText.Get(parent.StaffRewardLocKey));
        }
        UpdateVisualState();
    }

    private static Sprite? RewardIconsFor(MissionRewardType type) =>
        Spin.RewardIconsMap.Instance.Load(MissionRewardArt.GetSpriteForRewardType(type));

    public void UpdateVisualState()
    {
        // Hiding all three groups before showing one lets an object that sits in two groups end up
        // visible.
        foreach (var group in _lockedState.Concat(_readyToClaimState).Concat(_claimedState)) group.SetActive(false);
        var shown = _state switch
        {
            FriendInviteRewardState.CLAIMED => _claimedState,
            FriendInviteRewardState.READY_TO_CLAIM => _readyToClaimState,
            _ => _lockedState,
        };
        foreach (var group in shown) group.SetActive(true);
    }

    public void OnClaimButtonClick()
    {
        if (_friendInviteRewardsData is not { } entry || _state != FriendInviteRewardState.READY_TO_CLAIM) return;
        // A missing manager counts as a refusal, and the row stays ready.
        if (SocialUserManager.Instance?.ClaimFriendInviteReward(entry) != true) return;
        for (var k = 0; k < entry.Rewardtypes.Length && k < _rewardItemsLogicList.Count; k++) _rewardItemsLogicList[k].claimReward();
        // The state changes after an accepted claim, so a second click stops at the first check.
        _state = FriendInviteRewardState.CLAIMED;
        UpdateVisualState();
    }
}
