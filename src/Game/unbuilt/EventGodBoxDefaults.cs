/// <summary>No god box is shown: every request is refused.</summary>
[AnsweredLaterBy("guidance")]
public sealed class NoEventGodBoxes : IEventGodBoxes
{
    public bool CanShow(GodBoxID box) => false;

    public bool Request(GodBoxID box, Action? onClose = null) => false;
}
