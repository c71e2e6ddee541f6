using Engine;
using PellorinSDK;

namespace Game.Economy.Splash;

// What the splash screens, the daily bonus and the splash purchase ask of other subsystems. The answers live in GameServices.

/// <summary>The scene and popup systems as the splash screens and the daily bonus see them; every answer is empty while they do not run.</summary>
public interface ISplashScenes
{
    /// <summary>Whether the scene system runs.</summary>
    bool Runs { get; }

    /// <summary>Whether screens may change now and no scene is on its way.</summary>
    bool IsSettled { get; }

    /// <summary>The last screen on screen, or Max.</summary>
    SceneIndexEnum LastSceneOnScreen { get; }

    /// <summary>The current scene's index, or none.</summary>
    SceneIndexEnum? CurrentScene { get; }

    /// <summary>Whether one of the additive screens open (their scene controllers) matches.</summary>
    bool AnyAdditiveScreen(Func<Behaviour, bool> match);

    /// <summary>Whether a screen of this kind is among the additive screens open.</summary>
    bool IsAdditiveScreenOpen(SceneIndexEnum scene);

    /// <summary>Whether a screen nobody asked for may open now: no popup, screen, lesson or action of the player in its way.</summary>
    bool IsClearForUnaskedScreen { get; }

    /// <summary>Whether a popup is shown or one is loading.</summary>
    bool IsAnyPopUpShownOrLoading { get; }

    /// <summary>Calls the listener with the index of every new current scene; listening twice calls it once.</summary>
    void ListenToSceneChanges(Action<SceneIndexEnum> listener);

    void StopListeningToSceneChanges(Action<SceneIndexEnum> listener);

    /// <summary>The purchase reward popup listing what a package brought.</summary>
    void ShowPurchaseReward(Package package, string titleKey);
}

/// <summary>Whether a scripted tutorial dialog is current.</summary>
public interface IGodBoxState
{
    /// <summary>True while a scripted tutorial dialog is requested or open; the back key is ignored then.</summary>
    bool IsGodBoxRequested { get; }

    /// <summary>
    /// True while a tutorial dialog is current or the main hospital view has one of its own to open as soon as nothing
    /// covers it: what the player did not ask for waits then.
    /// </summary>
    bool IsLessonRunningOrDue { get; }
}
