namespace Game.Shell.Services;

/// <summary>A save conflict waits while the account manager holds a merge for the player's choice.</summary>
public sealed class SocialMergeWait : ICloudMergeWait
{
    public bool IsMergeWaiting => SocialUserManager.Instance is { MergeActive: true };
}
