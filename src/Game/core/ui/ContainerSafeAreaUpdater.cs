/*
 * Divides the container's scale by a factor taken from the screen's width and height each time the
 * object is enabled.
 */
using System.Numerics;
using Engine;

namespace UISafeAreaUtils
{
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
            // Read only once, so enabling again starts from the unscaled size instead of
            // compounding the factor.
            if (_initialSize == NotRead) _initialSize = Transform.LocalScale.X;
            var size = _initialSize / GetSizeFactor();
            Transform.LocalScale = new Vector3(size, size, size);
        }

        public static float GetSizeFactor() => GetSizeFactor(Screen.Width, Screen.Height);

        public static float GetSizeFactor(int width, int height)
        {
            // Integer division: 2400 by 1080 gives 2, so the factor is 0.8 and scale 1 becomes
            // 1.25; 1920 by 1080 gives 1 and leaves the scale alone.
            var q = height > 0 ? width / height : 1;
            return q > 1 ? (q - 1) * SIZE_FACTOR_FOR_IPHONE_X : 1f;
        }

        public static float GetSize(float originalSize) => originalSize / GetSizeFactor();
    }
}
