using Game.Tests.Startup;
using PellorinSDK;

namespace Game.Tests.Sdk;

/// <summary>The started game reports its frame rate to the SDK every ten seconds, as one double, the samples' average.</summary>
public sealed class FrameRateReportTests : IDisposable
{
    private readonly GameStartupHost game = new(GameStartupHost.NewDataDir());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_report_is_one_double_with_the_rounded_average_of_the_samples_and_clears_them()
    {
        game.StepToHospitalView();
        var facade = Pellorin.SceneInstance;
        var before = game.StandIn.Recorder.CallsTo("recordFPSValue").Count();
        double expected = 0;
        game.StepUntil(() =>
        {
            // The samples just before the report are the ones it averages.
            if (facade.calculatedFPSList.Count > 0)
                expected = Math.Round(facade.calculatedFPSList.Sum() / facade.calculatedFPSList.Count, 1, MidpointRounding.ToEven);
            return game.StandIn.Recorder.CallsTo("recordFPSValue").Count() > before;
        }, maxFrames: 60 * 12);

        var report = game.StandIn.Recorder.CallsTo("recordFPSValue").Last();
        var value = Assert.IsType<double>(Assert.Single(report.Args));
        Assert.Equal(expected, value);
        Assert.InRange(value, 1, 1000);
        Assert.Null(report.Result);
        Assert.Empty(facade.calculatedFPSList);
    }
}
