using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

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
