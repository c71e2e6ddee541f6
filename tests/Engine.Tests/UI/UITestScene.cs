/*
 * Gives the UI tests a running engine without a window. The constructor creates the host, sets the
 * screen size and adds an EventSystem; tests then build objects with CreateCanvas and Box, and
 * move time on with Frame, Click or Drag. Input is only recorded when it is set and takes effect
 * in the next frame, so the mouse helpers step the host after each change. Dispose the scene after
 * use, which disposes the host with it. EventRecorder can be added to an object to log the pointer
 * events it gets.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A headless host with a screen size and helpers to build canvases and drive the mouse.</summary>
internal sealed class UITestScene : IDisposable
{
    public UITestScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Runtime.Screen.SetSize(width, height);
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public InputState Input => Host.Runtime.Input;

    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = false)
    {
        var obj = SceneObject.CreateUI(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler) obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A UI object with an image, at a position and size under a parent (anchored at the parent's centre).</summary>
    public static Image Box(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.AnchoredPosition = center;
        obj.RectTransform.SizeDelta = size;
        return obj.AddComponent<Image>();
    }

    public void Frame(int count = 1) => Host.Step(count);

    public void Click(Vector2 at)
    {
        // Press and release get a frame each. Set within the same frame, the second state would
        // replace the first before the host had stepped.
        Input.SetMousePosition(at);
        Input.SetMouseButton(0, true);
        Frame();
        Input.SetMouseButton(0, false);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(0, true);
        Frame();
        // Starts at 1 because the press already happened at the start point, and ends exactly on
        // the target. From x 1000 to 750 in 5 steps, the pointer visits 950, 900, 850, 800 and
        // 750. With the press and the release, a drag takes steps + 2 frames.
        for (var i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Input.SetMouseButton(0, false);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the pointer events an object receives.</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Holds the event names in the order they arrived, so a test can compare the whole sequence.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin-drag");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end-drag");
}
