/*
 * Checks that engine notifications reach static application events, and that engine platform
 * numbers map to platform families. The main test subscribes first, initializes, then drives the
 * headless host frame by frame and compares everything heard in one ordered list. The events are
 * static and outlive the host, so handlers have to be taken off again.
 */
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Locator;

public class ApplicationUtilsTests
{
    [Fact]
    public void Focus_pause_escape_and_reachability_reach_plain_code()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        Action<bool> focus = f => heard.Add("focus " + f);
        Action<bool> pause = p => heard.Add("pause " + p);
        Action escape = () => heard.Add("escape");
        ApplicationUtils.InternetReachabilityChange reach = s => heard.Add("net " + s);
        ApplicationUtils.onApplicationFocus += focus;
        ApplicationUtils.onApplicationPause += pause;
        ApplicationUtils.onEscapeButtonClick += escape;
        ApplicationUtils.onInternetReachabilityChange += reach;
        try
        {
            // The host must exist by now, because initialization puts the notification component
            // on the shared scene object.
            ApplicationUtils.Initialize();
            Assert.NotNull(SharedGameObject.Instance!.GetComponent<ApplicationLifeCycleNotifications>());
            host.Runtime.Application.NotifyFocus(false);
            host.Runtime.Application.NotifyPause(true);
            host.Runtime.Input.SetKey(Key.Escape, true);
            host.Step();
            host.Step();
            // Escape has been held for two frames without an event; it is raised only after the
            // release below.
            Assert.DoesNotContain("escape", heard);
            host.Runtime.Input.SetKey(Key.Escape, false);
            host.Step();
            host.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, ApplicationUtils.NetworkReachability);
            // Reading the property twice after one change must raise the event once, as the single
            // entry in the final list shows.
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, ApplicationUtils.NetworkReachability);
            host.Runtime.Application.InternetReachability = NetworkReachability.NotReachable;
            // Nobody reads the property after this second change, so the frames themselves must
            // bring the event; 70 steps leave time for that.
            host.Step(70);
            // A key that reaches the game tells it the window has the focus again.
            Assert.Equal(["focus False", "pause True", "focus True", "escape", "net ReachableViaLocalAreaNetwork", "net NotReachable"], heard);
        }
        finally
        {
            // Runs even when an assertion fails, so these handlers do not stay on the static
            // events for later tests.
            ApplicationUtils.onApplicationFocus -= focus;
            ApplicationUtils.onApplicationPause -= pause;
            ApplicationUtils.onEscapeButtonClick -= escape;
            ApplicationUtils.onInternetReachabilityChange -= reach;
        }
    }

    [Fact]
    public void Subscribing_from_another_thread_creates_no_scene_object()
    {
        using var host = new HeadlessHost();
        Action tick = () => { };
        var worker = new Thread(() => ApplicationUtils.onUpdate += tick);
        worker.Start();
        // Waiting here guarantees that the subscription has finished before it is removed and the
        // scene is searched.
        worker.Join();
        ApplicationUtils.onUpdate -= tick;
        Assert.Null(host.Runtime.FindObjectByName(SharedGameObject.INSTANCE_NAME));
    }

    /// <summary>
    /// Numbers 16 and 32 show that an unmatched value gives Unknown instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(13, GeneralPlatform.Standalone)]
    [InlineData(16, GeneralPlatform.Unknown)]
    [InlineData(7, GeneralPlatform.Standalone)]
    [InlineData(11, GeneralPlatform.Android)]
    [InlineData(31, GeneralPlatform.iOS)]
    [InlineData(32, GeneralPlatform.Unknown)]
    public void Engine_platform_numbers_map_to_families(int number, GeneralPlatform expected) =>
        Assert.Equal(expected, GeneralPlatform_VirtualMethods.FromEngineNumber(number));

    [Fact]
    public void This_desktop_build_runs_standalone_and_an_editor_side_call_falls_back_with_two_errors()
    {
        using var log = new EngineLogCapture();
        Assert.Equal(GeneralPlatform.Standalone, GeneralPlatformUtils.GetActivePlatform());
        Assert.Equal(GeneralPlatform.Standalone, GeneralPlatformUtils.virtualMethods!.GetActivePlatform_Editor());
        // The whole error list is compared, so the order of the two messages counts and any
        // further error fails the test.
        Assert.Equal(["No Tessaro.GeneralPlatform_VirtualMethodsForEditor class found.", "Wrong call of GetActivePlatform_Editor"], log.Errors);
    }
}
