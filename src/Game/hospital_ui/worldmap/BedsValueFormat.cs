/*
 * Selects which bed figures are shown: occupied, total, both or unoccupied.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

public enum BedsValueFormat
{
    OccupiedByTotal = 0,
    JustOccupied = 1,
    JustTotal = 2,
    Unoccupied = 3,
}
