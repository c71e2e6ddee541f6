using Engine;
using State = DisasterStatus.DisasterState;

/// <summary>
/// Announces a disaster: its title, description and rewards, and the preparation time left (or "now" when it
/// strikes at once). Closing it plays the start narrative when the disaster has already struck.
/// </summary>
public sealed class DisasterStartPopupSceneController : PopUpController
{
    public Label? _remainingPrepTimeLabel;
    public SceneObject? _disasterNowPanel;
    public Label? _rewardsLabel;

    private DisasterPopUpModel? _popUpModel;
    private DisasterStatus? _disasterStatus;
    private bool _isInitialized;

    public override void Init(PopUpModel model)
    {
        _popUpModel = model as DisasterPopUpModel;
        var config = DisasterManager.Config(_popUpModel?.DisasterID);
        model.titleTextKey = config?.Titlekey;
        model.descriptionTextKey = config?.Descriptionkey;
        model.buttonAcceptTextKey = "General/Message_Confirm";
        model.onAcceptAction ??= () => { };
        base.Init(model);
        _disasterStatus = Saved(_popUpModel?.HospitalID, _popUpModel?.DisasterID);
        _remainingPrepTimeLabel?.SceneObject.SetActive(_popUpModel?.useRemainingTime == true);
        _disasterNowPanel?.SetActive(_popUpModel?.useRemainingTime != true);
        if (_rewardsLabel is not null && config is not null) _rewardsLabel.Text = DisasterMainSceneController.RewardLine(config);
        _isInitialized = true;
    }

    internal static DisasterStatus? Saved(string? hospital, string? disaster) =>
        hospital is null || disaster is null ? null : ProfileManager.Instance?.LocalProfileData?.GetDisasterState(hospital, disaster);

    protected override void Update()
    {
        if (!_isInitialized || _remainingPrepTimeLabel is null || _popUpModel is { useRemainingTime: false }) return;
        _remainingPrepTimeLabel.Text = DisasterMainSceneController.Remaining(_disasterStatus?.preparationTimeEnding ?? default);
    }

    public override void OnAcceptButton() => Close();

    public override void OnOutsideTap() => Close();

    private void Close()
    {
        if (!_isInitialized) return;
        _isInitialized = false;
        CloseSelf();
        // The record as it is now: the narratives are attached only once the disaster struck.
        var record = Saved(_popUpModel?.HospitalID, _popUpModel?.DisasterID);
        if (record?.startNarratives is { } narratives && _popUpModel?.HospitalID is { } hospital) DisasterManager.Instance?.DisplayNarrative(hospital, narratives, null);
    }
}

/// <summary>Tells that a disaster's time ran out, with the missions collected; closing it plays the failure narrative and finishes the disaster.</summary>
public sealed class DisasterEndFailPopUpSceneController : PopUpController
{
    public Label? _progressLabel;

    private DisasterFailPopUpModel? _popUpModel;
    private bool _isInitialized;

    public override void Init(PopUpModel model)
    {
        _popUpModel = model as DisasterFailPopUpModel;
        var config = DisasterManager.Config(_popUpModel?.DisasterID);
        model.titleTextKey = config?.Titlekey;
        model.descriptionTextKey = config?.Failuredescriptionkey;
        model.buttonAcceptTextKey = "General/Message_Confirm";
        model.onAcceptAction ??= () => { };
        base.Init(model);
        var record = DisasterStartPopupSceneController.Saved(_popUpModel?.HospitalID, _popUpModel?.DisasterID);
        if (_progressLabel is not null) _progressLabel.Text = DisasterMainSceneController.Count(record?.GetMissionsCompleted() ?? 0, record?.currentMissionStatuses?.Count ?? 0);
        _isInitialized = true;
    }

    public override void OnAcceptButton() => Close();

    public override void OnOutsideTap() => Close();

    private void Close()
    {
        if (!_isInitialized) return;
        _isInitialized = false;
        CloseSelf();
        if (_popUpModel?.HospitalID is not { } hospital || DisasterManager.Instance is not { } manager) return;
        var record = DisasterStartPopupSceneController.Saved(hospital, _popUpModel.DisasterID);
        if (record?.failureEndNarratives is { } narratives) manager.DisplayNarrative(hospital, narratives, null);
        if (record?.status == State.WaitingForFailureConfirmation) manager.FinishCurrentDisaster(hospital);
    }
}
