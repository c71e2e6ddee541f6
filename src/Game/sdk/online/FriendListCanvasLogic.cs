/*
 * Builds the hub's friend rows. Init starts a routine that asks the social manager for the
 * friends, waits frame by frame until the fetch is done, then writes the count and makes one row
 * per friend with the template. The reward ladder waits on the same fetch flag but asks for
 * nothing itself.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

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

    private IEnumerator DisplayListOfFriends()
    {
        _loadingCanvas?.SetActive(true);
        var social = SocialUserManager.Instance;
        social?.FetchFriendsPlaying(false);
        while (social is not null && !social.FriendListFetchDone) yield return null;
        // Without a social manager the wait is skipped and the list counts as empty, which shows
        // 0.
        var friends = social?.FriendList ?? new List<SocialUserManager.SocialFriend>();
        _friendsAmount = friends.Count;
        if (_friendsAmountText is not null) _friendsAmountText.Text = _friendsAmount.ToString(CultureInfo.InvariantCulture);
        if (_friendsAmount > 0 && _friendItemsContainer is not null && _friendItemTemplate is not null)
        {
            // Old rows go first, so a second Init doesn't double them; the copy from ToList keeps
            // the loop valid while children are destroyed.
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
