using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The figures of a full hospital: 32 rooms with three flip-book figures each, advanced one frame of 1/60 s at a
/// time. The goal is well under a millisecond and nothing allocated per frame; the whole hospital view's frame,
/// figures included, is measured by <c>frame-profile</c>.
/// </summary>
[MemoryDiagnoser]
public class RoomFiguresBenchmarks
{
    private const int Rooms = 32;
    private const int FiguresPerRoom = 3;

    private HeadlessHost host = null!;
    private readonly List<StaffPopulationConfig> figures = new();
    private readonly string data = Path.Combine(Path.GetTempPath(), "hospital-bench-figures-" + Guid.NewGuid().ToString("N"));

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(data);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite(new Texture2D(8, 8) { Name = "F" + i }, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToArray();
        for (var r = 0; r < Rooms; r++)
        {
            var room = new SceneObject("Room" + r);
            for (var f = 0; f < FiguresPerRoom; f++)
            {
                var figure = new SceneObject("Figure", room).AddComponent<StaffPopulationConfig>();
                figure.StaffRenderer = figure.SceneObject.AddComponent<SpriteRenderer>();
                figure.StaffAnimTextures = frames;
                figure.waitTimeRange = new Vector2(0.2f, 0.5f);
                figure.ToggleStaff(true, room);
                figures.Add(figure);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "96 room figures, one frame")]
    public void Frame()
    {
        for (var i = 0; i < figures.Count; i++) DepartmentPopulationLogic.UpdateAnimation(figures[i], 1 / 60f);
    }
}
