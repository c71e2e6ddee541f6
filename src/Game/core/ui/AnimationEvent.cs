using Engine;

namespace Game.Core.UI;

/// <summary>Lets animations raise named events that the scene wires to actions.</summary>
public sealed class AnimationEvent : Behaviour
{
    private AnimationEventInstance[] _animationEvents = [];

    public AnimationEventInstance[] Events
    {
        get => _animationEvents;
        set => _animationEvents = value ?? [];
    }

    /// <summary>Invokes the actions of the first entry with exactly this id; an unknown id does nothing.</summary>
    public void TriggerEvent(string eventID)
    {
        foreach (var entry in _animationEvents)
        {
            if (!string.Equals(entry.eventID, eventID, StringComparison.Ordinal)) continue;
            entry.OnEventTriggered?.Invoke();
            return;
        }
    }
}
