using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>An effect of a wound's step: shown when the step is healed, or when one of its mistakes shows.</summary>
public class VfxEventConfig
{
    public VFXId vfxToShow;
    public bool shownOnStateHealed;
    public bool shownOnStateMistake;
}
