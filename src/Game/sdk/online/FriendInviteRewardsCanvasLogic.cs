/*
 * Fills the friend-invite ladder's preset rows from the reward table. Init starts a routine that
 * hides spare rows, marks claimed entries at once and shows the others locked until the friend
 * list has been fetched. The routine starts no fetch itself, so the hub's friend list must ask for
 * one.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>The friend-invite ladder: one row per reward-table entry, locked until enough friends play.</summary>
public sealed class FriendInviteRewardsCanvasLogic : Behaviour
{
    public SceneObject? _loadingCanvas;
    public string _staffRewardLocKey = "InviteFriends/FB_FriendInvite_Staff_Reward_Key";
    public readonly List<FriendInviteRewardsItemEntryLogic> _entriesLogicList = new();
    private SocialHubController? _socialHubController;
    private SocialHubSceneModel? _socialHubModel;

    public string StaffRewardLocKey => _staffRewardLocKey;

    public void Init(SocialHubController hub, SocialHubSceneModel? model)
    {
        _socialHubController = hub;
        _socialHubModel = model;
        StartRoutine(DisplayFriendInviteRewards());
    }

    private IEnumerator DisplayFriendInviteRewards()
    {
        _loadingCanvas?.SetActive(true);
        var entries = DataManager.Instance?.FriendInviteRewardsDataMap.Values.ToList() ?? new List<FriendInviteRewardsEntry>();
        for (var i = 0; i < _entriesLogicList.Count; i++)
        {
            var row = _entriesLogicList[i];
            if (i >= entries.Count)
            {
                row.SceneObject.SetActive(false);
                continue;
            }
            var entry = entries[i];
            if (ProfileManager.Instance?.IsFriendInviteRewardAlreadyClaimed(entry.Friendinviterewardsid ?? "") == true)
            {
                row.Init(this, entry, FriendInviteRewardState.CLAIMED);
                continue;
            }
            row.Init(this, entry, FriendInviteRewardState.LOCKED);
            // The first unclaimed row holds the loop here, so the rows below it and the loading
            // canvas wait too.
            var social = SocialUserManager.Instance;
            while (social is not null && !social.FriendListFetchDone) yield return null;
            // The threshold is inclusive: with 5 friends needed, 5 unlock the row and 4 leave it
            // locked; no manager counts as 0.
            if ((social?.GetFriendsPlayingAmount() ?? 0) >= entry.Friendsinvitedamount) row.Init(this, entry, FriendInviteRewardState.READY_TO_CLAIM);
        }
        _loadingCanvas?.SetActive(false);
    }
}
