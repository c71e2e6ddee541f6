using Engine;

/// <summary>
/// What the hospital screen asks of the social services: the games-service set-up and sign-in once the screen is
/// ready, the friend-list refresh, and the rate-us popup when the hospital comes back on top after a screen or a
/// popup closed.
/// </summary>
public sealed class HospitalSocialHooks : Behaviour
{
    private bool _initialized;
    private bool _wasCovered;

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
        var covered = PopUpManager.Instance is { } popUps && (popUps.IsAnyActivePopUp || popUps.IsAnyPopUpRequestedForLoadingNow)
                      || SceneTransitionManager.Instance is { } transitions && (transitions.IsLoading || transitions.AdditiveScenes.Count > 0);
        if (_wasCovered && !covered) RateUsManager.Instance?.checkForRateUsPopUp();
        _wasCovered = covered;
    }
}
