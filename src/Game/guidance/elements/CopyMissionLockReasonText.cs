using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Inside a lesson about a locked mission: copies the missions screen's requirement line (the room the mission
/// waits for) into the lesson's own text while both are shown.
/// </summary>
public sealed class CopyMissionLockReasonText : Behaviour
{
    public Label? _roomName;

    protected override void Update() => TryUpdate();

    public void TryUpdate()
    {
        if (Scenes.FindFirstActive<MissionsSceneController>()?._description is { Root.ActiveInHierarchy: true } panel) TryCopyText(_roomName, panel.Requirement);
    }

    public static void TryCopyText(Label? target, Label? source)
    {
        if (target is null || source is null || target.Text == source.Text) return;
        target.Text = source.Text;
    }
}
