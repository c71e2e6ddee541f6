using System.Collections;
using Engine;

namespace Game.Missions;

/// <summary>Registers the story's scenes, popups and templates: the narrative, the disasters and the episodes.</summary>
public static class StoryScenes
{
    public static void Register(SceneCatalog catalog, TemplateCatalog templates)
    {
        NarrativeSceneLayout.Register(catalog, templates);
        DisasterScreenLayout.Register(catalog);
        EpisodeScreensLayout.Register(catalog);
    }

    /// <summary>Adds a story screen over the hospital view.</summary>
    public static void Add(SceneModel model, bool closeLastAdditiveScene = false, bool showServerLoadingOverlay = false)
    {
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(model.sceneIndex, model, closeLastAdditiveScene, showServerLoadingOverlay: showServerLoadingOverlay));
    }

    /// <summary>
    /// The back key's first steps on a story screen: nothing before it is set up or while a transition runs, and an
    /// open popup closes first. True when the screen itself may leave now.
    /// </summary>
    public static bool MayLeave(SceneController screen)
    {
        var transitions = SceneTransitionManager.Instance;
        if (!screen.IsInitialized || transitions is null || transitions.IsLoading || transitions.IsClosingAdditiveScene) return false;
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true } popUps) return true;
        popUps.CloseCurrentPopUp(fromBackTransition: true);
        return false;
    }

    /// <summary>Closes a story screen that was added over the hospital view.</summary>
    public static void Leave(SceneController screen)
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.CloseAdditiveSceneRoutine(screen, true, true));
    }
}

/// <summary>A story screen over the hospital view: camera gestures are off while it is up and all input comes back when it goes.</summary>
public abstract class StoryScreenController : SceneController
{
    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.Input.DeactivateInput(true);
        yield break;
    }

    public override IEnumerator OnDispose()
    {
        GameServices.Current.Input.ActivateInput();
        yield break;
    }
}
