/*
 * Selects whether a patient figure shows current over total, current alone, or total alone.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

public enum PatientsValueFormat
{
    CurrentByTotal = 0,
    JustCurrent = 1,
    JustTotal = 2,
}
