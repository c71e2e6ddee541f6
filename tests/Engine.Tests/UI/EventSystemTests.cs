/*
 * Checks which graphic the pointer hits and which events follow from that. The first tests ask
 * UIRaycaster directly after Canvas.UpdateAll has laid the canvases out, without running frames.
 * The later ones move and click a simulated mouse through UITestScene, whose Drag and Click feed
 * the event system, and read the order of events from an EventRecorder or count button clicks.
 * DrawnFrameWalk stands in for a renderer where hover has to work from the walk of the last drawn
 * frame.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void Higher_sorting_order_wins_over_hierarchy_and_creation_order()
    {
        using var ui = new UITestScene();
        // Top is created first, so creation order alone would put B above A. Only the sorting
        // order can make A win.
        var top = UITestScene.CreateCanvas("Top", sortingOrder: 5);
        var bottom = UITestScene.CreateCanvas("Bottom", sortingOrder: 0);
        var a = UITestScene.Box(top.SceneObject, "A", Vector2.Zero, new Vector2(200, 200));
        var b = UITestScene.Box(bottom.SceneObject, "B", Vector2.Zero, new Vector2(200, 200));
        Canvas.UpdateAll();
        Assert.Same(a, UIRaycaster.RaycastTop(new Vector2(960, 540)));

        // The changed order counts for the very next raycast, with no new UpdateAll between them.
        top.SortingOrder = -1;
        Assert.Same(b, UIRaycaster.RaycastTop(new Vector2(960, 540)));
    }

    [Fact]
    public void Later_siblings_are_on_top_and_nested_override_canvases_sort_on_their_own()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var first = UITestScene.Box(canvas.SceneObject, "First", Vector2.Zero, new Vector2(200, 200));
        var second = UITestScene.Box(canvas.SceneObject, "Second", Vector2.Zero, new Vector2(200, 200));
        Canvas.UpdateAll();
        Assert.Same(second, UIRaycaster.RaycastTop(new Vector2(960, 540)));

        // Siblings are drawn in order with the last on top, so moving Second to the front of the
        // list puts it underneath.
        second.Transform.SetAsFirstSibling();
        Assert.Same(first, UIRaycaster.RaycastTop(new Vector2(960, 540)));

        // First is on top at this point. Its own canvas with OverrideSorting takes it out of the
        // sibling order, and -10 sinks it below Second.
        var nested = first.SceneObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = -10;
        Assert.Same(second, UIRaycaster.RaycastTop(new Vector2(960, 540)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_graphic_scaled_to_nothing_catches_no_pointer(float scaleX, float scaleY)
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        // A popup that opens by growing from zero: while flat it shows nothing, so it must not take clicks.
        var popup = UITestScene.Box(canvas.SceneObject, "Popup", Vector2.Zero, new Vector2(400, 400));
        // One flat axis is enough to leave no visible area, so each axis is also tested alone.
        popup.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        Canvas.UpdateAll();

        Assert.Null(UIRaycaster.RaycastTop(new Vector2(960, 540)));
        // This point is outside the popup even at full size. A zero scale cannot be inverted to
        // map the pointer into the popup, and that case must count as a miss everywhere, not as a
        // hit everywhere.
        Assert.Null(UIRaycaster.RaycastTop(new Vector2(10, 10)));
    }

    [Fact]
    public void Canvas_groups_masks_and_raycast_targets_let_the_pointer_through()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var under = UITestScene.Box(canvas.SceneObject, "Under", Vector2.Zero, new Vector2(400, 400));
        var over = UITestScene.Box(canvas.SceneObject, "Over", Vector2.Zero, new Vector2(200, 200));
        Canvas.UpdateAll();
        var centre = new Vector2(960, 540);
        Assert.Same(over, UIRaycaster.RaycastTop(centre));

        over.RaycastTarget = false;
        Assert.Same(under, UIRaycaster.RaycastTop(centre));
        over.RaycastTarget = true;

        var group = over.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(under, UIRaycaster.RaycastTop(centre));
        group.BlocksRaycasts = true;
        // Interactable and BlocksRaycasts are separate: a group that is not interactable is still
        // hit and keeps the pointer from what lies under it.
        group.Interactable = false;
        Assert.Same(over, UIRaycaster.RaycastTop(centre));

        // A child sticking out of a masked parent is hit only inside the mask.
        under.SceneObject.AddComponent<RectMask>();
        // Outside spans x 1010 to 1210 while the mask of Under ends at 1160. The point at 1110 is
        // inside both and clear of Over, and the one at 1185 is on Outside but cut off by the
        // mask.
        var outside = UITestScene.Box(under.SceneObject, "Outside", new Vector2(150, 0), new Vector2(200, 50));
        Canvas.UpdateAll();
        Assert.Same(outside, UIRaycaster.RaycastTop(new Vector2(960 + 150, 540)));
        Assert.Null(UIRaycaster.RaycastTop(new Vector2(960 + 225, 540)));
    }

    [Fact]
    public void Disabled_group_interaction_stops_buttons_but_still_blocks()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var image = UITestScene.Box(canvas.SceneObject, "Button", Vector2.Zero, new Vector2(200, 100));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();
        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);

        // The group sits on the canvas, above the button, so the setting must reach controls
        // further down the hierarchy.
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void Movement_under_the_threshold_is_a_click_and_over_it_a_drag(float distance, bool clicked)
    {
        using var ui = new UITestScene();
        ui.Events.DragThreshold = 10;
        var canvas = UITestScene.CreateCanvas();
        var box = UITestScene.Box(canvas.SceneObject, "Box", Vector2.Zero, new Vector2(300, 300));
        var recorder = box.SceneObject.AddComponent<EventRecorder>();
        ui.Frame();
        // One step makes the whole distance a single movement, so 9 px stays under the threshold
        // of 10 and 11 px passes it at once.
        ui.Drag(new Vector2(960, 540), new Vector2(960 + distance, 540), steps: 1);
        Assert.Equal(clicked, recorder.Events.Contains("click"));
        Assert.Equal(!clicked, recorder.Events.Contains("begin-drag"));
        Assert.Equal(!clicked, recorder.Events.Contains("end-drag"));
        // Enter and down come first in both cases, because whether the press is a click or a drag
        // is decided only afterwards.
        Assert.Equal(["enter", "down"], recorder.Events.Take(2));
    }

    [Fact]
    public void Dragging_a_list_cancels_the_press_on_the_button_under_the_finger()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var list = UITestScene.Box(canvas.SceneObject, "List", Vector2.Zero, new Vector2(400, 400));
        // The recorder is on the list and not on the row that is pressed, so begin-drag has to
        // travel up from the row to its parent.
        var dragger = list.SceneObject.AddComponent<EventRecorder>();
        var row = UITestScene.Box(list.SceneObject, "Row", Vector2.Zero, new Vector2(400, 60));
        var button = row.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Drag(new Vector2(960, 540), new Vector2(960, 600));
        Assert.Equal(0, clicks);
        Assert.Contains("begin-drag", dragger.Events);
        // The pointer may still count as hovering, so Highlighted is accepted as Normal. What must
        // not remain is a pressed look.
        Assert.Equal(SelectionState.Normal, button.CurrentState is SelectionState.Highlighted ? SelectionState.Normal : button.CurrentState);
    }

    [Fact]
    public void Hover_sends_enter_and_exit_and_switching_the_event_system_off_stops_input()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var box = UITestScene.Box(canvas.SceneObject, "Box", Vector2.Zero, new Vector2(100, 100));
        var recorder = box.SceneObject.AddComponent<EventRecorder>();
        ui.Input.SetMousePosition(new Vector2(960, 540));
        // A new mouse position is noticed only when a frame runs, so each move needs its own frame
        // to produce its event.
        ui.Frame();
        ui.Input.SetMousePosition(new Vector2(10, 10));
        ui.Frame();
        Assert.Equal(["enter", "exit"], recorder.Events);

        // Switching off the event system's object must stop the events without harming later
        // input, which is why it is switched on again and clicked once more.
        ui.Events.SceneObject.SetActive(false);
        recorder.Events.Clear();
        ui.Click(new Vector2(960, 540));
        Assert.Empty(recorder.Events);

        ui.Events.SceneObject.SetActive(true);
        ui.Click(new Vector2(960, 540));
        Assert.Contains("click", recorder.Events);
    }

    [Fact]
    public void A_click_handler_that_throws_is_reported_and_input_goes_on()
    {
        using var ui = new UITestScene();
        // The exception is expected here, so the host is told to record it and carry on instead of
        // failing the test.
        ui.Host.FailOnException = false;
        var canvas = UITestScene.CreateCanvas();
        var button = UITestScene.Box(canvas.SceneObject, "Button", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Button>();
        var second = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => second++);
        ui.Frame();
        ui.Click(new Vector2(960, 540));
        // The listener after the throwing one still runs, so one broken handler does not silence
        // the others on the same button.
        Assert.Equal(1, second);
        Assert.Single(ui.Host.Runtime.Exceptions);
    }

    // The window hit-tests a resting pointer against the walk that drew the last frame; a host that draws nothing
    // walks every frame. Either way the hover follows what moves, switches off or appears under the pointer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hover_follows_UI_that_moves_switches_off_or_appears_under_a_resting_pointer(bool drawnWalk)
    {
        using var ui = new UITestScene();
        var drawing = new SceneObject("Drawing");
        if (drawnWalk) drawing.AddComponent<DrawnFrameWalk>();
        var canvas = UITestScene.CreateCanvas();
        var box = UITestScene.Box(canvas.SceneObject, "Box", Vector2.Zero, new Vector2(100, 100));
        var recorder = box.SceneObject.AddComponent<EventRecorder>();
        ui.Input.SetMousePosition(new Vector2(960, 540));
        // Something new under the pointer gets two frames. A walk is published in LateUpdate,
        // after that frame's input, so the next frame is the first that can find the new box in
        // it. A box already in the walk needs only one frame when it moves or is switched off.
        ui.Frame(2);
        Assert.Equal(["enter"], recorder.Events);

        box.RectTransform.AnchoredPosition = new Vector2(300, 0);
        ui.Frame();
        Assert.Equal(["enter", "exit"], recorder.Events);
        box.RectTransform.AnchoredPosition = Vector2.Zero;
        ui.Frame();
        Assert.Equal(["enter", "exit", "enter"], recorder.Events);
        box.Enabled = false;
        ui.Frame();
        Assert.Equal(["enter", "exit", "enter", "exit"], recorder.Events);
        box.Enabled = true;
        ui.Frame(2);
        Assert.Equal(["enter", "exit", "enter", "exit", "enter"], recorder.Events);
        recorder.Events.Clear();

        // Cover is a later sibling of Box and so lies above it. The hover must pass from one to
        // the other although the mouse has not moved.
        var cover = UITestScene.Box(canvas.SceneObject, "Cover", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>();
        ui.Frame(2);
        Assert.Equal(["exit"], recorder.Events);
        Assert.Equal(["enter"], cover.Events);

        // Once nothing draws any more, a walk of an old frame is not used.
        drawing.SetActive(false);
        // The last published walk dates from before Top existed. If it were still used, Top would
        // never be found and would get no enter event.
        var top = UITestScene.Box(canvas.SceneObject, "Top", Vector2.Zero, new Vector2(50, 50)).SceneObject.AddComponent<EventRecorder>();
        ui.Frame(2);
        Assert.Equal(["enter"], top.Events);
    }

    // What a window's renderer does after each frame's updates: walks the UI to draw it and hands the walk on.
    private sealed class DrawnFrameWalk : Behaviour
    {
        private readonly List<UIElementEntry> entries = new();

        /// <summary>
        /// LateUpdate comes after the frame's Update calls, so the walk holds the UI as they left
        /// it. Collect has to fill the list before it is published.
        /// </summary>
        protected internal override void LateUpdate()
        {
            UIWalker.Collect(entries);
            UIRegistry.Current.PublishDrawnWalk(entries);
        }
    }
}
