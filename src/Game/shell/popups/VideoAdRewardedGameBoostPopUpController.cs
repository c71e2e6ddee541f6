/*
 * Switches one popup between offering a rewarded video and showing the boost that is already
 * running. Init stores the model, reads the boost and subscribes to boost starts and ends; each
 * matching event then runs RefreshBoost followed by RefreshPresentation. That order matters,
 * because the presentation is chosen from the _currentBoost that RefreshBoost has just read. A
 * once-a-second routine keeps the countdown and progress bar current, and OnDestroy drops the
 * subscriptions.
 */
using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups;

/// <summary>The vending machine's popup: the rewarded video, or the running boost with its countdown while it lasts.</summary>
public sealed class VideoAdRewardedGameBoostPopUpController : RewardVideoPopUpController
{
    public const string MachineLocation = "Hospital vending machine";

    public SceneObject? _boostActiveButtonGroup;
    public Label? _boostTimeLabel;
    public Label? _boostEffectLabel;
    public Image? _boostProgress;

    private VideoAdRewardedGameBoostPopUpModel? _sceneModel;
    private GameBoostStatus? _currentBoost;
    private IGameBoosts? _subscribed;
    private Routine? _timer;

    protected override string AdLocation => MachineLocation;

    public bool IsAvailable => _sceneModel?.IsAvailable?.Invoke() ?? false;

    public bool IsBoostRunning => _currentBoost is { IsValid: true };

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _sceneModel = model as VideoAdRewardedGameBoostPopUpModel;
        RefreshBoost();
        // A repeated Init refreshes the display but skips this block, so each event keeps a single
        // handler.
        if (_subscribed is null)
        {
            InitRewardVideo(model);
            _subscribed = GameServices.Current.GameBoosts;
            _subscribed.OnGameBoostStart += HandleOnGameBoostUpdate;
            _subscribed.OnGameBoostEnd += HandleOnGameBoostUpdate;
        }
        RefreshPresentation();
    }

    private void RefreshBoost()
    {
        _currentBoost = VendingMachineUiConfig.FindBoost(_sceneModel?.GameBoostId);
        var running = IsBoostRunning;
        _boostProgress?.SceneObject.SetActive(running);
        // Without a boost status the configured length in minutes is used, or 0 when the boost has
        // no entry.
        var minutes = _currentBoost?.localTimeSpan ?? GameBoostMinutes();
        WriteBoostTime(running ? _currentBoost!.timeRemaining : TimeSpan.FromMinutes(minutes), running);
        // Each amount says what it is: the boost's effect and how long it lasts (or has left).
        if (_boostEffectLabel is not null)
            _boostEffectLabel.Text = LocalizedText.Format(BoostEffectKey, (_currentBoost?.localEffectMultiplier ?? GameBoostEffect()).ToString("P0", System.Globalization.CultureInfo.CurrentCulture));
        // The old routine is stopped first, so repeated refreshes never leave two countdowns
        // writing to the same label.
        StopRoutine(_timer);
        _timer = running ? StartRoutine(UpdateTimer()) : null;
    }

    public const string BoostEffectKey = "General/Boost_Effect", BoostLastsKey = "General/Boost_Lasts", BoostLeftKey = "General/Boost_Left";

    private void WriteBoostTime(TimeSpan time, bool running)
    {
        if (_boostTimeLabel is not null) _boostTimeLabel.Text = LocalizedText.Format(running ? BoostLeftKey : BoostLastsKey, Constants.formatTime(time, true));
    }

    private float GameBoostMinutes() => DataManager.Instance?.BoostsDataMap.GetValueOrDefault(_sceneModel?.GameBoostId ?? "")?.Timespan ?? 0;

    private float GameBoostEffect() => DataManager.Instance?.BoostsDataMap.GetValueOrDefault(_sceneModel?.GameBoostId ?? "")?.Effectmultiplier ?? 0;

    private IEnumerator UpdateTimer()
    {
        while (_currentBoost is { } boost)
        {
            WriteBoostTime(boost.timeRemaining, true);
            // localTimeSpan is in minutes: 15 left of 30 fills 0.5. The check above zero avoids a
            // division by zero.
            if (_boostProgress is not null && boost.localTimeSpan > 0) _boostProgress.FillAmount = (float)(boost.timeRemaining.TotalMinutes / boost.localTimeSpan);
            yield return new WaitSeconds(1);
        }
    }

    private void HandleOnGameBoostUpdate(GameBoostStatus boost)
    {
        // Events for other boosts are ignored; for this one the status is looked up again rather
        // than taken from the argument.
        if (boost.boostId != _sceneModel?.GameBoostId) return;
        RefreshBoost();
        RefreshPresentation();
    }

    public override void RefreshPresentation()
    {
        if (IsBoostRunning)
        {
            Show(null);
            _boostActiveButtonGroup?.SetActive(true);
            return;
        }
        _boostActiveButtonGroup?.SetActive(false);
        base.RefreshPresentation();
    }

    public override void OnAcceptButton()
    {
        // Checked at the tap itself, since the boost or the machine's availability may have
        // changed since the last refresh.
        if (IsBoostRunning || !IsAvailable) return;
        base.OnAcceptButton();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the stored instance, the one Init subscribed to, so the service keeps
        // no reference to a destroyed popup.
        if (_subscribed is not null)
        {
            _subscribed.OnGameBoostStart -= HandleOnGameBoostUpdate;
            _subscribed.OnGameBoostEnd -= HandleOnGameBoostUpdate;
            _subscribed = null;
        }
        base.OnDestroy();
    }
}
