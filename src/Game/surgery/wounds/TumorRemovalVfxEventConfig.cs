/*
 * Ties an inherited effect setting to tumor and paint states.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

public sealed class TumorRemovalVfxEventConfig : VfxEventConfig
{
    public TumorState eventToShowVFX;
    /// <summary>
    /// Left unset, it equals Start.
    /// </summary>
    public PaintTextureState tumorStateToShowVFX;
}
