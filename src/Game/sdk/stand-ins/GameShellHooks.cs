/// <summary>
/// What the cloud-save merge and the social login need of the saved profile and the game restart, until the
/// game initializer plugs itself in. The profile is the profile manager's; without the initializer a reload
/// only forgets the local save when asked.
/// </summary>
public static class GameShellHooks
{
    private sealed class State
    {
        public ISocialProfile? Profile = ProfileManagerSocialProfile.Shared;
        public Func<bool> GameInitializerExists = static () => false;
        public Action<bool> RestartGame = static _ => { };
        public Action DestroySingletonsPreparingForReset = static () => { };
        public Action StartLiveOpsListening = static () => { };
        public Action StopLiveOpsListening = static () => { };
        public Func<System.Collections.IEnumerator?> LoadSingletonScene = static () => null;
        public Func<bool> LoadingScreenReady = static () => true;
    }

    private static readonly RunScoped<State> Current = new(() => new State());

    /// <summary>The profile manager's view for the social account; not initialised until the profile manager is.</summary>
    public static ISocialProfile? Profile { get => Current.Value.Profile; set => Current.Value.Profile = value; }

    public static Func<bool> GameInitializerExists { get => Current.Value.GameInitializerExists; set => Current.Value.GameInitializerExists = value; }

    /// <summary>The app shell's game restart (deleteLocalSave).</summary>
    public static Action<bool> RestartGame { get => Current.Value.RestartGame; set => Current.Value.RestartGame = value; }

    public static Action DestroySingletonsPreparingForReset { get => Current.Value.DestroySingletonsPreparingForReset; set => Current.Value.DestroySingletonsPreparingForReset = value; }

    /// <summary>The live-ops collections follow the SDK's player data again.</summary>
    public static Action StartLiveOpsListening { get => Current.Value.StartLiveOpsListening; set => Current.Value.StartLiveOpsListening = value; }

    public static Action StopLiveOpsListening { get => Current.Value.StopLiveOpsListening; set => Current.Value.StopLiveOpsListening = value; }

    /// <summary>Loads the singleton-manager scene additively; null when the shell cannot.</summary>
    public static Func<System.Collections.IEnumerator?> LoadSingletonScene { get => Current.Value.LoadSingletonScene; set => Current.Value.LoadSingletonScene = value; }

    public static Func<bool> LoadingScreenReady { get => Current.Value.LoadingScreenReady; set => Current.Value.LoadingScreenReady = value; }
}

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
