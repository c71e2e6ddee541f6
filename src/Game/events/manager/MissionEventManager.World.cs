using AssetBundles;
using System.Collections;
using Engine;

namespace Game.Events.Manager;

// The event world: the one way into and out of the event hospital, and the event's narrative.
public sealed partial class MissionEventManager
{
    private bool _isInEventWorld;

    /// <summary>The player is in the event hospital.</summary>
    public bool IsInEventWorld => _isInEventWorld;

    /// <summary>The event hospital the world map opened the start scene from, read when that scene closes.</summary>
    public HospitalDataEntry? SelectedEventHospitalData { get; set; }

    public SceneObject? SelectedEventHospitalTransform { get; set; }

    /// <summary>
    /// Enters the event hospital (after the event packages are there) or leaves it, for the main hospital view or
    /// for the world map, whose back action comes back. Leaving stays possible after the event's end.
    /// </summary>
    public void ChangeGameWorld(bool changeCurrentScene, bool toMainHospital, Action? onAccept = null, Action? onDecline = null)
    {
        if (!IsAnyEventActive && !_isInEventWorld)
        {
            GameLog.LogWarning("Unable to go to Event World because there is no event active");
            return;
        }
        var scenes = SceneTransitionManager.Instance;
        if (_isInEventWorld)
        {
            SetWorld(false);
            HospitalPresenter.ToggleRunningHospitals(true);
            if (!changeCurrentScene || scenes is null) return;
            if (toMainHospital) scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel { sceneIndex = SceneIndexEnum.HospitalMainView }));
            else scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.WorldMap, new WorldMapSceneModel { OnBackTransitionAction = () => ChangeGameWorld(true, false) }));
            return;
        }
        if (!changeCurrentScene) return;
        StartRoutine(WithEventPackages(onAccept, onDecline, () =>
        {
            if (SceneTransitionManager.Instance is not { } transitions) return;
            transitions.StartRoutine(transitions.LoadSceneAsync(SceneIndexEnum.EventHospital, new HospitalMainViewModel { sceneIndex = SceneIndexEnum.EventHospital }));
            SetWorld(true);
            HospitalPresenter.ToggleRunningHospitals(false);
        }));
    }

    private void SetWorld(bool inEventWorld)
    {
        _isInEventWorld = inEventWorld;
        OnGameWorldChange(inEventWorld);
    }

    /// <summary>Asks for the event packages (the packages manager asks the player only above its size threshold), downloads them, then goes on.</summary>
    private static IEnumerator WithEventPackages(Action? onAccept, Action? onDecline, Action then)
    {
        var packages = ABPackagesManager.Instance;
        if (packages is null)
        {
            onAccept?.Invoke();
            then();
            yield break;
        }
        var accepted = false;
        yield return packages.AskForDownloadAssetBundlePackage(ABPackagesManager.Constants.EventPackages, ABPackagesManager.Constants.OnEventAB,
            () => accepted = true, onDecline);
        if (!accepted) yield break;
        onAccept?.Invoke();
        var done = false;
        yield return packages.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.EventPackages, AbType.Assets, 1, 1, () => done = true);
        while (!done) yield return null;
        then();
    }

    // ---- narrative ----

    /// <summary>Shows the event's story scenes, optionally going to the event world after them.</summary>
    public void ShowNarrative(bool goToEventWorld)
    {
        if (!goToEventWorld)
        {
            GoToNarrative(false);
            return;
        }
        StartRoutine(WithEventPackages(null, null, () => GoToNarrative(true)));
    }

    public void GoToNarrative(bool goToEventWorld)
    {
        if (CurrentEvent is not { } current) return;
        var model = new MissionNarrativeSceneModel
        {
            narrativeDataArray = current.status.eventNarrativesArray,
            callToActionType = goToEventWorld ? CallToActionType.GoToEventWorld : CallToActionType.Manage,
            isStartNarrative = true,
            // The story's end leads into the event hospital when asked.
            OnFinish = goToEventWorld ? () => ChangeGameWorld(true, false) : null,
        };
        StoryScenes.Add(model, closeLastAdditiveScene: true);
        current.SeenCurrentEventNarrative = true;
        current.SeenTodayEventStartPopUp = true;
    }
}
