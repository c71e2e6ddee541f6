namespace Engine;

/// <summary>A list of listeners a control calls; a listener that throws is reported and the others still run.</summary>
public sealed class UIEvent : ICopiedEvent
{
    private readonly List<Action> listeners = new();

    object ICopiedEvent.CopyWith(Func<Delegate, Delegate> remap)
    {
        var copy = new UIEvent();
        foreach (var listener in listeners) copy.listeners.Add((Action)remap(listener));
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { EngineRuntime.Current.ReportException(e, null); }
        }
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class UIEvent<T> : ICopiedEvent
{
    private readonly List<Action<T>> listeners = new();

    object ICopiedEvent.CopyWith(Func<Delegate, Delegate> remap)
    {
        var copy = new UIEvent<T>();
        foreach (var listener in listeners) copy.listeners.Add((Action<T>)remap(listener));
        return copy;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { EngineRuntime.Current.ReportException(e, null); }
        }
    }
}

/// <summary>An event list that a copied object gets a list of its own of, instead of sharing the original's.</summary>
internal interface ICopiedEvent
{
    object CopyWith(Func<Delegate, Delegate> remap);
}
