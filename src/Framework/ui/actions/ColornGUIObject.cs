/*
 * Fades one colour from the value found on entry to targetColor. OnEnter searches the target and
 * fills at most one of targetWidget, targetMaterial and targetLight; Update then writes the blend
 * to whichever is set. Entering again repeats the search and takes the colour found then as the
 * new start. Clean releases the references and resets both colours to white.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Colours one colour-bearing component of the target: a colour widget, else its renderer's own material instance,
/// else a light, else a colour widget below it.
/// </summary>
public sealed class ColornGUIObject : ActionInterval
{
    private static readonly PooledQueue<ColornGUIObject> pool = new();

    private IColorWidget? targetWidget;
    private Material? targetMaterial;
    private Light? targetLight;

    private ColornGUIObject(float duration) : base(duration)
    {
    }

    public Color targetColor { get; set; } = Color.White;

    public Color originalColor { get; set; } = Color.White;

    public static ColornGUIObject Get(Color color, float duration)
    {
        var a = pool.Dequeue();
        if (a is null) a = new ColornGUIObject(duration);
        else a.Init(duration);
        a.targetColor = color;
        return a;
    }

    public override void OnEnterDebug() => Engine.Log.Error("Target game object doesn't have UIWidget, Renderer with material or light component.");

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        targetWidget = null;
        targetMaterial = null;
        targetLight = null;
        // Without a live target the three fields stay null, so Update writes nothing.
        if (!target.IsAlive())
        {
            DevelopmentError("ColornGUIObject require game object target.");
            return;
        }
        var obj = target!;
        targetWidget = obj.GetComponentByInterface<IColorWidget>();
        // A renderer without a shared material is passed over, which lets the search go on to the
        // light.
        if (targetWidget is null && obj.GetComponent<MeshRenderer>() is { SharedMaterial: not null } renderer) targetMaterial = renderer.Material;
        if (targetWidget is null && targetMaterial is null) targetLight = obj.GetComponent<Light>();
        if (targetWidget is null && targetMaterial is null && targetLight is null) targetWidget = obj.GetComponentInChildren<IColorWidget>(includeInactive: true);
        // Read after the search has settled; if nothing was found, the former value stays.
        originalColor = targetWidget?.color ?? targetMaterial?.Color ?? targetLight?.Color ?? originalColor;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // The clamp cuts the overshoot of an easing curve: a fraction of 1.1 gives targetColor and
        // -0.1 gives originalColor.
        var color = Color.Lerp(originalColor, targetColor, Math.Clamp(timeRate, 0f, 1f));
        if (targetWidget is not null) targetWidget.color = color;
        else if (targetMaterial is not null) targetMaterial.Color = color;
        else if (targetLight is not null && targetLight.IsAlive()) targetLight.Color = color;
    }

    public override void Clean()
    {
        base.Clean();
        targetColor = originalColor = Color.White;
        targetWidget = null;
        targetMaterial = null;
        targetLight = null;
    }

    public override bool GiveBack() => GiveBackTo(this, pool);
}
