/*
 * Drives the panel in two steps: Init looks up the disaster, picks the view and writes the texts
 * that stay fixed, and RefreshAppareance rewrites the reputation and the time left. Both depend on
 * the configuration and the flag that Init stores, so a refresh before Init or after Hide does
 * nothing.
 */
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// Before a disaster strikes: the next disaster's title and rewards, the reputation collected against its threshold
/// and the time left of the cool-down or the preparation; with nothing left, the coming-soon view.
/// </summary>
public sealed class PreDisasterPanel : Behaviour
{
    public Label? _titleLabel;
    public Label? _reputationLabel;
    public Label? _disasterRemainingTime;
    public Label? _rewardsLabel;
    public SceneObject? _regularContentPanel;
    public SceneObject? _comingSoonPanel;

    private DisasterDataEntry? _disasterData;
    private bool _isInitialized;

    /// <summary>
    /// The flag is needed because the data is also null before the first Init, when nothing has
    /// been decided yet.
    /// </summary>
    public bool ComingSoon => _isInitialized && _disasterData is null;

    /// <summary>
    /// A null, empty or unknown id leaves the configuration null, which selects the coming-soon
    /// view.
    /// </summary>
    public void Init(DisasterMainSceneController controller, string disasterId)
    {
        SceneObject.SetActive(true);
        _disasterData = string.IsNullOrEmpty(disasterId) ? null : DisasterManager.Config(disasterId);
        _regularContentPanel?.SetActive(_disasterData is not null);
        _comingSoonPanel?.SetActive(_disasterData is null);
        if (_disasterData is { } config)
        {
            if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(config.Titlekey);
            if (_rewardsLabel is not null) _rewardsLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Reward", DisasterMainSceneController.RewardLine(config));
        }
        // Runs for the coming-soon view too, as it stands outside the check above.
        DisasterGodBoxes.OnPreDisasterPanelShown(controller.HospitalId);
        _isInitialized = true;
    }

    /// <summary>
    /// Leaves the configuration in place; clearing the flag is enough to stop refreshes and make
    /// ComingSoon false.
    /// </summary>
    public void Hide()
    {
        _isInitialized = false;
        SceneObject.SetActive(false);
    }

    public void RefreshAppareance(string hospitalId)
    {
        if (!_isInitialized || _disasterData is not { } config || DisasterManager.Instance is not { } manager) return;
        if (_reputationLabel is not null)
            _reputationLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Reputation_Goal",
                DisasterMainSceneController.Count(ReputationHandler.GetReputationCollected(), config.Reputationthreshold));
        // Checked only after the reputation is written, so a missing time label doesn't hold that
        // back.
        if (_disasterRemainingTime is null) return;
        var profile = ProfileManager.Instance?.LocalProfileData;
        // The cool-down is tested first, so its end wins over a preparing disaster's. Without a
        // profile this falls through, and in any other state the text is cleared so that no old
        // time stays on screen.
        if (manager.IsInInterDisasterColdown(hospitalId) && profile?.InterDisasterGenerationColdownEndByHospital.GetValueOrDefault(hospitalId) is { } end)
            _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Starts_In", DisasterMainSceneController.Remaining(end));
        else if (manager.LoadCurrentDisasterFromProfile(hospitalId) is { status: State.InPreparation } preparing)
            _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Starts_In", DisasterMainSceneController.Remaining(preparing.preparationTimeEnding));
        else _disasterRemainingTime.Text = "";
    }
}
