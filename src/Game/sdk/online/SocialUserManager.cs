/*
 * Listens to the SDK's login and user-data callbacks and turns them into changes of the profile,
 * popups and restarts of the game. Init subscribes the handlers, and two chained routines then
 * wait for the privacy gate and the profile before linking the social user. A login result either
 * resumes saving, sets up a guest, or wipes and reloads through ReloadApp. A save conflict runs as
 * a chain: wait for a stable scene, isolate the game in the idle scene, ask the player, send the
 * chosen copy, then handle success or failure. The private flags carry state between these
 * callbacks, so the order in which they are set matters.
 */
using System.Collections;
using Engine;
using Newtonsoft.Json;
using PellorinSDK;

namespace Game.Sdk.Online;

/// <summary>
/// Ties the player's SDK account to the saved profile: guest login, logout, authentication errors and the
/// cloud-save merge conflict, which isolates the game, lets the player keep the local or the remote copy and
/// reloads once the SDK reports the merge done.
/// </summary>
public sealed partial class SocialUserManager : Singleton<SocialUserManager>
{
    /// <summary>
    /// Read afresh on each use rather than cached, so a replaced GameServices.Current is picked up
    /// at once.
    /// </summary>
    private static GameServices Services => GameServices.Current;

    public const string c_socialProvider = "facebook";
    public const string c_loginTextKey = "SettingsMenu/Button_FB_Login";
    /// <summary>
    /// Preference key that ReloadApp deletes itself when it cannot hand the deletion over to a full
    /// restart.
    /// </summary>
    public const string LocalSaveKey = "localSave";

    /// <summary>
    /// Chooses the path in Logout: true ends the SDK session and goes on as guest, false only
    /// detaches the social user from the profile.
    /// </summary>
    public bool _loginToTavixGames;
    public float _refreshFriendsSecsInterval = 30f;
    /// <summary>
    /// While true, the friend refresh routine keeps yielding frame by frame.
    /// </summary>
    public bool IsFriendListRefreshPaused;
    public string _authErrorTitleKey = "CrossDevice/Tavix_AuthError_Title";
    public string _authErrorMessageKey = "CrossDevice/Tavix_AuthError_Message";
    public string _playAsGuestTextKey = "CrossDevice/ContinueAsGuest";
    public string _crossDeviceTitle = "CrossDevice/Title";
    public string _crossDeviceDesc = "CrossDevice/Description_Label";
    public string _crossDeviceKeepLocal = "CrossDevice/Keep_Local";
    public string _crossDeviceKeepRemote = "CrossDevice/Use_Remote";
    public string _facebookRequestTitleKey = "InviteFriends/FB_Request_Title";
    public string _facebookRequestMessageKey = "InviteFriends/FB_Request_Message";
    public string[] permisions = { "public_profile", "email", "user_friends" };

    private static bool _inLoginProcess;

    private SocialUser? _socialUser;
    private bool _isInitialized;
    private bool _isAuthorized;
    private List<SocialFriend>? _friendList;
    /// <summary>
    /// True from the first conflict until its merge succeeds. A failed merge leaves it set, so the
    /// player can retry and further conflict callbacks stay ignored.
    /// </summary>
    private bool _waitingMerge;
    private MergeConflictData? _localMergeData;
    private MergeConflictData? _remoteMergeData;
    private MessagePopUp? _mergeAlertModel;
    /// <summary>
    /// Remembers the player's choice until the SDK confirms: after a remote choice the local save
    /// is deleted on reload.
    /// </summary>
    private bool _wasLocalMerge;
    /// <summary>
    /// Not null only while a merge request awaits its answer. A failure callback that finds null
    /// here is ignored.
    /// </summary>
    private string? _pendingMergeType;
    /// <summary>
    /// Set when a merge ends without a reload. The next conflict then waits for startup to be ready
    /// before it goes on.
    /// </summary>
    private bool _solvedOnInitialization;
    /// <summary>
    /// Blocks a second ReloadApp while one is under way. The restart path leaves it set, so it has
    /// to be cleared through OnReload.
    /// </summary>
    private bool _onReload;
    private bool _userDataSyncError;
    private bool _gameIsLocked;
    /// <summary>
    /// Set by either answer to the authentication-error popup and used up by the next successful
    /// login, which then resets the SDK data and reloads.
    /// </summary>
    private bool _comingFromAuthError;

    public bool FriendListFetchDone;

    public event Action? OnFriendListRefreshed;

    /// <summary>A login attempt ended with the player still a guest (failed, or the account not verified).</summary>
    public event Action? OnLoginEndedAsGuest;
    public event Action<FriendInviteRewardsEntry>? OnFriendInviteRewardClaimed;

    public SocialUser? SocialUserData => _socialUser;
    public SocialUser? UserData => _socialUser;
    public bool IsInitialized => _isInitialized;
    /// <summary>
    /// Created on first read, so callers never get null. It is the live list, not a copy.
    /// </summary>
    public List<SocialFriend> FriendList => _friendList ??= new List<SocialFriend>();
    /// <summary>
    /// Constant: stays false even after an SDK login has set IsAuthorized.
    /// </summary>
    public bool IsLoggedIn => false;
    public bool IsAuthorized => _isAuthorized;
    public bool MergeActive => _waitingMerge;
    public MergeConflictData? LocalMergeData => _localMergeData;
    public MergeConflictData? RemoteMergeData => _remoteMergeData;
    /// <summary>
    /// Also false when there is no profile service at all, which is why callers may dereference
    /// SocialProfile once this is true.
    /// </summary>
    public bool ProfileManagerInitialized => Services.SocialProfile is { IsInitialized: true };
    public bool UserDataSyncError => _userDataSyncError;
    public bool GameIsLocked => _gameIsLocked;
    public bool OnReload { get => _onReload; set => _onReload = value; }
    public static bool InLoginProcess => _inLoginProcess;

    /// <summary>The conflict question on screen, if any.</summary>
    public MessagePopUp? MergeAlertModel => _mergeAlertModel;

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        Init();
    }

    /// <summary>
    /// Runs its body once. A second pass would subscribe every handler again, and each SDK event
    /// would then be handled twice.
    /// </summary>
    public void Init()
    {
        if (_isInitialized) return;
        _waitingMerge = false;
        _socialUser = null;
        var sdk = Pellorin.Instance;
        sdk.SocialLoginCallbacks.OnLoginSuccessful += OnTavixLoginSuccessful;
        sdk.SocialLoginCallbacks.OnLoginFailed += OnTavixLoginFailed;
        sdk.SocialLoginCallbacks.OnLogoutSuccessful += OnTavixLogoutSucessfull;
        sdk.SocialLoginCallbacks.OnLogoutFailed += OnTavixLogoutFailed;
        sdk.SocialLoginCallbacks.OnAuthenticationError += OnTavixAuthenticationError;
        sdk.SocialLoginCallbacks.OnRequestLogin += OnTavixRequestLogin;
        sdk.UserDataCallbacks.OnUserDataSyncError += OnTavixUserDataSyncError;
        sdk.UserDataCallbacks.OnUserDataMergeConflict += OnTavixUserDataMergeConflict;
        sdk.UserDataCallbacks.OnUserDataMergeSuccessful += OnTavixUserDataMergeSuccessful;
        sdk.UserDataCallbacks.OnUserDataLockError += OnTavixUserDataLockError;
        sdk.UserDataCallbacks.OnUserDataMergeFailed += OnTavixUserDataMergeFailed;
        StartRoutine(InitializeFacebookManager());
        // Means that the callbacks are hooked up, not that the social user is known: the routine
        // started above may still be waiting.
        _isInitialized = true;
    }

    /// <summary>
    /// Mirrors the subscriptions in Init one for one. A handler added there must be removed here
    /// too, or the SDK keeps this destroyed manager referenced and goes on calling it.
    /// </summary>
    protected override void BeforeOnDestroy()
    {
        var sdk = Pellorin.Instance;
        sdk.SocialLoginCallbacks.OnLoginSuccessful -= OnTavixLoginSuccessful;
        sdk.SocialLoginCallbacks.OnLoginFailed -= OnTavixLoginFailed;
        sdk.SocialLoginCallbacks.OnLogoutSuccessful -= OnTavixLogoutSucessfull;
        sdk.SocialLoginCallbacks.OnLogoutFailed -= OnTavixLogoutFailed;
        sdk.SocialLoginCallbacks.OnAuthenticationError -= OnTavixAuthenticationError;
        sdk.SocialLoginCallbacks.OnRequestLogin -= OnTavixRequestLogin;
        sdk.UserDataCallbacks.OnUserDataSyncError -= OnTavixUserDataSyncError;
        sdk.UserDataCallbacks.OnUserDataMergeConflict -= OnTavixUserDataMergeConflict;
        sdk.UserDataCallbacks.OnUserDataMergeSuccessful -= OnTavixUserDataMergeSuccessful;
        sdk.UserDataCallbacks.OnUserDataLockError -= OnTavixUserDataLockError;
        sdk.UserDataCallbacks.OnUserDataMergeFailed -= OnTavixUserDataMergeFailed;
    }

    private IEnumerator InitializeFacebookManager()
    {
        while (!Services.SdkListener.AgeGateAndPrivacyAccepted) yield return null;
        // Linking the user is a second routine, so the profile is not touched before the age gate
        // and privacy terms are accepted.
        StartRoutine(AssignSocialUser());
    }

    private IEnumerator AssignSocialUser()
    {
        while (!ProfileManagerInitialized) yield return null;
        var profile = Services.SocialProfile!;
        // A user already held here wins over the saved one; otherwise the saved one is adopted.
        // Either way both sides end up with the same object, so later changes to it reach the
        // profile.
        if (_socialUser is not null) profile.SocialUser = _socialUser;
        else _socialUser = profile.SocialUser;
    }

    // ---- SDK login ---------------------------------------------------------------------------------------------

    public void LoginToTavixGames(string? userId, string? token) =>
        Pellorin.Instance.UserLogin(userId, c_socialProvider, token, null);

    /// <summary>
    /// Does nothing when there is no profile service, so callers need no check of their own.
    /// </summary>
    private void SetSaving(bool on)
    {
        if (Services.SocialProfile is { } profile) profile.SavingEnabled = on;
    }

    private static void SaveProfile() => Services.SocialProfile?.SaveProfile(false);

    /// <summary>
    /// After an authentication error the reload branch wins, whatever the other arguments say.
    /// Otherwise an account login with resetData true wipes and reloads, one with resetData false
    /// just resumes saving, and a guest login goes to SetupGuestUser in both cases.
    /// </summary>
    private void OnTavixLoginSuccessful(bool resetData, string? socialProvider, string? socialId, bool isGuest)
    {
        GameTrace.Log(new object?[] { "Login successful", socialProvider, socialId, isGuest });
        // Saving is off while the branch is chosen, so the old profile is not written over the
        // data of the account that just logged in.
        if (ProfileManagerInitialized) SetSaving(false);
        _isAuthorized = true;
        _inLoginProcess = false;
        if (_comingFromAuthError)
        {
            Pellorin.Instance.ResetData();
            Services.SdkListener.ResetGameStateFlags();
            // Cleared before the reload, so that the next login takes the normal branches again.
            _comingFromAuthError = false;
            if (isGuest) SetupGuestUser();
            // False keeps the local save, although the SDK's own data has just been reset.
            ReloadApp(false);
        }
        else if (resetData && !isGuest) OnResetData();
        else if (!resetData && !isGuest) SetSaving(true);
        else SetupGuestUser();
    }

    private void OnTavixLoginFailed(PellorinErrorMessage error)
    {
        var keys = Localization.Constants;
        ShowSimpleErrorMessagePopUp(keys.ConnectionErrorKey, keys.ConnectionErrorSubtitleKey, keys.ConfirmKey);
        _inLoginProcess = false;
        // Raised last, after the login flag is down, so listeners that read InLoginProcess see the
        // attempt as finished.
        OnLoginEndedAsGuest?.Invoke();
    }

    private void OnTavixLogoutSucessfull() => GameTrace.Log(new object?[] { "Logout successful" });

    private void OnTavixLogoutFailed(PellorinErrorMessage error)
    {
        var keys = Localization.Constants;
        ShowSimpleErrorMessagePopUp(keys.ConnectionErrorKey, keys.ConnectionErrorSubtitleKey, keys.ConfirmKey);
    }

    private void OnTavixRequestLogin() => GameTrace.Log(new object?[] { "Request login" });

    /// <summary>
    /// The player's answer arrives later through the two callbacks, while the lines after Show mark
    /// the session as unauthorized and tell listeners without waiting for it.
    /// </summary>
    private void OnTavixAuthenticationError(PellorinErrorMessage error)
    {
        var popUps = Services.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            AcceptKey = c_loginTextKey,
            DeclineKey = _playAsGuestTextKey,
            TitleKey = _authErrorTitleKey,
            DescriptionKey = _authErrorMessageKey,
            HasTwoButtons = true,
            OnAccept = () =>
            {
                // Set before the login call, because the success handler reads it to choose the
                // reload branch.
                _comingFromAuthError = true;
                OnTavixRequestLogin();
                // Closed before the new attempt, so an error popup raised by that attempt is not
                // the one that gets closed.
                popUps.CloseCurrent();
                // "Log in" tries again, so the SDK answers it like the first attempt.
                LoginToTavixGames(null, null);
            },
            OnDecline = () =>
            {
                // Playing as guest also comes back as a login, so the flag must be up before the
                // SDK is called.
                _comingFromAuthError = true;
                Pellorin.Instance.UserPlayAsGuest();
                popUps.CloseCurrent();
            },
        });
        _isAuthorized = false;
        OnLoginEndedAsGuest?.Invoke();
    }

    public static void Logout()
    {
        var manager = Instance;
        if (manager is null) return;
        // A login handler may have left saving off, so it is switched on before the last save for
        // this account.
        manager.SetSaving(true);
        SaveProfile();
        if (manager._loginToTavixGames)
        {
            Pellorin.Instance.UserLogout(false);
            Pellorin.Instance.UserPlayAsGuest();
        }
        else
        {
            // Happens after the save above, and saving is then turned off, so this method does not
            // write the removed link to storage.
            if (Services.SocialProfile is { } profile) profile.SocialUser = null;
            manager.SetSaving(false);
        }
    }

    /// <summary>
    /// Without a ready profile only the scenes are closed. Otherwise the social user is dropped and
    /// the profile saved first.
    /// </summary>
    public void SetupGuestUser()
    {
        if (ProfileManagerInitialized)
        {
            Services.SocialProfile!.SocialUser = null;
            SaveProfile();
        }
        Services.SdkScenes.CloseAllAdditiveScenes();
    }

    /// <summary>
    /// Used when an account login demands a reset: the SDK data, the listener's state flags and,
    /// through ReloadApp(true), the local save all go.
    /// </summary>
    private void OnResetData()
    {
        if (ProfileManagerInitialized) SetSaving(false);
        Pellorin.Instance.ResetData();
        Services.SdkListener.ResetGameStateFlags();
        ReloadApp(true);
    }

    /// <summary>
    /// Takes one of two paths. With a game initializer present and outside the initialization
    /// scenes it asks for a full restart; otherwise it clears the save itself, resumes live ops and
    /// destroys the singletons. A call during a running reload returns at once.
    /// </summary>
    public void ReloadApp(bool deleteLocalSave)
    {
        if (_onReload) return;
        _onReload = true;
        if (Services.Restart.GameInitializerExists && !IsOnInitializationScenes())
        {
            Services.Restart.RestartGame(deleteLocalSave);
            KREVBridge.Consistency.ProfileData.HandleInconsistencies();
            return;
        }
        // No restart takes over the deletion on this path, so the key is removed here, before the
        // singletons go.
        if (deleteLocalSave) Preferences.DeleteKey(LocalSaveKey);
        Services.Restart.StartLiveOpsListening();
        Services.Restart.DestroySingletonsPreparingForReset();
        // This path ends within the call, so the guard is released at once, unlike after
        // RestartGame.
        _onReload = false;
    }

    public void OnKeepPlayingClick()
    {
        if (ProfileManagerInitialized) SetSaving(true);
        ReloadApp(false);
    }

    public void UnlockGame() => _gameIsLocked = false;

    /// <summary>
    /// The idle scene is left out on purpose of the callers: ReloadApp may restart from it, while
    /// the merge isolation checks for it separately.
    /// </summary>
    public static bool IsOnInitializationScenes()
    {
        var name = Scenes.ActiveScene.Name;
        return name == nameof(SceneIndexEnum.SceneLoader) || name == nameof(SceneIndexEnum.TavixSDKInitializer);
    }

    public static bool IsOnIdleScene() => Scenes.ActiveScene.Name == nameof(SceneIndexEnum.InitializationIdle);

    public void ShowSimpleErrorMessagePopUp(string titleKey, string descriptionKey, string acceptButtonKey)
    {
        var popUps = Services.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            TitleKey = titleKey,
            DescriptionKey = descriptionKey,
            AcceptKey = acceptButtonKey,
            IsError = true,
            OnAccept = popUps.CloseCurrent,
        });
    }

    // ---- cloud-save merge ----------------------------------------------------------------------------------------

    public void MergeUserData(MergeConflictData? data, string mergeType)
    {
        // Recorded before the SDK call, so a failure reported during that call still finds a
        // pending request.
        _pendingMergeType = mergeType;
        Pellorin.Instance.MergeUserData(JsonConvert.SerializeObject(data), mergeType);
    }

    /// <summary>
    /// A repeated conflict is dropped while one is open, so there is just one question and one pair
    /// of copies at a time.
    /// </summary>
    private void OnTavixUserDataMergeConflict(MergeConflictData? local, MergeConflictData? remote)
    {
        if (_waitingMerge) return;
        _waitingMerge = true;
        Services.SdkListener.ResetUserDataAvailable();
        // The running profile is saved now, because the isolation that follows tears down the
        // managers.
        if (ProfileManagerInitialized) SaveProfile();
        StartRoutine(TriggerMergeConflict(local, remote));
    }

    private IEnumerator TriggerMergeConflict(MergeConflictData? local, MergeConflictData? remote)
    {
        // The previous conflict ended during initialization or a reload, so this one holds back
        // until that startup has finished.
        if (_solvedOnInitialization)
        {
            while (!Services.Startup.IsInitializationReady) yield return null;
            _solvedOnInitialization = false;
        }
        var scenes = Services.SdkScenes;
        while (!scenes.Runs) yield return null;
        // The transition wait applies only when a scene is loaded.
        if (scenes.HasCurrentScene)
            while (!scenes.IsAvailableForTransition) yield return null;
        // Stored only after the waits, but before the question is shown, since ChooseCopy sends
        // one of these two.
        _localMergeData = local;
        _remoteMergeData = remote;
        // Live ops stay stopped while the question is open. The success handler restarts them,
        // either directly or by way of ReloadApp.
        Services.Restart.StopLiveOpsListening();
        yield return StartRoutine(StartMergeConflictIsolation());
    }

    /// <summary>
    /// Clears the game away before asking, so no gameplay runs on a profile that may be replaced.
    /// It unloads to the idle scene, destroys the managers, waits for them to stop, and creates
    /// fresh initial managers for the popup.
    /// </summary>
    private IEnumerator StartMergeConflictIsolation()
    {
        // In these scenes there is no running game to isolate, so the question is shown at once.
        if (IsOnInitializationScenes() || IsOnIdleScene())
        {
            ShowMergeConflictPopUp();
            yield break;
        }
        // The teardown below needs the startup manager and the loading screen, so their scene is
        // loaded when they are missing. A null routine skips the load, and the wait below covers
        // both cases.
        if (!Services.StartupManager.Runs && Services.Restart.LoadSingletonScene() is { } load) StartRoutine(load);
        while (!Services.StartupManager.Runs || !Services.Restart.LoadingScreenReady) yield return null;
        var scenes = Services.SdkScenes;
        while (!scenes.IsAvailableForTransition) yield return null;
        yield return StartRoutine(scenes.LoadIdleScene());
        TavixSDKInitializer.Instance?.DestroyInitialManagers();
        Services.Restart.DestroySingletonsPreparingForReset();
        while (Services.StartupManager.Runs) yield return null;
        // Must follow the wait for the old startup manager to stop, or old and new managers would
        // exist side by side.
        TavixSDKInitializer.Instance?.InstanceInitialManagers();
        ShowMergeConflictPopUp();
    }

    /// <summary>
    /// Accept stands for the local copy and decline for the remote one. Swapping the text keys
    /// without the handlers would send the wrong save.
    /// </summary>
    public void ShowMergeConflictPopUp()
    {
        var question = new MessagePopUp
        {
            TitleKey = _crossDeviceTitle,
            DescriptionKey = _crossDeviceDesc,
            AcceptKey = _crossDeviceKeepLocal,
            DeclineKey = _crossDeviceKeepRemote,
            OnAccept = OnKeepLocalClick,
            OnDecline = OnKeepRemoteClick,
        };
        _mergeAlertModel = question;
        Services.SdkPopUps.ShowMergeConflict(question);
    }

    public void OnKeepLocalClick() => ChooseCopy(local: true);

    public void OnKeepRemoteClick() => ChooseCopy(local: false);

    /// <summary>
    /// Locks input and the popup's buttons under an overlay while the request is out, so no second
    /// choice can be sent. The success and failure handlers undo this.
    /// </summary>
    private void ChooseCopy(bool local)
    {
        GameServices.Current.Input.DeactivateInput(false);
        TavixSDKInitializer.ShowServerLoadingOverlay();
        if (local) MergeUserData(_localMergeData, MergeConflict.Local);
        else MergeUserData(_remoteMergeData, MergeConflict.Remote);
        Services.SdkPopUps.ToggleCurrentActionButtons(false);
        _wasLocalMerge = local;
    }

    private void OnTavixUserDataMergeSuccessful()
    {
        // With no conflict open there is nothing to finish, so a repeated success callback must
        // not reload the game again.
        if (!_waitingMerge) return;
        GameServices.Current.Input.ActivateInput();
        TavixSDKInitializer.HideServerLoadingOverlay();
        Services.MessagePopUps.CloseCurrent();
        _pendingMergeType = null;
        if (Services.SocialProfile is not null) SetSaving(true);
        // The game is still starting or already reloading, so no further reload is needed: live
        // ops resume and the next conflict is told to wait for startup.
        if (_onReload || IsOnInitializationScenes())
        {
            Services.Restart.StartLiveOpsListening();
            _solvedOnInitialization = true;
        }
        else
        {
            // Keeping the local copy gives ReloadApp(false), which spares the local save. Choosing
            // the remote one gives ReloadApp(true), which deletes it.
            ReloadApp(!_wasLocalMerge);
        }
        // Reset only after the reload call, whose argument is read from it.
        _wasLocalMerge = false;
        _waitingMerge = false;
        _mergeAlertModel = null;
    }

    /// <summary>
    /// The merge request failed: input comes back, the overlay goes and the conflict popup's buttons work again;
    /// the connection-error popup lets the player send the same choice once more.
    /// </summary>
    private void OnTavixUserDataMergeFailed(string? mergeData, string? mergeType)
    {
        // Accepts one failure per request: the first clears the pending type, so a repeated
        // callback cannot open a second error popup.
        if (!_waitingMerge || _pendingMergeType is null) return;
        // Copied because the field is cleared next, while the retry below still needs to know
        // which copy was chosen.
        var choice = _pendingMergeType;
        _pendingMergeType = null;
        GameServices.Current.Input.ActivateInput();
        TavixSDKInitializer.HideServerLoadingOverlay();
        Services.SdkPopUps.ToggleCurrentActionButtons(true);
        Services.SdkPopUps.ShowConnectionError(() =>
        {
            Services.MessagePopUps.CloseCurrent();
            // Goes through ChooseCopy again, which locks input, shows the overlay and records a
            // new pending request, so a retry can fail and be repeated in the same way.
            ChooseCopy(choice == MergeConflict.Local);
        });
    }

    private void OnTavixUserDataSyncError()
    {
        _userDataSyncError = true;
        // Asks the SDK for the user data again after each sync error.
        Pellorin.Instance.RequestUserData();
    }

    /// <summary>
    /// Stays set until UnlockGame is called.
    /// </summary>
    private void OnTavixUserDataLockError() => _gameIsLocked = true;

    /// <summary>
    /// An event can be raised only inside its own class, so this lets other code in the assembly
    /// announce a refreshed list.
    /// </summary>
    internal void RaiseFriendListRefreshed() => OnFriendListRefreshed?.Invoke();

    // ---- records kept in the profile -----------------------------------------------------------------------------

    public sealed class SocialUser
    {
        public string? facebookUserId;

        /// <summary>An access token is a secret: it never goes into the saved profile.</summary>
        [JsonIgnore]
        public string? facebookToken;

        public string? name;
        /// <summary>
        /// Compared with the friend list to find friends who came through an invite. Starts empty,
        /// not null, so a new user simply counts none.
        /// </summary>
        public List<GameRequest> invitesSent = new();
        /// <summary>
        /// Number of conversions already reported; it only goes up. With 2 stored and 5 found,
        /// three milestones are sent and 5 is stored, so the same friend is not reported twice.
        /// </summary>
        public int invitesConvertedInInstallAmount;
    }

    public sealed class GameRequest
    {
        public string? request;
        /// <summary>
        /// Ids of the receivers, matched against SocialFriend.facebookUserId. The empty default
        /// lets a request without receivers be searched without a null check.
        /// </summary>
        public string[] to = Array.Empty<string>();
    }

    public sealed class SocialFriend
    {
        /// <summary>
        /// A friend whose id is null is never counted as having joined by invite.
        /// </summary>
        public string? facebookUserId;
        public string? name;
    }
}
