/*
 * Declares two height-matching choices with explicit values; ClosestTargetHeight is the default.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public enum MatchStrategy
{
    ClosestTargetHeight = 0,
    ClosestBiggerTargetHeight = 1,
}
