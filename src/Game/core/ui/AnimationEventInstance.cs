using Engine;

namespace Game.Core.UI;

/// <summary>A named event an animation raises, with the actions the scene wired to it.</summary>
public sealed class AnimationEventInstance
{
    public string eventID = "";
    public Action? OnEventTriggered;
}
