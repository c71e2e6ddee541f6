using System.Globalization;
using Engine;

namespace Game.Core;

// What the core's shared helpers ask of other subsystems. The answers live in GameServices.

/// <summary>
/// What the standard message popup shows: its texts by localization key and the actions of its buttons.
/// The keys start empty, as the popup's own model does.
/// </summary>
public sealed class MessagePopUp
{
    public string? TitleKey { get; init; } = "";
    public string? SecondaryTitleKey { get; init; } = "";
    public string? DescriptionKey { get; init; } = "";
    public object?[] DescriptionArguments { get; init; } = [];
    public string? AcceptKey { get; init; } = "";
    public string? DeclineKey { get; init; } = "";
    public Action? OnAccept { get; init; }
    public Action? OnDecline { get; init; }
    public Action? OnPass { get; init; }
    public Action? OnForceClose { get; init; }
    public bool IsError { get; init; }
    public bool HasTwoButtons { get; init; }
}

/// <summary>The popup system's message popup: shown over the current screen, closed by whoever answers it.</summary>
public interface IMessagePopUps
{
    /// <summary>Shows the popup; nothing happens while no popup system runs.</summary>
    void Show(MessagePopUp popUp);

    /// <summary>Closes the popup on top, if any.</summary>
    void CloseCurrent();
}

/// <summary>The start-up manager as the lower subsystems read it; every answer is empty while it does not run.</summary>
public interface IStartupManagerState
{
    /// <summary>Whether the start-up manager runs.</summary>
    bool Runs { get; }

    /// <summary>Whether it runs and has finished start-up.</summary>
    bool IsInitializationReady { get; }

    /// <summary>The culture chosen at start, or none.</summary>
    CultureInfo? Culture { get; }

    /// <summary>The live configuration's delay before a scene's splash screens, or 0.</summary>
    int SplashScreenDelay { get; }

    /// <summary>Shows the shared server-wait overlay; each show is matched by a hide.</summary>
    void ShowServerLoadingOverlay();

    void HideServerLoadingOverlay();

    /// <summary>Shows a download's fraction (0–1) on the start-up's loading screen.</summary>
    void ShowDownloadFraction(float fraction);

    /// <summary>The start-up's connection error popup; its retry button closes it only when asked to.</summary>
    void ShowRetryConnectionError(bool closeOnAccept);

    /// <summary>The start-up's popup of downloaded content that could not be fetched.</summary>
    void ShowContentDownloadError();

    /// <summary>Whether the SDK's events listener was told of a deep-link reward since the last take; the take clears it.</summary>
    bool TakeDeeplinkReward();
}

/// <summary>The scene system as the development tools open their menu over whatever screen is shown.</summary>
public interface IDebugMenuScenes
{
    /// <summary>Opens the debug menu, or closes it when it is open; false while screens are changing.</summary>
    bool ToggleDebugMenu();

    /// <summary>Whether screens may change now; false while there is no scene system.</summary>
    bool IsAvailableForTransition { get; }

    /// <summary>The last screen of this kind on screen (its scene controller), or none.</summary>
    Behaviour? LastScreenOfType(SceneIndexEnum scene);

    /// <summary>Whether this screen is one of the additive screens open.</summary>
    bool IsAdditiveScreen(Behaviour screen);

    /// <summary>Closes an additive screen.</summary>
    void CloseAdditiveScreen(Behaviour screen);
}

/// <summary>The pictures of rewards as the amount views show them.</summary>
public interface IRewardPictures
{
    /// <summary>The own picture of a skin reward's kind (<see cref="UI.SkinRewardKind"/>); null for another kind or a picture not loaded.</summary>
    Sprite? SkinPicture(string kind);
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
