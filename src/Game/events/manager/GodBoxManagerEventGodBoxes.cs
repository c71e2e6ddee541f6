namespace Game.Events.Manager;

/// <summary>The event's first-mission god boxes through the god box manager: shown only when its gate allows them.</summary>
public sealed class GodBoxManagerEventGodBoxes : IEventGodBoxes
{
    public bool CanShow(GodBoxID box) => GodBoxManager.Instance?.CanExecuteGodBox(box, "", null, false) == true;

    // The box ends before its close action runs, so that action may ask for the next box.
    public bool Request(GodBoxID box, Action? onClose = null) =>
        GodBoxManager.Instance is { } boxes && boxes.RequestGodBoxDisplay(box, "", onClose is null ? null : () =>
        {
            boxes.CleanCurrentGodBoxData(box);
            onClose();
        }, null);
}
