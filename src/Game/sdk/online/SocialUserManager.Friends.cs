using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>The state of one rung of the friend-invite ladder.</summary>
public enum FriendInviteRewardState
{
    CLAIMED = 0,
    READY_TO_CLAIM = 1,
    LOCKED = 2,
}

// Friends and invites. No social network is reachable here, so nothing fills the friend list; the hub and the
// ladder read it all the same, and a logged-in player with friends is what the tests build.
public sealed partial class SocialUserManager
{
    public const string InviteRewardLocationFormat = "SocialInviteT{0}Reward";
    public const string InviteRewardDetails = "Social Invite Reward";
    public const string InviteMilestoneFormat = "SocialInviteRewardT{0}";
    public const string InviteMilestoneDescription = "social reward invite for {0} invite";

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Asks for the friends playing; a finished fetch is kept unless forced.</summary>
    public void FetchFriendsPlaying(bool forceRefresh)
    {
        if (FriendListFetchDone && !forceRefresh) return;
        FriendListFetchDone = false;
    }

    public int GetFriendsPlayingAmount() => FriendList.Count > 0 && Services.SocialProfile?.SocialUser is not null ? FriendList.Count : 0;

    /// <summary>Friends who joined through one of the player's sent invites, each counted once.</summary>
    public int GetFriendsInstalledGameByInviteAmount()
    {
        var user = Services.SocialProfile?.SocialUser;
        if (FriendList.Count == 0 || user?.invitesSent is not { Count: > 0 } sent) return 0;
        return FriendList.Count(f => f.facebookUserId is { } id && sent.Any(r => r.to.Contains(id)));
    }

    /// <summary>No social network answers: the picture never comes.</summary>
    public void GetSocialPicture(string? facebookUserId, Action<Texture2D?>? onSocialPictureGotten)
    {
    }

    public void Invite() => GameTrace.Log(new object?[] { "Invite" });

    public void Request() => GameTrace.Log(new object?[] { "Request" });

    public void StartRefreshingFriendListPerInterval() => StartRoutine(RefreshFriendListPerInterval());

    private IEnumerator RefreshFriendListPerInterval()
    {
        while (IsFriendListRefreshPaused || !GameServices.Current.StartupManager.IsInitializationReady) yield return null;
    }

    /// <summary>
    /// Grants every reward of a rung once: a rung already claimed, or one whose rewards cannot be read (a staff
    /// instance naming no staff member, fewer amounts than types), is refused with a log and grants nothing.
    /// </summary>
    public bool ClaimFriendInviteReward(FriendInviteRewardsEntry entry)
    {
        var id = entry.Friendinviterewardsid ?? "";
        if (ProfileManager.Instance is not { } profiles) return false;
        if (profiles.IsFriendInviteRewardAlreadyClaimed(id))
        {
            GameLog.LogError("SocialUserManager.ClaimFriendInviteReward: Can't claim reward with id " + id + " because is already claimed!");
            return false;
        }
        if (FriendInviteRewards.Fault(entry, DataManager.Instance) is { } fault)
        {
            Log.Warning("Friend-invite reward " + id + " is refused: " + fault + ".");
            return false;
        }
        var count = entry.Friendsinvitedamount.ToString(CultureInfo.InvariantCulture);
        foreach (var (type, amountText, rewardId) in FriendInviteRewards.Read(entry, DataManager.Instance))
        {
            var amount = amountText;
            MissionManager.Instance?.giveReward(ref amount, type, rewardId, string.Format(CultureInfo.InvariantCulture, InviteRewardLocationFormat, count),
                null, InviteRewardDetails, null, true, false);
            AnalyticsManager.MilestoneAchievedEvent(string.Format(CultureInfo.InvariantCulture, InviteMilestoneFormat, count),
                string.Format(CultureInfo.InvariantCulture, InviteMilestoneDescription, count));
        }
        profiles.SetFriendInviteRewardsAsClaimed(entry);
        profiles.SaveProfile(false);
        OnFriendInviteRewardClaimed?.Invoke(entry);
        return true;
    }

    /// <summary>Counts friends who joined through an invite into the profile's social user, one milestone per new one.</summary>
    public void UpdateFriendsAmountConvertedIntoInstall()
    {
        if (ProfileManager.Instance is not { IsInitialized: true } profiles)
        {
            GameLog.Log("UpdateFriendsAmountConvertedIntoInstall - Impossible to update friends amount into player profile as it is not ready yet. Aborting operation.");
            return;
        }
        var user = Services.SocialProfile?.SocialUser ?? _socialUser;
        if (user is null)
        {
            GameLog.Log("UpdateFriendsAmountConvertedIntoInstall - There's no SocialUser object to work on. Aborting operation.");
            return;
        }
        var converted = GetFriendsInstalledGameByInviteAmount();
        if (converted <= user.invitesConvertedInInstallAmount) return;
        for (var i = user.invitesConvertedInInstallAmount; i < converted; i++)
            AnalyticsManager.MilestoneAchievedEvent("socialInviteConvertedInInstall", "social invite converted receiver into a player");
        user.invitesConvertedInInstallAmount = converted;
        if (Services.SocialProfile is { } profile) profile.SocialUser = user;
        profiles.SaveProfile(false);
    }
}

/// <summary>Reads the rewards of a friend-invite rung: the type, the amount and, for staff, the reward instance.</summary>
public static class FriendInviteRewards
{
    /// <summary>Why a rung's rewards cannot be granted, or none.</summary>
    public static string? Fault(FriendInviteRewardsEntry entry, DataManager? data)
    {
        if (entry.Rewardamounts.Length < entry.Rewardtypes.Length)
            return $"it has {entry.Rewardamounts.Length} amounts for {entry.Rewardtypes.Length} reward types";
        for (var k = 0; k < entry.Rewardtypes.Length; k++)
        {
            var type = Constants.ParseEnum<MissionRewardType>(entry.Rewardtypes[k]);
            var value = entry.Rewardamounts[k];
            if (type != MissionRewardType.Staff)
            {
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return $"amount \"{value}\" is not a whole number";
                continue;
            }
            if (data?.RewardInstancesData.TryGetValue(value ?? "", out var instance) != true || instance is null) return $"staff reward \"{value}\" names no reward instance";
            var staff = instance.Itemidarray.FirstOrDefault() ?? "";
            if (!data.StaffConfigurationDataMap.ContainsKey(staff)) return $"staff reward \"{value}\" names \"{staff}\", which is not in the staff table";
        }
        return null;
    }

    public static IEnumerable<(MissionRewardType Type, int Amount, string? RewardId)> Read(FriendInviteRewardsEntry entry, DataManager? data)
    {
        for (var k = 0; k < entry.Rewardtypes.Length && k < entry.Rewardamounts.Length; k++)
        {
            var type = Constants.ParseEnum<MissionRewardType>(entry.Rewardtypes[k]);
            var value = entry.Rewardamounts[k];
            if (type != MissionRewardType.Staff)
            {
                yield return (type, int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0, null);
                continue;
            }
            var first = data?.RewardInstancesData.GetValueOrDefault(value ?? "")?.Amountarray is { Length: > 0 } amounts ? amounts[0] : 1;
            yield return (type, first, value);
        }
    }
}
