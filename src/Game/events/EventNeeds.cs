namespace Game.Events;

// What the live events ask of other subsystems. The answers live in GameServices.

/// <summary>The first-mission god boxes of an event (23, 24 and 26).</summary>
public interface IEventGodBoxes
{
    /// <summary>Whether the box could be shown now (it was not seen, no other box shows, its gate holds).</summary>
    bool CanShow(GodBoxID box);

    /// <summary>Asks for the box; false when refused (nothing is queued). The close action runs when the box closes.</summary>
    bool Request(GodBoxID box, Action? onClose = null);
}
