/*
 * Gates the slider prompt: time runs and drags count only in SlideTime.
 */
using Engine;

namespace Game.Surgery.Qte;

public enum QteSliderStates
{
    Idle = 0,
    SlideTime = 1,
    End = 2,
}
