/*
 * Shows the free spin popup and plays one spin from click to reward. `Init` hooks the buttons and
 * the manager's two events; each of those events, like `Init` itself, goes through `RefreshUI`,
 * which fills the reel and day counters once the manager is ready. A click starts the reel towards
 * the already drawn reward, the reel's `onSpinEnd` takes the spin from the manager, and `Update`
 * then times the presentation and closes the popup. The flags `_spinPerformed`, `_spinInProgress`,
 * `_rewardInProgress` and `_ignoreCloseButton` decide which buttons work at each stage, so they
 * must change in that order.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Spin;

/// <summary>
/// Carries no data of its own; it names the scene to load, and the controller reads its state from
/// `SpinManager` instead.
/// </summary>
public sealed class SpinPopUpModel : PopUpModel
{
    public SpinPopUpModel() : base(PopUpSceneIndex.SpinPopUp)
    {
    }

    /// <summary>Opens the spin popup unless another popup is loading or shown.</summary>
    public static bool Open()
    {
        // Returns false, with nothing queued for later, when there is no popup manager or when
        // another popup is loading or active.
        if (PopUpManager.Instance is not { } popUps || popUps.IsAnyPopUpRequestedForLoadingNow || popUps.IsAnyActivePopUp) return false;
        popUps.ShowPopUp(new SpinPopUpModel());
        return true;
    }
}

/// <summary>
/// The free spin's popup: the day counters of the cycle, the reel with the coming spin's sets, the countdown while
/// no spin is due, and the spin button. A spin runs the reel to the reward the manager drew, takes the spin, marks
/// its day and presents the reward (the won cluster, a burst of its icons, a sound), then the popup closes itself.
/// </summary>
public sealed class SpinPopUpController : PopUpController
{
    public const string TitleKey = "spin/popup/title";
    public const string DescriptionKey = "spin/popup/description";
    public const string SpinButtonKey = "spin/popup/spin_button";
    public const string ConsumeFailKey = "spin/errors/spin_consume_fail";

    /// <summary>How long the reward presentation plays before the popup closes: long enough to read the prize and see the balances count.</summary>
    public float RewardPresentationSeconds = 2.6f;

    /// <summary>The reward area grows to this scale over the first <see cref="RewardPopSeconds"/> of the presentation.</summary>
    public const float RewardPopScale = 1.2f;
    public const float RewardPopSeconds = 0.3f;

    public SceneObject? _stateInitializing;
    public SceneObject? _stateReady;
    public SceneObject? _popupCanvas;
    public Label? _titleLabel;
    public Label? _descriptionLabel;
    public Button? _closeButton;
    public Button? _spinButton;
    public Label? _spinButtonLabel;
    public Func<SceneObject, SpinCounter>? _spinCounterTemplate;
    public SceneObject? _spinCountersContainer;
    public SceneObject? _timerContainer;
    public Label? _timerLabel;
    public SpinReel? _reel;
    public SceneObject? _rewardContainer;
    public UIParticles? _rewardParticles;
    public RewardIconsMap? _rewardIconsMap;

    private SpinPopUpModel? _model;
    private SpinManager? _spinManager;
    private SpinConfig? _spinConfig;
    private SpinData? _previousSpinData;
    private SpinData? _nextSpinData;
    private readonly List<SpinCounter> _spinCounters = new();
    /// <summary>
    /// Set by the click and not reset afterwards, so one popup instance plays at most one spin.
    /// </summary>
    private bool _spinPerformed;
    /// <summary>
    /// True from the click until the reel reports its end; the reward presentation has its own
    /// flag.
    /// </summary>
    private bool _spinInProgress;
    private bool _rewardInProgress;
    /// <summary>
    /// Makes `OnCloseClick` do nothing, which also covers the back key, since that does not look at
    /// the button's `Interactable`.
    /// </summary>
    private bool _ignoreCloseButton;
    /// <summary>
    /// Seconds of presentation left; it counts down in `Update` and closes the popup at zero or
    /// below.
    /// </summary>
    private float _rewardTimeLeft;
    private bool _paused;
    /// <summary>
    /// The whole seconds last written to the timer label; -1 stands for nothing written yet.
    /// </summary>
    private long _shownSeconds = -1;
    /// <summary>
    /// Reused for each burst. The particle emitter reads it during the `Play` call and keeps no
    /// reference to it.
    /// </summary>
    private readonly List<Sprite?> _burstSprites = new();

    public IReadOnlyList<SpinCounter> Counters => _spinCounters;
    public SpinData? NextSpinData => _nextSpinData;
    public SpinData? PreviousSpinData => _previousSpinData;
    public bool SpinPerformed => _spinPerformed;
    public bool RewardInProgress => _rewardInProgress;

    public override void Init(PopUpModel model)
    {
        base.Init(model);
        _model = model as SpinPopUpModel;
        _canCloseFromBackTransition = true;
        // Listeners are removed before they are added, so a repeated `Init` does not leave a
        // handler registered twice and run it twice per click.
        _closeButton?.OnClick.RemoveListener(OnCloseClick);
        _spinButton?.OnClick.RemoveListener(OnStartSpinClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
        _spinButton?.OnClick.AddListener(OnStartSpinClick);
        // Must run before `_spinManager` is replaced, because it detaches from the manager the
        // field still holds.
        Unregister();
        _spinManager = SpinManager.Instance;
        if (_spinManager is not null)
        {
            _spinManager.onIsReadyChange += OnSpinManagerStateChange;
            _spinManager.onCanSpinChange += OnSpinManagerStateChange;
        }
        UpdateCloseButton();
        UpdateSpinButton();
        if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(TitleKey);
        if (_spinButtonLabel is not null) _spinButtonLabel.Text = LocalizedText.Get(SpinButtonKey);
        UpdateDescription();
        RefreshUI();
    }

    private void Unregister()
    {
        // A manager that is gone or already destroyed is left alone, which lets `OnDestroy` call
        // this whichever of the two ends first.
        if (_spinManager is not { } manager || !manager.IsAlive()) return;
        manager.onIsReadyChange -= OnSpinManagerStateChange;
        manager.onCanSpinChange -= OnSpinManagerStateChange;
    }

    private void UpdateDescription()
    {
        // The text waits for the manager's configuration; until then the label keeps what it has,
        // and the next state change tries again.
        if (_descriptionLabel is not null && _spinManager is { Config: not null }) _descriptionLabel.Text = LocalizedText.Get(DescriptionKey);
    }

    private void RefreshUI()
    {
        // Exactly one of the two state objects is active: the initializing one while the manager
        // is missing, destroyed or not ready, the ready one otherwise.
        var ready = _spinManager.IsAlive() && _spinManager!.IsReady;
        _stateInitializing?.SetActive(!ready);
        _stateReady?.SetActive(ready);
        if (!ready) return;
        SetUp();
        UpdateTimer();
    }

    private void SetUp()
    {
        // Once a next spin is held, later refreshes stop here. The reel, the counters and the
        // reward being presented therefore keep describing the same spin, even if the manager has
        // moved on after taking it. While the manager gives no next spin, each refresh asks again.
        if (_nextSpinData is not null || _spinManager is null) return;
        _previousSpinData = _spinManager.GetPreviousSpinData();
        _nextSpinData = _spinManager.GetNextSpinData();
        _spinConfig = _spinManager.Config;
        if (_nextSpinData is null) return;
        _reel?.Setup(_nextSpinData.availableRewardsPreset, _spinConfig?.animationConfig);
        DestroyCounters();
        // Without a preset list, a template or a container the popup works with no counters, which
        // is why later code checks the list's length before indexing it.
        if (_spinConfig?.rewardPresetIndexForSpinNumber is not { Count: > 0 } indexes || _spinCounterTemplate is null || _spinCountersContainer is null) return;
        for (var k = 1; k <= indexes.Count; k++)
        {
            var counter = _spinCounterTemplate(_spinCountersContainer);
            counter.Setup(SpinCycle.PresetOf(_spinConfig, k), k);
            // Days are numbered from 1, and those before the coming spin are done: with
            // `spinNumber` 3, days 1 and 2 are complete and day 3 onwards is not.
            counter.Completed = k <= _nextSpinData.spinNumber - 1;
            _spinCounters.Add(counter);
        }
    }

    private void DestroyCounters()
    {
        // Counters the scene has already destroyed are skipped; the list is emptied either way.
        foreach (var counter in _spinCounters)
            if (counter.IsAlive()) EngineObject.Destroy(counter.SceneObject);
        _spinCounters.Clear();
    }

    /// <summary>
    /// The popup's own flag is checked too, because the manager can still report a spin as
    /// available while the reel runs: the spin is taken only at the end.
    /// </summary>
    private bool CanSpinHere => _spinManager.IsAlive() && _spinManager!.CanSpin && !_spinPerformed;

    protected override void Update()
    {
        // Without focus both the countdown label and the reward time stand still, so a covered
        // presentation resumes where it stopped.
        if (_paused) return;
        UpdateTimer();
        if (!_rewardInProgress) return;
        _rewardTimeLeft -= FrameTime.DeltaTime;
        // The elapsed time is the full length minus what is left: with 2.6 seconds in all and 2.5
        // left, the area is 0.1 seconds into its growth.
        PopRewardArea(RewardPresentationSeconds - _rewardTimeLeft);
        if (_rewardTimeLeft <= 0) OnRewardAnimationComplete();
    }

    private void UpdateTimer()
    {
        // The countdown shows while the manager lives but offers no spin; once this popup has spun
        // it stays hidden, even though the manager may already be timing the next one.
        var shown = _spinManager.IsAlive() && !CanSpinHere && !_spinPerformed;
        if (_timerContainer is not null && _timerContainer.ActiveSelf != shown) _timerContainer.SetActive(shown);
        if (!shown || _timerLabel is null) return;
        var left = _spinManager!.TimeToNextSpin;
        // `TimeSpan.MaxValue` is kept as a marker and shown as empty text. Other spans round up,
        // so 0.2 seconds left reads 0:00:01 rather than zero.
        var seconds = left == TimeSpan.MaxValue ? long.MaxValue : (long)Math.Ceiling(left.TotalSeconds);
        // This runs every frame, so the text is built again only when the whole second changes.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timerLabel.Text = seconds == long.MaxValue ? "" : TimerText(seconds);
    }

    /// <summary>Hours (any number of digits), minutes and seconds of a countdown in whole seconds.</summary>
    public static string TimerText(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    /// <summary>The countdown of a time span, a started second counting as a whole one.</summary>
    public static string TimerText(TimeSpan left) => TimerText((long)Math.Ceiling(left.TotalSeconds));

    private void UpdateCloseButton()
    {
        // `_spinPerformed` alone keeps the button off from the click until the popup closes; the
        // other two flags end earlier.
        if (_closeButton is not null) _closeButton.Interactable = !_spinPerformed && !_spinInProgress && !_rewardInProgress;
    }

    private void UpdateSpinButton()
    {
        if (_spinButton is null) return;
        _spinButton.Interactable = CanSpinHere;
        // The button is hidden after the spin. Equal values mean the object is in the wrong state,
        // active with the spin done or inactive without it, so `SetActive` is called just when
        // something changes.
        if (_spinButton.SceneObject.ActiveSelf == _spinPerformed) _spinButton.SceneObject.SetActive(!_spinPerformed);
    }

    /// <summary>
    /// Serves both manager events. `RefreshUI` also performs the first set-up if the manager became
    /// ready after `Init`.
    /// </summary>
    private void OnSpinManagerStateChange()
    {
        UpdateCloseButton();
        UpdateDescription();
        UpdateSpinButton();
        RefreshUI();
    }

    public void OnCloseClick()
    {
        if (_ignoreCloseButton) return;
        ClosePopup();
    }

    /// <summary>The back key closes the popup like its close button, and does nothing while the spin plays.</summary>
    public override bool HandleBackButton()
    {
        OnCloseClick();
        return true;
    }

    /// <summary>
    /// Closes whatever `_ignoreCloseButton` says; user input must come through `OnCloseClick` to
    /// respect it.
    /// </summary>
    public void ClosePopup() => CloseSelf();

    public void OnStartSpinClick()
    {
        // Checked again here because the method is public and can be called without the button.
        // Nothing changes unless a spin, its data and a reel are all present.
        if (!CanSpinHere || _nextSpinData is null || _reel is null) return;
        _spinPerformed = true;
        _spinInProgress = true;
        _ignoreCloseButton = true;
        UpdateCloseButton();
        UpdateSpinButton();
        // Subscribed before the reel starts, so its end cannot be missed. The target follows
        // `StartSpin` at once, as the reward is already drawn and the reel only has to run to it.
        _reel.onSpinEnd += OnSpinAnimationComplete;
        _reel.StartSpin();
        _reel.CompleteSpin(_nextSpinData.rewardIndex);
    }

    private void OnSpinAnimationComplete()
    {
        // Detached first, so one click leads to one attempt to take the spin.
        if (_reel is not null) _reel.onSpinEnd -= OnSpinAnimationComplete;
        _spinInProgress = false;
        UpdateCloseButton();
        // Not null here: the click checked it before subscribing, and a held spin is not cleared.
        var spin = _nextSpinData!;
        // The spin is taken only now that the reel has stopped. If the manager is missing or
        // refuses, no day is marked and no reward is presented; the error message replaces the
        // popup.
        if (_spinManager is null || !_spinManager.ConsumeCurrentSpin())
        {
            ShowErrorPopUp(ConsumeFailKey);
            return;
        }
        // Turns the day number into a list index: spin 3 marks `_spinCounters[2]`. The bounds
        // check covers a popup built without counters or with fewer than the spin number.
        if (spin.spinNumber - 1 >= 0 && spin.spinNumber - 1 < _spinCounters.Count) _spinCounters[spin.spinNumber - 1].Completed = true;
        PlayRewardPresentation(spin);
    }

    public const string WonKey = "spin/popup/won";

    /// <summary>"You won 250 cash!": every reward of the won set, as amounts with their kinds.</summary>
    public static string WonLine(SpinData spin) =>
        LocalizedText.Format(WonKey, string.Join(", ", spin.Rewards.Select(r => AmountTexts.Of(r.amount, r.type))));

    private void PlayRewardPresentation(SpinData spin)
    {
        // The description says in words what the reward area shows, while it plays.
        if (_descriptionLabel is not null) _descriptionLabel.Text = WonLine(spin);
        _rewardInProgress = true;
        _rewardContainer?.SetActive(true);
        PopRewardArea(0);
        // The won symbol's own cluster is moved out of the reel, not copied, and centred on its
        // anchor in the reward area. With no symbol there, the rest still plays.
        if (_reel?.GetWonCluster() is { } cluster && _rewardContainer is not null)
        {
            cluster.SetParent(_rewardContainer);
            if (cluster.RectTransform is { } place) place.AnchoredPosition = Vector2.Zero;
        }
        var map = _rewardIconsMap ?? RewardIconsMap.Instance;
        _burstSprites.Clear();
        // Rewards without a picture are left out. If none has one, the emitter falls back to its
        // own sprites.
        foreach (var reward in spin.Rewards)
            if (map.Get(reward) is { } sprite) _burstSprites.Add(sprite);
        // A count of 0 asks the emitter for its default burst size.
        _rewardParticles?.Play(_burstSprites, Vector2.Zero, 0);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.SpinReward);
        _rewardTimeLeft = RewardPresentationSeconds;
        UpdateCloseButton();
    }

    private void PopRewardArea(float elapsed)
    {
        if (_rewardContainer is null) return;
        // Grows in a straight line and then holds: 1 at the start, 1.1 after 0.15 seconds, 1.2
        // from 0.3 seconds on.
        var scale = 1 + (RewardPopScale - 1) * Math.Clamp(elapsed / RewardPopSeconds, 0, 1);
        _rewardContainer.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    public void OnRewardAnimationComplete()
    {
        // A second call does nothing, so the popup is not closed twice.
        if (!_rewardInProgress) return;
        _rewardInProgress = false;
        _ignoreCloseButton = false;
        UpdateCloseButton();
        ClosePopup();
    }

    private void ShowErrorPopUp(string descriptionKey)
    {
        var popUps = GameServices.Current.MessagePopUps;
        // Calls `CloseSelf` directly because the close button is still ignored at this point.
        CloseSelf();
        popUps.Show(new MessagePopUp
        {
            TitleKey = "General/Message_Warning",
            SecondaryTitleKey = "General/Message_Warning",
            DescriptionKey = descriptionKey,
            AcceptKey = "General/Message_Confirm",
            OnAccept = popUps.CloseCurrent,
        });
    }

    public override void OnPopupFocus(bool focused)
    {
        base.OnPopupFocus(focused);
        _paused = !focused;
        _popupCanvas?.SetActive(focused);
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseClick);
        _spinButton?.OnClick.RemoveListener(OnStartSpinClick);
        // The popup can be destroyed while the reel is running; detaching keeps the reel from
        // calling into it afterwards.
        if (_reel is not null) _reel.onSpinEnd -= OnSpinAnimationComplete;
        Unregister();
        _reel?.CleanupOldSymbols();
        DestroyCounters();
        base.OnDestroy();
    }
}

/// <summary>One day of the popup's counter: the preset's icon, the day's number and whether it is done.</summary>
public sealed class SpinCounter : Behaviour
{
    public Image? _icon;
    public Label? _spinNumberLabel;
    /// <summary>
    /// Optional; without it `Setup` uses the shared `RewardIconsMap.Instance`.
    /// </summary>
    public RewardIconsMap? _iconsMap;
    public SceneObject? _stateIncomplete;
    public SceneObject? _stateComplete;

    private SpinRewardsPreset? _config;
    private int _spinNumber;
    private bool _completed;

    public int SpinNumber => _spinNumber;

    public bool Completed
    {
        get => _completed;
        set
        {
            // Both state objects are set on every assignment, even of an unchanged value, which is
            // what `Start` relies on.
            _completed = value;
            _stateIncomplete?.SetActive(!value);
            _stateComplete?.SetActive(value);
        }
    }

    public void Setup(SpinRewardsPreset? preset, int spinNumber)
    {
        _config = preset;
        _spinNumber = spinNumber;
        var map = _iconsMap ?? RewardIconsMap.Instance;
        if (_icon is not null)
        {
            // A missing preset, an empty icon name or a picture that fails to load all give no
            // sprite, and the image is then hidden instead of drawn blank.
            var sprite = _config is { icon: { Length: > 0 } name } ? map.Load(map.NamedIconName(name)) : null;
            _icon.Sprite = sprite;
            _icon.SceneObject.SetActive(sprite is not null);
        }
        if (_spinNumberLabel is not null) _spinNumberLabel.Text = spinNumber.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Applies the stored flag to the state objects, so a counter whose `Completed` was not
    /// assigned shows as incomplete whatever its template had active.
    /// </summary>
    protected override void Start() => Completed = _completed;
}
