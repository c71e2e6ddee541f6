using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// A camera that draws one layer again over another camera's picture: it rides under that camera and takes its
/// projection every frame, as the operation's camera zooms between stages, so what it draws stays where it is seen.
/// </summary>
public sealed class OverlayCamera : Behaviour
{
    public Camera? source;
    private Camera? _own;

    /// <summary>A hidden-or-shown copy of <paramref name="main"/> under it that draws only <paramref name="layer"/>, drawn after cameras of lower depth.</summary>
    public static Camera Make(Camera main, string name, float depth, int layer)
    {
        var holder = new SceneObject(name, main.SceneObject);
        var camera = holder.AddComponent<Camera>();
        (camera.Depth, camera.ClearMode, camera.CullingMask) = (depth, CameraClearMode.DepthOnly, 1 << layer);
        var overlay = holder.AddComponent<OverlayCamera>();
        (overlay.source, overlay._own) = (main, camera);
        overlay.Follow();
        return camera;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (source is not { } main || _own is not { } camera) return;
        (camera.Orthographic, camera.OrthographicSize, camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Viewport) =
            (main.Orthographic, main.OrthographicSize, main.FieldOfView, main.NearClip, main.FarClip, main.Viewport);
    }
}
