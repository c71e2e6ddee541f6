/*
 * Chooses which staff counts are shown; an unset value means OwnedByTotal.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

public enum StaffValueFormat
{
    OwnedByTotal = 0,
    JustOwned = 1,
    JustTotal = 2,
}
