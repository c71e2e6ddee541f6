using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

/// <summary>The baby ward's boosters; configuration texts name them exactly.</summary>
public enum BoosterType
{
    ACTION_THROWING = 0,
    ACTION_DROP = 1,
    BURN_REMOVAL = 2,
}
