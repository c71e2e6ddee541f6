/*
 * Animates properties of the object a tween sits on, such as colours, rectangles, transforms,
 * material values and a collider radius. In each tween class UpdateValue turns a progress number
 * into a blend of start and end values and writes it to the target. Where Init is overridden it
 * looks up the target or prepares the blend; some updates call it themselves, others rely on an
 * earlier call. The capture methods copy the current state into the start or end fields, and
 * CacheForPreview must come before RestoreAfterPreview. TweenLerp holds the clamped blends, while
 * the position and scale tweens use Lerp.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The anchored position of the own rectangle (x and y), overshooting with the curve.</summary>
public sealed class TweenAnchoredPosition : TweenBase
{
    public Vector3 startPosition, endPosition;
    /// <summary>
    /// Filled by Init alone. UpdateValue uses it unchecked, so Init has to run before the first
    /// update.
    /// </summary>
    private RectTransform? _transform;
    private Vector3 cachedValue;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        // The progress is handed to Lerp without clamping here, so a curve value above 1 reaches
        // it intact. The blended z is dropped, as an anchored position has only x and y.
        var p = Lerp(startPosition, endPosition, percent);
        _transform!.AnchoredPosition = new Vector2(p.X, p.Y);
    }

    private Vector3 Current()
    {
        Init();
        var p = _transform!.AnchoredPosition;
        // The z is set to 0, so capturing replaces whatever z the start or end field held.
        return new Vector3(p.X, p.Y, 0f);
    }

    public override void CacheCurrentAsStartValue() => startPosition = Current();

    public override void CacheCurrentAsFinishValue() => endPosition = Current();

    public override void CacheForPreview() => cachedValue = Current();

    public override void RestoreAfterPreview()
    {
        Init();
        _transform!.AnchoredPosition = new Vector2(cachedValue.X, cachedValue.Y);
    }
}

/// <summary>The alpha of the own canvas group, looked up at every write; nothing without a group.</summary>
public sealed class TweenCanvasGroupAlpha : TweenBase
{
    public float startAlpha, endAlpha;
    private CanvasGroup? canvasGroup;
    private float cachedAlpha;

    public override void Init()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        // Running Init here means an update needs no earlier setup and never writes through a
        // reference kept from a previous call.
        Init();
        if (canvasGroup is not null) canvasGroup.Alpha = TweenLerp.Clamped(startAlpha, endAlpha, percent);
    }

    public override void CacheCurrentAsStartValue() => startAlpha = ReadAlpha(startAlpha);

    public override void CacheCurrentAsFinishValue() => endAlpha = ReadAlpha(endAlpha);

    public override void CacheForPreview() => cachedAlpha = ReadAlpha(cachedAlpha);

    public override void RestoreAfterPreview()
    {
        Init();
        if (canvasGroup is not null) canvasGroup.Alpha = cachedAlpha;
    }

    /// <summary>
    /// A missing group makes the read null and hands back fallback, so startAlpha =
    /// ReadAlpha(startAlpha) then changes nothing.
    /// </summary>
    private float ReadAlpha(float fallback)
    {
        Init();
        return canvasGroup?.Alpha ?? fallback;
    }
}

/// <summary>The colour of the own image and, independently, of the own raw image.</summary>
public sealed class TweenImageColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Image? image;
    private RawImage? rawImage;
    private Color cachedColor;

    public override void Init()
    {
        image = GetComponent<Image>();
        rawImage = GetComponent<RawImage>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        Init();
        // The blend is worked out once, before the null checks, so both graphics receive the same
        // colour.
        var color = TweenLerp.Clamped(startColor, endColor, percent);
        if (image is not null) image.Color = color;
        if (rawImage is not null) rawImage.Color = color;
    }

    /// <summary>
    /// Later reads override earlier ones: fallback first, then the image, then the raw image. A red
    /// image beside a blue raw image therefore yields blue.
    /// </summary>
    private Color Read(Color fallback)
    {
        Init();
        var color = fallback;
        if (image is not null) color = image.Color;
        if (rawImage is not null) color = rawImage.Color;
        return color;
    }

    public override void CacheCurrentAsStartValue() => startColor = Read(startColor);

    public override void CacheCurrentAsFinishValue() => endColor = Read(endColor);

    public override void CacheForPreview() => cachedColor = Read(cachedColor);

    public override void RestoreAfterPreview()
    {
        Init();
        if (image is not null) image.Color = cachedColor;
        if (rawImage is not null) rawImage.Color = cachedColor;
    }
}

/// <summary>The colour and distance of the own outline effect.</summary>
public sealed class TweenOutline : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    public Vector2 startDistance, endDistance;
    private Outline? outline;
    /// <summary>
    /// Only x and y carry the distance; z is filled with 0 on caching and ignored on restoring.
    /// </summary>
    private Vector3 cachedDistance;
    private Color cachedColor;

    public override void Init()
    {
        outline = GetComponent<Outline>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        // The reference comes from the last Init, with no new lookup here. Until Init has found an
        // outline, the update does nothing.
        if (outline is null) return;
        // One clamped value keeps colour and distance in step: at 1.3 both stop at their end
        // values, at -0.2 both stay at their start values.
        var t = Math.Clamp(percent, 0f, 1f);
        outline.EffectColor = Color.Lerp(startColor, endColor, t);
        outline.EffectDistance = Vector2.Lerp(startDistance, endDistance, t);
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        // Leaving before the assignments keeps the colour and distance already set when there is
        // no outline to read.
        if (outline is null) return;
        startColor = outline.EffectColor;
        startDistance = outline.EffectDistance;
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        if (outline is null) return;
        endColor = outline.EffectColor;
        endDistance = outline.EffectDistance;
    }

    public override void CacheForPreview()
    {
        Init();
        if (outline is null) return;
        cachedColor = outline.EffectColor;
        cachedDistance = new Vector3(outline.EffectDistance, 0f);
    }

    public override void RestoreAfterPreview()
    {
        Init();
        if (outline is null) return;
        outline.EffectColor = cachedColor;
        outline.EffectDistance = new Vector2(cachedDistance.X, cachedDistance.Y);
    }
}

/// <summary>The colour of the own outline effect, looked up at every write.</summary>
public sealed class TweenOutlineColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Outline? outline;
    private Color cachedColor;

    public override void Init()
    {
        outline = GetComponent<Outline>();
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        Init();
        if (outline is not null) outline.EffectColor = TweenLerp.Clamped(startColor, endColor, percent);
    }

    /// <summary>
    /// Shared by the two captures and the preview cache. Each passes the field it is about to
    /// assign, so a missing outline leaves that field as it was.
    /// </summary>
    private Color Read(Color fallback)
    {
        Init();
        return outline?.EffectColor ?? fallback;
    }

    public override void CacheCurrentAsStartValue() => startColor = Read(startColor);

    public override void CacheCurrentAsFinishValue() => endColor = Read(endColor);

    public override void CacheForPreview() => cachedColor = Read(cachedColor);

    public override void RestoreAfterPreview()
    {
        Init();
        if (outline is not null) outline.EffectColor = cachedColor;
    }
}

/// <summary>
/// The edges of the own rectangle as left, bottom, right and top insets: right and top are kept as the negated
/// upper-right offset and written back negated, so playing a cached rectangle restores it.
/// </summary>
public sealed class TweenRectTransformSize : TweenBase
{
    /// <summary>
    /// Right and top have the opposite sign to OffsetMax: an OffsetMax of (-20, -10) is held as
    /// startRight 20 and startTop 10. Left and bottom keep the sign of OffsetMin.
    /// </summary>
    public float startLeft, startRight, startTop, startBottom, endLeft, endRight, endTop, endBottom;
    private RectTransform? _transform;
    private float cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    /// <summary>
    /// Init must have run, because _transform is used here without a check or a lookup.
    /// </summary>
    public override void UpdateValue(float percent)
    {
        _transform!.OffsetMin = new Vector2(TweenLerp.Clamped(startLeft, endLeft, percent), TweenLerp.Clamped(startBottom, endBottom, percent));
        // The minus signs undo the negation made on capture. With startRight 20 and endRight 40,
        // progress 0.5 blends to 30 and writes -30. Changing the sign on only one side would flip
        // the right and top edges.
        _transform.OffsetMax = new Vector2(-TweenLerp.Clamped(startRight, endRight, percent), -TweenLerp.Clamped(startTop, endTop, percent));
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        (startLeft, startBottom) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y);
        (startRight, startTop) = (-_transform.OffsetMax.X, -_transform.OffsetMax.Y);
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        (endLeft, endBottom) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y);
        (endRight, endTop) = (-_transform.OffsetMax.X, -_transform.OffsetMax.Y);
    }

    /// <summary>
    /// Copies the four start fields, not the rectangle's offsets, so this and the matching restore
    /// need no Init and do not touch _transform.
    /// </summary>
    public override void CacheForPreview() =>
        (cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom) = (startLeft, startRight, startTop, startBottom);

    public override void RestoreAfterPreview() =>
        (startLeft, startRight, startTop, startBottom) = (cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom);
}

/// <summary>The edges of the own rectangle as its two offsets, stored as they are.</summary>
public sealed class TweenRectTransformSizeUpdated : TweenBase
{
    /// <summary>
    /// Signs match the offsets: an OffsetMax of (-20, -10) is held as startRight -20 and startTop
    /// -10. Numbers for right and top therefore cannot be swapped with those of
    /// TweenRectTransformSize without negating them.
    /// </summary>
    public float startLeft, startRight, startTop, startBottom, endLeft, endRight, endTop, endBottom;
    private RectTransform? _transform;
    private float cachedStartLeft, cachedStartRight, cachedStartTop, cachedStartBottom;

    public override void Init()
    {
        _transform = SceneObject.RectTransform;
        inited = true;
    }

    /// <summary>
    /// Relies on an earlier Init for _transform. Each edge is clamped by itself, so progress
    /// outside 0 to 1 holds all four at their start or end.
    /// </summary>
    public override void UpdateValue(float percent)
    {
        _transform!.OffsetMin = new Vector2(TweenLerp.Clamped(startLeft, endLeft, percent), TweenLerp.Clamped(startBottom, endBottom, percent));
        _transform.OffsetMax = new Vector2(TweenLerp.Clamped(startRight, endRight, percent), TweenLerp.Clamped(startTop, endTop, percent));
    }

    public override void CacheCurrentAsStartValue()
    {
        Init();
        (startLeft, startBottom, startRight, startTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    public override void CacheCurrentAsFinishValue()
    {
        Init();
        (endLeft, endBottom, endRight, endTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    /// <summary>
    /// Reads the live offsets rather than the start fields, so the restore can put back the edges
    /// that updates have since moved.
    /// </summary>
    public override void CacheForPreview()
    {
        Init();
        (cachedStartLeft, cachedStartBottom, cachedStartRight, cachedStartTop) = (_transform!.OffsetMin.X, _transform.OffsetMin.Y, _transform.OffsetMax.X, _transform.OffsetMax.Y);
    }

    public override void RestoreAfterPreview()
    {
        Init();
        // Both offsets are needed to restore the rectangle, since each holds only two of its four
        // edges.
        _transform!.OffsetMin = new Vector2(cachedStartLeft, cachedStartBottom);
        _transform.OffsetMax = new Vector2(cachedStartRight, cachedStartTop);
    }
}

/// <summary>The own local scale, overshooting with the curve.</summary>
public sealed class TweenScale : TweenBase
{
    public Vector3 startScale, endScale;
    private Vector3 cachedValue;

    /// <summary>
    /// Works on Transform directly, so this class needs no lookup of its own. The progress goes to
    /// Lerp unclamped.
    /// </summary>
    public override void UpdateValue(float percent) => Transform.LocalScale = Lerp(startScale, endScale, percent);

    public override void CacheCurrentAsStartValue() => startScale = Transform.LocalScale;

    public override void CacheCurrentAsFinishValue() => endScale = Transform.LocalScale;

    public override void CacheForPreview() => cachedValue = Transform.LocalScale;

    public override void RestoreAfterPreview() => Transform.LocalScale = cachedValue;
}

/// <summary>A colour property of the own renderer's material instance while playing; the caches use the shared material.</summary>
public sealed class TweenShaderColor : TweenBase
{
    /// <summary>
    /// The same name serves playing, capturing and previewing. Changing it between CacheForPreview
    /// and RestoreAfterPreview would write the cached colour to a different property.
    /// </summary>
    public string proprtyName = Material.ColorProperty;
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Material? mat;
    private Color cached;

    public override void Init()
    {
        // Null without a renderer, which makes UpdateValue skip its write. Updates keep using this
        // reference until Init runs again.
        mat = GetComponent<MeshRenderer>()?.Material;
        inited = true;
    }

    public override void UpdateValue(float percent) => mat?.SetColor(proprtyName, TweenLerp.Clamped(startColor, endColor, percent));

    /// <summary>
    /// Looked up at each access and kept apart from mat, so capturing and previewing work without
    /// Init and do not ask the renderer for its Material.
    /// </summary>
    private Material? Shared => GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>
    /// Without a renderer or shared material the read is null and startColor is assigned to itself.
    /// </summary>
    public override void CacheCurrentAsStartValue() => startColor = Shared?.GetColor(proprtyName) ?? startColor;

    public override void CacheCurrentAsFinishValue() => endColor = Shared?.GetColor(proprtyName) ?? endColor;

    public override void CacheForPreview() => cached = Shared?.GetColor(proprtyName) ?? cached;

    /// <summary>
    /// Writes to the shared material that CacheForPreview read, not to the one UpdateValue writes
    /// through mat.
    /// </summary>
    public override void RestoreAfterPreview() => Shared?.SetColor(proprtyName, cached);
}

/// <summary>A float property of the own renderer's material instance while playing; the caches use the shared material.</summary>
public sealed class TweenShaderValue : TweenBase
{
    public string proprtyName = "";
    public float startValue, endValue;
    private Material? mat;
    private float cached;

    public override void Init()
    {
        mat = GetComponent<MeshRenderer>()?.Material;
        inited = true;
    }

    /// <summary>
    /// Does nothing while mat is null, which is the case before Init or without a renderer.
    /// Otherwise the number stays between startValue and endValue whatever the curve gives.
    /// </summary>
    public override void UpdateValue(float percent) => mat?.SetFloat(proprtyName, TweenLerp.Clamped(startValue, endValue, percent));

    /// <summary>
    /// Serves the captures and the preview pair, so the value saved and the value put back concern
    /// the same material; updates go to mat instead.
    /// </summary>
    private Material? Shared => GetComponent<MeshRenderer>()?.SharedMaterial;

    public override void CacheCurrentAsStartValue() => startValue = Shared?.GetFloat(proprtyName) ?? startValue;

    public override void CacheCurrentAsFinishValue() => endValue = Shared?.GetFloat(proprtyName) ?? endValue;

    public override void CacheForPreview() => cached = Shared?.GetFloat(proprtyName) ?? cached;

    public override void RestoreAfterPreview() => Shared?.SetFloat(proprtyName, cached);
}

/// <summary>The radius of the own sphere collider; the object is switched off and on so colliders take the new size.</summary>
public sealed class TweenSphereCollider : TweenBase
{
    public float startRadius, endRadius;
    private SphereCollider? tweenCollider;
    private float cached;

    public override void Init()
    {
        tweenCollider = GetComponent<SphereCollider>();
        // Without a collider the tween switches itself off. Captures and previews reach this too,
        // because they call Init.
        if (tweenCollider is null) Enabled = false;
        inited = true;
    }

    public override void UpdateValue(float percent)
    {
        if (tweenCollider is null) return;
        tweenCollider.Radius = TweenLerp.Clamped(startRadius, endRadius, percent);
        // The radius has to be set before this off and on, so that the new size is in place when
        // the object becomes active again. Each update with a collider leaves the object active,
        // even if it was inactive before.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// The lookup is repeated on each read, and without a collider the caller's field comes back
    /// unchanged.
    /// </summary>
    private float Read(float fallback)
    {
        Init();
        return tweenCollider?.Radius ?? fallback;
    }

    public override void CacheCurrentAsStartValue() => startRadius = Read(startRadius);

    public override void CacheCurrentAsFinishValue() => endRadius = Read(endRadius);

    public override void CacheForPreview() => cached = Read(cached);

    public override void RestoreAfterPreview()
    {
        Init();
        if (tweenCollider is not null) tweenCollider.Radius = cached;
    }
}

/// <summary>The colour of the own text label.</summary>
public sealed class TweenTextColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Label? _text;
    private Color cached;

    public override void Init()
    {
        _text = GetComponent<Label>();
        inited = true;
    }

    /// <summary>
    /// Uses _text without a check, so both an earlier Init and a label on the object are required;
    /// the lazy lookup in Text is not used here.
    /// </summary>
    public override void UpdateValue(float percent) => _text!.Color = TweenLerp.Clamped(startColor, endColor, percent);

    private Label Text()
    {
        // Looks the label up only while none is stored and reuses it afterwards. The exclamation
        // mark merely quiets the compiler: with no label, the callers fail on the null result.
        if (_text is null) Init();
        return _text!;
    }

    public override void CacheCurrentAsStartValue() => startColor = Text().Color;

    public override void CacheCurrentAsFinishValue() => endColor = Text().Color;

    public override void CacheForPreview() => cached = Text().Color;

    public override void RestoreAfterPreview() => Text().Color = cached;
}

/// <summary>The own local position; it overshoots past the end with the curve but holds the start below 0.</summary>
public sealed class TweenTransformPosition : TweenBase
{
    public Vector3 startPosition, endPosition;
    private Transform? _transform;
    private Vector3 cached;

    public override void Init()
    {
        _transform = Transform;
        inited = true;
    }

    /// <summary>
    /// Hides the inherited Lerp for calls made through this type. From 0 to 10, progress 1.1 takes
    /// the first branch and gives 11, while -0.1 is clamped to 0 and gives 0.
    /// </summary>
    public new Vector3 Lerp(Vector3 start, Vector3 end, float progress) =>
        progress > 1f ? start + (end - start) * progress : Vector3.Lerp(start, end, Math.Clamp(progress, 0f, 1f));

    /// <summary>
    /// Falls back to Transform while Init has not run, so the order of Init and the first update
    /// does not matter here.
    /// </summary>
    public override void UpdateValue(float percent) => (_transform ?? Transform).LocalPosition = Lerp(startPosition, endPosition, percent);

    public override void CacheCurrentAsStartValue() => startPosition = Transform.LocalPosition;

    public override void CacheCurrentAsFinishValue() => endPosition = Transform.LocalPosition;

    public override void CacheForPreview() => cached = Transform.LocalPosition;

    public override void RestoreAfterPreview() => Transform.LocalPosition = cached;
}

/// <summary>The own world rotation, a normalized blend of the start and end orientations.</summary>
public sealed class TweenTransformRotation : TweenBase
{
    public Vector3 startRotation, endRotation;
    /// <summary>
    /// The two blend orientations are built from the Euler fields in Init. Before that they are
    /// default values with all components 0, which is not a rotation, so Init must precede the
    /// first update.
    /// </summary>
    private Quaternion cached, startRotationQuaternion, endRotationQuaternion;

    public override void Init()
    {
        startRotationQuaternion = Transform.FromEuler(startRotation);
        endRotationQuaternion = Transform.FromEuler(endRotation);
        inited = true;
    }

    /// <summary>
    /// Progress is clamped, so the turn cannot overshoot. The blend reads the prepared quaternions,
    /// and edits to startRotation or endRotation take effect only after another Init.
    /// </summary>
    public override void UpdateValue(float percent) =>
        Transform.Rotation = Quaternion.Lerp(startRotationQuaternion, endRotationQuaternion, Math.Clamp(percent, 0f, 1f));

    /// <summary>
    /// Changes only the Euler field; Init has to run again before updates start from the captured
    /// angle.
    /// </summary>
    public override void CacheCurrentAsStartValue() => startRotation = Transform.EulerAngles;

    public override void CacheCurrentAsFinishValue() => endRotation = Transform.EulerAngles;

    /// <summary>
    /// Keeps the quaternion itself, so the restore writes back the same rotation without a
    /// conversion through Euler angles.
    /// </summary>
    public override void CacheForPreview() => cached = Transform.Rotation;

    public override void RestoreAfterPreview() => Transform.Rotation = cached;
}

/// <summary>Shared interpolation rules of the tween kinds.</summary>
internal static class TweenLerp
{
    /// <summary>
    /// From 0.2 to 1, progress 0.5 gives 0.2 + 0.8 * 0.5 = 0.6, and 1.3 counts as 1. The end may be
    /// smaller than the start; the difference is then negative and the value falls.
    /// </summary>
    public static float Clamped(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Clamps before the call, so the limit on progress does not depend on how Color.Lerp treats
    /// values outside 0 to 1.
    /// </summary>
    public static Color Clamped(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
