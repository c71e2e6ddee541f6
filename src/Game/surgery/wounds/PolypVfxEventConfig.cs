using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>A polyp's effect when it reaches a state (burnt, healed).</summary>
public sealed class PolypVfxEventConfig : VfxEventConfig
{
    public PaintTextureState eventToShowVFX;
}
