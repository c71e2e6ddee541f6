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

/// <summary>The game's restart and the managers it tears down and brings back.</summary>
public interface IGameRestart
{
    /// <summary>Whether the boot scene's manager (which owns the restart) is running.</summary>
    bool GameInitializerExists { get; }

    void RestartGame(bool deleteLocalSave);

    void DestroySingletonsPreparingForReset();

    /// <summary>The live-ops collections follow the SDK's player data again.</summary>
    void StartLiveOpsListening();

    void StopLiveOpsListening();

    /// <summary>Loads the singleton-manager scene additively; null when the game cannot.</summary>
    System.Collections.IEnumerator? LoadSingletonScene();

    bool LoadingScreenReady { get; }
}
