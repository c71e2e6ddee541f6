namespace Game.Surgery;

/// <summary>
/// Why a life was lost, told to the player by the surgeon's message of that kind: a wrong tool picked costs one at
/// once, a wrong tool worked on the wound one per cool-down, a slip of the right tool one each; a missed quick-time
/// prompt has its own message.
/// </summary>
public enum LifeLossKind
{
    WrongTool,
    WrongTouch,
    Slip,
    QuickTime,
}
