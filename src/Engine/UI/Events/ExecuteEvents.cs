using System.Numerics;

namespace Engine;

/// <summary>Delivers events to the first enabled handler on an object or its parents.</summary>
public static class ExecuteEvents
{
    /// <summary>The object (this one or a parent) that would handle an event of type T, if any.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        for (var node = start; node is not null; node = node.Parent)
            if (HasHandler<T>(node)) return node;
        return null;
    }

    public static bool HasHandler<T>(SceneObject node) where T : class, IEventHandler
    {
        if (!node.ActiveInHierarchy) return false;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && (components[i] is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object itself; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventHandler =>
        Execute<T, Action<T>>(target, call, static (handler, call) => call(handler));

    /// <summary>As <see cref="Execute{T}(SceneObject?, Action{T})"/>, handing a state to a static call, so that
    /// frequent events (the hover of a pointer over moving panels) allocate no closure.</summary>
    public static bool Execute<T, TState>(SceneObject? target, TState state, Action<T, TState> call) where T : class, IEventHandler
    {
        if (target is null || !target.ActiveInHierarchy) return false;
        var handled = false;
        // A copy, as a handler may add or remove components; rented, as events come every frame.
        var count = target.ComponentList.Count;
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        target.ComponentList.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c is not T handler || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
                handled = true;
                try
                {
                    call(handler, state);
                }
                catch (Exception e)
                {
                    EngineRuntime.Current.ReportException(e, c);
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(components);
        }
        return handled;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> upwards that handles T; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventHandler
    {
        var target = GetHandler<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }
}
