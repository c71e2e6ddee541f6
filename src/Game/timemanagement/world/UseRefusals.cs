namespace Game.TimeManagement.World;

/// <summary>Why a station refuses the nurse's use with what she carries: the reason its sign gives the player.</summary>
public static class UseRefusals
{
    public static TapRefusal Why(Station station, Resource carried) => station switch
    {
        // Only a baby's own request is named; an incubator left empty meanwhile says so.
        Incubator { IsBusy: false } => TapRefusal.NoBaby,
        Incubator => TapRefusal.NotNeeded,
        TrashStation => TapRefusal.NothingToThrow,
        StorageStation => TapRefusal.NothingInside,
        MachineStation { Processing: not Resource.NONE } => TapRefusal.NotReady,
        MachineStation when carried == Resource.NONE => TapRefusal.NothingInside,
        MachineStation machine => machine.Product != Resource.NONE ? TapRefusal.HandsFull : TapRefusal.WrongItem,
        _ when carried != Resource.NONE => TapRefusal.HandsFull,
        _ => TapRefusal.NotReady,
    };
}
