using System.Numerics;
using Engine;

namespace UISafeAreaUtils
{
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
