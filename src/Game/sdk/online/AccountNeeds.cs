namespace Game.Sdk.Online;

// What the social account and the cloud-save merge ask of the profile and of the game's restart. The answers
// live in GameServices.

/// <summary>The saved profile as the social account sees it.</summary>
public interface ISocialProfile
{
    bool IsInitialized { get; }

    /// <summary>The profile's social-user field.</summary>
    SocialUserManager.SocialUser? SocialUser { get; set; }

    /// <summary>The switch that allows saving.</summary>
    bool SavingEnabled { get; set; }

    void SaveProfile(bool ignoreFirstLoad);
}
