/*
 * Empties the nurse's hands: a use answers NONE for whatever is carried, and CanUse admits only a
 * carried item while unlocked.
 */
namespace Game.TimeManagement.World;

/// <summary>Throws away whatever the nurse carries.</summary>
public sealed class TrashStation((int, int) cell, (int, int) access) : Station(StationNames.TRASH_CAN, cell, access)
{
    public override bool CanUse(Resource carried) => !Locked && carried != Resource.NONE;

    public override Resource Use(Resource carried) => Resource.NONE;

    public override string Describe() => "TRASH_CAN";
}
