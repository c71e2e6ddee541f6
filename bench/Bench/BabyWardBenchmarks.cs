using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The baby ward: one frame of a level with four busy incubators, machines running and the nurse walking (it should
/// allocate nothing), and path searches over the shipped ward and over a 128×72 grid.
/// </summary>
[MemoryDiagnoser]
public class BabyWardBenchmarks
{
    private LevelSession session = null!;
    private PathGrid ward = null!, large = null!;
    private readonly List<Vector2> path = new();
    private Station far = null!, near = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = Path.Combine(FindRepository(), "content");
        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<TimeManagementConfig>(File.ReadAllText(Path.Combine(root, "live/prod/timeManagementData.json")))!;
        var layout = WardLayout.Parse(File.ReadAllText(Path.Combine(root, "resources/TimeManagement/WardLayout.json")), "WardLayout.json")!;
        var mission = config.missionData![^1];
        mission.levelTime = 1e7f;
        // A clock and steps long enough that every incubator stays busy for the whole run.
        foreach (var order in config.orderData!)
            foreach (var request in order.requests!)
                foreach (var action in request.actionsIds!) action.expirationTime = 1e6f;
        var model = new TimeManagementDataModel { config = config, missionId = mission.id, difficulty = 1 };
        var built = Ward.Build(layout, config, mission);
        session = new LevelSession(model, mission, config.missionData.Count - 1, built, _ => 0);
        for (var i = 0; i < 60 * 12; i++) session.Update(1 / 60f);
        far = built.stations.First(s => s.Name == StationNames.PACKING_STATION);
        near = built.stations.First(s => s.Name == StationNames.STORAGE);
        ward = built.Grid;
        large = new PathGrid(128, 72);
        for (var y = 0; y < 60; y++) large.SetBlocked(40, y);
        for (var y = 12; y < 72; y++) large.SetBlocked(88, y);
    }

    [Benchmark]
    public int LevelFrame()
    {
        // The nurse is kept walking between the two far ends of the ward.
        if (session.Nurse.QueuedCommands == 0) session.Nurse.GoUse(session.Nurse.Position.X < 0 ? far : near);
        session.Update(1 / 60f);
        return session.Nurse.QueuedCommands;
    }

    [Benchmark]
    public int FindPathOnTheWard()
    {
        ward.FindPath(ward.CellCentre(1, 6), ward.CellCentre(14, 2), path);
        return path.Count;
    }

    [Benchmark]
    public int FindPathOnALargeGrid()
    {
        large.FindPath(large.CellCentre(0, 0), large.CellCentre(127, 71), path);
        return path.Count;
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Hospital.slnx not found");
    }
}
