using System.Numerics;
using Engine;

namespace UISafeAreaUtils
{
    /// <summary>The screen's safe area in pixels. A desktop window has no notch: its whole area is safe.</summary>
    public static class UISafeAreaHelper
    {
        public static Func<Rect> SafeAreaSource { get; set; } = () => new Rect(0, 0, Screen.Width, Screen.Height);

        public static Rect SafeArea => SafeAreaSource();

        /// <summary>Narrows the camera's viewport to the safe area horizontally.</summary>
        public static void AdjustViewport(Camera camera)
        {
            var s = SafeArea;
            float w = Screen.Width;
            camera.Viewport = new Rect(s.X / w, 0, s.Width / w, 1);
        }
    }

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
            if (_adjustLeftMargin) min.X = s.XMin / w;
            if (_adjustRightMargin) max.X = s.XMax / w;
            if (_adjustBottomMargin) min.Y = s.YMin / h;
            if (_adjustTopMargin) max.Y = s.YMax / h;
            _transform.AnchorMin = min;
            _transform.AnchorMax = max;
        }
    }

    /// <summary>Applies the safe area's horizontal insets to the camera on its object.</summary>
    public class ApplySafeAreaToCamera : Behaviour
    {
        protected override void Awake() => Apply();

        protected override void Start() => Apply();

        private void Apply()
        {
            if (GetComponent<Camera>() is { } camera) UISafeAreaHelper.AdjustViewport(camera);
        }
    }

    /// <summary>Scales a container by the screen's whole-number aspect ratio (wide screens get a larger container).</summary>
    public class ContainerSafeAreaUpdater : Behaviour
    {
        public const float SIZE_FACTOR_FOR_IPHONE_X = 0.8f;
        public const float IPHONE_X_ASPECT_RATIO = 2.0f;
        public const float MIN_ASPECT_RATIO = 1.0f;
        public const float REFERENCE_ASPECT_RATIO_FOR_IPHONE_X = 1.0f;
        private const float NotRead = -999.0f;

        public float _initialSize = NotRead;

        protected override void OnEnable()
        {
            if (_initialSize == NotRead) _initialSize = Transform.LocalScale.X;
            var size = _initialSize / GetSizeFactor();
            Transform.LocalScale = new Vector3(size, size, size);
        }

        public static float GetSizeFactor() => GetSizeFactor(Screen.Width, Screen.Height);

        public static float GetSizeFactor(int width, int height)
        {
            var q = height > 0 ? width / height : 1;
            return q > 1 ? (q - 1) * SIZE_FACTOR_FOR_IPHONE_X : 1f;
        }

        public static float GetSize(float originalSize) => originalSize / GetSizeFactor();
    }

    /// <summary>Forces the camera's aspect on 20:9-like screens (reduced width above 16 with height at most 9).</summary>
    public class AutoAspectRatioUpdater : Behaviour
    {
        public readonly record struct AspectRatio(float w, float h);

        public float defaultAspectRatio;
        public float newAspectRatio = 1.0f;

        /// <summary>The aspect forced on the camera, or none while it uses its own. The engine camera's aspect
        /// follows its viewport, so the renderer reads this value where it is set.</summary>
        public float? ForcedAspect { get; private set; }

        protected override void Awake()
        {
            var ratio = GetAspectRatio(Screen.Width, Screen.Height);
            if (ratio.w > 16 && ratio.h <= 9) Set169();
        }

        public void Set169() => ForcedAspect = newAspectRatio;

        public void SetOri() => ForcedAspect = null;

        public static AspectRatio GetAspectRatio(int screenWitdh, int screenHeight)
        {
            var d = gcd(screenWitdh, screenHeight);
            return d == 0 ? new AspectRatio(screenWitdh, screenHeight) : new AspectRatio(screenWitdh / d, screenHeight / d);
        }

        public static int gcd(int a, int b)
        {
            a = Math.Abs(a);
            b = Math.Abs(b);
            while (b != 0) (a, b) = (b, a % b);
            return a;
        }
    }
}

/// <summary>Copies the size of another UI rectangle (plus an offset) on the chosen axes when its scene starts.</summary>
public class UIReferenceSizeComponent : Behaviour
{
    public RectTransform? _referenceContainer;
    public bool _updateWidth = true;
    public bool _updateHeight = true;
    public Vector2 _sizeOffset;
    private RectTransform? _rectTransform;

    protected override void Start() => UpdateSize();

    public void UpdateSize()
    {
        if (_referenceContainer is null)
        {
            GameLog.LogWarning("Unable to retrieve reference size because reference is null");
            return;
        }
        _rectTransform ??= SceneObject.RectTransform;
        if (_rectTransform is null) return;
        var size = _referenceContainer.Size + _sizeOffset;
        if (_updateWidth) _rectTransform.SetSize(0, size.X);
        if (_updateHeight) _rectTransform.SetSize(1, size.Y);
    }
}

/// <summary>Shows or hides a canvas group as one setting.</summary>
[Serializable]
public sealed class CanvasGroupConfig
{
    public CanvasGroup? canvas;
    public float enabledAlpha = 1.0f;
    public bool Interactable;

    public void SetActive(bool state)
    {
        if (canvas is null) return;
        canvas.Alpha = state ? enabledAlpha : 0f;
        canvas.Interactable = state && Interactable;
        canvas.BlocksRaycasts = canvas.Interactable;
    }

    public bool IsActive => canvas is not null && MathF.Abs(canvas.Alpha - 1.0f) < 1e-5f;
}
