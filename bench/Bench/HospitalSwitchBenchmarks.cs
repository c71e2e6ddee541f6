using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// Switching the active hospital on the started game with both hospitals running: the presentation pass (each
/// view's renderers, canvases and cameras on or off) and the two frames that draw the other hospital.
/// </summary>
[MemoryDiagnoser]
public class HospitalSwitchBenchmarks
{
    private SteadyHospitalView view = null!;
    private bool toBeach;

    [GlobalSetup]
    public void Setup()
    {
        view = new SteadyHospitalView();
        ProfileManager.Instance!.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        HospitalHelper.ClearCaches();
        for (var i = 0; i < 120; i++) view.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => view.Dispose();

    [Benchmark(Description = "Presentation pass of a hospital switch")]
    public void Presentation()
    {
        toBeach = !toBeach;
        HospitalPresenter.ActivateHospital(toBeach ? Constants.BEACH_HOSPITAL_ID : Constants.MAIN_HOSPITAL_ID, true);
    }

    [Benchmark(Description = "Hospital switch and its two redraw frames")]
    public void SwitchAndTwoFrames()
    {
        Presentation();
        view.Frame();
        view.Frame();
    }
}
