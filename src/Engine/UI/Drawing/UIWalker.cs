namespace Engine;

/// <summary>A graphic in draw order with the clip and canvas-group state that apply to it. <see cref="Clip"/> lies
/// in the plane of <see cref="Canvas"/>, the root canvas the graphic is on (screen pixels for a screen canvas).</summary>
public readonly record struct UIElementEntry(Graphic Graphic, Rect? Clip, GroupState Group, int SortingOrder, Canvas Canvas, float Blur = 0f);

/// <summary>
/// The entries of one canvas, drawn as one piece: <see cref="Camera"/> is the camera whose pass draws it (none for
/// an overlay), <see cref="InWorld"/> whether it draws among that camera's sprites (a world canvas) or right after
/// its world pass (a screen-space-camera canvas).
/// </summary>
public readonly record struct CanvasBatch(Canvas Canvas, Camera? Camera, bool InWorld, int Start, int Count);

/// <summary>
/// Walks the enabled canvases in draw order and lists their graphics, carrying rect-mask clipping and canvas-group
/// state down the tree. The order is that of the frame: per camera from the lowest depth, its world canvases (by
/// sorting order, then from far to near) and then its screen-space-camera canvases; the overlay canvases last (by
/// sorting order, then in the order they were enabled). Drawing walks the list forwards, hit-testing backwards.
/// </summary>
public static class UIWalker
{
    public static void Collect(List<UIElementEntry> into) => Collect(into, UIRegistry.Current.BatchScratch);

    /// <summary>As <see cref="Collect(List{UIElementEntry})"/>, also telling which entries belong to which canvas.</summary>
    public static void Collect(List<UIElementEntry> into, List<CanvasBatch> batches)
    {
        into.Clear();
        batches.Clear();
        var slots = UIRegistry.Current.DrawOrderScratch;
        CanvasDrawOrder.Fill(slots);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var canvas = slot.Canvas;
            var space = canvas.RootCanvas;
            var start = into.Count;
            var (clip, group) = InheritedState(canvas.SceneObject, space.Projection);
            // A camera's canvas draws in one piece with its nested canvases, in hierarchy order.
            Walk(canvas.SceneObject, canvas, space, clip, group, canvas.SortingOrder, inline: slot.Camera is not null, into, 0f);
            batches.Add(slot with { Start = start, Count = into.Count - start });
        }
    }

    /// <summary>Clip and group of the objects above a nested sorting canvas.</summary>
    private static (Rect? Clip, GroupState Group) InheritedState(SceneObject root, in CanvasProjection projection)
    {
        if (root.Parent is null) return (null, GroupState.Default);
        Rect? clip = null;
        for (var node = root.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
                clip = clip is { } c ? c.Intersect(mask.ClipRectIn(projection)) : mask.ClipRectIn(projection);
        return (clip, CanvasGroup.Evaluate(root.Parent));
    }

    private static void Walk(SceneObject node, Canvas sortingRoot, Canvas space, Rect? clip, GroupState group, int order, bool inline, List<UIElementEntry> into, float blur)
    {
        if (!node.ActiveInHierarchy) return;
        Graphic? graphic = null;
        RectMask? mask = null;
        Canvas? canvas = null;
        // One pass over the components finds the canvas, the group, the graphic and the mask: the walk visits every
        // element of every canvas each frame, and a lookup per kind made as many passes.
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The first canvas that is not destroyed, as a lookup of the component would find.
                case Canvas { Destroyed: false } c when canvas is null:
                    canvas = c;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    group = g.IgnoreParentGroups ? GroupState.Default.Combine(g) : group.Combine(g);
                    break;
                case Graphic { IsActiveAndEnabled: true } gr when graphic is null:
                    graphic = gr;
                    break;
                // The first mask that is not destroyed, as a lookup of the component would find.
                case RectMask { Destroyed: false } m when mask is null:
                    mask = m;
                    break;
            }
        }
        if (canvas is not null && node != sortingRoot.SceneObject)
        {
            // A nested canvas switched off hides what it holds, as a root canvas switched off does.
            if (!canvas.Enabled) return;
            // A nested overlay canvas with its own sorting is walked as a root of its own.
            if (!inline && canvas is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        }
        // A blur material on a graphic smears it and the graphics below it, as a blurred render of the subtree.
        if (graphic?.Material is { } material && material.GetFloat(UIDrawCommand.BlurProperty) is > 0f and var own) blur = Math.Max(blur, own);
        if (graphic is not null) into.Add(new UIElementEntry(graphic, clip, group, order, space, blur));
        if (mask is { IsActiveAndEnabled: true })
            clip = clip is { } c ? c.Intersect(mask.ClipRectIn(space.Projection)) : mask.ClipRectIn(space.Projection);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], sortingRoot, space, clip, group, order, inline, into, blur);
    }

    /// <summary>Fills a draw list with the UI of every enabled screen canvas (world canvases draw in their camera's pass).</summary>
    public static void BuildDrawList(UIDrawList list, List<UIElementEntry>? scratch = null)
    {
        scratch ??= new List<UIElementEntry>();
        var batches = UIRegistry.Current.BatchScratch;
        Collect(scratch, batches);
        list.Clear();
        for (var i = 0; i < batches.Count; i++)
            if (!batches[i].InWorld) Append(list, scratch, batches[i]);
    }

    /// <summary>Fills a draw list with one canvas's UI, in the plane of its root canvas (see <see cref="CanvasProjection"/>).</summary>
    public static void BuildDrawList(UIDrawList list, List<UIElementEntry> entries, in CanvasBatch batch)
    {
        list.Clear();
        Append(list, entries, batch);
    }

    private static void Append(UIDrawList list, List<UIElementEntry> entries, in CanvasBatch batch)
    {
        var projection = batch.Canvas.RootCanvas.Projection;
        for (var i = batch.Start; i < batch.Start + batch.Count; i++)
        {
            var entry = entries[i];
            if (entry.Group.Alpha <= 0f) continue;
            if (entry.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            var toPlane = entry.Graphic.Transform.LocalToWorld;
            if (projection.IsWorld) toPlane *= projection.WorldToPlane;
            var context = new UIDrawContext(toPlane, entry.Group.Alpha, entry.Clip);
            var first = list.Commands.Count;
            entry.Graphic.Populate(list, context);
            entry.Graphic.Gradient?.Apply(list, first);
            Shadow.Apply(entry.Graphic, list, first, context);
            if (entry.Graphic.Material is { } material && material.GetFloat(UIDrawCommand.GrayscaleProperty) is > 0f and var grey)
                list.SetGrayscale(first, grey);
            if (entry.Blur > 0f) list.SetVerticalBlur(first, entry.Blur);
        }
    }
}

/// <summary>The order in which the enabled canvases draw in a frame, with the camera each one draws through.</summary>
internal static class CanvasDrawOrder
{
    private const int OverlaySlot = int.MaxValue;

    /// <summary>Lists the canvases that draw as pieces of their own (every root canvas with a place to show, and
    /// the nested overlay canvases that sort on their own), with empty entry ranges, and sets each root's projection.</summary>
    public static void Fill(List<CanvasBatch> into)
    {
        into.Clear();
        var registry = UIRegistry.Current;
        var cameras = registry.CameraScratch;
        Camera.AllInDrawOrder(cameras);
        var canvases = registry.Canvases;
        if (registry.Keys.Length < canvases.Count) registry.Keys = new Key[Math.Max(canvases.Count, registry.Keys.Length * 2)];
        var keys = registry.Keys;
        var count = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.IsRootCanvas)
            {
                var camera = canvas.EventCamera;
                var cameraIndex = camera is null ? -1 : cameras.IndexOf(camera);
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
                {
                    // A world canvas shows only through a camera that shows its layer.
                    if (cameraIndex < 0 || !camera!.Shows(canvas.SceneObject.Layer)) continue;
                    canvas.Projection = CanvasProjection.Through(canvas, camera);
                    if (canvas.Projection.Flat) continue;
                    keys[count++] = new Key(cameraIndex * 2, canvas.SortingOrder, canvas.Transform.Position.Z, canvas.Serial, canvas, camera, true);
                    continue;
                }
                canvas.Projection = CanvasProjection.Screen;
                keys[count++] = cameraIndex >= 0
                    ? new Key(cameraIndex * 2 + 1, canvas.SortingOrder, 0, canvas.Serial, canvas, camera, false)
                    : new Key(OverlaySlot, canvas.SortingOrder, 0, canvas.Serial, canvas, null, false);
                continue;
            }
            // Nested canvases of a camera's canvas draw inside it; nested overlay ones that sort on their own apart.
            if (canvas.OverrideSorting && canvas.RootCanvas is { } root && root.EventCamera is null && root.RenderMode != CanvasRenderMode.WorldSpace)
                keys[count++] = new Key(OverlaySlot, canvas.SortingOrder, 0, canvas.Serial, canvas, null, false);
        }
        var span = keys.AsSpan(0, count);
        span.Sort(static (a, b) =>
            a.Slot != b.Slot ? a.Slot.CompareTo(b.Slot)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Z != b.Z ? b.Z.CompareTo(a.Z)
            : a.Serial.CompareTo(b.Serial));
        foreach (var key in span) into.Add(new CanvasBatch(key.Canvas, key.Camera, key.InWorld, 0, 0));
        span.Clear();
    }

    internal readonly record struct Key(int Slot, int Order, float Z, int Serial, Canvas Canvas, Camera? Camera, bool InWorld);
}
