/*
 * Sets a live target's world position when Update runs, whatever the rate. Get reuses a pooled
 * instance or creates one, and GiveBack returns it to that pool.
 */
using Engine;

namespace Tessaro;

/// <summary>Places the target at a world position in one step.</summary>
public sealed class Place : ActionInstant
{
    private static readonly PooledQueue<Place> _pool = new();

    private System.Numerics.Vector3 placeTo;

    private Place(System.Numerics.Vector3 position) => placeTo = position;

    public static Place Get(float x, float y, float z)
    {
        var place = _pool.Dequeue();
        if (place is null) return new Place(new(x, y, z));
        place.Init();
        // A recycled instance bypasses the constructor, so the position has to be stored here.
        place.placeTo = new(x, y, z);
        return place;
    }

    public override void Update(float timeRate)
    {
        if (target.IsAlive()) target!.Transform.Position = placeTo;
    }

    public override void Clean()
    {
        base.Clean();
        placeTo = default;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
