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
}
