/*
 * Pairs an EnterWoundState with the effect settings inherited from VfxEventConfig.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

public sealed class EnterWoundVfxEventConfig : VfxEventConfig
{
    public EnterWoundState eventToShowVFX;
}
