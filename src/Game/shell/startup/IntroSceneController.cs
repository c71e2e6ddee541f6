using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The intro scene's controller: shows the logos, adds the singleton-manager scene unless its managers exist,
/// and once start-up is ready opens the intro film on a first run or the hospital view otherwise.
/// </summary>
public sealed class IntroSceneController : SceneController
{
    public Animator? IntroLogos;

    protected override void Start() => OnLogosAnimationEnd();

    public void OnLogosAnimationEnd()
    {
        // One load at a time: a second call while the first load runs finds no manager yet but must not load twice.
        if (InitializationManager.Instance is not null || SingletonManagerSceneLogic.IsLoading) return;
        StartRoutine(SingletonManagerSceneLogic.LoadSingletonScene());
    }

    /// <summary>A first run: the main story has not begun and the first-time experience is still on.</summary>
    public static bool CanShowFTUEIntro()
    {
        if (ProfileManager.Instance is not { } manager) return false;
        var profile = manager.LocalProfileData;
        return profile.GetMainNarrativeThread(profile.LatestHospitalOpened) == 0 && profile.InitializeFTUE;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _sceneModel = new SceneModel();
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        GameLog.Log("Intro scene OnPostLoading!");
        if (SocialUserManager.Instance is { MergeActive: true } || GameServices.Current.CloudMerge.IsMergeWaiting) yield break;
        var scenes = SceneTransitionManager.Instance!;
        if (CanShowFTUEIntro()) yield return scenes.LoadSceneAsync(SceneIndexEnum.IntroVideo, new SceneModel(SceneIndexEnum.IntroVideo));
        else yield return scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel());
    }
}
