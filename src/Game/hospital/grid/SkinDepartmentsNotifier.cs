/*
 * Relays department-skin events between raisers and subscribers, and keeps the skin-preview flag.
 * The events hold no delegates themselves: add and remove edit the fields of the Handlers object
 * that Current.Value returns, and the trigger methods invoke those same fields. Listeners
 * therefore run synchronously, inside the trigger call, and a trigger with no subscriber does
 * nothing.
 */
namespace Game.Hospital.Grid;

/// <summary>Department-skin events and the preview flag the skin store reads.</summary>
public static class SkinDepartmentsNotifier
{
    /// <summary>
    /// Keeps the listeners and the flag in one object, so that a new Handlers starts with no
    /// subscribers and preview off. State added to this notifier belongs here rather than in a
    /// static field.
    /// </summary>
    private sealed class Handlers
    {
        public Action<ProfileDepartmentData>? SkinChanged;
        public Action<string>? SkinPreview;
        public Action<DepartmentType, string>? ChooseMechanic;
        public Action<bool, string?, string>? PreviewToggle;
        public Action? CancelChooseMechanic;
        public bool IsInPreviewMode;
    }

    private static readonly RunScoped<Handlers> Current = new(() => new Handlers());

    /// <summary>The last value given to <see cref="ToggleSkinPreview"/>.</summary>
    public static bool IsInPreviewMode => Current.Value.IsInPreviewMode;

    public static event Action<ProfileDepartmentData>? OnDepartmentSkinChanged
    {
        add => Current.Value.SkinChanged += value;
        remove => Current.Value.SkinChanged -= value;
    }

    public static event Action<string>? OnDepartmentSkinPreview
    {
        add => Current.Value.SkinPreview += value;
        remove => Current.Value.SkinPreview -= value;
    }

    public static event Action<DepartmentType, string>? OnDepartmentSkinChooseMechanic
    {
        add => Current.Value.ChooseMechanic += value;
        remove => Current.Value.ChooseMechanic -= value;
    }

    /// <summary>Raised with the preview's state, the department skin id and the hospital id.</summary>
    public static event Action<bool, string?, string>? OnDepartmentSkinPreviewToggle
    {
        add => Current.Value.PreviewToggle += value;
        remove => Current.Value.PreviewToggle -= value;
    }

    public static event Action? OnCancelDepartmentSkinChooseMechanic
    {
        add => Current.Value.CancelChooseMechanic += value;
        remove => Current.Value.CancelChooseMechanic -= value;
    }

    public static void TriggerSkinChanged(ProfileDepartmentData record) => Current.Value.SkinChanged?.Invoke(record);

    public static void TriggerSkinPreview(string skinId) => Current.Value.SkinPreview?.Invoke(skinId);

    public static void TriggerChooseMechanic(DepartmentType type, string skinId) => Current.Value.ChooseMechanic?.Invoke(type, skinId);

    /// <summary>Stores the flag, then tells the listeners.</summary>
    public static void ToggleSkinPreview(bool on, string? skinId, string hospitalId)
    {
        // Set before the event is raised, so a listener that reads IsInPreviewMode already sees
        // the new value.
        Current.Value.IsInPreviewMode = on;
        // Raised on each call, even when the flag already had this value.
        Current.Value.PreviewToggle?.Invoke(on, skinId, hospitalId);
    }

    public static void TriggerCancelDepartmentSkinChooseMechanic() => Current.Value.CancelChooseMechanic?.Invoke();
}
