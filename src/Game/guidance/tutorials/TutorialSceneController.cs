/*
 * Runs the tutorial scene from loading to closing. InitSequence loads the page set named by the
 * scene's model, hands the next and previous buttons to the set's TutorialPager and listens to its
 * page changes, which drive the animations, the progress dots and the close button. OnPostLoading
 * switches gestures off and OnDispose switches input on again. OnBackTransition closes the scene:
 * it marks the set seen, undoes what loading did to the top bar and asks the transition manager to
 * remove the scene.
 */
using System.Collections;
using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>What the tutorial scene opens with: the page set to show.</summary>
public sealed class TutorialSceneModel : SceneModel
{
    public TutorialId ScreenID = TutorialId.None;

    public TutorialSceneModel() : base(SceneIndexEnum.TutorialScene) { }
}

/// <summary>
/// The tutorial scene over a screen: loads one page set ("Tutorials/&lt;TutorialId&gt;" without a bundle), pages
/// through it with the progress dots, and on close marks the set seen. The game's gestures stay off while it shows.
/// </summary>
public sealed class TutorialSceneController : SceneController
{
    public const string c_loadingTutorialLocKey = "Tutorial/Tutorial_Loading_Label";

    public Toggle[] progressSteps = [];
    public Label? _tutorialTitleLabel;
    public Button? _buttonNext;
    public Button? _buttonPrevious;
    public Button? _buttonClose;
    public SceneObject? _tutorialParent;
    public AssetLoaderAsyncOperation? _loader;

    private TutorialPager? _tutorialScroll;
    private TutorialAnimationsHandler? _tutorialAnimationsHandler;
    /// <summary>
    /// Page count when the set was loaded; a different count at a page change means the dots have
    /// to be laid out again.
    /// </summary>
    private int _initialPages;
    private TutorialSceneModel? _tutorialSceneModel;
    private DateTime _tutorialStepStartTime;
    /// <summary>
    /// True between onTutorialDisplayed and onTutorialFinished, so the top bar is told of the end
    /// only if it was told of the start.
    /// </summary>
    private bool _topBarHidden;

    public TutorialPager? Pager => _tutorialScroll;

    /// <summary>
    /// Gives None when the scene was opened without a tutorial model; FinishTutorial ignores None,
    /// so nothing is marked seen then.
    /// </summary>
    public TutorialId ScreenID => _tutorialSceneModel?.ScreenID ?? TutorialId.None;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model;
        _tutorialSceneModel = model as TutorialSceneModel;
        if (AnalyticsManager.canCheckForTutorialStepTavix()) _tutorialStepStartTime = TimeManager.CurrentTime;
        if (_tutorialTitleLabel is not null) _tutorialTitleLabel.Text = LocalizedText.Get(c_loadingTutorialLocKey);
        // LoadTutorial also ends normally when the set can't be loaded. The scene then still
        // becomes initialized, which OnBackTransition requires before it lets the player out.
        yield return LoadTutorial();
        GameServices.Current.ServerOverlay.Hide();
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.Input.DeactivateInput(justGestures: true);
        yield break;
    }

    private IEnumerator LoadTutorial()
    {
        var set = ScreenID;
        if (DataManager.Instance?.TutorialDataMap.GetValueOrDefault(set) is not { } entry || entry.Tutorialpath is not { } path)
        {
            GameLog.LogError("Couldn't find tutorial for Scene: " + set);
            yield break;
        }
        if (_loader is not null) yield return _loader.LoadAndWait(path, AssetLoaderAsyncOperation.NULL_AB_NAME, true);
        if (_tutorialTitleLabel is not null) _tutorialTitleLabel.Text = LocalizedText.Get(entry.Tutorialtitlekey ?? "");
        if (_loader?.LoadedObject is not TemplateAsset template || _tutorialParent is null)
        {
            GameLog.LogError("Tutorial page set " + path + " did not load");
            yield break;
        }
        var instance = template.Instantiate(_tutorialParent);
        // A template without a pager can't be paged through, so its instance is removed again
        // instead of being left on screen.
        if (instance.GetComponent<TutorialPager>() is not { } pager)
        {
            EngineObject.Destroy(instance);
            yield break;
        }
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        instance.RectTransform?.Stretch();
        _tutorialScroll = pager;
        // Read before the pages close, as closing marks the set seen. A replay therefore gets no
        // common item, while a missing profile counts as a first showing.
        var seen = TutorialManager.Instance?.Profile()?.HasTutorialBeenSeen(set.ToString()) == true;
        var common = seen ? null : instance.GetComponent<TutorialCommonItemHandler>();
        // Must run before the animations handler's init, which asks the common item for the
        // animator found here; in the other order that animator would be left out.
        common?.init();
        _tutorialAnimationsHandler = instance.GetComponent<TutorialAnimationsHandler>();
        _tutorialAnimationsHandler?.init(common);
        // Shows the first page without raising the page-change event, so the dots and the final
        // button are set by resetProgressSteps below.
        pager.SetButtons(_buttonNext, _buttonPrevious);
        pager.OnPageChange += OnPageChange;
        resetProgressSteps();
        _initialPages = pager.PageCount;
        // Only pages over the hospital's main view concern the top bar; over another screen it is
        // left alone and the flag stays false.
        if (HospitalPresenter.GetActiveHospital() is not null && SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView
            && PlayerTopBarLogic.Instance is { } topBar)
        {
            topBar.onTutorialDisplayed();
            _topBarHidden = true;
        }
    }

    /// <summary>
    /// Shows one dot for each page, turns on the first and places the dots for that number. With 3
    /// pages, dots 0 to 2 are active and the rest hidden. Without a pager the count is 0 and all
    /// are hidden.
    /// </summary>
    public void resetProgressSteps()
    {
        var pages = _tutorialScroll?.PageCount ?? 0;
        for (var i = 0; i < progressSteps.Length; i++)
        {
            progressSteps[i].SceneObject.SetActive(i < pages);
            progressSteps[i].SetIsOnWithoutNotify(i == 0);
            progressSteps[i].SceneObject.Parent?.RectTransform?.Place(TutorialScenes.ProgressDotCell(i, pages));
        }
        refreshFinalButton(0);
    }

    /// <summary>The close button shows exactly on the last page; the next button shows where it does not.</summary>
    public void refreshFinalButton(int page)
    {
        if (_buttonClose is null) return;
        // The page index counts from zero: in a set of 3, page 2 gives 3 == 3 and is the last,
        // while a set of one page shows the close button at once.
        var last = page + 1 == (_tutorialScroll?.PageCount ?? 0);
        if (_buttonClose.SceneObject.ActiveSelf == last) return;
        _buttonClose.SceneObject.SetActive(last);
        _buttonNext?.SceneObject.SetActive(!last);
    }

    public void OnPageChange(int page)
    {
        // The reset puts the dots back to the first page; the loop below then moves them to the
        // current one.
        if (_tutorialScroll is { } pager && pager.PageCount != _initialPages) resetProgressSteps();
        if (page < progressSteps.Length)
        {
            _tutorialAnimationsHandler?.OnPageChange(page);
            for (var i = 0; i < progressSteps.Length; i++) progressSteps[i].SetIsOnWithoutNotify(i == page);
            refreshFinalButton(page);
        }
        else GameLog.LogError("You have :" + progressSteps.Length + " steps in the UI, and are trying to access: " + page + "!");
    }

    public void onButtonPressed() => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_G);

    /// <summary>
    /// A popup on top takes the back action first. Otherwise the call does nothing until the scene
    /// is initialized and no transition is running, so a second press during the closing does not
    /// finish the tutorial twice.
    /// </summary>
    public override void OnBackTransition()
    {
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps)
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        var scenes = SceneTransitionManager.Instance;
        if (!_isInitialized || scenes is null || scenes.IsLoading || scenes.IsClosingAdditiveScene) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        TutorialManager.Instance?.FinishTutorial(ScreenID);
        if (_tutorialScroll is not null) _tutorialScroll.OnPageChange -= OnPageChange;
        if (_topBarHidden) PlayerTopBarLogic.Instance?.onTutorialFinished();
        _topBarHidden = false;
        if (scenes.IsAnyAdditiveSceneActive) scenes.CloseCurrentAdditiveScene();
    }

    public override IEnumerator OnDispose()
    {
        if (AnalyticsManager.canCheckForTutorialStepTavix())
            AnalyticsManager.GeneralTutorialStepTavix("100", "BannerHospitalLife", "090", "SecondSurgery", TimeManager.CurrentTime - _tutorialStepStartTime);
        GameServices.Current.Input.ActivateInput();
        yield break;
    }
}
