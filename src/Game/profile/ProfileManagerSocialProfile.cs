using Newtonsoft.Json;

namespace Game.Profile;

/// <summary>
/// The profile manager as the social account sees it: initialisation, the saving switch, the save and the
/// social-user record, translated between the account's record and the profile's. The access token is never
/// carried into the profile.
/// </summary>
public sealed class ProfileManagerSocialProfile : ISocialProfile
{
    private static ProfileManager? Manager => ProfileManager.Instance;

    public bool IsInitialized => Manager is { IsInitialized: true };

    public SocialUserManager.SocialUser? SocialUser
    {
        get => Manager?.LocalProfileData.SocialUser is { } stored ? Convert<SocialUserManager.SocialUser>(stored) : null;
        set
        {
            if (Manager is not { } manager) return;
            manager.LocalProfileData.SocialUser = value is null ? new global::Game.Profile.Records.SocialUser() : Convert<global::Game.Profile.Records.SocialUser>(value) ?? new global::Game.Profile.Records.SocialUser();
        }
    }

    public bool SavingEnabled
    {
        get => Manager?.ProfileSave ?? false;
        set
        {
            if (Manager is { } manager) manager.ProfileSave = value;
        }
    }

    public void SaveProfile(bool ignoreFirstLoad) => Manager?.SaveProfile(ignoreFirstLoad);

    private static T? Convert<T>(object record) where T : class =>
        JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(record));
}
