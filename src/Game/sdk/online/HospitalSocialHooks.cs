using Engine;

namespace Game.Sdk.Online;

/// <summary>
/// What the hospital screen asks of the social services: the games-service set-up and sign-in once the screen is
/// ready, and the friend-list refresh. The rate-us popup is one of the hospital view's queued popups.
/// </summary>
public sealed class HospitalSocialHooks : Behaviour
{
    private bool _initialized;

    public static void Build(SceneObject canvasRoot) => canvasRoot.AddComponent<HospitalSocialHooks>();

    protected override void Update()
    {
        if (!HospitalPresenter.IsHospitalScreenReady) return;
        if (!_initialized)
        {
            _initialized = true;
            SocialManager.Init();
            SocialManager.login();
            SocialUserManager.Instance?.StartRefreshingFriendListPerInterval();
        }
    }
}
