/// <summary>No seasonal or live event ever runs.</summary>
[AnsweredLaterBy("events")]
public sealed class NoRunningEvent : IEventState
{
    public bool IsEventRunning => false;
}
