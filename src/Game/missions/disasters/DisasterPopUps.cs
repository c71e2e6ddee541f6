using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// A disaster popup: titled with its disaster, one confirm button, and closed once by that button or a tap outside,
/// after which the popup's own step runs on the disaster's record as it is then.
/// </summary>
public abstract class DisasterPopUpController : PopUpController
{
    private bool _isInitialized;

    protected string? HospitalId { get; private set; }

    protected string? DisasterId { get; private set; }

    protected bool IsInitialized => _isInitialized;

    internal static DisasterStatus? Saved(string? hospital, string? disaster) =>
        hospital is null || disaster is null ? null : ProfileManager.Instance?.LocalProfileData?.GetDisasterState(hospital, disaster);

    protected DisasterStatus? Record => Saved(HospitalId, DisasterId);

    /// <summary>Fills the popup for its disaster; <paramref name="description"/> picks the text shown.</summary>
    protected DisasterDataEntry? Init(PopUpModel model, string? hospitalId, string? disasterId, Func<DisasterDataEntry, string?> description)
    {
        HospitalId = hospitalId;
        DisasterId = disasterId;
        var config = DisasterManager.Config(disasterId);
        model.titleTextKey = config?.Titlekey;
        model.descriptionTextKey = config is null ? "" : description(config);
        model.buttonAcceptTextKey = "General/Message_Confirm";
        model.onAcceptAction ??= () => { };
        base.Init(model);
        _isInitialized = true;
        return config;
    }

    public override void OnAcceptButton() => Close();

    public override void OnOutsideTap() => Close();

    private void Close()
    {
        if (!_isInitialized) return;
        _isInitialized = false;
        CloseSelf();
        if (HospitalId is { } hospital && DisasterManager.Instance is { } manager) OnClosed(manager, hospital, Record);
    }

    protected abstract void OnClosed(DisasterManager manager, string hospitalId, DisasterStatus? record);
}

/// <summary>
/// Announces a disaster: its title, description and rewards, and the preparation time left (or "now" when it
/// strikes at once). Closing it plays the start narrative when the disaster has already struck.
/// </summary>
public sealed class DisasterStartPopupSceneController : DisasterPopUpController
{
    public Label? _remainingPrepTimeLabel;
    public SceneObject? _disasterNowPanel;
    public Label? _rewardsLabel;

    private DisasterPopUpModel? _popUpModel;
    private DisasterStatus? _disasterStatus;

    public override void Init(PopUpModel model)
    {
        _popUpModel = model as DisasterPopUpModel;
        var config = Init(model, _popUpModel?.HospitalID, _popUpModel?.DisasterID, c => c.Descriptionkey);
        _disasterStatus = Record;
        _remainingPrepTimeLabel?.SceneObject.SetActive(_popUpModel?.useRemainingTime == true);
        _disasterNowPanel?.SetActive(_popUpModel?.useRemainingTime != true);
        if (_rewardsLabel is not null && config is not null) _rewardsLabel.Text = DisasterMainSceneController.RewardLine(config);
    }

    protected override void Update()
    {
        if (!IsInitialized || _remainingPrepTimeLabel is null || _popUpModel is { useRemainingTime: false }) return;
        _remainingPrepTimeLabel.Text = DisasterMainSceneController.Remaining(_disasterStatus?.preparationTimeEnding ?? default);
    }

    // The narratives are attached only once the disaster struck, so a popup closed while it prepares plays none.
    protected override void OnClosed(DisasterManager manager, string hospitalId, DisasterStatus? record)
    {
        if (record?.startNarratives is { } narratives) manager.DisplayNarrative(hospitalId, narratives, null);
    }
}

/// <summary>Tells that a disaster's time ran out, with the missions collected; closing it plays the failure narrative and finishes the disaster.</summary>
public sealed class DisasterEndFailPopUpSceneController : DisasterPopUpController
{
    public Label? _progressLabel;

    public override void Init(PopUpModel model)
    {
        var fail = model as DisasterFailPopUpModel;
        Init(model, fail?.HospitalID, fail?.DisasterID, c => c.Failuredescriptionkey);
        var record = Record;
        if (_progressLabel is not null) _progressLabel.Text = DisasterMainSceneController.Count(record?.GetMissionsCompleted() ?? 0, record?.currentMissionStatuses?.Count ?? 0);
    }

    protected override void OnClosed(DisasterManager manager, string hospitalId, DisasterStatus? record)
    {
        if (record?.failureEndNarratives is { } narratives) manager.DisplayNarrative(hospitalId, narratives, null);
        if (record?.status == State.WaitingForFailureConfirmation) manager.FinishCurrentDisaster(hospitalId);
    }
}
