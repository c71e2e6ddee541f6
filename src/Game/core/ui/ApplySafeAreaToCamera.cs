using System.Numerics;
using Engine;

namespace UISafeAreaUtils
{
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
}
