/*
 * Stages of a painted area: PolypRemoval moves Start to Burn to Heal, and leaves Clean alone.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

public enum PaintTextureState
{
    Start = 0,
    Burn = 1,
    Heal = 2,
    Clean = 3,
}
