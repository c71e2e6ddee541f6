/// <summary>The event's first-mission god boxes through the god box manager: shown only when its gate allows them.</summary>
public sealed class GodBoxManagerEventGodBoxes : IEventGodBoxes
{
    public bool CanShow(GodBoxID box) => GodBoxManager.Instance?.CanExecuteGodBox(box, "", null, false) == true;

    public bool Request(GodBoxID box, Action? onClose = null) =>
        GodBoxManager.Instance?.RequestGodBoxDisplay(box, "", onClose, null) == true;
}
