/*
 * Runs the social hub scene, choosing between the friend panels and a connect popup by whether the
 * player is logged in. InitSequence stores the model and raises the initialized flag; the routine
 * begun in Start waits for that flag and for a free scene transition, then refreshes the panels
 * and runs the load action. Login listens on the social manager for a guest outcome, which leads
 * back to the connect popup once open message popups are gone. The loading indicator doubles as
 * state, since an active one tells the re-offer routine that a login is pending. OnDestroy undoes
 * what the hub changed outside itself.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>
/// The social hub: the friend list and the friend-invite ladder for a logged-in player, and the connect popup
/// for everyone else (here, every player). Connect tries the social login, which the SDK answers.
/// </summary>
public sealed class SocialHubController : SceneController
{
    public SceneObject? _contentLoading;
    public Animator? _sceneAnimator;
    public Button? _disconnectButton;
    public SceneObject? _friendListPanel;
    public SceneObject? _friendInviteRewardsPanel;
    public FriendInviteRewardsCanvasLogic? _friendInviteRewardsUILogic;
    public FriendListCanvasLogic? _friendListUILogic;
    public string _disconnectAlertTitleTextKey = "InviteFriends/FB_DisconnectAlert_Title";
    public string _disconnectAlertSecondaryTitleKey = "InviteFriends/FB_DisconnectAlert_Secondary_Title";
    public string _disconnectAlertDescriptionKey = "InviteFriends/FB_DisconnectAlert_Description";
    public string _disconnectAlertAcceptTextKey = "InviteFriends/FB_DisconnectAlert_Accept_Text";
    public string _disconnectAlertDeclineTextKey = "InviteFriends/FB_DisconnectAlert_Decline_Text";

    /// <summary>Whether the player is logged in to a social network; the account's answer, replaced by tests.</summary>
    public static Func<bool> IsLoggedIn { get; set; } = () => SocialUserManager.Instance?.IsLoggedIn ?? false;

    private SocialHubSceneModel? _socialSceneModel;
    private FacebookInviteFriendsPopUpSceneModel? _facebookPopupModel;

    public bool ContentLoadingShown => _contentLoading?.ActiveSelf == true;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // A repeated call ends here, so the first model is kept and the loading indicator is not
        // raised again.
        if (_isInitialized) yield break;
        _contentLoading?.SetActive(true);
        // The animator stays off until RefreshFriendsInfo has filled the panels for a logged-in
        // player.
        if (_sceneAnimator is not null) _sceneAnimator.Enabled = false;
        _sceneModel = model;
        // A null model or one of another type gives null here, and ExecuteOnLoadAction then takes
        // its default branch.
        _socialSceneModel = model as SocialHubSceneModel;
        _isInitialized = true;
    }

    protected override void Start() => StartRoutine(WaitThenRefresh());

    private static ISdkScenes SdkScenes => GameServices.Current.SdkScenes;

    private static bool CanTransition => SdkScenes.IsAvailableForTransition;

    private IEnumerator WaitThenRefresh()
    {
        while (!_isInitialized || !CanTransition) yield return null;
        RefreshFriendsInfo();
        ExecuteOnLoadAction();
    }

    /// <summary>
    /// Both panels are initialised before the loading indicator goes and the animator starts.
    /// Without a login the indicator is left as it was and the animator is not enabled.
    /// </summary>
    public void RefreshFriendsInfo()
    {
        if (IsLoggedIn())
        {
            _friendListPanel?.SetActive(true);
            _friendInviteRewardsPanel?.SetActive(true);
            _friendListUILogic?.Init(this, _socialSceneModel);
            _friendInviteRewardsUILogic?.Init(this, _socialSceneModel);
            _contentLoading?.SetActive(false);
            if (_sceneAnimator is not null) _sceneAnimator.Enabled = true;
            return;
        }
        _friendListPanel?.SetActive(false);
        _friendInviteRewardsPanel?.SetActive(false);
        ShowFacebookConnectPopup();
    }

    /// <summary>
    /// An action in the model replaces the default, which hides the hospital info in the top bar
    /// and needs both an active hospital and a top bar. It runs after the first refresh and again
    /// on each focus, so a supplied action must tolerate repeats.
    /// </summary>
    private void ExecuteOnLoadAction()
    {
        if (_socialSceneModel?.OnLoadAction is { } action)
        {
            action();
            return;
        }
        if (HospitalPresenter.GetActiveHospital() is null || PlayerTopBarLogic.Instance is not { } bar) return;
        bar.ToggleHospitalInfo(false);
    }

    public override void OnFocus()
    {
        base.OnFocus();
        ExecuteOnLoadAction();
    }

    private void ShowFacebookConnectPopup()
    {
        // The model carries this hub, giving the popup a way back to it.
        _facebookPopupModel = new FacebookInviteFriendsPopUpSceneModel { socialHubController = this };
        StartRoutine(AddConnectPopup(_facebookPopupModel));
    }

    private IEnumerator AddConnectPopup(FacebookInviteFriendsPopUpSceneModel model)
    {
        while (!_isInitialized || !CanTransition) yield return null;
        yield return SdkScenes.AddConnectPopup(model);
    }

    /// <summary>The social login: the hub waits on its loading indicator for the SDK's answer.</summary>
    public void Login()
    {
        _contentLoading?.SetActive(true);
        if (SocialUserManager.Instance is not { } social) return;
        // Removing before adding keeps a single subscription however often Login is called;
        // otherwise two attempts would run the handler twice for one answer.
        social.OnLoginEndedAsGuest -= OnLoginEndedAsGuest;
        social.OnLoginEndedAsGuest += OnLoginEndedAsGuest;
        social.LoginToTavixGames(null, null);
    }

    // A login that leaves the player a guest stops the wait; once its message is answered the connect popup is
    // offered again, so the hub never sits on "Connecting…".
    private void OnLoginEndedAsGuest()
    {
        _contentLoading?.SetActive(false);
        if (offeringConnect) return;
        offeringConnect = true;
        StartRoutine(OfferConnectAgain());
    }

    /// <summary>
    /// True while OfferConnectAgain waits for popups to close, so a second guest answer in that
    /// time starts no second routine.
    /// </summary>
    private bool offeringConnect;

    private IEnumerator OfferConnectAgain()
    {
        while (GameServices.Current.SdkPopUps.IsCurrentOrLoading) yield return null;
        // Cleared before the checks below, so an early exit still lets a later guest answer offer
        // the popup again.
        offeringConnect = false;
        // The wait may span many frames, so the state is read afresh: a login that succeeded, a
        // new attempt showing the indicator, or a connect popup already open each make the offer
        // needless.
        if (IsLoggedIn() || _contentLoading?.ActiveSelf == true || Scenes.FindFirstActive<FacebookInviteFriendsPopUpController>() is not null) yield break;
        ShowFacebookConnectPopup();
    }

    public void OnInviteClick() => SocialUserManager.Instance?.Invite();

    public void OnRequestClick() => SocialUserManager.Instance?.Request();

    public void OnFollowClick()
    {
    }

    public void OnLogoutClick()
    {
        // Blocks a second click while the alert is open; only declining enables the button again,
        // as accepting ends in a reload.
        if (_disconnectButton is not null) _disconnectButton.Interactable = false;
        var popUps = GameServices.Current.MessagePopUps;
        popUps.Show(new MessagePopUp
        {
            TitleKey = _disconnectAlertTitleTextKey,
            SecondaryTitleKey = _disconnectAlertSecondaryTitleKey,
            DescriptionKey = _disconnectAlertDescriptionKey,
            AcceptKey = _disconnectAlertAcceptTextKey,
            DeclineKey = _disconnectAlertDeclineTextKey,
            HasTwoButtons = true,
            OnAccept = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
                popUps.CloseCurrent();
                SocialUserManager.Logout();
                SdkScenes.CloseAllAdditiveScenes();
                PellorinSDK.Pellorin.Instance.ResetData();
                GameServices.Current.SdkListener.ResetGameStateFlags();
                // Reloading comes last, after the logout, scene closing and resets.
                SocialUserManager.Instance?.ReloadApp(true);
            },
            OnDecline = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
                popUps.CloseCurrent();
                if (_disconnectButton is not null) _disconnectButton.Interactable = true;
            },
        });
    }

    protected override void OnDestroy()
    {
        if (SocialUserManager.Instance is { } manager)
        {
            manager.IsFriendListRefreshPaused = false;
            // Unsubscribing keeps the manager from calling into a destroyed hub.
            manager.OnLoginEndedAsGuest -= OnLoginEndedAsGuest;
        }
        // Restores the info that ExecuteOnLoadAction may have hidden.
        if (HospitalPresenter.GetActiveHospital() is not null) PlayerTopBarLogic.Instance?.ToggleHospitalInfo(true);
    }
}
