using System.Numerics;

namespace Engine;

/// <summary>Four shifted copies around the graphic (±x, ±y of <see cref="Shadow.EffectDistance"/>): an outline.</summary>
public sealed class Outline : Shadow
{
    protected override int CopyCount => 4;

    protected override Vector2 CopyShift(int index)
    {
        var d = EffectDistance;
        return index switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
