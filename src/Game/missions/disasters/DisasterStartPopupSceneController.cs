using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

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
