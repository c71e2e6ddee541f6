/*
 * Checks what the individual tween kinds write to their targets. The tests skip playback and call
 * UpdateValue with a chosen fraction, where 0 is the start setting and 1 the end, so curves and
 * durations play no part. No frame is ever stepped here, so a kind that needs its Init gets it by
 * an explicit call before the first write.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Tweens;

public class TweenKindTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TweenKindTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static SceneObject Ui(string name = "ui") => SceneObject.CreateUI(name);

    private static T Init<T>(T tween) where T : TweenBase
    {
        tween.Init();
        return tween;
    }

    [Fact]
    public void An_anchored_move_overshoots_with_its_curve_while_a_transform_move_holds_its_start_below_zero()
    {
        var anchored = Init(Ui().AddComponent<TweenAnchoredPosition>());
        anchored.endPosition = new Vector3(100, 50, 0);
        // With the start left at its default of zero, 1.2 times (100, 50) is (120, 60): the
        // fraction is not cut off at 1. Rounding removes float error before the exact comparison.
        anchored.UpdateValue(1.2f);
        var p = anchored.SceneObject.RectTransform!.AnchoredPosition;
        Assert.Equal((120f, 60f), (MathF.Round(p.X, 3), MathF.Round(p.Y, 3)));

        var position = Init(new SceneObject("p").AddComponent<TweenTransformPosition>());
        position.startPosition = new Vector3(1, 0, 0);
        position.endPosition = new Vector3(2, 0, 0);
        // Unclamped, -0.1 would give x = 0.9; the transform move holds 1 instead. Only the low
        // side is limited, since 1.5 gives 1 + 1.5 * (2 - 1) = 2.5.
        position.UpdateValue(-0.1f);
        Assert.Equal(new Vector3(1, 0, 0), position.Transform.LocalPosition);
        position.UpdateValue(1.5f);
        Assert.Equal(new Vector3(2.5f, 0, 0), position.Transform.LocalPosition);
    }

    [Fact]
    public void A_rectangle_size_tween_played_to_its_end_restores_the_rectangle_it_cached()
    {
        var size = Init(Ui().AddComponent<TweenRectTransformSize>());
        var rect = size.SceneObject.RectTransform!;
        rect.OffsetMin = new Vector2(5, 6);
        rect.OffsetMax = new Vector2(-10, -20);
        // The finish values are stored as insets from the right and top edges, so their sign is
        // the opposite of OffsetMax: (-10, -20) is cached as 10 and 20.
        size.CacheCurrentAsFinishValue();
        Assert.Equal((10f, 20f), (size.endRight, size.endTop));
        // Moves the rectangle away from the cached state, so that the write at fraction 1 has
        // something to restore. OffsetMin must come through unchanged.
        rect.OffsetMax = Vector2.Zero;
        size.UpdateValue(1f);
        Assert.Equal(new Vector2(-10, -20), rect.OffsetMax);
        Assert.Equal(new Vector2(5, 6), rect.OffsetMin);

        var updated = Init(Ui().AddComponent<TweenRectTransformSizeUpdated>());
        var other = updated.SceneObject.RectTransform!;
        other.OffsetMax = new Vector2(-3, -4);
        // The preview pair saves and puts back the rectangle by itself, without a value being
        // played in between.
        updated.CacheForPreview();
        other.OffsetMax = Vector2.Zero;
        updated.RestoreAfterPreview();
        Assert.Equal(new Vector2(-3, -4), other.OffsetMax);
    }

    [Fact]
    public void An_image_colour_tween_colours_both_the_image_and_the_raw_image()
    {
        var obj = Ui();
        var image = obj.AddComponent<Image>();
        var raw = obj.AddComponent<RawImage>();
        var tween = obj.AddComponent<TweenImageColor>();
        tween.endColor = Color.Red;
        tween.startColor = Color.Blue;
        tween.UpdateValue(1f);
        Assert.Equal((Color.Red, Color.Red), (image.Color, raw.Color));
    }

    [Fact]
    public void A_shader_colour_tween_plays_on_its_own_material_and_caches_from_the_shared_one()
    {
        // One material serves two renderers, so a tween that wrote to the shared instance would
        // recolour the neighbour as well.
        var shared = new Material();
        shared.SetColor("_Tint", Color.Green);
        var obj = new SceneObject("mesh");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var neighbour = new SceneObject("neighbour").AddComponent<MeshRenderer>();
        neighbour.SharedMaterial = shared;
        var tween = obj.AddComponent<TweenShaderColor>();
        tween.proprtyName = "_Tint";
        // Caching runs before Init and therefore reads the shared material's green. The property
        // name has to be set first, as it selects which colour is read.
        tween.CacheCurrentAsStartValue();
        Assert.Equal(Color.Green, tween.startColor);
        tween.endColor = Color.Red;
        tween.Init();
        // Red must reach only the renderer's own material, while the shared one, read through the
        // neighbour, stays green.
        tween.UpdateValue(1f);
        Assert.Equal(Color.Green, neighbour.SharedMaterial!.GetColor("_Tint"));
        Assert.Equal(Color.Red, renderer.Material!.GetColor("_Tint"));
    }

    [Fact]
    public void Stories_rotation_turns_back_through_half_a_turn()
    {
        var tween = new SceneObject("r").AddComponent<Tessaro.Stories.TweenRotation>();
        tween.startRotation = new Vector3(0, 0, 350);
        tween.endRotation = new Vector3(0, 0, 10);
        // The angles are interpolated as plain numbers: halfway between 350 and 10 is 180. Taking
        // the shortest way round would pass through 0 instead.
        tween.UpdateValue(0.5f);
        Assert.Equal(180f, tween.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Kinds_without_their_component_write_nothing()
    {
        var obj = Ui();
        // The object has neither a canvas group nor an outline, so passing here means that the
        // call returns without throwing. The sphere tween, missing its collider, must also end up
        // disabled.
        obj.AddComponent<TweenCanvasGroupAlpha>().UpdateValue(1f);
        obj.AddComponent<TweenOutlineColor>().UpdateValue(1f);
        var sphere = obj.AddComponent<TweenSphereCollider>();
        sphere.Init();
        sphere.UpdateValue(1f);
        Assert.False(sphere.Enabled);
    }
}
