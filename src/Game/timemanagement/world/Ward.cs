/*
 * Turns a parsed floor plan, the timing config and a level's mission data into station objects and
 * the grid the nurse walks on. Build is the way in, as the constructor is private: it goes through
 * the layout entries in order, lets Make pick the station class, then blocks the station's cell,
 * sets its locks and lists it. Entries that cannot be understood are logged and left out, so a
 * ward may hold fewer stations than its layout. Producible later reads the finished list and its
 * lock flags to work out which items can be made.
 */
using Engine;

namespace Game.TimeManagement.World;

/// <summary>The stations of one level, built from the layout and the level's timings, with the walking grid around them.</summary>
public sealed class Ward
{
    public readonly List<Station> stations = new();
    public readonly List<Incubator> incubators = new();

    private Ward(PathGrid grid, (int, int) nurseStart)
    {
        Grid = grid;
        NurseStart = nurseStart;
    }

    public PathGrid Grid { get; }
    public ResourcesPaths Recipes { get; private set; } = new(null);
    public (int X, int Y) NurseStart { get; }

    /// <summary>
    /// Stations by their layout entry: STORAGE, TRASH_CAN and INCUBATOR by name, machines by their recipes, supplies by
    /// their output, the hidden supply by its pool. Unknown names and items are logged and the entry skipped; the
    /// level's locked machines are locked, and its unlocking machines locked until play starts.
    /// </summary>
    public static Ward Build(WardLayout layout, TimeManagementConfig config, MissionData mission, Func<int, int>? randomIndex = null)
    {
        // Coordinates are indexed unchecked from here on; WardLayout.Parse has already refused a
        // nurse start, cell or access cell outside the grid.
        var grid = new PathGrid(layout.width, layout.height);
        foreach (var cell in layout.blocked ?? [])
            if (cell is { Length: 2 }) grid.SetBlocked(cell[0], cell[1]);
        var ward = new Ward(grid, (layout.nurseStart[0], layout.nurseStart[1])) { Recipes = new ResourcesPaths(layout.resourcesPaths) };
        foreach (var entry in layout.stations)
        {
            if (!ExactEnum.TryParse<StationNames>(entry.name, out var name))
            {
                Log.Warning($"Ward layout: unknown station \"{entry.name}\" skipped.");
                continue;
            }
            // The count is read before this station joins the list, so incubators are numbered 0,
            // 1, 2 in layout order.
            var station = Make(entry, name, config, ward.incubators.Count, randomIndex ?? (count => Random.Shared.Next(count)));
            if (station is null) continue;
            grid.SetBlocked(station.Cell.X, station.Cell.Y);
            // Matching is by name, so stations sharing a name are locked together.
            station.ToUnlockAtStart = mission.unlockingMachines?.Contains(entry.name!) == true;
            station.Locked = station.ToUnlockAtStart || mission.lockedMachines?.Contains(entry.name!) == true;
            ward.stations.Add(station);
            if (station is Incubator incubator) ward.incubators.Add(incubator);
        }
        // Checked after the loop, so a station whose entry was skipped above is reported as absent
        // too.
        foreach (var unlocking in mission.unlockingMachines ?? [])
            if (!ward.stations.Any(s => s.Name.ToString() == unlocking))
                Log.Warning($"Level {mission.id}: the station \"{unlocking}\" to unlock at the start is not in the ward; skipped.");
        return ward;
    }

    private static Station? Make(StationLayout entry, StationNames name, TimeManagementConfig config, int incubatorIndex, Func<int, int> randomIndex)
    {
        var cell = (entry.cell[0], entry.cell[1]);
        var access = (entry.access[0], entry.access[1]);
        // The first timing entry with this name serves every station so named; without one the
        // times fall back to 0, or 10 for the hidden supply.
        var timing = config.machinesData?.FirstOrDefault(m => m?.name == entry.name);
        switch (name)
        {
            case StationNames.STORAGE: return new StorageStation(cell, access);
            case StationNames.TRASH_CAN: return new TrashStation(cell, access);
            case StationNames.INCUBATOR: return new Incubator(cell, access, incubatorIndex);
            case StationNames.ACTION_DROP_BOOSTER:
                var pool = new List<Resource>();
                foreach (var poolItem in entry.pool ?? [])
                    if (ExactEnum.TryParse<Resource>(poolItem, out var dropped) && dropped != Resource.NONE) pool.Add(dropped);
                    else Log.Warning($"Ward layout: the hidden supply's item \"{poolItem}\" is no item; skipped.");
                return new ActionDropMachine(cell, access, pool, timing?.processingTime ?? 10f, randomIndex);
        }
        // Recipes win over an output: an entry with both becomes a machine, even when each of its
        // recipes is skipped.
        if (entry.recipes is { Count: > 0 })
        {
            var recipes = new Dictionary<Resource, Resource>();
            foreach (var (input, output) in entry.recipes)
            {
                if (ExactEnum.TryParse<Resource>(input, out var from) && ExactEnum.TryParse<Resource>(output, out var to) && from != Resource.NONE && to != Resource.NONE)
                    recipes[from] = to;
                else Log.Warning($"Ward layout: recipe {input} > {output} of {entry.name} names an unknown item; skipped.");
            }
            return new MachineStation(name, cell, access, recipes, timing?.processingTime ?? 0, timing?.burnTime ?? 0);
        }
        if (ExactEnum.TryParse<Resource>(entry.output, out var item) && item != Resource.NONE)
            return new SupplyStation(name, cell, access, item, timing?.processingTime ?? 0);
        Log.Warning($"Ward layout: station {entry.name} makes nothing known; skipped.");
        return null;
    }

    /// <summary>
    /// Items the ward's unlocked stations (those unlocked as play starts included) can make, following machines from
    /// what the supplies hand out.
    /// </summary>
    public HashSet<Resource> Producible(bool includeLocked = false)
    {
        var made = new HashSet<Resource>();
        foreach (var supply in stations.OfType<SupplyStation>())
            if (includeLocked || !supply.Locked || supply.ToUnlockAtStart) made.Add(supply.Output);
        // Passes repeat until one adds nothing, so station order does not matter. With a supply of
        // A and machines listed as B > C, then A > B, the first pass adds B, the second C, and the
        // third ends the loop. Recipes that form a circle end too, since Add is false for an item
        // already in the set.
        var grew = true;
        while (grew)
        {
            grew = false;
            foreach (var machine in stations.OfType<MachineStation>())
            {
                if (!includeLocked && machine.Locked && !machine.ToUnlockAtStart) continue;
                foreach (var (from, to) in machine.Recipes)
                    if (made.Contains(from) && made.Add(to)) grew = true;
            }
        }
        return made;
    }
}
