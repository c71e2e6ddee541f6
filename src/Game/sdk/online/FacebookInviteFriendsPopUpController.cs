using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>The connect popup over the hub: Connect tries the social login; Close and Back close the hub too.</summary>
public sealed class FacebookInviteFriendsPopUpController : SceneController
{
    public Button? _connectButton;
    private FacebookInviteFriendsPopUpSceneModel? _facebookSceneModel;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _facebookSceneModel = model as FacebookInviteFriendsPopUpSceneModel;
        yield return base.InitSequence(model);
        if (_connectButton is not null) _connectButton.Interactable = true;
    }

    public void OnConnectClick()
    {
        if (_connectButton is not null) _connectButton.Interactable = false;
        _facebookSceneModel?.socialHubController?.Login();
        base.OnBackTransition();
    }

    public void OnCloseButtonClick() => GameServices.Current.SdkScenes.CloseAllAdditiveScenes();

    public override void OnBackTransition()
    {
        // A popup over this one (the login's answer) takes the key first.
        if (GameServices.Current.SdkPopUps.IsAnyActive)
        {
            base.OnBackTransition();
            return;
        }
        OnCloseButtonClick();
    }
}
