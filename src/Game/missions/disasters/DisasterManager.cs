using Engine;
using PellorinSDK;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// Runs the timed disasters of the default hospital: draws the next one in configuration order once the cool-down
/// is over, waits for the reputation it needs, prepares it, runs its mission chain against its timer, and
/// finishes it with its reward or its failure. Every record is the profile's own object, so changes made here are
/// in the profile at once; the popups wait in queues until the hospital view shows them.
/// </summary>
public sealed partial class DisasterManager : Singleton<DisasterManager>
{
    public const string TutorialSeasonId = "S000";

    private readonly Dictionary<string, DisasterStatus?> _currentHospitalDisasters = new();
    private readonly List<DisasterPopUpModel> _disasterPopUpModels = new();
    private readonly List<DisasterFailPopUpModel> _disasterFailPopUpModels = new();
    // Failure popups offered in this run, so a record saved while waiting for confirmation gets its popup once after a restart.
    private readonly HashSet<(string Hospital, string Disaster)> _failurePopUpsOffered = new();
    private float _disasterPreparationDuration;
    private int _levelToUnlock = -1;
    private bool _isInitialized;
    private string? _controller;
    private KREVBridge.GameCurrency? _reputation;

    public IReadOnlyDictionary<string, DisasterStatus?> CurrentHospitalDisasters => _currentHospitalDisasters;

    public bool IsInitialized => _isInitialized;

    /// <summary>The hospital the per-frame step serves: that of the hospital view last set up.</summary>
    public string? HospitalController => _controller;

    public bool HasDisasterPopUpInQueue => _disasterPopUpModels.Count > 0 || _disasterFailPopUpModels.Count > 0;

    private static DataManager? Data => DataManager.Instance;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static DateTime Now => GameServices.Current.Clock.Now;

    /// <summary>Reads the preparation minutes and the unlock level; called once by start-up after the configuration is loaded.</summary>
    public void Init()
    {
        if (Data?.GeneralDisasterConfigDataMap is { } general)
        {
            if (general.TryGetValue(DisasterGeneralDataEntriesId.disasterPreparationDuration, out var preparation)) _disasterPreparationDuration = preparation.Floatvalue;
            if (general.TryGetValue(DisasterGeneralDataEntriesId.levelToUnlock, out var level)) _levelToUnlock = level.Intvalue;
        }
        _isInitialized = true;
    }

    /// <summary>A hospital view has set itself up: its hospital is served from now on and its state is rebuilt.</summary>
    public void onInitHospitalController(string hospitalId)
    {
        ListenToReputation();
        _controller = hospitalId;
        RefreshDisasterState(hospitalId);
    }

    private void ListenToReputation()
    {
        if (KREVBridge.GameData.Currencies?[CurrencyTypes.Reputation] is not { } reputation || ReferenceEquals(reputation, _reputation)) return;
        if (_reputation is not null) _reputation.OnBalanceChanged -= OnReputationUpdated;
        reputation.OnBalanceChanged += OnReputationUpdated;
        _reputation = reputation;
    }

    private void OnReputationUpdated(PlayerCurrency updatedData)
    {
        if (_controller is { } hospital) RefreshDisasterState(hospital);
    }

    protected override void BeforeOnDestroy()
    {
        if (_reputation is not null) _reputation.OnBalanceChanged -= OnReputationUpdated;
        _reputation = null;
    }

    protected override void Update()
    {
        if (!_isInitialized) return;
        var viewed = GameServices.Current.MissionHospitalView.ActiveHospitalId;
        if (viewed is not null && viewed != _controller) onInitHospitalController(viewed);
        if (_controller is not { } hospital) return;
        TimerStep(hospital);
        ShowQueuedPopUpOverTheHospital(hospital);
    }

    /// <summary>The per-frame step of the served hospital: draw, strike or time out.</summary>
    public void TimerStep(string hospitalId)
    {
        if (!_isInitialized || !_currentHospitalDisasters.TryGetValue(hospitalId, out var record)) return;
        if (record is null)
        {
            AttemptToGenerateNewDisaster(hospitalId);
            return;
        }
        if (record.status == State.Active && record.disasterTimeEnding - Now <= TimeSpan.Zero) SetCurrentDisasterWaitingForFailureConfirmation(hospitalId);
        else if (record.status == State.InPreparation && record.preparationTimeEnding - Now <= TimeSpan.Zero) ActivateDisaster(hospitalId, record);
    }

    // The hospital view shows queued popups while it is the screen on top with nothing else open.
    private void ShowQueuedPopUpOverTheHospital(string hospitalId)
    {
        if (!HasDisasterPopUpInQueue || GameServices.Current.EventWorld.IsInEventWorld) return;
        if (SceneTransitionManager.Instance is not { IsLoading: false, IsAnyAdditiveSceneActive: false } scenes
            || scenes.GetCurrentSceneIndex() != SceneIndexEnum.HospitalMainView) return;
        if (PopUpManager.Instance is not { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }) return;
        CheckForDisasterInQueuePopUp(hospitalId);
    }

    // ---- queries ----

    /// <summary>Disasters run only in the default hospital, past the tutorial season and from the unlock level on.</summary>
    public bool IsDisasterSystemActive(string? hospitalId)
    {
        hospitalId = string.IsNullOrEmpty(hospitalId) ? GameServices.Current.MissionHospitalView.ActiveHospitalId : hospitalId;
        if (!_isInitialized || hospitalId is null || hospitalId != Data?.getDefaultHospitalId()) return false;
        if (MissionManager.Instance?.CurrentSeasonData?.Entryid is not { } season || season == TutorialSeasonId) return false;
        return (Profile?.PlayerRankAndLevel.Level ?? 0) >= _levelToUnlock;
    }

    public bool IsInInterDisasterColdown(string hospitalId) => Profile?.IsInterGenerationColdown(hospitalId) == true;

    private static IEnumerable<DisasterDataEntry> Configured => Data?.DisasterConfigDataMap.Values ?? Enumerable.Empty<DisasterDataEntry>();

    public static DisasterDataEntry? Config(string? id) => id is not null ? Data?.DisasterConfigDataMap.GetValueOrDefault(id) : null;

    /// <summary>The first disaster of the hospital, in configuration order, that was never drawn (or was reset); null when none is left.</summary>
    public DisasterStatus? GetNextDisaster(string hospitalId)
    {
        foreach (var disaster in Configured)
        {
            if (disaster.Availableinhospitalid != hospitalId || disaster.Id is null) continue;
            if (Profile?.GetDisasterState(hospitalId, disaster.Id) is { } saved && saved.status != State.Unactive) continue;
            return new DisasterStatus(disaster.Id, State.Unactive);
        }
        return null;
    }

    /// <summary>The hospital's saved disaster that is drawn and not finished, in configuration order; records of unknown disasters or states are kept but skipped.</summary>
    public DisasterStatus? LoadCurrentDisasterFromProfile(string hospitalId)
    {
        if (Profile is not { } profile) return null;
        foreach (var disaster in Configured)
        {
            if (disaster.Id is null || profile.GetDisasterState(hospitalId, disaster.Id) is not { } saved) continue;
            if (!saved.HasKnownState)
            {
                GameLog.LogError("Disaster " + disaster.Id + " has the unknown state " + (int)saved.status + "; it is kept and left alone.");
                continue;
            }
            if (saved.status is State.Unactive or State.CompletedSuccesfully or State.CompletedWithFailure) continue;
            return saved;
        }
        return null;
    }

    public DisasterStatus? GetCurrentDisaster(string hospitalId) => _currentHospitalDisasters.GetValueOrDefault(hospitalId);

    public DisasterMissionStatus? GetCurrentDisasterMission(string hospitalId)
    {
        if (GetCurrentDisaster(hospitalId) is not { status: State.Active, currentMissionStatuses: { } missions }) return null;
        return missions.FirstOrDefault(m => m.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize);
    }

    public int GetCurrentDisasterMissionAmount(string? disasterID) => Config(disasterID)?.Missionids.Length ?? 0;

    public float GetCurrentDisasterMissionProgress(string hospitalId)
    {
        if (CurrentMission(hospitalId) is not { } mission) return 0;
        if (mission.missionState == MissionStates.CompletedWaitPrize) return 1;
        var amount = mission.GetMissionDataEntriesData()?.Objectiveamount ?? 0;
        return amount == 0 ? 0 : mission.profileActiveData.objectiveProgress / (float)amount;
    }

    private DisasterMissionStatus? CurrentMission(string hospitalId) =>
        GetCurrentDisaster(hospitalId) is { currentMissionStatuses: { } missions, currentMissionindex: var index } && index >= 0 && index < missions.Count
            ? missions[index]
            : null;

    public List<DisasterStatus> GetAllCompletedDisasters(string hospitalId)
    {
        var finished = new List<DisasterStatus>();
        foreach (var disaster in Configured)
            if (disaster.Id is not null && Profile?.GetDisasterState(hospitalId, disaster.Id) is { IsDisasterFinished: true } saved) finished.Add(saved);
        return finished;
    }

    public bool InFirstDisaster(string hospitalId) =>
        GetCurrentDisaster(hospitalId)?.id is { } id && Configured.FirstOrDefault()?.Id == id;
}
