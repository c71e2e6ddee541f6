using Engine;

namespace Tessaro;

/// <summary>
/// The named opacity values that fades find on components: a float "alpha" or a colour "color", registered per
/// component type (a type's registration also serves its subclasses). Within one component "alpha" wins.
/// Filled for the engine's graphics, sprite and mesh renderers and canvas groups; callers may add their own.
/// </summary>
public static class AlphaAccessors
{
    public sealed record Accessor(Func<Component, float> Get, Action<Component, float> Set);

    public sealed record ColorAccessor(Func<Component, Color> Get, Action<Component, Color> Set);

    private static readonly List<(Type Type, Accessor Accessor)> alphas = new();
    private static readonly List<(Type Type, ColorAccessor Accessor)> colors = new();

    static AlphaAccessors()
    {
        RegisterAlpha<CanvasGroup>(g => g.Alpha, (g, v) => g.Alpha = v);
        RegisterColor<Graphic>(g => g.Color, (g, c) => g.Color = c);
        RegisterColor<SpriteRenderer>(r => r.Color, (r, c) => r.Color = c);
        RegisterColor<MeshRenderer>(r => r.Color, (r, c) => r.Color = c);
    }

    public static void RegisterAlpha<T>(Func<T, float> get, Action<T, float> set) where T : Component =>
        alphas.Add((typeof(T), new Accessor(c => get((T)c), (c, v) => set((T)c, v))));

    public static void RegisterColor<T>(Func<T, Color> get, Action<T, Color> set) where T : Component =>
        colors.Add((typeof(T), new ColorAccessor(c => get((T)c), (c, v) => set((T)c, v))));

    public static Accessor? AlphaOf(Component component)
    {
        if (component is IWidget) return WidgetAlpha;
        foreach (var (type, accessor) in alphas)
            if (type.IsInstanceOfType(component)) return accessor;
        return null;
    }

    public static ColorAccessor? ColorOf(Component component)
    {
        if (component is IColorWidget) return WidgetColor;
        foreach (var (type, accessor) in colors)
            if (type.IsInstanceOfType(component)) return accessor;
        return null;
    }

    private static readonly Accessor WidgetAlpha = new(c => ((IWidget)c).alpha, (c, v) => ((IWidget)c).alpha = v);
    private static readonly ColorAccessor WidgetColor = new(c => ((IColorWidget)c).color, (c, v) => ((IColorWidget)c).color = v);
}

/// <summary>One fadable value found on a component: its "alpha" or the alpha channel of its "color".</summary>
public readonly struct AlphaProperty
{
    public readonly Component component;
    public readonly object property;
    public readonly bool useAlphaProp;

    public AlphaProperty(Component component, object property, bool useAlphaProp)
    {
        this.component = component;
        this.property = property;
        this.useAlphaProp = useAlphaProp;
    }

    public float GetAlpha() => useAlphaProp
        ? ((AlphaAccessors.Accessor)property).Get(component)
        : ((AlphaAccessors.ColorAccessor)property).Get(component).A;

    public void SetAlpha(float value)
    {
        if (!component.IsAlive()) return;
        if (useAlphaProp)
        {
            ((AlphaAccessors.Accessor)property).Set(component, value);
            return;
        }
        var accessor = (AlphaAccessors.ColorAccessor)property;
        accessor.Set(component, accessor.Get(component) with { A = value });
    }

    /// <summary>The first fadable component of the object itself, in component order.</summary>
    public static AlphaProperty? OnObject(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive()) continue;
            if (AlphaAccessors.AlphaOf(component) is { } alpha) return new AlphaProperty(component, alpha, true);
            if (AlphaAccessors.ColorOf(component) is { } color) return new AlphaProperty(component, color, false);
        }
        return null;
    }

    /// <summary>The object's own value, else the first found depth first among its descendants.</summary>
    public static AlphaProperty? Find(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive()) return null;
        if (OnObject(obj) is { } own) return own;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (Find(children[i]) is { } found) return found;
        return null;
    }

    /// <summary>One entry for every object of the hierarchy that has a fadable value, parent before children.</summary>
    public static List<AlphaProperty> FindAll(SceneObject? obj, List<AlphaProperty>? into = null)
    {
        into ??= new List<AlphaProperty>();
        if (obj is null || !obj.IsAlive()) return into;
        if (OnObject(obj) is { } own) into.Add(own);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) FindAll(children[i], into);
        return into;
    }
}
