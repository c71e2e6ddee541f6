/*
 * Eases a wrapped interval action in and out around a linear middle part. InternalInit turns the
 * three given weights into shares of the duration, Curve maps the time fraction through them, and
 * Update hands the result to the base. The shares must be set before Update.
 */
using Engine;

namespace Tessaro;

/// <summary>A quadratic ease-in share, a linear share and a quadratic ease-out share of the duration.</summary>
public sealed class EaseCombined : ActionEase
{
    private static readonly PooledQueue<EaseCombined> _pool = new();

    public float easeInPercent;
    public float easeOutPercent;
    public float easeInPercentEnd;
    public float linearPercentEnd;

    private EaseCombined(ActionInterval action) : base(action)
    {
    }

    public static EaseCombined Get(ActionInterval action, float easeInPercent, float linearPercent, float easeOutPercent)
    {
        var ease = _pool.Dequeue();
        if (ease is null) ease = new EaseCombined(action);
        else ease.Init(action);
        ease.InternalInit(easeInPercent, linearPercent, easeOutPercent);
        return ease;
    }

    public void Init(ActionInterval action, float easeInPercent, float linearPercent, float easeOutPercent)
    {
        Init(action);
        InternalInit(easeInPercent, linearPercent, easeOutPercent);
    }

    public void InternalInit(float easeIn, float linear, float easeOut)
    {
        var i = easeIn < MathUtils.Epsilon ? 0f : easeIn;
        var l = linear < MathUtils.Epsilon ? 0f : linear;
        var o = Math.Max(easeOut, 0f);
        var total = i + l + o;
        // Weights need not add up to 1: 1, 2 and 1 become 0.25, 0.5 and 0.25, with the linear part
        // ending at 0.75. If they are all zero the division is skipped and Curve returns t
        // unchanged.
        if (total > MathUtils.Epsilon)
        {
            i /= total;
            l /= total;
            o /= total;
        }
        easeInPercent = i;
        easeOutPercent = o;
        easeInPercentEnd = i;
        linearPercentEnd = i + l;
    }

    public float Curve(float t)
    {
        if (t < easeInPercentEnd && easeInPercent > 0f) return MathUtils.EaseIn(t / easeInPercent) * easeInPercent;
        // Each eased part is scaled to its own 0 to 1 and back, so the parts join. With the shares
        // above, t = 0.875 is halfway through the ease-out.
        if (t > linearPercentEnd && easeOutPercent > 0f) return linearPercentEnd + MathUtils.EaseOut((t - linearPercentEnd) / easeOutPercent) * easeOutPercent;
        return t;
    }

    public override void Update(float t) => UpdateEased(t, Curve(t));

    public override void Clean()
    {
        base.Clean();
        easeInPercent = easeOutPercent = easeInPercentEnd = linearPercentEnd = 0f;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
