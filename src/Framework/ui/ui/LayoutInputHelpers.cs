/*
 * Holds independent UI helpers that share no state with one another. The size followers and the
 * position snapper recompute from their sources in Update and can also be refreshed by a direct
 * call. The back-key helper polls input and invokes a button's click. The touch manipulator is
 * armed by pointer down and disarmed by pointer up; in between, Update hands the frame's touches
 * to Manipulate, which applies their deltas to the target rectangle.
 */
using System.Numerics;
using Engine;

namespace Tessaro.UI
{
    /// <summary>Keeps its rectangle's size (size delta) equal to another rectangle's plus a margin.</summary>
    public class ContentSizeController : Behaviour
    {
        public bool controlWidth = true;
        public bool controlHeight = true;
        public float addToWidth;
        public float addToHeight;
        public RectTransform? followTransform;
        private RectTransform? _ownTransform;

        public RectTransform? ownTransform => _ownTransform ??= SceneObject.RectTransform;

        protected override void Update() => ForceUpdate();

        /// <summary>
        /// Does nothing until a rectangle to follow is set. Both sizes are read first, so an axis
        /// that is not controlled is written back unchanged.
        /// </summary>
        public void ForceUpdate()
        {
            if (followTransform is null || ownTransform is not { } own) return;
            var followed = followTransform.SizeDelta;
            var size = own.SizeDelta;
            own.SizeDelta = new Vector2(controlWidth ? followed.X + addToWidth : size.X, controlHeight ? followed.Y + addToHeight : size.Y);
        }
    }

    /// <summary>Keeps its layout element's preferred size equal to another rectangle's size plus a margin.</summary>
    public sealed class LayoutElementSizeController : Behaviour
    {
        public bool controlWidth = true;
        public bool controlHeight = true;
        public float addToWidth;
        public float addToHeight;
        public RectTransform? followTransform;
        public bool includeScale;
        private LayoutElement? _layoutElement;

        /// <summary>
        /// The lookup is cached once it succeeds; while it finds nothing it is repeated on each
        /// access.
        /// </summary>
        public LayoutElement? layoutElement => _layoutElement ??= SceneObject.GetComponent<LayoutElement>();

        protected override void Update() => ForceUpdate();

        public void ForceUpdate()
        {
            if (followTransform is null || layoutElement is not { } element) return;
            var scale = includeScale ? Transform.LocalScale : Vector3.One;
            // The scale multiplies size and margin together: width 100, margin 10 and scale 2 give
            // 220. An axis that is not controlled is left unwritten.
            if (controlWidth) element.PreferredWidth = (followTransform.SizeDelta.X + addToWidth) * scale.X;
            if (controlHeight) element.PreferredHeight = (followTransform.SizeDelta.Y + addToHeight) * scale.Y;
        }
    }

    /// <summary>Clicks the button of its object when the back key (Escape) goes down.</summary>
    public sealed class AndroidBackButton : Behaviour
    {
        public Button? button;

        /// <summary>
        /// A button assigned beforehand is kept; only an empty field is filled from the own object.
        /// </summary>
        protected override void Awake() => button ??= SceneObject.GetComponent<Button>();

        protected override void Update()
        {
            // A button that is not interactable ignores the key, just as it would ignore a press.
            if (button is not null && button.IsInteractable() && Input.GetKeyDown(Key.Escape)) button.OnClick.Invoke();
        }
    }
}

namespace Tessaro
{
    /// <summary>Keeps its object at a fraction of the way from one object to another (the fraction may leave 0–1).</summary>
    public sealed class SnapToObjectController : Behaviour
    {
        public Transform? source;
        public Transform? target;
        public float normalizedPathFactor;
        public bool isUpdating = true;
        public bool controlX = true;
        public bool controlY = true;
        public bool controlZ = true;
        /// <summary>
        /// Allows one more update after isUpdating goes false, so the object settles at the latest
        /// positions. It starts true, so an object that begins with isUpdating off is still placed
        /// once.
        /// </summary>
        private bool _isLastChanceToUpdate = true;

        protected override void OnEnable()
        {
            if (isUpdating) UpdatePosition();
        }

        protected override void Update()
        {
            if (isUpdating)
            {
                _isLastChanceToUpdate = true;
                UpdatePosition();
            }
            else if (_isLastChanceToUpdate)
            {
                _isLastChanceToUpdate = false;
                UpdatePosition();
            }
        }

        /// <summary>
        /// Respects isUpdating, whereas UpdatePosition moves the object regardless of it.
        /// </summary>
        public void UpdatePositionSafely()
        {
            if (isUpdating) UpdatePosition();
        }

        public void UpdatePosition()
        {
            if (source is null || target is null) return;
            var p = LerpWithoutClamp(source.Position, target.Position, normalizedPathFactor);
            var own = Transform.Position;
            Transform.Position = new Vector3(controlX ? p.X : own.X, controlY ? p.Y : own.Y, controlZ ? p.Z : own.Z);
            // Runs after the world position is written, so the object ends at local z 0 whatever
            // was chosen for world z.
            Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        }

        /// <summary>
        /// Factor 0.5 gives the midpoint, 1.5 goes half the distance past b, and -0.5 lies as far
        /// before a.
        /// </summary>
        public static Vector3 LerpWithoutClamp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    }

    /// <summary>Touch-or-mouse queries: the mouse is touch 0.</summary>
    public static class InputExtended
    {
        public static bool HasJustStartedTouchingOrClicked(int fingerOrButtonIndex) =>
            Input.TouchCount > 0 && Input.GetTouch(fingerOrButtonIndex).Phase == TouchPhase.Began;

        public static Vector2 GetTouchOrClickPosition(int fingerOrButtonIndex)
        {
            // Touches take precedence; the mouse is read only when there are none. Vector2.Zero is
            // the answer while the button is not held.
            if (Input.TouchCount > 0) return Input.GetTouch(fingerOrButtonIndex).Position;
            return Input.GetMouseButton(fingerOrButtonIndex) ? Input.MousePosition : Vector2.Zero;
        }
    }
}

namespace DefaultNamespace
{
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
        /// Without an explicit target the component manipulates its own rectangle, which is known
        /// from Awake on.
        /// </summary>
        public RectTransform? target => manipulationTarget ?? rectTransform;

        protected override void Awake() => rectTransform = SceneObject.RectTransform;

        public void SetManipulationTarget(RectTransform? value) => manipulationTarget = value;

        public void OnPointerDown(PointerEventData e) => isProcessing = true;

        public void OnPointerUp(PointerEventData e)
        {
            // While two or more touches are still reported the gesture goes on, so lifting one
            // finger need not end it.
            if (Input.TouchCount <= 1) isProcessing = false;
        }

        protected override void Update() => Manipulate(Input.Touches);

        /// <summary>One frame of manipulation from the touches of that frame.</summary>
        public void Manipulate(IReadOnlyList<Touch> touches)
        {
            // Three or more touches are ignored entirely rather than reduced to two.
            if (!isProcessing || target is not { } t || touches.Count is < 1 or > 2) return;
            if (touches.Count == 1)
            {
                if (allowMove && touches[0].Phase == TouchPhase.Moved) t.AnchoredPosition += touches[0].DeltaPosition;
                return;
            }
            var (a, b) = (touches[0], touches[1]);
            if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return;
            var cur = a.Position - b.Position;
            // Subtracting each finger's delta gives last frame's vector between the fingers;
            // comparing it with the current one yields both turn and pinch.
            var prev = a.Position - a.DeltaPosition - (b.Position - b.DeltaPosition);
            // The average of both deltas moves the target: (4, 0) and (0, 2) give (2, 1), while
            // equal and opposite deltas cancel, so a symmetric pinch does not shift it.
            if (allowMove) t.AnchoredPosition += (a.DeltaPosition + b.DeltaPosition) / 2;
            // A zero vector has no direction and normalizing it would give NaN, so rotation is
            // skipped when the fingers coincide in either frame.
            if (allowRotation && prev.LengthSquared() > 0 && cur.LengthSquared() > 0)
            {
                // Rounding can push the dot product slightly past 1, for which Acos returns NaN.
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
}
