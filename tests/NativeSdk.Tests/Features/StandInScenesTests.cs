using Engine;
using NativeSdk;

namespace NativeSdk.Tests.Features;

public class StandInScenesTests
{
    private static void Click(HeadlessHost host, SceneObject target)
    {
        host.Runtime.Input.SetMousePosition(target.RectTransform!.WorldRect.Center);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        host.Step();
    }

    [Fact]
    public void A_rewarded_video_shows_the_advertisement_until_its_close_button_is_pressed_then_pays_out()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        var options = new StandInOptions();
        options.Features.Add(new AdsFeature());
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        StandInScenes.Register(host.Runtime.SceneCatalog);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");

        NativeBridge.CallActivity("playVideo", "store", "HardCurrency");
        host.StepUntil(() => host.Find("Advertisement") is not null);
        var close = host.Find("Advertisement/Backdrop/Close")!;
        host.Step(30);
        Assert.False(close.ActiveSelf);
        Assert.Empty(sdk.Recorder.AnswersNamed("AdFinished"));

        host.Step(200);
        Assert.True(close.ActiveSelf);
        Click(host, close);
        host.StepUntil(() => sdk.Recorder.AnswersNamed("AdFinished").Any() && Scenes.GetByName(AdsFeature.AdSceneName) is null);
        Assert.Contains("\"reward\"", sdk.Recorder.AnswersNamed("AdFinished").Single().Payload);
    }
}
