/*
 * Holds one friend-invite milestone, pairing the number of invited friends with parallel arrays of
 * reward types and amounts.
 */
namespace Game.Config.Records;

/// <summary>A friend-invite milestone.</summary>
public sealed class FriendInviteRewardsEntry
{
    /// <summary>
    /// The id may repeat, so a lookup by it can give several milestones; friendsinvitedamount is
    /// then needed to choose between them.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? friendinviterewardsid;
    private int friendsinvitedamount;
    [Rewards(nameof(rewardamounts), StaffMayBeInstance = true)]
    private string[] rewardtypes = [];
    private string[] rewardamounts = [];

    public string? Friendinviterewardsid { get => friendinviterewardsid; set => friendinviterewardsid = value; }
    public int Friendsinvitedamount { get => friendsinvitedamount; set => friendsinvitedamount = value; }
    public string[] Rewardtypes { get => rewardtypes; set => rewardtypes = value; }
    public string[] Rewardamounts { get => rewardamounts; set => rewardamounts = value; }
}
