using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the graphic on the same object once more behind itself, shifted by <see cref="EffectDistance"/> (local
/// units, y up) in <see cref="EffectColor"/>: a drop shadow.
/// </summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>When set the copies take the graphic's own opacity times the effect colour's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>The local shifts of the copies, drawn in this order.</summary>
    protected virtual int CopyCount => 1;

    protected virtual Vector2 CopyShift(int index) => EffectDistance;

    /// <summary>Inserts the copies of the commands the graphic just added (from <paramref name="first"/>) before them.</summary>
    internal void AddCopies(UIDrawList list, int first, in UIDrawContext context)
    {
        var added = list.Commands.Count - first;
        if (added <= 0) return;
        var origin = context.ToWorld(Vector2.Zero);
        for (var copy = CopyCount - 1; copy >= 0; copy--)
        {
            var shift = context.ToWorld(CopyShift(copy)) - origin;
            list.InsertShifted(first, added, shift, EffectColor, UseGraphicAlpha);
        }
    }

    /// <summary>Adds the effect copies of every enabled shadow on the graphic's object.</summary>
    internal static void Apply(Graphic graphic, UIDrawList list, int first, in UIDrawContext context)
    {
        var components = graphic.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Shadow { IsActiveAndEnabled: true } shadow) shadow.AddCopies(list, first, context);
    }
}
