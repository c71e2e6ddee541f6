using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// Waits until a machine has finished: a recipe machine its work, a supply station its making animation; the
/// lesson's messages hide as it ends. Storage and the bin make nothing, so are refused.
/// </summary>
public sealed class WaitForMachineEnd(Station? machine, TimeManagementTutorialTracking? trackingData) : TutorialBaseCommand(trackingData)
{
    public override bool isValid => machine is SupplyStation or MachineStation;

    public override void execute()
    {
        if (machine is MachineStation active) active.onWorkCompleted += OnDone;
        else if (machine is SupplyStation passive) passive.onAnimationFinished += OnDone;
    }

    private void OnDone(Station _)
    {
        NotifyOnHideAllMessages();
        Detach();
        notifySuccess();
    }

    private void Detach()
    {
        if (machine is null) return;
        machine.onWorkCompleted -= OnDone;
        machine.onAnimationFinished -= OnDone;
    }

    protected override void preNotifyClean() => Detach();
}
