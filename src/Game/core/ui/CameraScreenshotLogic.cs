using Engine;

namespace Game.Core.UI;

/// <summary>Screenshot settings of a camera; it has no operations.</summary>
public sealed class CameraScreenshotLogic : Behaviour
{
    public Component? targetCamera;
    public int resolutionHeight = 960;
    public int resolutionWidth = 480;
    public bool allowAlpha = true;
    public string _screenshotsFolder = "";
}
