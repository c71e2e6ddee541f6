using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>A step that does its work at once and succeeds.</summary>
public sealed class ImmediateTutorialCommand(string name, Func<bool> valid, Action work, TimeManagementTutorialTracking? trackingData = null)
    : TutorialBaseCommand(trackingData)
{
    public override bool isValid => valid();

    public override void execute()
    {
        work();
        notifySuccess();
    }

    public override string ToString() => name;
}
