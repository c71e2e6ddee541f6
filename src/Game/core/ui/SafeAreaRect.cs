/*
 * Sets the rectangle's anchors to the safe area's edges as fractions of the screen: on start, on
 * each enabling, on an orientation change and when a layout method is called. The subscription
 * lasts only while the component is enabled.
 */
using System.Numerics;
using Engine;

namespace UISafeAreaUtils
{
    /// <summary>Keeps a UI rectangle inside the safe area on the chosen edges, also after an orientation change.</summary>
    public class SafeAreaRect : Behaviour
    {
        public bool _adjustLeftMargin = true;
        public bool _adjustRightMargin = true;
        public bool _adjustTopMargin = true;
        public bool _adjustBottomMargin = true;
        private RectTransform? _transform;

        protected override void Start() => Apply();

        protected override void OnEnable()
        {
            Apply();
            OrientationManager.Subscribe(OnOrientation);
        }

        protected override void OnDisable() => OrientationManager.Unsubscribe(OnOrientation);

        private void OnOrientation(ScreenOrientation _) => Apply();

        public void SetLayoutHorizontal() => Apply();

        public void SetLayoutVertical() => Apply();

        public void Apply()
        {
            _transform ??= SceneObject.RectTransform;
            if (_transform is null) return;
            var s = UISafeAreaHelper.SafeArea;
            float w = Screen.Width, h = Screen.Height;
            var min = _transform.AnchorMin;
            var max = _transform.AnchorMax;
            // On a screen 2400 wide with a safe area from 120 to 2280, the anchors become 0.05 and
            // 0.95. An edge switched off keeps its present anchor. Anchors are fractions of the
            // parent, so the result fits a parent that fills the screen.
            if (_adjustLeftMargin) min.X = s.XMin / w;
            if (_adjustRightMargin) max.X = s.XMax / w;
            if (_adjustBottomMargin) min.Y = s.YMin / h;
            if (_adjustTopMargin) max.Y = s.YMax / h;
            _transform.AnchorMin = min;
            _transform.AnchorMax = max;
        }
    }
}
