using Engine;

namespace BabyWard;

/// <summary>Shows or hides an object and succeeds at once.</summary>
public sealed class SetActiveCommand(SceneObject? gObject, bool value) : BaseCommand
{
    public override bool isValid => gObject.IsAlive();

    public override void execute()
    {
        gObject!.SetActive(value);
        notifySuccess();
    }
}
