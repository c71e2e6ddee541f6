namespace Game.Profile;

/// <summary>The music and sound switches of the saved profile, as the audio manager reads and flips them.</summary>
public sealed class ProfileAudioSwitches : IAudioSwitches
{
    public bool IsInitialized => ProfileManager.Instance is { IsInitialized: true };

    public bool isMusicEnabled
    {
        get => ProfileManager.Instance?.LocalProfileData.IsMusicEnabled ?? true;
        set => Change(profile => profile.IsMusicEnabled = value);
    }

    public bool isSfxEnabled
    {
        get => ProfileManager.Instance?.LocalProfileData.IsSfxEnabled ?? true;
        set => Change(profile => profile.IsSfxEnabled = value);
    }

    private static void Change(Action<LocalProfileData> edit)
    {
        if (ProfileManager.Instance is not { } manager) return;
        edit(manager.LocalProfileData);
        manager.SaveProfile(ignoreFirstLoad: false);
    }
}
