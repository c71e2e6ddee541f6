/*
 * Validates the baby ward's level configuration against the ward layout and the mission table,
 * reporting each problem through Fault so that one run can show many. Check stops early while
 * either input is missing or unreadable, because the later steps compare the two. It then tests
 * the layout's stations, sends each regular level through CheckLevel, which passes the orders it
 * lists to CheckOrder, and ends with CheckMissions. No state is kept between runs.
 */
using Newtonsoft.Json;

namespace Game.TimeManagement.Config;

/// <summary>
/// The baby ward's content fits together: the configuration and the ward layout read; every level's orders and
/// actions exist, every asked item can be made by the level's unlocked stations, every step has time, a level pays
/// coins for each star count, its requests and chains fit the incubators, the stations it names exist, and levels
/// and TimeManagement missions name each other.
/// </summary>
public sealed class TimeManagementContentRule : IContentRule
{
    /// <summary>
    /// The path both locates the file through PathOf and labels the faults reported against it.
    /// </summary>
    public const string ConfigFile = "live/prod/timeManagementData.json";
    /// <summary>
    /// Public because the other content rules read the layout by this path or report their faults
    /// under it.
    /// </summary>
    public const string LayoutFile = "resources/TimeManagement/WardLayout.json";

    /// <summary>
    /// Each of these must occur at least once in the layout, matched by enum member name.
    /// Incubators are not listed because Check counts them instead.
    /// </summary>
    private static readonly StationNames[] TutorialStations =
    [
        StationNames.WASHER, StationNames.CLOTHER_RACK, StationNames.BABY_POWDER, StationNames.NAPPIES_BOX, StationNames.FORMULA_STATION,
        StationNames.TRASH_CAN, StationNames.STORAGE,
    ];

    public void Check(ContentSet content)
    {
        var configPath = content.PathOf(ConfigFile);
        var layoutPath = content.PathOf(LayoutFile);
        // Both files are tested again inside, so a run with both missing reports both before it
        // stops.
        if (!File.Exists(configPath) || !File.Exists(layoutPath))
        {
            if (!File.Exists(configPath)) content.Fault(ConfigFile, "missing");
            if (!File.Exists(layoutPath)) content.Fault(LayoutFile, "missing");
            return;
        }
        TimeManagementConfig? config;
        // Only JSON errors become a fault here; a failure to read the file itself is passed on to
        // the caller.
        try { config = JsonConvert.DeserializeObject<TimeManagementConfig>(File.ReadAllText(configPath)); }
        catch (JsonException e)
        {
            content.Fault(ConfigFile, e.Message);
            return;
        }
        var problems = new List<string>();
        var layout = WardLayout.Parse(File.ReadAllText(layoutPath), LayoutFile, problems);
        // Reported before the null test below, so a layout that comes back null still leaves its
        // reasons behind.
        foreach (var problem in problems) content.Fault(LayoutFile, problem);
        if (config is null || layout is null) return;

        var names = layout.stations.Select(s => s.name).ToHashSet();
        foreach (var station in TutorialStations.Where(s => !names.Contains(s.ToString()))) content.Fault(LayoutFile, $"no {station}, which the tutorials use");
        // Stations of one kind share a name, so this counts entries; the set built above would
        // hold INCUBATOR only once.
        var incubators = layout.stations.Count(s => s.name == nameof(StationNames.INCUBATOR));
        if (incubators < 3) content.Fault(LayoutFile, $"{incubators} incubators; the tutorials need at least 3");
        if (config.missionData is not { Count: > 0 }) content.Fault(ConfigFile, "no levels in missionData");
        // A missing or empty level list has already been reported, and the loop then simply has
        // nothing to walk.
        foreach (var level in config.missionData ?? []) CheckLevel(content, config, layout, level, incubators);
        CheckMissions(content, config);
    }

    private static void CheckLevel(ContentSet content, TimeManagementConfig config, WardLayout layout, MissionData level, int incubators)
    {
        var where = $"level {level.id}";
        // Star counts start at zero, so there is one more of them than thresholds: three entries
        // in starScore allow 0 to 3 stars and need four in coinsPerStar.
        if (level.coinsPerStar.Count != level.starScore.Count + 1)
            content.Fault(ConfigFile, $"{where}: coinsPerStar has {level.coinsPerStar.Count} entries, starScore {level.starScore.Count}; one more is needed");
        // With 3 incubators the values 1 to 3 pass, while 0 and 4 are reported.
        if (level.maxSimultaneousRequests > incubators || level.maxSimultaneousRequests <= 0)
            content.Fault(ConfigFile, $"{where}: maxSimultaneousRequests {level.maxSimultaneousRequests} does not fit {incubators} incubators");
        // A name must be both a StationNames member and present in this layout; a known station
        // that the layout leaves out is reported too.
        foreach (var station in level.lockedMachines.Concat(level.unlockingMachines))
            if (!ExactEnum.TryParse<StationNames>(station, out _) || layout.stations.All(s => s.name != station))
                content.Fault(ConfigFile, $"{where}: station \"{station}\" is not in the ward");
        // Built from this level, since the stations it locks decide what can be made. The set is
        // worked out once and shared by all the level's orders.
        var producible = Ward.Build(layout, config, level).Producible();
        foreach (var id in (level.staticOrdersIds ?? []).Concat(level.randomOrdersIds ?? []))
        {
            // The first order with the id is taken, and null entries in the list are passed over.
            if (config.orderData?.FirstOrDefault(o => o?.id == id) is not { } order)
            {
                content.Fault(ConfigFile, $"{where}: order \"{id}\" does not exist");
                continue;
            }
            // An order used by several levels is checked again for each, because what can be made
            // differs. A fault in the order itself therefore appears once per level.
            CheckOrder(content, order, where, producible, incubators);
        }
    }

    private static void CheckOrder(ContentSet content, OrderData order, string where, HashSet<Resource> producible, int incubators)
    {
        var requests = order.requests ?? [];
        if (requests.Count == 0) content.Fault(ConfigFile, $"{where}: order {order.id} has no requests");
        var chain = 0;
        foreach (var request in requests)
        {
            // Counts the flagged requests in a row; n of them tie n + 1 requests together. With 3
            // incubators, two flags give 2 + 1 = 3 and fit, while a third gives 4 and is reported.
            // An unflagged request starts the count again.
            chain = request.chainWithNextRequest ? chain + 1 : 0;
            if (chain + 1 > incubators) content.Fault(ConfigFile, $"{where}: order {order.id} chains more requests than there are incubators");
            foreach (var action in request.actionsIds ?? [])
            {
                // The item is looked up only for a known action, so an unknown one gets this fault
                // and not a second one about stations.
                if (!ActionItems.IsKnown(action.actionId)) content.Fault(ConfigFile, $"{where}: order {order.id} asks for unknown action \"{action.actionId}\"");
                else if (!producible.Contains(ActionItems.For(action.actionId)))
                    content.Fault(ConfigFile, $"{where}: order {order.id} asks for {action.actionId}, which the level's stations cannot make");
                // Tested apart from the item, so one action can earn both faults. A time left out
                // of the JSON reads as 0 and is caught here.
                if (action.expirationTime <= 0) content.Fault(ConfigFile, $"{where}: order {order.id} gives {action.actionId} no time");
            }
        }
        // The flag ties a request to the next one, which the last request does not have. The count
        // test protects the index from an empty list.
        if (requests.Count > 0 && requests[^1].chainWithNextRequest) content.Fault(ConfigFile, $"{where}: order {order.id} ends on a chained request");
    }

    private static void CheckMissions(ContentSet content, TimeManagementConfig config)
    {
        // Sets on both sides make the comparison one of ids alone: order and repeats do not
        // matter, and only missionData supplies levels.
        var levels = (config.missionData ?? []).Select(l => l.id).ToHashSet();
        var missions = content.Table<MissionDataEntry>().RowsOf<MissionDataEntry>()
            .Where(m => m.OBJECTIVEFAMILY == ObjectiveFamily.TimeManagement).Select(m => m.Entryid).ToHashSet();
        // The two loops look in opposite directions, first for missions without a level, then for
        // levels without a mission.
        foreach (var id in missions.Where(m => !levels.Contains(m))) content.Fault(ConfigFile, $"mission {id} plays a baby-ward level that is not in missionData");
        foreach (var id in levels.Where(l => !missions.Contains(l))) content.Fault(ConfigFile, $"level {id} has no TimeManagement mission");
    }
}
