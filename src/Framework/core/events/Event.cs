namespace Tessaro;

/// <summary>
/// A named event. Listeners may cancel a cancelable one and may hold it open; its completion callback runs once
/// the delivery has finished and every hold has been released.
/// </summary>
public class Event : EventDispatcher.IEvent
{
    public readonly string name;
    public readonly bool cancelable;
    public readonly bool dontLog;
    public Action<Event>? onHandle;
    private int handleCounter;
    private bool dispatchFinished;

    public Event(string name, bool cancelable, bool dontLog) : this(name, null, cancelable, dontLog)
    {
    }

    /// <param name="name">Missing or empty: the full name of the event's run-time type.</param>
    public Event(string? name, Action<Event>? onHandle, bool cancelable, bool dontLog)
    {
        this.name = string.IsNullOrEmpty(name) ? GetType().FullName! : name;
        this.onHandle = onHandle;
        this.cancelable = cancelable;
        this.dontLog = dontLog;
    }

    public bool canceled { get; private set; }

    public void Cancel()
    {
        if (!cancelable) throw new InvalidOperationException("Event is not cancelable.");
        canceled = true;
    }

    /// <summary>Takes a hold: completion waits for the matching <see cref="HandleExit"/>.</summary>
    public void HandleEnter() => handleCounter++;

    public void HandleExit()
    {
        handleCounter--;
        TryComplete();
    }

    void EventDispatcher.IEvent.OnFinishDispatch()
    {
        dispatchFinished = true;
        TryComplete();
    }

    private void TryComplete()
    {
        if (dispatchFinished && handleCounter == 0) onHandle?.Invoke(this);
    }
}

/// <summary>The short name of a marker type, which names the typed events built on it.</summary>
public static class EventName<NAME>
{
    public static readonly string Name = typeof(NAME).Name;
}

/// <summary>An event named after its marker type.</summary>
public abstract class EventBase<NAME> : Event
{
    public static string Name => EventName<NAME>.Name;

    protected EventBase(bool cancelable) : base(EventName<NAME>.Name, null, cancelable, false)
    {
    }
}

public class Event<NAME> : EventBase<NAME>
{
    public Event(bool cancelable) : base(cancelable)
    {
    }
}

public class Event<NAME, T> : EventBase<NAME>
{
    public readonly T o1;

    public Event(T o1, bool cancelable) : base(cancelable) => this.o1 = o1;
}

public class Event<NAME, T1, T2> : EventBase<NAME>
{
    public readonly T1 o1;
    public readonly T2 o2;

    public Event(T1 o1, T2 o2, bool cancelable) : base(cancelable) => (this.o1, this.o2) = (o1, o2);
}

public class Event<NAME, T1, T2, T3> : EventBase<NAME>
{
    public readonly T1 o1;
    public readonly T2 o2;
    public readonly T3 o3;

    public Event(T1 o1, T2 o2, T3 o3, bool cancelable) : base(cancelable) => (this.o1, this.o2, this.o3) = (o1, o2, o3);
}

public class Event<NAME, T1, T2, T3, T4> : EventBase<NAME>
{
    public readonly T1 o1;
    public readonly T2 o2;
    public readonly T3 o3;
    public readonly T4 o4;

    public Event(T1 o1, T2 o2, T3 o3, T4 o4, bool cancelable) : base(cancelable) =>
        (this.o1, this.o2, this.o3, this.o4) = (o1, o2, o3, o4);
}

public class Event<NAME, T1, T2, T3, T4, T5> : EventBase<NAME>
{
    public readonly T1 o1;
    public readonly T2 o2;
    public readonly T3 o3;
    public readonly T4 o4;
    public readonly T5 o5;

    public Event(T1 o1, T2 o2, T3 o3, T4 o4, T5 o5, bool cancelable) : base(cancelable) =>
        (this.o1, this.o2, this.o3, this.o4, this.o5) = (o1, o2, o3, o4, o5);
}
