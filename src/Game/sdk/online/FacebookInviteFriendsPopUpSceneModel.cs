/*
 * Carries the social hub to the connect popup, whose Connect button calls back its login.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

public sealed class FacebookInviteFriendsPopUpSceneModel : SceneModel
{
    public SocialHubController? socialHubController;

    public FacebookInviteFriendsPopUpSceneModel() : base(SceneIndexEnum.FacebookInviteFriendsPopup)
    {
    }
}
