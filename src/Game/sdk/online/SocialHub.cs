/*
 * Runs the social hub and what it shows. Open adds the scene; once InitSequence has run and a
 * transition is allowed, the controller checks the login. A logged-in player gets the friend list
 * and the reward ladder, which both wait on the social manager's friend fetch; others get the
 * connect popup, which calls the hub's Login and leaves. A login that ends as guest brings the
 * popup back. Unless its model carries a load action, the hub hides the hospital info in the top
 * bar; its logout ends in a reload of the app.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

public sealed class SocialHubSceneModel : SceneModel
{
    /// <summary>Run when the hub has loaded and whenever it regains focus; the openers here pass none.</summary>
    public Action? OnLoadAction;

    public SocialHubSceneModel() : base(SceneIndexEnum.SocialHubScene)
    {
    }

    /// <summary>Adds the hub over the hospital, closing the screen added last.</summary>
    public static void Open()
    {
        // The routine runs on the transition manager, not on the screen that asked, so it outlives
        // that screen when it is the one closed; without a manager nothing opens.
        if (SceneTransitionManager.Instance is { } transitions)
            transitions.StartRoutine(transitions.AddSceneAsync(new SocialHubSceneModel(), closeLastAdditiveScene: true));
    }
}

public sealed class FacebookInviteFriendsPopUpSceneModel : SceneModel
{
    public SocialHubController? socialHubController;

    public FacebookInviteFriendsPopUpSceneModel() : base(SceneIndexEnum.FacebookInviteFriendsPopup)
    {
    }
}

/// <summary>
/// The social hub: the friend list and the friend-invite ladder for a logged-in player, and the connect popup
/// for everyone else (here, every player). Connect tries the social login, which the SDK answers.
/// </summary>
public sealed class SocialHubController : SceneController
{
    /// <summary>
    /// Shown from InitSequence until the panels are started, and again during a login;
    /// OfferConnectAgain reads it as a sign that a login is running.
    /// </summary>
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

    /// <summary>
    /// Prepares the hub behind its loading indicator and does not call the base sequence. The flag
    /// set at the end releases WaitThenRefresh and AddConnectPopup; a second call ends at once,
    /// leaving the first model in place.
    /// </summary>
    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _contentLoading?.SetActive(true);
        // The scene animation stays off until there is content to show: RefreshFriendsInfo turns
        // it on for a logged-in player.
        if (_sceneAnimator is not null) _sceneAnimator.Enabled = false;
        _sceneModel = model;
        _socialSceneModel = model as SocialHubSceneModel;
        _isInitialized = true;
    }

    protected override void Start() => StartRoutine(WaitThenRefresh());

    /// <summary>
    /// A missing transition manager counts as not available, so the waiting routines go on polling.
    /// </summary>
    private static bool CanTransition => SceneTransitionManager.Instance is { IsAvailableForTransition: true };

    /// <summary>
    /// Start may run before InitSequence or during the transition that brings the hub in, and the
    /// connect popup is itself a scene to add; so both conditions are polled once a frame.
    /// </summary>
    private IEnumerator WaitThenRefresh()
    {
        while (!_isInitialized || !CanTransition) yield return null;
        RefreshFriendsInfo();
        ExecuteOnLoadAction();
    }

    public void RefreshFriendsInfo()
    {
        if (IsLoggedIn())
        {
            _friendListPanel?.SetActive(true);
            _friendInviteRewardsPanel?.SetActive(true);
            // The list goes first: its routine asks for the friends, while the ladder's only waits
            // for that fetch to be done.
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
    /// A load action replaces the default, which hides the hospital info in the top bar. The
    /// default does nothing without an active hospital or a top bar.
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

    /// <summary>
    /// Another screen may have shown the hospital info again, so the action runs on each return of
    /// focus and must bear being repeated.
    /// </summary>
    public override void OnFocus()
    {
        base.OnFocus();
        ExecuteOnLoadAction();
    }

    private void ShowFacebookConnectPopup()
    {
        _facebookPopupModel = new FacebookInviteFriendsPopUpSceneModel { socialHubController = this };
        StartRoutine(AddConnectPopup(_facebookPopupModel));
    }

    private IEnumerator AddConnectPopup(FacebookInviteFriendsPopUpSceneModel model)
    {
        while (!_isInitialized || !CanTransition) yield return null;
        var transitions = SceneTransitionManager.Instance!;
        yield return transitions.StartRoutine(transitions.AddSceneAsync(model));
    }

    /// <summary>The social login: the hub waits on its loading indicator for the SDK's answer.</summary>
    public void Login()
    {
        _contentLoading?.SetActive(true);
        if (SocialUserManager.Instance is not { } social) return;
        // Removing before adding keeps one subscription however often the player presses Connect;
        // two would handle the same ending twice.
        social.OnLoginEndedAsGuest -= OnLoginEndedAsGuest;
        social.OnLoginEndedAsGuest += OnLoginEndedAsGuest;
        social.LoginToTavixGames(null, null);
    }

    // A login that leaves the player a guest stops the wait; once its message is answered the connect popup is
    // offered again, so the hub never sits on "Connecting…".
    private void OnLoginEndedAsGuest()
    {
        _contentLoading?.SetActive(false);
        // A repeat of the event while a routine waits must not start a second one, which could
        // offer two popups.
        if (offeringConnect) return;
        offeringConnect = true;
        StartRoutine(OfferConnectAgain());
    }

    private bool offeringConnect;

    /// <summary>
    /// Waits while a popup is open or still loading, as the connect popup would otherwise come up
    /// over the login's message.
    /// </summary>
    private IEnumerator OfferConnectAgain()
    {
        while (PopUpManager.Instance is { } popUps && (popUps.CurrentPopUpController is not null || popUps.IsAnyPopUpRequestedForLoadingNow)) yield return null;
        // Cleared before the checks below, so that a later guest ending can offer again even if
        // this one offers nothing.
        offeringConnect = false;
        // No offer is needed if the player is logged in by now, if the indicator shows another
        // login under way, or if a connect popup is already up.
        if (IsLoggedIn() || _contentLoading?.ActiveSelf == true || Scenes.FindFirstActive<FacebookInviteFriendsPopUpController>() is not null) yield break;
        ShowFacebookConnectPopup();
    }

    public void OnInviteClick() => SocialUserManager.Instance?.Invite();

    public void OnRequestClick() => SocialUserManager.Instance?.Request();

    public void OnFollowClick()
    {
    }

    /// <summary>
    /// Asks before logging out. The disconnect button stays off while the question is open, so it
    /// can't be asked twice; declining turns it on again.
    /// </summary>
    public void OnLogoutClick()
    {
        if (_disconnectButton is not null) _disconnectButton.Interactable = false;
        var model = new SmallPopUpModel
        {
            titleTextKey = _disconnectAlertTitleTextKey,
            secondaryTitleKey = _disconnectAlertSecondaryTitleKey,
            descriptionTextKey = _disconnectAlertDescriptionKey,
            buttonAcceptTextKey = _disconnectAlertAcceptTextKey,
            buttonDeniedTextKey = _disconnectAlertDeclineTextKey,
            is2ButtonsDisplay = true,
        };
        // The popup and the scenes are closed and the account, SDK data and game flags reset
        // before the reload, which comes last so that the app starts again from the cleared state.
        model.onAcceptAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
            PopUpManager.Instance?.CloseCurrentPopUp();
            SocialUserManager.Logout();
            SceneTransitionManager.Instance?.CloseAllAditiveScenes();
            PellorinSDK.Pellorin.Instance.ResetData();
            TavixEventsListener.Instance?.ResetGameStateFlags();
            SocialUserManager.Instance?.ReloadApp(true);
        };
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            PopUpManager.Instance?.CloseCurrentPopUp();
            if (_disconnectButton is not null) _disconnectButton.Interactable = true;
        };
        PopUpManager.Instance?.ShowPopUp(model);
    }

    protected override void OnDestroy()
    {
        if (SocialUserManager.Instance is { } manager)
        {
            manager.IsFriendListRefreshPaused = false;
            // The manager may outlive the hub, and its event would go on calling the destroyed
            // controller.
            manager.OnLoginEndedAsGuest -= OnLoginEndedAsGuest;
        }
        // Counterpart of the hiding in ExecuteOnLoadAction.
        if (HospitalPresenter.GetActiveHospital() is not null) PlayerTopBarLogic.Instance?.ToggleHospitalInfo(true);
    }
}

/// <summary>The connect popup over the hub: Connect tries the social login; Close and Back close the hub too.</summary>
public sealed class FacebookInviteFriendsPopUpController : SceneController
{
    public Button? _connectButton;
    private FacebookInviteFriendsPopUpSceneModel? _facebookSceneModel;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _facebookSceneModel = model as FacebookInviteFriendsPopUpSceneModel;
        yield return base.InitSequence(model);
        // Usable only after the base sequence has finished; OnConnectClick turns it off again.
        if (_connectButton is not null) _connectButton.Interactable = true;
    }

    public void OnConnectClick()
    {
        // Off at once, so that a double click can't start two logins.
        if (_connectButton is not null) _connectButton.Interactable = false;
        _facebookSceneModel?.socialHubController?.Login();
        // Must be the base version: the override below could close the hub too, which has to stay
        // for the login's answer.
        base.OnBackTransition();
    }

    public void OnCloseButtonClick() => SceneTransitionManager.Instance?.CloseAllAditiveScenes();

    public override void OnBackTransition()
    {
        // A popup over this one (the login's answer) takes the key first.
        if (PopUpManager.Instance is { IsAnyActivePopUp: true })
        {
            base.OnBackTransition();
            return;
        }
        // With no other popup active, Back means the same as Close: the additive scenes go, and
        // the hub with them.
        OnCloseButtonClick();
    }
}

/// <summary>The hub's friend list: the friends playing, one row each, after the fetch.</summary>
public sealed class FriendListCanvasLogic : Behaviour
{
    public Label? _friendsAmountText;
    public SceneObject? _loadingCanvas;
    public SceneObject? _friendItemsContainer;
    public Func<SceneObject, FriendItemEntryLogic>? _friendItemTemplate;
    public readonly List<FriendItemEntryLogic> _friendItemLogicList = new();
    private SocialHubController? _socialHubController;
    private SocialHubSceneModel? _socialHubModel;
    private int _friendsAmount;

    public int FriendsAmount => _friendsAmount;

    public void Init(SocialHubController hub, SocialHubSceneModel? model)
    {
        _socialHubController = hub;
        _socialHubModel = model;
        StartRoutine(DisplayListOfFriends());
    }

    /// <summary>
    /// Shows the loading canvas, asks for the friends and polls until the fetch is done, since the
    /// manager's list is read only then.
    /// </summary>
    private IEnumerator DisplayListOfFriends()
    {
        _loadingCanvas?.SetActive(true);
        var social = SocialUserManager.Instance;
        social?.FetchFriendsPlaying(false);
        while (social is not null && !social.FriendListFetchDone) yield return null;
        var friends = social?.FriendList ?? new List<SocialUserManager.SocialFriend>();
        _friendsAmount = friends.Count;
        if (_friendsAmountText is not null) _friendsAmountText.Text = _friendsAmount.ToString(CultureInfo.InvariantCulture);
        if (_friendsAmount > 0 && _friendItemsContainer is not null && _friendItemTemplate is not null)
        {
            // Clearing first keeps a repeated Init from listing friends twice. The loop runs over
            // a copy because destroying may change the children.
            foreach (var child in _friendItemsContainer.Children.ToList()) EngineObject.Destroy(child);
            _friendItemLogicList.Clear();
            for (var i = 0; i < friends.Count; i++)
            {
                var row = _friendItemTemplate(_friendItemsContainer);
                row.Init(this, i, friends[i]);
                _friendItemLogicList.Add(row);
            }
        }
        else _friendItemsContainer?.SetActive(false);
        _loadingCanvas?.SetActive(false);
    }
}

/// <summary>One friend: the name, and the avatar once the social network sends the picture.</summary>
public sealed class FriendItemEntryLogic : Behaviour
{
    public Label? _friendName;
    public Image? _friendAvatar;
    private FriendListCanvasLogic? _uiController;
    private int _index;
    private SocialUserManager.SocialFriend? _friendData;

    public void Init(FriendListCanvasLogic list, int index, SocialUserManager.SocialFriend friend)
    {
        _uiController = list;
        _index = index;
        _friendData = friend;
        if (_friendName is not null) _friendName.Text = friend.name ?? "";
        // The picture may come later or not at all; until then the image keeps its sprite.
        SocialUserManager.Instance?.GetSocialPicture(friend.facebookUserId, picture =>
        {
            if (picture is not null && _friendAvatar is not null) _friendAvatar.Sprite = picture.ToSprite();
        });
    }
}

/// <summary>The friend-invite ladder: one row per reward-table entry, locked until enough friends play.</summary>
public sealed class FriendInviteRewardsCanvasLogic : Behaviour
{
    public SceneObject? _loadingCanvas;
    public string _staffRewardLocKey = "InviteFriends/FB_FriendInvite_Staff_Reward_Key";
    public readonly List<FriendInviteRewardsItemEntryLogic> _entriesLogicList = new();
    private SocialHubController? _socialHubController;
    private SocialHubSceneModel? _socialHubModel;

    public string StaffRewardLocKey => _staffRewardLocKey;

    public void Init(SocialHubController hub, SocialHubSceneModel? model)
    {
        _socialHubController = hub;
        _socialHubModel = model;
        StartRoutine(DisplayFriendInviteRewards());
    }

    /// <summary>
    /// Matches rows to table entries by position. 4 rows and 3 entries hide the fourth row; 3 rows
    /// and 4 entries leave the last entry unshown.
    /// </summary>
    private IEnumerator DisplayFriendInviteRewards()
    {
        _loadingCanvas?.SetActive(true);
        var entries = DataManager.Instance?.FriendInviteRewardsDataMap.Values.ToList() ?? new List<FriendInviteRewardsEntry>();
        for (var i = 0; i < _entriesLogicList.Count; i++)
        {
            var row = _entriesLogicList[i];
            if (i >= entries.Count)
            {
                row.SceneObject.SetActive(false);
                continue;
            }
            var entry = entries[i];
            if (ProfileManager.Instance?.IsFriendInviteRewardAlreadyClaimed(entry.Friendinviterewardsid ?? "") == true)
            {
                row.Init(this, entry, FriendInviteRewardState.CLAIMED);
                continue;
            }
            // Shown locked first, so the row has its content while the fetch runs, then set up
            // again if the player has enough friends.
            row.Init(this, entry, FriendInviteRewardState.LOCKED);
            var social = SocialUserManager.Instance;
            while (social is not null && !social.FriendListFetchDone) yield return null;
            // Reaching the number is enough: 3 friends open a row that needs 3. Without a manager
            // the count is 0.
            if ((social?.GetFriendsPlayingAmount() ?? 0) >= entry.Friendsinvitedamount) row.Init(this, entry, FriendInviteRewardState.READY_TO_CLAIM);
        }
        _loadingCanvas?.SetActive(false);
    }
}

/// <summary>One reward slot of a ladder row.</summary>
public sealed class RewardItemHelper : Behaviour
{
    public Image? rewardIcon;
    public SceneObject? staffRewardContainer;
    public Label? rewardText;
    public Animator? animator;

    /// <summary>
    /// Restarts the animation after icon and text are set; a row's Init may call it twice on the
    /// same slot, for locked and then for ready.
    /// </summary>
    public void showReward(Sprite? sprite, string text)
    {
        if (rewardIcon is not null) rewardIcon.Sprite = sprite;
        if (rewardText is not null) rewardText.Text = text;
        animator?.SetTrigger("Restart");
    }

    public void claimReward() => animator?.SetTrigger("Claim");
}

/// <summary>One rung of the ladder: the friends it needs, its rewards and its state.</summary>
public sealed class FriendInviteRewardsItemEntryLogic : Behaviour
{
    public Label? _friendsAmountText;
    public readonly List<RewardItemHelper> _rewardItemsLogicList = new();
    public SceneObject[] _lockedState = [];
    public SceneObject[] _readyToClaimState = [];
    public SceneObject[] _claimedState = [];
    private FriendInviteRewardState _state = FriendInviteRewardState.LOCKED;
    private FriendInviteRewardsCanvasLogic? _parentController;
    private FriendInviteRewardsEntry? _friendInviteRewardsData;

    public FriendInviteRewardState State => _state;

    /// <summary>
    /// Fills the row from the start each time, as the ladder calls it a second time when a locked
    /// entry turns out ready.
    /// </summary>
    public void Init(FriendInviteRewardsCanvasLogic parent, FriendInviteRewardsEntry entry, FriendInviteRewardState state)
    {
        _parentController = parent;
        _friendInviteRewardsData = entry;
        _state = state;
        if (_friendsAmountText is not null) _friendsAmountText.Text = entry.Friendsinvitedamount.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < _rewardItemsLogicList.Count; k++)
        {
            var slot = _rewardItemsLogicList[k];
            // Slots follow the entry's types by index: with 2 types and 3 slots, the third is
            // hidden.
            if (k >= entry.Rewardtypes.Length)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            var type = Constants.ParseEnum<MissionRewardType>(entry.Rewardtypes[k]);
            var value = k < entry.Rewardamounts.Length ? entry.Rewardamounts[k] : "";
            if (type != MissionRewardType.Staff)
            {
                slot.showReward(RewardIconsFor(type), value);
                continue;
            }
            // A staff reward's value is looked up as a key. If it isn't found, the slot is skipped
            // and the rest still fill.
            if (DataManager.Instance?.RewardInstancesData.ContainsKey(value) != true)
            {
                GameLog.LogErrorFormat("Reward Info for {0} coudln't be found...", value);
                continue;
            }
            slot.showReward(RewardIconsFor(type), LocalizedText.Get(parent.StaffRewardLocKey));
        }
        UpdateVisualState();
    }

    private static Sprite? RewardIconsFor(MissionRewardType type) =>
        Spin.RewardIconsMap.Instance.Load(MissionRewardArt.GetSpriteForRewardType(type));

    public void UpdateVisualState()
    {
        // All off first and then one group on, so an object listed in two groups ends up right.
        foreach (var group in _lockedState.Concat(_readyToClaimState).Concat(_claimedState)) group.SetActive(false);
        var shown = _state switch
        {
            FriendInviteRewardState.CLAIMED => _claimedState,
            FriendInviteRewardState.READY_TO_CLAIM => _readyToClaimState,
            _ => _lockedState,
        };
        foreach (var group in shown) group.SetActive(true);
    }

    public void OnClaimButtonClick()
    {
        // Clicks on a locked or claimed row, or before Init, do nothing.
        if (_friendInviteRewardsData is not { } entry || _state != FriendInviteRewardState.READY_TO_CLAIM) return;
        if (SocialUserManager.Instance?.ClaimFriendInviteReward(entry) != true) return;
        for (var k = 0; k < entry.Rewardtypes.Length && k < _rewardItemsLogicList.Count; k++) _rewardItemsLogicList[k].claimReward();
        _state = FriendInviteRewardState.CLAIMED;
        UpdateVisualState();
    }
}
