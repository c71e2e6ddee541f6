using Engine;

namespace Game.Surgery.Qte;

/// <summary>The state of a quick-time block.</summary>
public enum QteStates
{
    FadeIn = 0,
    Countdown = 1,
    Playing = 2,
    FadeOut = 3,
    Stopped = 4,
}
