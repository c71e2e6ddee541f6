/*
 * Fades the colour of a shadow component from its value on entry to a given colour. Get takes a
 * pooled action and stores the colour, OnEnter finds the component, and each Update writes the
 * blended result back.
 */
using Engine;

namespace Tessaro;

/// <summary>Tints the colour of the target's UI shadow or outline effect.</summary>
public sealed class TintEffect : TintAction<TintEffect>
{
    private Shadow? effect;

    private TintEffect(float duration) : base(duration)
    {
    }

    public static TintEffect Get(Color color, float _duration) => Get(color, _duration, false);

    public static TintEffect Get(Color color, float _duration, bool noAlpha)
    {
        var a = Take(_duration, static d => new TintEffect(d));
        a.Setup(color, noAlpha);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Reset ahead of the early return, so a failed entry makes Update do nothing.
        effect = null;
        if (!target.IsAlive())
        {
            DevelopmentError("TintEffect require game object target.");
            return;
        }
        effect = target!.GetComponentByInterface<Shadow>();
        originalColor = effect?.EffectColor ?? Color.Clear;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // Passing the live colour lets Blend keep the present alpha when noAlpha is set.
        if (effect is not null && effect.IsAlive()) effect.EffectColor = Blend(effect.EffectColor, timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        effect = null;
    }
}
