namespace Game.Tests.TimeManagement;

/// <summary>
/// A player who taps like a person would: whenever the nurse is idle she is sent to the next useful station,
/// working backwards from the items the babies ask for through the ward's recipes.
/// </summary>
internal sealed class ScriptedWardPlayer(LevelSession session)
{
    public int Taps { get; private set; }

    public void Act()
    {
        if (!session.AcceptsTaps || session.Nurse.QueuedCommands > 0) return;
        if (Next() is { } station)
        {
            Taps++;
            session.Tap(station);
        }
    }

    private Station? Next()
    {
        var wanted = Wanted();
        var stations = session.Ward.stations.Where(s => !s.Locked).ToList();
        var carried = session.Nurse.Carried;
        if (carried != Resource.NONE)
        {
            if (session.Ward.incubators.FirstOrDefault(i => i.CanUse(carried)) is { } incubator) return incubator;
            if (stations.OfType<MachineStation>().FirstOrDefault(m => m.CanUse(carried) && Leads(m.Recipes[carried], wanted)) is { } machine) return machine;
            return stations.OfType<TrashStation>().FirstOrDefault();
        }
        if (stations.OfType<MachineStation>().FirstOrDefault(m => m.Product != Resource.NONE) is { } ready) return ready;
        if (stations.OfType<MachineStation>().Any(m => m.Processing != Resource.NONE)) return null;
        return stations.OfType<SupplyStation>().FirstOrDefault(s => s.Ready && Leads(s.Output, wanted));
    }

    private HashSet<Resource> Wanted() =>
        session.Ward.incubators.Where(i => i.Request is { completed: false }).SelectMany(i => i.Request!.actions)
            .Where(a => !a.IsClosed).Select(a => a.NeededResource).ToHashSet();

    // Whether an item is wanted or turns, through unlocked machines, into a wanted one.
    private bool Leads(Resource item, HashSet<Resource> wanted)
    {
        var seen = new HashSet<Resource>();
        var frontier = new Queue<Resource>([item]);
        while (frontier.Count > 0)
        {
            var next = frontier.Dequeue();
            if (wanted.Contains(next)) return true;
            if (!seen.Add(next)) continue;
            foreach (var machine in session.Ward.stations.OfType<MachineStation>().Where(m => !m.Locked))
                if (machine.Recipes.TryGetValue(next, out var product)) frontier.Enqueue(product);
        }
        return false;
    }
}
