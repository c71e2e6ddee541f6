/*
 * Writes one shared alpha to a whole list of fadable properties. OnEnter refills the list through
 * AlphaProperty.FindAll and takes the starting alpha from its first entry, Update sends the value
 * from AlphaAt to all entries, and OnExit and Clean empty the list. The static helpers work on a
 * hierarchy directly, without an action.
 */
using Engine;

namespace Tessaro;

/// <summary>Fades every fadable object of the target's hierarchy together, from the first one's alpha.</summary>
public sealed class FadeToRecursive : FadeAction<FadeToRecursive>
{
    private List<AlphaProperty>? alphaProperties;

    private FadeToRecursive(float duration) : base(duration)
    {
    }

    public static FadeToRecursive Get(float alpha, float duration)
    {
        var a = Take(duration, static d => new FadeToRecursive(d));
        a.targetAlpha = alpha;
        return a;
    }

    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    public static List<AlphaProperty> TryCacheSettersAndGetters(SceneObject? obj, List<AlphaProperty>? list) => AlphaProperty.FindAll(obj, list);

    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw FadeTo.Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => SetAlpha(obj, value, null);

    /// <summary>
    /// A given list is written as it stands and obj is then not searched; null means a fresh
    /// search.
    /// </summary>
    public static void SetAlpha(SceneObject obj, float value, List<AlphaProperty>? list)
    {
        foreach (var entry in list ?? AlphaProperty.FindAll(obj)) entry.SetAlpha(value);
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (!target.IsAlive())
        {
            DevelopmentError("FadeToRecursive require game object target.");
            alphaProperties?.Clear();
            return;
        }
        // The list object is reused across uses; its entries are found again at every entry.
        alphaProperties ??= new List<AlphaProperty>();
        alphaProperties.Clear();
        AlphaProperty.FindAll(target, alphaProperties);
        // With entries at 0.2 and 0.8, originalAlpha becomes 0.2 and both get identical values
        // from the first update on, so their differences are lost.
        if (alphaProperties.Count == 0) DevelopmentError("FadeToRecursive require game object with attached component implementing ISprite interface.");
        else originalAlpha = alphaProperties[0].GetAlpha();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The list is null or empty after a failed entry or an exit, and there is nothing to fade.
        if (alphaProperties is not { Count: > 0 }) return;
        var alpha = AlphaAt(timeRate);
        for (var i = 0; i < alphaProperties.Count; i++) alphaProperties[i].SetAlpha(alpha);
    }

    public override void OnExit()
    {
        alphaProperties?.Clear();
        base.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        alphaProperties?.Clear();
    }
}
