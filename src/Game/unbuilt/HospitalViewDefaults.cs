/// <summary>The player is never in an event world.</summary>
[AnsweredLaterBy("events")]
public sealed class NoEventWorld : IEventWorld
{
    public bool IsInEventWorld => false;
}
