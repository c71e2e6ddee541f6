namespace Game.Guidance.GodBoxes;

/// <summary>Whether a tutorial dialog is current, as the scene framework and the hospital view ask it.</summary>
public sealed class GodBoxManagerState : IGodBoxState
{
    public bool IsGodBoxRequested => GodBoxManager.Instance?.IsThereAGodboxRequested() ?? false;

    public bool IsLessonRunningOrDue => IsGodBoxRequested || HospitalPresenter.GetActiveHospital() is { } view && GodBoxTriggers.HasHospitalLessonDue(view);
}
