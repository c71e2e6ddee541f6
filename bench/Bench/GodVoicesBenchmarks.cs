using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The hospital view with every bubble of the god voices' pool over a department, following it while the camera
/// drifts: one frame of the whole view. The goal is nothing allocated per frame and a 99th percentile under 8 ms;
/// <c>god-voices-profile</c> prints the percentiles.
/// </summary>
[MemoryDiagnoser]
public class GodVoicesBenchmarks
{
    private VoicesOverRooms view = null!;

    [GlobalSetup]
    public void Setup() => view = new VoicesOverRooms();

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "Hospital-view frame, every god voice following a room, camera drifting")]
    public void Frame() => view.Frame();
}

/// <summary>The steady hospital view with a department voice in every bubble of the pool and a drifting camera.</summary>
internal sealed class VoicesOverRooms : IDisposable
{
    private static readonly int[] Rooms = [101, 204, 302, 403, 103, 201, 304, 402];

    private readonly SteadyHospitalView view = new();
    private readonly Camera camera;
    private readonly Vector3 home;
    private int frame;

    public VoicesOverRooms()
    {
        var voices = GodVoiceControlerLogic.Instance ?? throw new InvalidOperationException("The hospital view has no god voices.");
        var table = new Dictionary<string, GodVoiceDataEntry>();
        for (var i = 0; i < voices.godVoices.Length; i++)
        {
            var id = "Bench_" + i;
            table[id] = new GodVoiceDataEntry
            {
                Entryid = id, Voicetext = "GodVoice/GV_MI005_01", GODVOICEPLACEFAMILY = GodVoicePlaceFamily.Departments, Godvoiceplacevalue = Rooms[i % Rooms.Length],
                GODVOICEDIRECTION = GodVoiceDirection.Up, Offset = [0, 0], Scale = [1, 1], Nextvoiceonclose = "NONE",
            };
        }
        voices.Table = () => table;
        voices.addGodVoices(table.Values.ToArray());
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.OnFocus();
        if (voices.Active.Count != voices.godVoices.Length) throw new InvalidOperationException("Not every bubble shows.");
        camera = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).mainCameraForScene!;
        home = camera.Transform.LocalPosition;
        for (var i = 0; i < 120; i++) Frame();
    }

    public void Frame()
    {
        frame++;
        camera.Transform.LocalPosition = home + new Vector3(MathF.Sin(frame * 0.02f) * 1.5f, MathF.Cos(frame * 0.015f) * 0.8f, 0);
        view.Frame();
    }

    public void Dispose() => view.Dispose();
}

/// <summary><c>god-voices-profile</c>: the frame time at the median and the 99th percentile and the bytes allocated per frame.</summary>
internal static class GodVoicesProfile
{
    public static void Run(int frames)
    {
        using var view = new VoicesOverRooms();
        var (times, bytes, allocating) = FrameTimes.MeasureAllocations(frames, view.Frame);
        Console.WriteLine($"hospital-view frame with {GodVoiceLayout.PoolSize} god voices following rooms, headless, {frames} frames: {times}, " +
                          $"{bytes / (double)frames:0.##} B per frame on average, {allocating} frames allocated anything ({bytes} B in all)");
    }
}
