using Engine;

namespace Game.Surgery.Qte;

/// <summary>How a prompt ended.</summary>
public enum QteOutcome
{
    None = 0,
    OnTime = 1,
    TooEarly = 2,
    TooLate = 3,
}
