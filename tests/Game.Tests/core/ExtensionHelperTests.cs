/*
 * Checks extension and utility methods on live engine objects, with expected numbers that follow
 * from the sizes and positions each test sets up. The constructor boots a host before each test
 * and Dispose tears it down, so tests don't share scene objects. Ui and ScrollView build the
 * rectangles that the scrolling, visibility and conversion tests measure, and AnimatorWithStates
 * does the same for the animator tests. Time passes when a test steps the host or advances an
 * animator directly.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Core;

/// <summary>The helpers on scroll views, toggles, rectangles, cameras, animators and configuration records.</summary>
public sealed class ExtensionHelperTests : IDisposable
{
    private readonly CoreHost host = new();

    public ExtensionHelperTests() => host.Host.Boot("Empty");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a parent the rectangle is a root, and without a pivot it keeps the engine's default.
    /// The position places the pivot, not the centre, which matters to the conversion tests.
    /// </summary>
    private static RectTransform Ui(string name, Vector2 size, Vector2 position, SceneObject? parent = null, Vector2? pivot = null)
    {
        var rect = SceneObject.CreateUI(name, parent).RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (pivot is { } p) rect.Pivot = p;
        return rect;
    }

    /// <summary>A 200×100 view over 1000×100 content that starts centred; items sit at content x positions.</summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(ScrollMovementType movement)
    {
        var view = Ui("View", new(200, 100), Vector2.Zero);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // With vertical scrolling off, only the x position has to be checked.
        scroll.Vertical = false;
        scroll.MovementType = movement;
        scroll.Content = Ui("Content", new(1000, 100), Vector2.Zero, view.SceneObject);
        return (scroll, scroll.Content);
    }

    /// <summary>
    /// SnapTo takes a world point, so the content-local x is converted first. The point must be
    /// computed before the scroll moves the content.
    /// </summary>
    private static Vector3 ItemAt(RectTransform content, float x) => content.TransformPoint(new Vector3(x, 0, 0));

    /// <summary>
    /// The content starts centred, so bringing x = 300 to the middle of the view moves it by -300.
    /// It is 1000 wide in a view of 200, which leaves (1000 - 200) / 2 = 400 of travel each way,
    /// hence -480 becomes -400 when clamped.
    /// </summary>
    [Theory]
    [InlineData(300f, false, -300f)]
    [InlineData(300f, true, -300f)]
    [InlineData(480f, false, -480f)] // past the right edge: left there without clamping
    [InlineData(480f, true, -400f)] // clamped: the content's right edge meets the view's
    [InlineData(-480f, true, 400f)]
    public void SnapTo_at_once_brings_the_point_to_the_view_and_clamps_when_asked(float itemX, bool clamp, float expectedX)
    {
        var (scroll, content) = ScrollView(ScrollMovementType.Unrestricted);
        // With a duration of 0 there is no routine to return: the content has already moved when
        // the call comes back with null.
        Assert.Null(scroll.SnapTo(ItemAt(content, itemX), duration: 0, clamp));
        Assert.Equal(expectedX, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void SnapTo_over_a_duration_moves_linearly_on_the_shared_runner_and_lands_on_the_point()
    {
        var (scroll, content) = ScrollView(ScrollMovementType.Unrestricted);
        var routine = scroll.SnapTo(ItemAt(content, 480), duration: 1, clamp: true);
        Assert.NotNull(routine);
        Assert.IsType<CoroutineRunner>(routine!.Owner);
        // Starting the routine leaves the content in place; movement begins with the first frame
        // step.
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        // Progress is 0.3 of one second, and 0.3 × -480 = -144. Two more steps bring it to 0.9,
        // which gives -432.
        host.Host.Step(1, 0.3);
        Assert.Equal(-144f, content.AnchoredPosition.X, 3);
        host.Host.Step(2, 0.3);
        Assert.Equal(-432f, content.AnchoredPosition.X, 3);
        // Progress 1.2 ends the move; it lands on the point (no clamp for a timed move) instead of stopping at 0.9.
        host.Host.Step(2, 0.3);
        Assert.True(routine.IsDone);
        Assert.Equal(-480f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void SnapTo_without_content_does_nothing()
    {
        // The Content property is left unset, and both the timed and the immediate call must
        // return null instead of failing.
        var scroll = Ui("View", new(200, 100), Vector2.Zero).SceneObject.AddComponent<ScrollRect>();
        Assert.Null(scroll.SnapTo(new Vector3(50, 0, 0), 1, clamp: true));
        Assert.Null(scroll.SnapTo(new Vector3(50, 0, 0), 0, clamp: true));
    }

    [Theory]
    [InlineData("B", null, "B")] // a grouped toggle is on
    [InlineData(null, "Loose", "Loose")] // none of the group, but a child toggle outside it
    [InlineData("C", "Loose", "C")] // the group's answer comes first
    [InlineData(null, null, null)]
    public void GetActive_prefers_the_groups_toggle_then_any_child_that_is_on(string? groupedOn, string? looseOn, string? expected)
    {
        var group = SceneObject.CreateUI("Group").AddComponent<ToggleGroup>();
        // Allows the group to have no toggle on, which the rows with a null groupedOn need.
        group.AllowSwitchOff = true;
        foreach (var name in new[] { "A", "B", "C" })
        {
            var toggle = SceneObject.CreateUI(name, group.SceneObject).AddComponent<Toggle>();
            // The toggle joins the group before its state is set, so the group is already in
            // charge when IsOn changes.
            toggle.Group = group;
            toggle.IsOn = name == groupedOn;
        }
        // This toggle is a child of the group's object but never gets its Group set, so it can be
        // found only by the search through the children.
        SceneObject.CreateUI("Loose", group.SceneObject).AddComponent<Toggle>().IsOn = looseOn == "Loose";
        Assert.Equal(expected, group.GetActive()?.Name);
    }

    /// <summary>
    /// The panel reaches 50 to each side of its position. At x = -40 it spans -90 to 10 and touches
    /// the screen, at -60 it ends at -10, and at y = 800 it starts at 750, above the height of 720.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)] // inside the 1280×720 screen
    [InlineData(-40f, 100f, true)] // one edge on screen
    [InlineData(-60f, 100f, false)] // just left of it
    [InlineData(1330f, 100f, false)] // the left corners sit on x = width, which is off screen
    [InlineData(600f, 800f, false)]
    public void IsVisibleFrom_an_overlay_needs_one_corner_on_screen(float x, float y, bool expected)
    {
        var rect = Ui("Panel", new(100, 100), new(x, y));
        Assert.Equal(expected, rect.IsVisibleFrom(null));
    }

    /// <summary>
    /// The sign is 1 wide, so at x = 8.5 it spans 8 to 9: the left corners are inside 8.89 and the
    /// right ones are not. At x = 20 it starts at 19.5, with every corner outside.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(8.5f, true)] // its left corners are still inside the camera's half-width of 8.89
    [InlineData(20f, false)]
    public void IsVisibleFrom_a_camera_projects_the_corners(float x, bool expected)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var rect = Ui("Sign", new(1, 1), Vector2.Zero);
        // Ui places the rectangle only within its plane; setting the local position afterwards
        // gives it a depth of 10 from the origin.
        rect.LocalPosition = new Vector3(x, 0, 10);
        Assert.Equal(expected, rect.IsVisibleFrom(camera));
    }

    /// <summary>
    /// The pivots differ so that a conversion of pivot positions alone would miss. With pivot (0,
    /// 0) the centre of the 80×40 source lies 40 right and 20 up of its pivot, while pivot (1, 0)
    /// puts the centre of the 30×20 destination 15 left and 10 up of its own.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0f)]
    [InlineData(0f, 1f, 0.25f, 0.75f)]
    public void SwitchToRectTransform_puts_the_destination_centre_on_the_source_centre(float fromPivotX, float fromPivotY, float toPivotX, float toPivotY)
    {
        var from = Ui("From", new(80, 40), new(300, 200), pivot: new(fromPivotX, fromPivotY));
        // The destination sits under an offset parent, so the result has to be expressed in that
        // parent's space and not in screen coordinates.
        var panel = Ui("Panel", new(600, 400), new(500, 300));
        var to = Ui("To", new(30, 20), new(-50, 10), panel.SceneObject, new(toPivotX, toPivotY));
        // The method returns a position and the assignment does the move. Both cameras are null
        // because both rectangles are overlays.
        to.AnchoredPosition = RectTransformUtils.SwitchToRectTransform(from, to, null, null);
        AssertClose(from.WorldRect.Center, to.WorldRect.Center);
    }

    [Fact]
    public void SwitchToRectTransform_crosses_from_a_camera_view_to_an_overlay_and_back()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var world = Ui("World", new(1, 1), Vector2.Zero);
        world.LocalPosition = new Vector3(2, 1, 10);
        var overlay = Ui("Overlay", new(50, 50), new(10, 10));

        // The first camera belongs to the source and the second to the destination; null stands
        // for an overlay.
        overlay.AnchoredPosition = RectTransformUtils.SwitchToRectTransform(world, overlay, camera, null);
        var onScreen = camera.WorldToScreenPoint(world.Position);
        AssertClose(new Vector2(onScreen.X, onScreen.Y), overlay.WorldRect.Center);

        var back = Ui("Back", new(1, 1), Vector2.Zero);
        // This rectangle starts away from the target but at the same depth as the first one, so
        // the return trip must bring it to x = 2 and y = 1.
        back.LocalPosition = new Vector3(-3, -2, 10);
        back.AnchoredPosition = RectTransformUtils.SwitchToRectTransform(overlay, back, null, camera);
        AssertClose(new Vector2(world.Position.X, world.Position.Y), new Vector2(back.Position.X, back.Position.Y));
    }

    /// <summary>
    /// Two decimals leave room for float error in the projections.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    private static Animator AnimatorWithStates(SceneObject obj)
    {
        var animator = obj.AddComponent<Animator>();
        // The length of 2 makes one second of playback a normalized time of 0.5, the number the
        // restart test relies on.
        animator.AddState("Idle", 2f, loop: true);
        animator.AddState("Wave", 1f);
        return animator;
    }

    [Fact]
    public void PlayAnimation_plays_the_state_only_on_an_object_with_an_animator()
    {
        var obj = new SceneObject("Nurse");
        var animator = AnimatorWithStates(obj);
        obj.PlayAnimation("Wave");
        Assert.Equal("Wave", animator.CurrentStateName);
        // Neither an object without an animator nor a null object may cause an exception. The call
        // on null compiles to a static call, so the method itself has to deal with it.
        new SceneObject("Plain").PlayAnimation("Wave");
        ((SceneObject?)null).PlayAnimation("Wave");
    }

    [Fact]
    public void SafeEnable_switches_a_live_animator_and_ignores_a_missing_one()
    {
        var animator = AnimatorWithStates(new SceneObject("Nurse"));
        animator.SafeEnable(false);
        Assert.False(animator.Enabled);
        animator.SafeEnable(true);
        Assert.True(animator.Enabled);
        ((Animator?)null).SafeEnable(true);
    }

    /// <summary>
    /// One second into the 2-second Idle state the normalized time is 0.5. A restart on layer 0
    /// sets it to the requested value and enters the state a second time; on layer 1 nothing
    /// happens, so 0.5 and a single entry remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, "Idle", 0.25f, 2)]
    [InlineData(0, 0f, "Idle", 0f, 2)]
    [InlineData(1, 0.25f, "Idle", 0.5f, 1)] // no such layer
    public void RestartCurrentAnimation_replays_the_current_state_from_the_normalized_time(int layer, float from, string state, float normalized, int entries)
    {
        var animator = AnimatorWithStates(new SceneObject("Nurse"));
        var entered = 0;
        // Subscribed before Play so that the first entry is counted as well.
        animator.StateEntered += (_, _) => entered++;
        animator.Play("Idle");
        animator.Advance(1f);
        animator.RestartCurrentAnimation(layer, from);
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(normalized, animator.NormalizedTime, 3);
        Assert.Equal(entries, entered);
    }

    [Fact]
    public void RestartCurrentAnimation_needs_a_live_animator_that_plays_a_state()
    {
        // No state was added or played, so there is nothing to restart and CurrentState has to
        // stay null.
        var idle = new SceneObject("Idle").AddComponent<Animator>();
        idle.RestartCurrentAnimation(0, 0.5f);
        Assert.Null(idle.CurrentState);
        ((Animator?)null).RestartCurrentAnimation(0, 0.5f);
    }

    /// <summary>
    /// The comparison is case-sensitive, two null ids count as equal, and the differing Title has
    /// no influence. The method is called through its class because entry.Equals(other) would bind
    /// to the instance method of object.
    /// </summary>
    [Theory]
    [InlineData("S1", "S1", true)]
    [InlineData("S1", "S2", false)]
    [InlineData("S1", "s1", false)]
    [InlineData(null, null, true)]
    public void Mission_seasons_are_equal_by_id(string? id, string? otherId, bool expected) =>
        Assert.Equal(expected, Extensions.Equals(new MissionSeasonsEntry { Entryid = id }, new MissionSeasonsEntry { Entryid = otherId, Title = "other" }));

    [Fact]
    public void A_mission_season_never_equals_a_missing_one()
    {
        Assert.False(Extensions.Equals(new MissionSeasonsEntry { Entryid = "S1" }, null));
        Assert.False(Extensions.Equals((MissionSeasonsEntry?)null, new MissionSeasonsEntry { Entryid = "S1" }));
    }

    [Theory]
    [InlineData("M1", "MAIN_HOSPITAL")]
    [InlineData("M2", "MAIN_HOSPITAL")] // listed by both disasters: the first one wins
    [InlineData("M3", "BEACH_HOSPITAL")]
    [InlineData("M9", null)]
    [InlineData(null, null)]
    public void A_disaster_mission_belongs_to_the_hospital_of_the_first_disaster_listing_it(string? missionId, string? expected)
    {
        // The mission entry gets no reference to this store; adding the component to the scene is
        // enough for HospitalId to find it.
        var data = new SceneObject("Data").AddComponent<DataManager>();
        data.DisasterConfigDataMap["D1"] = new DisasterDataEntry { Id = "D1", Missionids = ["M1", "M2"], Availableinhospitalid = "MAIN_HOSPITAL" };
        data.DisasterConfigDataMap["D2"] = new DisasterDataEntry { Id = "D2", Missionids = ["M2", "M3"], Availableinhospitalid = "BEACH_HOSPITAL" };
        Assert.Equal(expected, new DisasterMissionDataEntry { Entryid = missionId }.HospitalId());
    }

    [Fact]
    public void A_disaster_mission_has_no_hospital_without_a_configuration_store() =>
        Assert.Null(new DisasterMissionDataEntry { Entryid = "M1" }.HospitalId());
}
