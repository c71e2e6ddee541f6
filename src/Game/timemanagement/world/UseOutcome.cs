namespace Game.TimeManagement.World;

/// <summary>
/// What a use of a station will give once its work is done, judged when the player taps: the item the nurse then
/// carries, or why it cannot succeed with what she will be carrying. A station still working counts as done, since
/// the nurse waits there for it; an empty incubator is never judged ahead, since a baby may come meanwhile.
/// </summary>
public static class UseOutcome
{
    /// <summary>The item carried after the use, or null (with the reason) when the use will be refused.</summary>
    public static Resource? After(Station station, Resource carried, out TapRefusal why)
    {
        why = TapRefusal.NotNeeded;
        if (station.Locked) return null;
        switch (station)
        {
            case Incubator incubator:
                if (incubator.CanUse(carried)) return Resource.NONE;
                why = TapRefusal.NotNeeded;
                return null;
            case TrashStation:
                if (carried != Resource.NONE) return Resource.NONE;
                why = TapRefusal.NothingToThrow;
                return null;
            case StorageStation storage:
                if (carried != Resource.NONE || storage.Stored != Resource.NONE) return storage.Stored;
                why = TapRefusal.NothingInside;
                return null;
            case SupplyStation supply:
                if (carried == Resource.NONE) return supply.Output;
                why = TapRefusal.HandsFull;
                return null;
            case ActionDropMachine drop:
                if (carried == Resource.NONE && (drop.ResourceAvailable || drop.ResourceDropping)) return drop.ResourceAvailable ? drop.CurrentResource : Resource.NONE;
                why = carried == Resource.NONE ? TapRefusal.NothingInside : TapRefusal.HandsFull;
                return null;
            case MachineStation machine:
                var product = machine.Processing != Resource.NONE && machine.Recipes.TryGetValue(machine.Processing, out var made) ? made : machine.Product;
                if (carried == Resource.NONE)
                {
                    if (product != Resource.NONE) return product;
                    why = TapRefusal.NothingInside;
                    return null;
                }
                if (machine.Accepts(carried))
                    return machine.ProcessingTime <= 0 && product == Resource.NONE ? machine.Recipes[carried] : product;
                why = product != Resource.NONE ? TapRefusal.HandsFull : TapRefusal.WrongItem;
                return null;
            default:
                return station.CanUse(carried) ? carried : null;
        }
    }

    /// <summary>Whether a use can be judged ahead: not on an incubator without a baby.</summary>
    public static bool Judged(Station station) => station is not Incubator { IsBusy: false };
}
