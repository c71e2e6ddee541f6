using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The live event on the started game: EV001 is current and the player is in its hospital, every department
/// live, EM01 running on its timer and EM02 listed. One frame between the event timer's one-second steps
/// allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EventBenchmarks
{
    private SteadyHospitalView view = null!;

    [GlobalSetup]
    public void Setup()
    {
        view = new SteadyHospitalView();
        // Tutorial pages and god boxes would wait over the screens for a tap: the frame measured is the event hospital's.
        GameServices.Current.ShowsTutorialPages = false;
        GameServices.Current.ShowsTutorialDialogs = false;
        EventTestScenes.ClaimOpeningMission();
        while (MissionEventManager.Instance?.CurrentEvent is not { } current) view.Frame();
        MissionEventManager.Instance.CurrentEvent.SeenCurrentEventNarrative = true;
        for (var i = 0; i < 120; i++) view.Frame();
        while (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true } scenes)
        {
            scenes.StartRoutine(scenes.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
            for (var i = 0; i < 30; i++) view.Frame();
        }
        MissionEventManager.Instance.ChangeGameWorld(true, false);
        view.WaitFor<EventHospitalMainViewController>();
        var missions = MissionEventMissionManager.Instance!;
        missions.AddOneMissionToList(missions.Status("EM01")!);
        missions.StartPassiveMission(missions.Status("EM01")!);
        missions.AddOneMissionToList(missions.Status("EM02")!);
        for (var i = 0; i < 600; i++) view.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "Frame in the event hospital, every department live, a timed mission running")]
    public void EventHospitalFrame() => view.Frame();
}
