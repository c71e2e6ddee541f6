/*
 * Names the phases that decide how QteButton treats a tap.
 */
using Engine;

namespace Game.Surgery.Qte;

public enum QteButtonStates
{
    Idle = 0,
    ReduceCircle = 1,
    ClickTime = 2,
    End = 3,
}
