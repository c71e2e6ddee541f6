/*
 * Builds a vertical page with a horizontal list inside it and plays two pointer drags over the
 * list, one along each axis. Who handled a drag is read from how far each content has moved and
 * from a recorder placed between the list and the page.
 */
using System.Numerics;
using Engine;
using Engine.Tests.UI;

namespace Framework.Tests.UI;

/// <summary>A horizontal list inside a vertical page: the list scrolls sideways and hands up-and-down drags to the page.</summary>
public class ScrollRectExtensionTests
{
    /// <summary>
    /// Anchors and pivot share the top left corner, so an unscrolled content sits at an anchored
    /// position of zero and the offsets checked below are pure scroll distance.
    /// </summary>
    private static RectTransform Content(SceneObject view, Vector2 size)
    {
        var content = SceneObject.CreateUI("Content", view).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = size;
        content.SceneObject.AddComponent<Image>();
        return content;
    }

    [Fact]
    public void Drags_the_list_cannot_scroll_go_to_the_page_above_it_and_its_own_stay_with_it()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var pageView = UITestScene.Box(canvas.SceneObject, "Page", Vector2.Zero, new Vector2(800, 600)).SceneObject;
        var page = pageView.AddComponent<ScrollRect>();
        page.Horizontal = false;
        page.Content = Content(pageView, new Vector2(800, 3000));
        var listView = UITestScene.Box(page.Content.SceneObject, "List", new Vector2(400, -300), new Vector2(800, 200)).SceneObject;
        listView.RectTransform!.AnchorMin = listView.RectTransform.AnchorMax = new Vector2(0, 1);
        var list = listView.AddComponent<ScrollRectExtension>();
        list.Vertical = false;
        list.Content = Content(listView, new Vector2(4000, 200));
        // Sits on an ancestor of the list, so it hears a drag only when the list passes it up. The
        // page above it must scroll too, so routing cannot end at the first handler found.
        var recorder = page.Content.SceneObject.AddComponent<EventRecorder>();
        ui.Frame();

        // Sideways: the list scrolls itself and the page stays.
        ui.Drag(new Vector2(1100, 500), new Vector2(700, 500), steps: 6);
        ui.Frame();
        Assert.True(list.Content.AnchoredPosition.X < -100, "the list scrolled");
        Assert.Equal(0, page.Content.AnchoredPosition.Y, 1);
        Assert.DoesNotContain(recorder.Events, e => e.Contains("drag"));

        // The first drag has left the list scrolled, so the second is compared with this position
        // and not with zero.
        var listX = list.Content.AnchoredPosition.X;
        recorder.Events.Clear();

        // Up: the list cannot scroll vertically, so the page (and every drag handler above the list) follows.
        ui.Drag(new Vector2(960, 500), new Vector2(960, 800), steps: 6);
        ui.Frame();
        Assert.True(page.Content.AnchoredPosition.Y > 100, "the page scrolled");
        Assert.Equal(listX, list.Content.AnchoredPosition.X, 1);
        // The drag event repeats while the pointer moves; Distinct keeps the first of each name in
        // order, which checks begin, drag, end.
        Assert.Equal(["begin-drag", "drag", "end-drag"], recorder.Events.Where(e => e.Contains("drag")).Distinct());
        // The routing flag must be cleared when the drag ends, or the next sideways drag would
        // still go to the page.
        Assert.False(list.routeToParent);
    }
}
