/*
 * Builds two UI trees in code: the social hub and the popup that offers the social login. Register
 * puts both builders in the scene catalog, so a tree is made only when its builder is called. Each
 * builder creates a canvas, adds the controller component to its root, stores the widgets that
 * code must reach later in component fields, and binds buttons to handler methods. BuildHub passes
 * FriendRow on as a template for later rows, but calls Rung at once for a fixed number of ladder
 * rows. The class itself holds no state.
 */
using Engine;

namespace Game.Sdk.Online;

/// <summary>The social screens built in code: the hub with its two panels and the connect popup.</summary>
public static class SocialScenes
{
    /// <summary>
    /// BuildHub makes exactly this many rungs, whatever number of reward entries the data holds.
    /// </summary>
    public const int LadderRows = 4;
    /// <summary>
    /// Three slots fill the row up to the claim column. A fourth would span 0.75 to 0.94 and run
    /// under the button that starts at 0.76.
    /// </summary>
    public const int SlotsPerRung = 3;

    /// <summary>
    /// The catalog key and the canvas name both come from the same enum member through nameof, so
    /// renaming the member changes them together. The builders ignore the argument that the catalog
    /// passes.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(nameof(SceneIndexEnum.SocialHubScene), _ => BuildHub());
        catalog.Register(nameof(SceneIndexEnum.FacebookInviteFriendsPopup), _ => BuildConnectPopup());
    }

    public static SocialHubController BuildHub()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(nameof(SceneIndexEnum.SocialHubScene), 5);
        var hub = root.AddComponent<SocialHubController>();
        ui.Shaped(ui.Panel(root, "Background", new Rect(0.08f, 0.08f, 0.84f, 0.8f), GameStyle.Look.Screen));
        ui.Text(root, "Title", new Rect(0.1f, 0.78f, 0.8f, 0.08f), LocalizedText.Get("InviteFriends/Hub_Title"), 44);
        // Closes all additive scenes, not just the hub, so a popup opened over it goes too.
        ui.Button(root, "Close", new Rect(0.8f, 0.79f, 0.1f, 0.07f), LocalizedText.Get("General/Message_Close"), () => GameServices.Current.SdkScenes.CloseAllAdditiveScenes(), size: 24, role: UiButtonRole.Secondary);

        // Rect values are x, y, width and height as fractions of the parent: this panel spans 0.1
        // to 0.48 across, and the ladder starts at 0.52.
        var friends = ui.Area(root, "FriendList", new Rect(0.1f, 0.18f, 0.38f, 0.58f));
        hub._friendListPanel = friends;
        ui.Shaped(ui.Panel(friends, "Back", UiKit.Whole, GameStyle.Look.Window));
        var list = friends.AddComponent<FriendListCanvasLogic>();
        ui.Text(friends, "Caption", new Rect(0.05f, 0.88f, 0.6f, 0.1f), LocalizedText.Get("General/Label_FriendsPlaying"), 26);
        list._friendsAmountText = ui.Text(friends, "Amount", new Rect(0.65f, 0.88f, 0.3f, 0.1f), "0", 28);
        list._friendItemsContainer = ui.List(friends, "Rows", new Rect(0.05f, 0.05f, 0.9f, 0.8f), 6);
        // A method is stored here, not a finished row: no friend row exists until the list logic
        // calls it with a container.
        list._friendItemTemplate = FriendRow;
        list._loadingCanvas = ui.Text(friends, "Loading", new Rect(0, 0.4f, 1, 0.2f), "…", 40).SceneObject;
        hub._friendListUILogic = list;

        var ladder = ui.Area(root, "InviteRewards", new Rect(0.52f, 0.18f, 0.38f, 0.58f));
        hub._friendInviteRewardsPanel = ladder;
        ui.Shaped(ui.Panel(ladder, "Back", UiKit.Whole, GameStyle.Look.Window));
        var rewards = ladder.AddComponent<FriendInviteRewardsCanvasLogic>();
        ui.Text(ladder, "Caption", new Rect(0.05f, 0.88f, 0.9f, 0.1f), LocalizedText.Get("General/Label_InviteRewards"), 26);
        var rows = ui.List(ladder, "Rows", new Rect(0.05f, 0.05f, 0.9f, 0.8f), 6);
        // Adds to the list that the component already owns, in rung order, so position i in the
        // list is the row named "Rung" + i.
        for (var i = 0; i < LadderRows; i++) rewards._entriesLogicList.Add(Rung(rows, i));
        rewards._loadingCanvas = ui.Text(ladder, "Loading", new Rect(0, 0.4f, 1, 0.2f), "…", 40).SceneObject;
        hub._friendInviteRewardsUILogic = rewards;

        var buttons = ui.Area(root, "Buttons", new Rect(0.1f, 0.1f, 0.8f, 0.07f));
        ui.Button(buttons, "Invite", new Rect(0, 0, 0.24f, 1), LocalizedText.Get("General/Label_Invite"), hub.OnInviteClick, size: 24);
        ui.Button(buttons, "Request", new Rect(0.25f, 0, 0.24f, 1), LocalizedText.Get("General/Label_Request"), hub.OnRequestClick, size: 24);
        ui.Button(buttons, "Follow", new Rect(0.5f, 0, 0.24f, 1), LocalizedText.Get("General/Label_Follow"), hub.OnFollowClick, size: 24);
        // The only one of the four buttons whose reference is kept, so the hub can change it after
        // the build.
        hub._disconnectButton = ui.Button(buttons, "Disconnect", new Rect(0.75f, 0, 0.25f, 1), LocalizedText.Get("General/Label_Disconnect"), hub.OnLogoutClick, size: 24).Button;

        hub._contentLoading = ui.Text(root, "ContentLoading", new Rect(0.3f, 0.4f, 0.4f, 0.15f), "Connecting…", 40).SceneObject;
        return hub;
    }

    /// <summary>
    /// Returns a blank row: the name is empty and the avatar is a plain coloured panel until the
    /// caller fills them through the returned logic.
    /// </summary>
    private static FriendItemEntryLogic FriendRow(SceneObject rows)
    {
        var ui = GameStyle.Ui;
        var row = ui.Shaped(ui.Row(rows, "Friend", 56, new Color(0.9f, 0.93f, 0.97f))).SceneObject;
        var logic = row.AddComponent<FriendItemEntryLogic>();
        logic._friendAvatar = ui.Panel(row, "Avatar", new Rect(0.02f, 0.1f, 0.12f, 0.8f), new Color(0.7f, 0.75f, 0.8f));
        logic._friendName = ui.Text(row, "Name", new Rect(0.17f, 0, 0.8f, 1), "", 26, alignment: TextAnchor.MiddleLeft);
        return logic;
    }

    /// <summary>
    /// The index only gives the row its name. No reward data is read here, so amounts, icons and
    /// texts start empty and must be set through the returned logic.
    /// </summary>
    private static FriendInviteRewardsItemEntryLogic Rung(SceneObject rows, int index)
    {
        var ui = GameStyle.Ui;
        var row = ui.Shaped(ui.Row(rows, "Rung" + index, 90, new Color(0.9f, 0.93f, 0.97f))).SceneObject;
        var logic = row.AddComponent<FriendInviteRewardsItemEntryLogic>();
        logic._friendsAmountText = ui.Text(row, "Friends", new Rect(0.02f, 0, 0.12f, 1), "", 30);
        for (var k = 0; k < SlotsPerRung; k++)
        {
            // Slots are 0.19 wide on a 0.2 step, leaving a 0.01 gap. For k = 2 the slot starts at
            // 0.15 + 0.4 = 0.55 and ends at 0.74, just short of the state column at 0.76.
            var slot = ui.Area(row, "Reward" + k, new Rect(0.15f + k * 0.2f, 0.05f, 0.19f, 0.9f));
            var helper = slot.AddComponent<RewardItemHelper>();
            helper.rewardIcon = ui.Panel(slot, "Icon", new Rect(0.1f, 0.35f, 0.8f, 0.6f), Color.White);
            // Keeps an icon in its own proportions inside the box instead of stretching it to the
            // slot's shape.
            helper.rewardIcon.PreserveAspect = true;
            helper.rewardText = ui.Text(slot, "Text", new Rect(0, 0, 1, 0.35f), "", 20);
            helper.staffRewardContainer = slot;
            logic._rewardItemsLogicList.Add(helper);
        }
        // The locked text, claim button and claimed text share one rectangle, so they would
        // overlap unless just one is visible at a time.
        var locked = ui.Text(row, "Locked", new Rect(0.76f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("General/Message_Locked"), 22).SceneObject;
        var claim = ui.Button(row, "Claim", new Rect(0.76f, 0.2f, 0.22f, 0.6f), LocalizedText.Get(Localization.Constants.ClaimKey), logic.OnClaimButtonClick, size: 22).SceneObject;
        var claimed = ui.Text(row, "Claimed", new Rect(0.76f, 0.2f, 0.22f, 0.6f), LocalizedText.Get("General/Label_Claimed"), 22).SceneObject;
        // Each state takes an array of objects to show; here each holds a single one. The three
        // match the values of FriendInviteRewardState.
        logic._lockedState = [locked];
        logic._readyToClaimState = [claim];
        logic._claimedState = [claimed];
        // Must come after the three state arrays are assigned, since it sets the row's first look
        // from them.
        logic.UpdateVisualState();
        return logic;
    }

    /// <summary>
    /// Unlike the hub, whose Close button calls the scene service directly, both buttons here go
    /// through the popup's controller.
    /// </summary>
    public static FacebookInviteFriendsPopUpController BuildConnectPopup()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(nameof(SceneIndexEnum.FacebookInviteFriendsPopup), 6);
        var popUp = root.AddComponent<FacebookInviteFriendsPopUpController>();
        var frame = ui.PopupFrame(root, new Rect(0.3f, 0.25f, 0.4f, 0.5f), LocalizedText.Get("InviteFriends/FB_Connect_Title"));
        ui.Text(frame.Window, "Description", new Rect(0.06f, 0.38f, 0.88f, 0.34f), LocalizedText.Get("InviteFriends/FB_Connect_Description"), 26);
        // Uses the same text key as the "log in" answer of the authentication-error popup, so both
        // offers read alike.
        popUp._connectButton = ui.Button(frame.Window, "Connect", new Rect(0.08f, 0.08f, 0.4f, 0.18f), LocalizedText.Get(SocialUserManager.c_loginTextKey), popUp.OnConnectClick).Button;
        ui.Button(frame.Window, "Close", new Rect(0.52f, 0.08f, 0.4f, 0.18f), LocalizedText.Get("General/Message_Close"), popUp.OnCloseButtonClick, role: UiButtonRole.Secondary);
        return popUp;
    }
}
