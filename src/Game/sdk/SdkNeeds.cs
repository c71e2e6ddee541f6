using System.Collections;
using Engine;

namespace Game.Sdk;

// What the SDK's start-up, the social account and the social screens ask of start-up and of the popup and scene
// systems. The answers live in GameServices.

/// <summary>
/// Start-up's listener of the SDK's callbacks, whose flags the SDK's start-up and the account wait on; every flag
/// is false while no listener runs.
/// </summary>
public interface ISdkStartupListener
{
    /// <summary>Puts the listener on <paramref name="owner"/> unless one runs, and returns its subscription routine.</summary>
    IEnumerator Listen(SceneObject owner);

    /// <summary>The privacy policy is accepted (or not asked) and the age gate passed (or not asked).</summary>
    bool AgeGateAndPrivacyAccepted { get; }

    /// <summary>How many times the privacy policy was refused.</summary>
    int PrivacyRefusals { get; }

    /// <summary>The SDK's user data, configuration and game data have all arrived.</summary>
    bool GameStateReady { get; }

    /// <summary>An error answer came for the user data, configuration or game data during this run.</summary>
    bool GameStateErrorOccurred { get; }

    void ResetGameStateFlags();

    /// <summary>The user data must arrive again (a merge replaces it).</summary>
    void ResetUserDataAvailable();

    /// <summary>How many downloads the start-up's loading screen counts, for the step text the banner shows.</summary>
    int StartupDownloads { get; }
}

/// <summary>The popup system as the SDK's managers and screens use it; nothing is shown while no popup system runs.</summary>
public interface ISdkPopUps
{
    /// <summary>A popup is displayed.</summary>
    bool IsAnyActive { get; }

    /// <summary>A popup is displayed, loading or waiting to be shown.</summary>
    bool IsAnyShownOrComing { get; }

    /// <summary>A popup is current or one is loading.</summary>
    bool IsCurrentOrLoading { get; }

    /// <summary>Puts the popups' canvas over (error) or under the error level.</summary>
    void SetSortOrder(bool isError);

    /// <summary>Switches the action buttons of the popup on top.</summary>
    void ToggleCurrentActionButtons(bool interactable);

    void ShowRateUs(RateUsPopUpModel model);

    /// <summary>The cloud-save conflict's question: keep the local copy (accept) or the remote one (decline).</summary>
    void ShowMergeConflict(MessagePopUp question);

    /// <summary>The connection-error popup that cannot be dismissed; each press of its retry runs <paramref name="onRetry"/>.</summary>
    void ShowConnectionError(Action onRetry);

    /// <summary>A connection-error popup that cannot be dismissed is displayed, or a popup is loading.</summary>
    bool IsConnectionErrorOnScreen { get; }

    /// <summary>
    /// The connection-error popup whose retry tests the connection, shown once while the server is offline; the
    /// retry closes it when the server answers, or always when <paramref name="closeOnAccept"/>.
    /// </summary>
    void ShowConnectionErrorWhileOffline(bool closeOnAccept);
}

/// <summary>The scene system as the account and the social screens use it; nothing changes while no scene system runs.</summary>
public interface ISdkScenes
{
    /// <summary>The scene system runs.</summary>
    bool Runs { get; }

    /// <summary>A main scene is shown.</summary>
    bool HasCurrentScene { get; }

    /// <summary>The scene system runs and no scene is loading or closing.</summary>
    bool IsAvailableForTransition { get; }

    void CloseAllAdditiveScenes();

    /// <summary>Loads the idle scene that holds the game while a cloud-save conflict is settled.</summary>
    IEnumerator LoadIdleScene();

    /// <summary>Adds the social hub, closing the screen added last; the scene system runs the addition.</summary>
    Routine? AddHub(SocialHubSceneModel model);

    /// <summary>Adds the hub's connect popup over it; the scene system runs the addition.</summary>
    Routine? AddConnectPopup(FacebookInviteFriendsPopUpSceneModel model);
}

/// <summary>The asset host of the server environment the game talks to.</summary>
public interface IAssetHost
{
    /// <summary>The environment's root address on the host (base address, "_" and the environment's name).</summary>
    string Root { get; }
}

/// <summary>The live event's popups as the rate-us question waits for them.</summary>
public interface IEventPopUps
{
    /// <summary>Whether the event's information popup waits to be shown.</summary>
    bool IsEventInfoPopupQueued { get; }
}

/// <summary>Whether the start-up sequence is done; scenes run their first start sequence once it is.</summary>
public interface IStartupReadiness
{
    bool IsInitializationReady { get; }
}

/// <summary>Plays a sound event once.</summary>
public interface ISoundEffects
{
    void PlaySfx(AudioEventsType sound);
}

/// <summary>Touch input as the scene and popup systems switch it.</summary>
public interface IGameInput
{
    /// <summary>True when the UI receives touches and gestures are not blocked.</summary>
    bool IsInputActive { get; }

    /// <summary>Blocks gestures; unless <paramref name="justGestures"/>, the UI stops receiving touches too.</summary>
    void DeactivateInput(bool justGestures);

    void ActivateInput();

    /// <summary>Drops every listener of the gesture events.</summary>
    void ResetEvents();
}
