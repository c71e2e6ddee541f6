namespace Engine;

/// <summary>A step of a test scene failed: the message names the entry, the step and what was wrong.</summary>
public sealed class TestSceneFailure(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Drives an open entry on a headless host the way a player would: clicks go through the pointer at the centre
/// of their target (so a control covered by another fails), keys go through the input, waits step frames.
/// </summary>
public sealed class TestSceneDriver(HeadlessHost host, float realTimeFloorSeconds = TestSceneDriver.RealTimeFloorSeconds)
{
    /// <summary>How long a wait may take before the step fails (the whole start-up of the game fits in it).</summary>
    public const float WaitLimitSeconds = 60f;

    /// <summary>
    /// The real time a wait lasts at least before it fails: a headless host steps faster than real time, and work
    /// that finishes on other threads (file and bundle reads) gets this long however busy the machine is.
    /// </summary>
    public const float RealTimeFloorSeconds = 10f;

    public HeadlessHost Host { get; } = host;

    /// <summary>The object at a path ("Root/Child/…") if it is shown (active in the hierarchy).</summary>
    public SceneObject? FindShown(string path) => Host.Find(path) is { ActiveInHierarchy: true } obj ? obj : null;

    public SceneObject Require(string path) =>
        FindShown(path) ?? throw new TestSceneFailure(Host.Find(path) is null ? $"There is no object at '{path}'." : $"'{path}' is hidden.");

    public void Click(string path)
    {
        // Layouts place their children during the frame.
        Host.Step();
        var target = Require(path);
        var rect = target.RectTransform ?? throw new TestSceneFailure($"'{path}' is not a UI object.");
        ScrollIntoView(target);
        var centre = UIScreenPoints.Center(rect) ?? throw new TestSceneFailure($"'{path}' is on a world canvas that no camera shows.");
        var hit = UIRaycaster.RaycastTop(centre);
        if (hit is null || !IsWithin(hit.SceneObject, target))
            throw new TestSceneFailure($"'{path}' cannot be clicked: {(hit is null ? "nothing" : "'" + PathOf(hit.SceneObject) + "'")} takes the pointer at its centre.");
        ClickAt(centre);
    }

    private static string PathOf(SceneObject shown)
    {
        var path = shown.Name;
        for (var parent = shown.Transform.Parent; parent is not null; parent = parent.Parent) path = parent.SceneObject.Name + "/" + path;
        return path;
    }

    /// <summary>A click at a screen point (pixels, origin lower left), for what is drawn in the world rather than on a canvas.</summary>
    public void ClickAt(System.Numerics.Vector2 screen)
    {
        var input = Host.Runtime.Input;
        input.SetMousePosition(screen);
        input.SetMouseButton(0, true);
        Host.Step();
        input.SetMouseButton(0, false);
        Host.Step(2);
    }

    public void Press(Key key)
    {
        Host.Runtime.Input.SetKey(key, true);
        Host.Step();
        Host.Runtime.Input.SetKey(key, false);
        Host.Step(2);
    }

    /// <summary>Types everything at once, between two frames (see <see cref="Keystrokes"/>).</summary>
    public void Type(string keys)
    {
        Keystrokes.Feed(Host.Runtime.Input, keys);
        Host.Step(2);
    }

    public void Wait(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.DefaultDelta);
        Host.Step(Math.Max(1, frames));
    }

    public void WaitFor(string path) => WaitUntil(() => FindShown(path) is not null, $"'{path}' to be shown");

    public void WaitGone(string path) => WaitUntil(() => FindShown(path) is null, $"'{path}' to be gone");

    public void ExpectText(string path, string text)
    {
        WaitFor(path);
        var label = Require(path).GetComponent<Label>() ?? throw new TestSceneFailure($"'{path}' has no label.");
        if (label.Text != text) throw new TestSceneFailure($"'{path}' reads \"{label.Text}\", not \"{text}\".");
    }

    /// <summary>
    /// Steps frames until the condition holds; fails after <see cref="WaitLimitSeconds"/> of game time, and not
    /// before the driver's real-time floor (<see cref="RealTimeFloorSeconds"/> unless given).
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var frames = (int)(WaitLimitSeconds / HeadlessHost.DefaultDelta);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames || waited.Elapsed.TotalSeconds < realTimeFloorSeconds; i++)
        {
            if (condition()) return;
            // File and web reads finish off the main thread: the step waits for them when they are all still running.
            Host.WaitForBackgroundWork();
            Host.Step();
        }
        if (!condition()) throw new TestSceneFailure($"Waited {WaitLimitSeconds:0} s for {what}.");
    }

    /// <summary>A target in a scroll view is scrolled to first, as a player would drag it into sight.</summary>
    private void ScrollIntoView(SceneObject target)
    {
        var scroll = target.GetComponentInParent<ScrollRect>();
        if (scroll?.Content is not { } content || scroll.Viewport is not { } viewport) return;
        if (viewport.WorldRect.Contains(target.RectTransform!.WorldRect.Center)) return;
        var child = target;
        while (child.Parent is { } parent && parent != content.SceneObject) child = parent;
        if (child.Parent is null) return;
        scroll.ScrollToChild(child.RectTransform!);
        Host.Step();
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
