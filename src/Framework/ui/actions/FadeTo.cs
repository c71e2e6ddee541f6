/*
 * Fades one alpha or colour property located by AlphaProperty.Find. OnEnter looks it up and
 * records its current alpha, Update writes the value from AlphaAt, and Clean lets it go. The
 * static helpers do a one-off search and read or write without an action.
 */
using Engine;

namespace Tessaro;

/// <summary>Fades the first fadable value of the target or, failing that, of its descendants.</summary>
public sealed class FadeTo : FadeAction<FadeTo>
{
    private AlphaProperty? property;

    private FadeTo(float duration) : base(duration)
    {
    }

    public static FadeTo Get(float alpha, float duration)
    {
        var a = Take(duration, static d => new FadeTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    /// <summary>
    /// Throws when nothing fadable is found, whereas OnEnter reports that case through
    /// DevelopmentError.
    /// </summary>
    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).SetAlpha(value);

    internal static InvalidOperationException Missing(SceneObject obj) => new("Missin alpha or color property in '" + obj.Name + "''s hierarchy.");

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Cleared before the target check, so that after an early return Update has no property
        // left from a previous entry to write to.
        property = null;
        if (!target.IsAlive())
        {
            DevelopmentError("FadeTo require game object target.");
            return;
        }
        property = AlphaProperty.Find(target);
        if (property is null) DevelopmentError("FadeTo require game object with attached component implementing ISprite interface.");
        else originalAlpha = property.Value.GetAlpha();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        property?.SetAlpha(AlphaAt(timeRate));
    }

    public override void Clean()
    {
        base.Clean();
        property = null;
    }
}
