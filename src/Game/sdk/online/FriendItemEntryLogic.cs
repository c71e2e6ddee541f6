/*
 * Fills one friend row: the name at once, the avatar when the social manager calls back with a
 * picture.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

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
        // The callback checks the avatar image when it runs, and a null picture leaves the sprite
        // as it was; a missing manager asks for none.
        SocialUserManager.Instance?.GetSocialPicture(friend.facebookUserId, picture =>
        {
            if (picture is not null && _friendAvatar is not null) _friendAvatar.Sprite = picture.ToSprite();
        });
    }
}
