/*
 * Turns finger movement into changes of a rectangle's anchored position, rotation and scale. A
 * pointer press sets isProcessing, each Update then passes the current touches to Manipulate, and
 * the flag falls on a release with at most one touch counted. Each frame's change is applied on
 * top of the last, so no starting pose is stored.
 */
using System.Numerics;
using Engine;

namespace DefaultNamespace;

/// <summary>One- and two-finger move, rotate and pinch-scale of a UI rectangle, while a press on it lasts.</summary>
public sealed class TouchManipulateTransform : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? manipulationTarget;
    public bool allowScale = true;
    public bool allowRotation = true;
    public bool allowMove = true;
    public bool isProcessing;
    private RectTransform? rectTransform;

    /// <summary>
    /// An assigned target wins over the object's own rectangle; with neither, Manipulate does
    /// nothing.
    /// </summary>
    public RectTransform? target => manipulationTarget ?? rectTransform;

    protected override void Awake() => rectTransform = SceneObject.RectTransform;

    public void SetManipulationTarget(RectTransform? value) => manipulationTarget = value;

    public void OnPointerDown(PointerEventData e) => isProcessing = true;

    public void OnPointerUp(PointerEventData e)
    {
        // With two touches still counted, lifting one finger doesn't end the manipulation.
        if (Input.TouchCount <= 1) isProcessing = false;
    }

    protected override void Update() => Manipulate(Input.Touches);

    /// <summary>One frame of manipulation from the touches of that frame.</summary>
    public void Manipulate(IReadOnlyList<Touch> touches)
    {
        if (!isProcessing || target is not { } t || touches.Count is < 1 or > 2) return;
        if (touches.Count == 1)
        {
            if (allowMove && touches[0].Phase == TouchPhase.Moved) t.AnchoredPosition += touches[0].DeltaPosition;
            return;
        }
        var (a, b) = (touches[0], touches[1]);
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return;
        var cur = a.Position - b.Position;
        // Subtracting each finger's delta rebuilds the vector between them as it was a frame ago.
        var prev = a.Position - a.DeltaPosition - (b.Position - b.DeltaPosition);
        // The midpoint moves by the average: one finger moving 10 while the other rests shifts the
        // target by 5.
        if (allowMove) t.AnchoredPosition += (a.DeltaPosition + b.DeltaPosition) / 2;
        // Normalizing a zero-length vector would give NaN and spoil the rotation.
        if (allowRotation && prev.LengthSquared() > 0 && cur.LengthSquared() > 0)
        {
            // Rounding can push the dot product just past 1, where Acos returns NaN.
            var cosine = Math.Clamp(Vector2.Dot(Vector2.Normalize(prev), Vector2.Normalize(cur)), -1f, 1f);
            var degrees = MathF.Acos(cosine) * 180f / MathF.PI;
            // Acos gives only the size of the angle; the sign of the cross product gives its
            // direction. From (1, 0) to (0, 1) the cross is 1, so the turn is +90 degrees.
            var cross = prev.X * cur.Y - prev.Y * cur.X;
            t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (cross < 0 ? -degrees : degrees) * MathF.PI / 180f);
        }
        // A previous distance of 0 gives no meaningful factor, so the scale is left alone then.
        if (allowScale && prev.LengthSquared() > 0) t.LocalScale *= cur.Length() / prev.Length();
    }
}
