using AssetBundles;
using System.Collections;
using Engine;

namespace Game.Events.Manager;

// The event's start and end scenes, opened when the screen allows.
public sealed partial class MissionEventManager
{
    private Routine? _startPopUpRoutine;
    private Routine? _endPopUpRoutine;

    /// <summary>Adds the start scene at once, closing nothing; it counts as today's showing.</summary>
    public void ShowEventStartPopUp()
    {
        if (CurrentEvent is { } current && EventProfileRecords.Get(current.Id) is not null) current.SeenTodayEventStartPopUp = true;
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.EventStart)));
    }

    /// <summary>Opens the start scene once the normal hospital view is on screen with nothing over it.</summary>
    public void CleanShowEventStartPopUp()
    {
        if (_startPopUpRoutine is not null)
        {
            GameLog.LogWarning("Unable to trigger event start popup. Call already made ...");
            return;
        }
        _startPopUpRoutine = StartRoutine(WaitForCleanScreen(false, () =>
        {
            _startPopUpRoutine = null;
            // The day's showing may have come first by the event button's own check: one start popup a day.
            if (CurrentEvent is { SeenTodayEventStartPopUp: true }) return;
            ShowEventStartPopUp();
        }));
    }

    /// <summary>Opens the end scene once the screen allows; it opens only while the event's interface bundles are on the device.</summary>
    public void ShowEventEndPopUp()
    {
        if (_endPopUpRoutine is not null)
        {
            GameLog.LogWarning("Unable to trigger event end popup. Call already made ...");
            return;
        }
        _endPopUpRoutine = StartRoutine(EndPopUpRoutine());
    }

    private IEnumerator EndPopUpRoutine()
    {
        var ready = false;
        yield return WaitForCleanScreen(true, () => ready = true);
        while (!ready) yield return null;
        long size = 0;
        if (ABPackagesManager.Instance is { } packages) yield return packages.CalculatePackageSize(ABPackagesManager.Constants.OnEventUIAB, s => size = s, false);
        if (size != 0 && ABPackagesManager.Instance is { } manager)
        {
            // The interface bundles are not on the device: they are fetched first (the packages manager asks the
            // player only above its size threshold). Declined, nothing opens, gestures come back and the end scene
            // is offered again later.
            var accepted = false;
            yield return manager.AskForDownloadAssetBundlePackage(ABPackagesManager.Constants.OnEventUIAB, ABPackagesManager.Constants.OnEventUIAB, () => accepted = true, null);
            if (accepted) yield return manager.DownloadAssetBundlesFromPackage(ABPackagesManager.Constants.OnEventUIAB, AbType.Assets, 1, 1, null);
            if (!accepted || manager.PackageErrors.ContainsKey(ABPackagesManager.Constants.OnEventUIAB))
            {
                Log.Warning("[MissionEventManager] the event end scene waits for its interface bundles");
                _endPopUpRoutine = null;
                GameServices.Current.Input.ActivateInput();
                yield break;
            }
        }
        _endPopUpRoutine = null;
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.EventEnd), closeAllAditiveScenes: true));
    }

    /// <summary>Waits until a hospital view has been on screen with nothing over it, free for a transition, for a settled while.</summary>
    private static IEnumerator WaitForCleanScreen(bool eventHospitalToo, Action then)
    {
        yield return UnaskedScreenGate.WaitUntilSettled(() => IsScreenClean(eventHospitalToo));
        then();
    }

    private static bool IsScreenClean(bool eventHospitalToo)
    {
        var scenes = SceneTransitionManager.Instance;
        if (scenes is null || !scenes.IsAvailableForTransition || scenes.IsAnyAdditiveSceneActive) return false;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true }) return false;
        if (Instance is { IsInEventWorld: true }) return eventHospitalToo && scenes.CurrentSceneController is { SceneModel.sceneIndex: SceneIndexEnum.EventHospital };
        return HospitalPresenter.InitSequenceReady && HospitalPresenter.IsHospitalScreenReady;
    }
}
