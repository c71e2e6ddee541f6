namespace Game.TimeManagement.World;

/// <summary>Holds one item aside: empty hands take it, a carried item is put down or swapped with the one kept.</summary>
public sealed class StorageStation((int, int) cell, (int, int) access) : Station(StationNames.STORAGE, cell, access)
{
    public Resource Stored { get; private set; }

    /// <summary>Something is kept, so an item given now swaps with it.</summary>
    public bool CheckIfHasItem() => Stored != Resource.NONE;

    public override bool OffersPickup => !Locked && Stored != Resource.NONE;

    public override bool CanUse(Resource carried) => !Locked && (carried != Resource.NONE || Stored != Resource.NONE);

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        var taken = Stored;
        Stored = carried;
        return taken;
    }

    public override string Describe() => $"STORAGE\n{(Stored == Resource.NONE ? "empty" : Stored)}";
}
