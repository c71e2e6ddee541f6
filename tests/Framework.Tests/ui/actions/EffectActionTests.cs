/*
 * Applies actions to scene objects that carry engine components, then reads back the transform,
 * colour, alpha or material. Many tests go through Run, which enters an action once and sets its
 * progress directly, so no frames are needed. Others call OnEnter themselves to inspect or change
 * the target before the update, and some use Step or Start where elapsed time or registration with
 * the manager matters.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Actions;

/// <summary>The transform, fade, tint and shader kinds applied to real engine components.</summary>
public class EffectActionTests : ActionHost
{
    /// <summary>
    /// The rates are fractions of the whole duration, not seconds: 0.5 on a two-second UniformFloat
    /// is its midpoint. OnExit is not called, so the action is left entered.
    /// </summary>
    private static void Run(ActionInterval action, SceneObject target, params float[] rates)
    {
        action.OnEnter(target);
        foreach (var t in rates) action.Update(t);
    }

    [Fact]
    public void A_move_under_a_back_ease_passes_its_end_before_settling_and_the_next_starts_from_there()
    {
        var target = NewTarget();
        var ease = EaseBackOut.Get(MoveTo.Get(10, 0, 0, 1f, false));
        ease.OnEnter(target);
        var peak = 0f;
        for (var i = 1; i <= 20; i++)
        {
            ease.Update(i / 20f);
            peak = MathF.Max(peak, target.Transform.Position.X);
        }
        Assert.True(peak > 10.5f);
        Assert.Equal(10f, target.Transform.Position.X, 4);
        // MoveTo takes its start from the target on entry, so half way from 10 to 20 is 15.
        Run(MoveTo.Get(20, 0, 0, 1f, false), target, 0.5f);
        Assert.Equal(15f, target.Transform.Position.X, 4);
    }

    [Fact]
    public void MoveBy_shapes_only_the_axes_given_a_curve()
    {
        var target = NewTarget();
        // The curve replaces plain progress on Y, giving 2 * 0.25 = 0.5, while X has no curve and
        // gets 4 * 0.5 = 2.
        Run(MoveBy.Get(4, 2, 0, 1f, null, t => t * t, null), target, 0.5f);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), target.Transform.Position);
    }

    [Fact]
    public void The_magnetic_move_adapts_when_something_else_moves_its_target()
    {
        var target = NewTarget();
        var move = MoveLocalMagnetic.Get(10, 0, 0, 1f, false, false);
        Run(move, target, 0.5f);
        Assert.Equal(5f, target.Transform.LocalPosition.X, 4);
        // Pushing the target back by 5 shifts the start by as much and leaves the end at 10: -5 +
        // 0.75 * 15 = 6.25. A path fixed at entry would give 7.5.
        target.Transform.LocalPosition = Vector3.Zero;
        move.Update(0.75f);
        Assert.Equal(6.25f, target.Transform.LocalPosition.X, 4);

        var still = NewTarget();
        // Start and end coincide here, so there is no distance to cover and the position must hold
        // through both updates.
        still.Transform.LocalPosition = new Vector3(10, 0, 0);
        Run(MoveLocalMagnetic.Get(10, 0, 0, 1f, true, false), still, 0.5f, 1f);
        Assert.Equal(new Vector3(10, 0, 0), still.Transform.LocalPosition);
    }

    [Fact]
    public void Through_points_takes_equal_time_per_segment()
    {
        var target = NewTarget();
        // The two segments get half the time each, so progress 0.5 is the middle point, although
        // that point lies 10 units along a path of 11.
        Run(MoveLocalThroughPoints.Get([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(11, 0, 0)], 1f), target, 0.5f);
        Assert.Equal(10f, target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotations_interpolate_angles_without_wrapping_and_slerp_never_overshoots()
    {
        var target = NewTarget();
        target.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        var turns = new List<float>();
        var rotate = RotateLocalTo.Get(0, 0, 10, 1f);
        rotate.OnEnter(target);
        Assert.Equal(350f, rotate.originalRotation.Z, 3);
        // Half way is (350 + 10) / 2 = 180; the shortest turn would pass through 0 instead.
        rotate.Update(0.5f);
        Assert.Equal(180f, target.Transform.LocalEulerAngles.Z, 2);

        var other = NewTarget();
        // The quaternion holds the sine and cosine of half the angle, so it is a 90-degree turn
        // about Z, and progress above 1 must stop there.
        var slerp = EaseBackOut.Get(RotateQuaternionSpherically.Get(0, 0, MathF.Sin(MathF.PI / 4), MathF.Cos(MathF.PI / 4), 1f, true));
        slerp.OnEnter(other);
        slerp.Update(0.6f); // the back-out curve is above 1 here
        Assert.Equal(90f, other.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Scale_kinds_write_only_their_axes_and_multiply_or_add()
    {
        var target = NewTarget();
        var scale = ScaleTo.Get(3, 3, 3, 1f, false, false, true, false);
        scale.OnEnter(target);
        // X and Z are changed after entry, so an action that wrote them from its stored start
        // would put them back. Y goes from 1 to 3 and is 2 half way.
        target.Transform.LocalScale = new Vector3(5, 1, 7);
        scale.Update(0.5f);
        Assert.Equal(new Vector3(5, 2, 7), target.Transform.LocalScale);

        var multiplied = NewTarget();
        // A new target has scale 1, so multiplying gives 1 * 2 and adding, below, gives 1 + 2.
        Run(ScaleBy.Get(2, 2, 2, 1f, true), multiplied, 1f);
        Assert.Equal(new Vector3(2), multiplied.Transform.LocalScale);
        var added = NewTarget();
        Run(ScaleBy.Get(2, 2, 2, 1f, false), added, 1f);
        Assert.Equal(new Vector3(3), added.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_through_a_colour_keeps_red_green_and_blue_and_alpha_wins_over_colour()
    {
        var target = NewTarget();
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1, 0.5f, 0, 0.8f);
        Run(FadeTo.Get(0, 1f), target, 0.5f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.4f), renderer.Color);

        var both = NewTarget();
        var group = both.AddComponent<CanvasGroup>();
        var other = both.AddComponent<SpriteRenderer>();
        Run(FadeTo.Get(0, 1f), both, 0.5f);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(1f, other.Color.A);
    }

    [Fact]
    public void A_fade_on_a_bare_parent_takes_the_first_child_and_the_recursive_fade_takes_all()
    {
        var parent = NewTarget("parent");
        var first = new SceneObject("first", parent).AddComponent<SpriteRenderer>();
        var second = new SceneObject("second", parent).AddComponent<SpriteRenderer>();
        first.Color = Color.White.WithAlpha(0.6f);
        Run(EaseBackOut.Get(FadeTo.Get(0, 1f)), parent, 0.6f);
        Assert.Equal(0f, first.Color.A, 5); // clamped: the overshooting ease does not go below 0
        Assert.Equal(1f, second.Color.A);

        first.Color = Color.White.WithAlpha(0.6f);
        // The renderers start at 0.6 and 1 but both reach 0.3, because the first one's alpha
        // serves as the start for the whole tree. Separate starts would leave the second at 0.5.
        Run(FadeToRecursive.Get(0, 1f), parent, 0.5f);
        Assert.Equal(0.3f, first.Color.A, 5);
        Assert.Equal(0.3f, second.Color.A, 5);

        var bare = NewTarget("bare");
        // The recursive setter accepts an object with nothing to fade, while FadeTo's setter
        // throws and names the object.
        FadeToRecursive.SetAlpha(bare, 0.5f);
        var error = Assert.Throws<InvalidOperationException>(() => FadeTo.SetAlpha(bare, 0.5f));
        Assert.Equal("Missin alpha or color property in 'bare''s hierarchy.", error.Message);
    }

    [Fact]
    public void A_canvas_group_fade_without_a_group_ends_at_entry()
    {
        var fade = FadeCanvasGroupTo.Get(0, 1f);
        // Start is used instead of OnEnter because the result to check is the action's own state
        // and its absence from the manager.
        fade.Start(NewTarget());
        Assert.True(fade.aborted);
        Assert.False(Manager.IsRegistered(fade));
    }

    [Fact]
    public void Tints_blend_the_first_colour_component_and_keep_alpha_when_asked()
    {
        var target = NewTarget();
        var renderer = target.AddComponent<SpriteRenderer>();
        target.AddComponent<CanvasGroup>().Alpha = 0.2f;
        var tint = TintTo.Get(Color.Red, 1f);
        tint.OnEnter(target);
        // Step takes elapsed seconds and the first one counts in full, so 0.5 of a one-second tint
        // brings white half way to red.
        tint.Step(0.5f);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), renderer.Color);
        tint.Step(0.5f);
        Assert.Equal(Color.Red, renderer.Color);
        Assert.Equal(0.2f, target.GetComponent<CanvasGroup>()!.Alpha); // only the sprite renderer is tinted

        renderer.Color = Color.White.WithAlpha(0.3f);
        Run(TintTo.Get(Color.Blue, 1f, true), target, 0.5f, 1f);
        Assert.Equal(Color.Blue.WithAlpha(0.3f), renderer.Color);

        var grouped = NewTarget();
        var group = grouped.AddComponent<CanvasGroup>();
        group.Alpha = 0.2f;
        // With no colour to blend, the group's alpha moves towards the tint's alpha even though
        // the flag is set: 0.2 + 0.5 * 0.8 = 0.6.
        Run(TintTo.Get(Color.White, 1f, true), grouped, 0.5f);
        Assert.Equal(0.6f, group.Alpha, 5);
    }

    [Fact]
    public void A_mesh_tint_leaves_a_mesh_without_vertex_colours_alone_and_an_effect_tint_colours_the_outline()
    {
        var target = NewTarget();
        var mesh = Mesh.CreateCube();
        target.AddComponent<MeshRenderer>().Mesh = mesh;
        Run(TintMeshTo.Get(Color.Red, 1f), target, 1f);
        Assert.Empty(target.GetComponent<MeshRenderer>()!.Mesh!.Colors);

        var ui = NewTarget();
        var outline = ui.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        Run(TintEffect.Get(Color.White, 1f), ui, 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), outline.EffectColor);
    }

    [Fact]
    public void Shader_actions_change_the_shared_material_unless_told_to_copy_it()
    {
        var shared = new Material("shared");
        var target = NewTarget();
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var neighbour = NewTarget().AddComponent<MeshRenderer>();
        neighbour.SharedMaterial = shared;

        // Both renderers hold the same Material object, so a write through one shows on the other.
        Run(UniformFloat.Get(0, 1, 2f, "_Glow", false), target, 0.5f);
        Assert.Equal(0.5f, neighbour.SharedMaterial!.GetFloat("_Glow"));

        // The renderer gets its own material before the write, so the shared one keeps the 0.5
        // from the previous action.
        Run(UniformFloat.Get(0, 1, 2f, "_Glow", true), target, 1f);
        Assert.Equal(0.5f, shared.GetFloat("_Glow"));
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.Equal(1f, renderer.SharedMaterial!.GetFloat("_Glow"));

        // The midpoints 2.5 and 3.5 become 2 and 4, which is rounding halves to the even number;
        // truncation would give 3 for the second.
        Run(UniformInt.Get(0, 5, 1f, "_Steps", false), target, 0.5f);
        Assert.Equal(2f, renderer.SharedMaterial.GetFloat("_Steps"));
        Run(UniformInt.Get(0, 7, 1f, "_Steps", false), target, 0.5f);
        Assert.Equal(4f, renderer.SharedMaterial.GetFloat("_Steps"));
    }

    [Fact]
    public void The_colour_action_prefers_a_renderer_material_over_a_light_and_a_recycled_one_finds_the_light()
    {
        var lit = NewTarget();
        var light = lit.AddComponent<Light>();
        light.Color = Color.Black;
        var renderer = lit.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Color = Color.Black };
        var color = ColornGUIObject.Get(Color.White, 1f);
        Run(color, lit, 1f);
        Assert.Equal(Color.White, renderer.Material!.Color);
        Assert.Equal(Color.Black, light.Color);
        // After OnExit and GiveBack the next Get may reuse this object. If it still held the
        // renderer's material, the light below would stay black.
        color.OnExit();
        color.GiveBack();

        var onlyLight = NewTarget();
        var second = onlyLight.AddComponent<Light>();
        second.Color = Color.Black;
        var again = ColornGUIObject.Get(Color.Red, 1f);
        Run(again, onlyLight, 1f);
        Assert.Equal(Color.Red, second.Color);
    }

    [Fact]
    public void Show_and_hide_switch_the_renderer_and_leave_the_object_active()
    {
        var target = NewTarget();
        var renderer = target.AddComponent<SpriteRenderer>();
        // Both actions do their work within a step of zero seconds, and they change the renderer's
        // Enabled, not the object's active state.
        var hide = Hide.Get();
        hide.OnEnter(target);
        hide.Step(0f);
        Assert.False(renderer.Enabled);
        Assert.True(target.ActiveSelf);
        var show = Show.Get();
        show.OnEnter(target);
        show.Step(0f);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_straight_cubic_path_turns_up_onto_its_direction_and_ends_on_its_end_point()
    {
        foreach (var (end, angle) in new[] { (new Vector3(0, 4, 0), 0f), (new Vector3(4, 0, 0), 270f), (new Vector3(-4, 0, 0), 90f) })
        {
            var target = NewTarget();
            // Control points at one and two thirds make the cubic a straight line with one
            // direction throughout. Angles count counter-clockwise from up, so a path to the right
            // is -90, read back as 270. The turn is already made on entry, before an update.
            var move = BezierLocalMoveCubic.Get(Vector3.Zero, end / 3, end * 2 / 3, end, 1f, true);
            move.OnEnter(target);
            Assert.Equal(angle, target.Transform.LocalEulerAngles.Z, 2);
            move.Update(1f);
            Assert.Equal(end, target.Transform.LocalPosition);
        }
    }
}
