using System.Collections;
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Events.Screens;

/// <summary>
/// The event hospital's screen: its departments register themselves with the grid, the HUD holds the milestone bar,
/// the event icon and the event store. It runs none of the normal hospital's start-up popups; its missions are
/// checked every 3 seconds while it is on top. The back key returns to the main hospital.
/// </summary>
public sealed class EventHospitalMainViewController : SceneController
{
    public const float CheckIntervalSeconds = 3f;

    public Label? _titleLabel;
    public Label? _walletLabel;
    public EventHospitalMusic? _music;
    public ActivateAtEarnedCurrencyInLifetimeBehaviour? _storeButton;

    private float _sinceCheck;
    private (int, int) _shownBalances = (-1, -1);

    private static MissionEventMissionManager? Missions => MissionEventMissionManager.Instance;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (IsInitialized) yield break;
        while (MissionEventManager.Instance is not { Initialized: true } || Missions is not { Initialized: true }) yield return null;
        if (_titleLabel is not null && MissionEventManager.Instance.CurrentEvent is { } current) _titleLabel.Text = LocalizedText.Get("Event_Title." + current.Id);
        if (_music is not null) yield return _music.Load();
        // A narrative's music ends back on the event hospital's.
        if (AudioManager.Instance is { } audio) audio.RestartSceneMusic = () =>
        {
            if (SceneObject.IsAlive()) PlayHospitalMusic(true);
        };
        yield return base.InitSequence(model ?? new HospitalMainViewModel { sceneIndex = SceneIndexEnum.EventHospital });
        EventDepartmentGridLogic.Instance?._inputCameraLogic?.ZoomOutToWholeHospital();
    }

    public override IEnumerator OnPostLoading()
    {
        Missions?.checkMissionsCompletion();
        EventDepartmentGridLogic.Instance?.TriggerAllDepartmentsVisualStateUpdate();
        yield return base.OnPostLoading();
        PlayHospitalMusic(false);
    }

    /// <summary>The event hospital's music and its intro sound; whether it follows a narrative makes no difference here.</summary>
    public void PlayHospitalMusic(bool afterNarrative)
    {
        _ = afterNarrative;
        _music?.PlayHospitalMusic();
    }

    protected override void Update()
    {
        base.Update();
        var balances = (Balance(nameof(CurrencyTypes.EventTokens)), Balance(nameof(CurrencyTypes.EventCurrency)));
        if (_walletLabel is not null && balances != _shownBalances)
        {
            _shownBalances = balances;
            // The first tokens earned here open the event store.
            _storeButton?.Refresh();
            _walletLabel.Text = balances.Item1.ToString(CultureInfo.InvariantCulture) + " " + LocalizedText.Get("Event tokens") + "   "
                + balances.Item2.ToString(CultureInfo.InvariantCulture) + " " + LocalizedText.Get("Event currency");
        }
        _sinceCheck += FrameTime.DeltaTime;
        if (_sinceCheck < CheckIntervalSeconds || SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true }) return;
        _sinceCheck = 0;
        Missions?.checkMissionsCompletion();
    }

    private static int Balance(string currency) => GameData.Currencies?[currency]?.CurrentAmount ?? 0;

    /// <summary>Popups and screens close first; on its own the event hospital returns to the main hospital.</summary>
    public override void OnBackTransition()
    {
        var transitions = SceneTransitionManager.Instance;
        if (!IsInitialized || transitions is null || transitions.IsLoading) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } || transitions.IsAnyAdditiveSceneActive)
        {
            base.OnBackTransition();
            return;
        }
        MissionEventManager.Instance?.ChangeGameWorld(true, true);
    }

    /// <summary>The event store: the store's event tab while in the event world.</summary>
    public void OpenStore()
    {
        var model = new StoreSceneModel(AvailableStores.EVENT_HOSPITAL);
        model.SetFocusID(StoreTabFocus);
        StoreSceneModel.Open(model);
    }

    public const string StoreTabFocus = "START_TAB_EVENT_HOSPITAL";
}
