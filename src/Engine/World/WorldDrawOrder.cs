namespace Engine;

/// <summary>One step of a camera's world pass: a sprite, or the world canvas of a batch (an index into the batches).</summary>
public readonly record struct WorldDrawItem(SpriteRenderer? Sprite, int Batch)
{
    public bool IsCanvas => Sprite is null;
}

/// <summary>
/// The order of a camera's world pass: its sprites and the world canvases bound to it, by sorting order and then
/// from far to near by the camera's sort distance, as the sprites sort among themselves. On a tie a canvas draws after the
/// sprite, so a panel at a room's depth shows over the room.
/// </summary>
public static class WorldDrawOrder
{
    /// <param name="sprites">The camera's sprites in their draw order (<see cref="SpriteRenderer.VisibleInDrawOrder(Camera, List{SpriteRenderer})"/>).</param>
    /// <param name="batches">The frame's canvases in draw order (<see cref="UIWalker.Collect(List{UIElementEntry}, List{CanvasBatch})"/>).</param>
    public static void Collect(Camera camera, List<SpriteRenderer> sprites, List<CanvasBatch> batches, List<WorldDrawItem> into)
    {
        into.Clear();
        var s = 0;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (!batch.InWorld || batch.Camera != camera) continue;
            var canvas = batch.Canvas;
            var distance = camera.SortDistance(canvas.Transform.Position);
            while (s < sprites.Count && !DrawsBefore(camera, canvas.SortingOrder, distance, sprites[s])) into.Add(new WorldDrawItem(sprites[s++], -1));
            into.Add(new WorldDrawItem(null, b));
        }
        while (s < sprites.Count) into.Add(new WorldDrawItem(sprites[s++], -1));
    }

    private static bool DrawsBefore(Camera camera, int order, float distance, SpriteRenderer sprite)
    {
        if (order != sprite.SortingOrder) return order < sprite.SortingOrder;
        return distance > camera.SortDistance(sprite.Transform.Position);
    }
}
