/*
 * Covers three unrelated layout and input components, each driven in its own way: the snapping
 * controller by host frames, the touch manipulation by a direct call with made-up touches, and the
 * size controller by ForceUpdate. The expected numbers follow from simple geometry on the
 * positions and sizes set up in each test.
 */
using System.Numerics;
using DefaultNamespace;
using Engine;
using Tessaro;
using Tessaro.UI;

namespace Framework.Tests.Ui.Ui;

public class LayoutInputHelpersTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LayoutInputHelpersTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_snapping_object_sits_beyond_the_target_on_its_controlled_axis_and_is_placed_once_more_after_updating_stops()
    {
        var source = new SceneObject("Source").Transform;
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(10, 10, 10);
        var holder = new SceneObject("Snap");
        holder.Transform.Position = new Vector3(0, 3, 4);
        var snap = holder.AddComponent<SnapToObjectController>();
        (snap.source, snap.target, snap.normalizedPathFactor, snap.controlY, snap.controlZ) = (source, target, 1.5f, false, false);
        host.Step();
        // x is source + 1.5 * (target - source) = 1.5 * 10 = 15. y keeps the holder's 3, and z is
        // expected at 0.
        Assert.Equal(new Vector3(15, 3, 0), holder.Transform.Position);

        // One more placement still follows the switch, giving 1.5 * 20 = 30. The next target would
        // give 60, so an x still at 30 shows that updating has ended.
        snap.isUpdating = false;
        target.Position = new Vector3(20, 0, 0);
        host.Step();
        Assert.Equal(30, holder.Transform.Position.X);
        target.Position = new Vector3(40, 0, 0);
        host.Step();
        Assert.Equal(30, holder.Transform.Position.X);
    }

    [Fact]
    public void Two_fingers_moving_apart_symmetrically_scale_the_target_without_moving_it()
    {
        var panel = SceneObject.CreateUI("Photo");
        var manipulate = panel.AddComponent<TouchManipulateTransform>();
        manipulate.allowRotation = false;
        // The press has to precede the manipulation. It carries no event data, so the handler must
        // not read its argument.
        manipulate.OnPointerDown(null!);
        // The fingers were 100 apart and are now 200, hence scale 2 on all three axes. Their
        // midpoint stays at the origin, so the position must not change.
        manipulate.Manipulate(
        [
            new Touch(0, new Vector2(-100, 0), new Vector2(-50, 0), 0.02f, TouchPhase.Moved),
            new Touch(1, new Vector2(100, 0), new Vector2(50, 0), 0.02f, TouchPhase.Moved),
        ]);
        Assert.Equal(new Vector3(2, 2, 2), panel.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, panel.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_followed_size_plus_margin_is_kept_on_the_controlled_axes()
    {
        var followed = SceneObject.CreateUI("Text");
        followed.RectTransform!.SizeDelta = new Vector2(200, 40);
        var frame = SceneObject.CreateUI("Frame");
        frame.RectTransform!.SizeDelta = new Vector2(10, 10);
        var controller = frame.AddComponent<ContentSizeController>();
        (controller.followTransform, controller.addToWidth, controller.controlHeight) = (followed.RectTransform, 20, false);
        // Width becomes 200 + 20 = 220, while the height stays at 10 instead of the followed 40
        // because its control is off.
        controller.ForceUpdate();
        Assert.Equal(new Vector2(220, 10), frame.RectTransform.SizeDelta);
    }
}
