/*
 * Covers how the game adapts to a device: camera aspect, container scale, safe-area anchors,
 * market name and starting quality. The screen tests set a size before booting, then add the
 * component and read the result straight away without stepping. The device tests replace static
 * members of DeviceUtility and must restore them, since those are shared by the whole test run.
 */
using System.Numerics;
using Engine;
using UISafeAreaUtils;

namespace Game.Tests.Core.UI;

public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// The sizes have aspects of about 2.22, 2.17, 1.78, 2.0 and 2.33. Just the first is 20:9, and
    /// its neighbours on both sides keep the camera's own aspect.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(2340, 1080, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2160, 1080, false)]
    [InlineData(2520, 1080, false)]
    public void Only_twenty_by_nine_like_screens_force_the_camera_aspect(int w, int h, bool forced)
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Runtime.Screen.SetSize(w, h);
        host.Host.Boot("S");
        var updater = new SceneObject("Camera").AddComponent<AutoAspectRatioUpdater>();
        Assert.Equal(forced, updater.ForcedAspect is not null);
    }

    /// <summary>
    /// The aspect is cut to a whole number first: 2340/1080 gives 2, 1920/1080 gives 1 and
    /// 3300/1080 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1.25f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3300, 1080, 0.625f)]
    public void A_container_scales_by_the_whole_number_aspect_once_whatever_the_enablings(int w, int h, float scale)
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Runtime.Screen.SetSize(w, h);
        host.Host.Boot("S");
        var obj = new SceneObject("Container");
        var updater = obj.AddComponent<ContainerSafeAreaUpdater>();
        // Enabling the object again must scale from the remembered initial size. Scaling the
        // current value again would turn 1.25 into 1.5625.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(scale, obj.Transform.LocalScale.X, 4);
        Assert.Equal(1f, updater._initialSize);
    }

    [Fact]
    public void The_full_screen_safe_area_leaves_the_adjusted_anchors_at_zero_and_one()
    {
        using var host = new CoreHost(("S", _ => { }));
        host.Host.Boot("S");
        var obj = SceneObject.CreateUI("Safe");
        // Kept inactive until the margin flag is set, because the anchors are adjusted on
        // activation. With the top margin off, the upper anchor keeps its 0.7.
        obj.SetActive(false);
        obj.RectTransform!.AnchorMin = new Vector2(0.2f, 0.3f);
        obj.RectTransform.AnchorMax = new Vector2(0.6f, 0.7f);
        var safe = obj.AddComponent<SafeAreaRect>();
        safe._adjustTopMargin = false;
        obj.SetActive(true);
        Assert.Equal(new Vector2(0, 0), obj.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(1, 0.7f), obj.RectTransform.AnchorMax);
    }

    /// <summary>
    /// The text after the maker is looked up in the list. A name without a space, an empty model
    /// and an unlisted model all give "not found".
    /// </summary>
    [Theory]
    [InlineData("Pixel", "not found")]
    [InlineData("samsung ", "not found")]
    [InlineData("samsung GT-I9505", "Galaxy S4")]
    [InlineData("samsung SM-X000", "not found")]
    public void The_market_name_comes_from_the_model_after_the_maker(string model, string expected)
    {
        DeviceUtility.Reset();
        DeviceUtility.devices = DeviceUtility.Parse("""[{"manufacturer":"Samsung","market_name":"Galaxy S4","codename":"ja3g","model":"GT-I9505"}]""");
        DeviceUtility.DeviceModel = () => model;
        try
        {
            Assert.Equal(expected, DeviceUtility.getDeviceMarketName());
            Assert.Equal(expected == "Galaxy S4", DeviceUtility.IsLowEndDevice());
        }
        finally
        {
            // Runs even when an assertion fails, so the fake list and model do not leak into other
            // tests.
            DeviceUtility.Reset();
            DeviceUtility.DeviceModel = () => App.DeviceModel;
        }
    }

    [Fact]
    public void An_unreadable_device_list_is_empty() => Assert.Empty(DeviceUtility.Parse("{not json"));

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void Quality_starts_high_only_above_the_memory_threshold(int memory, bool high)
    {
        using var host = new CoreHost(("S", _ => new SceneObject("Q").AddComponent<QualitySettingsToggle>()._currentDeviceMemory = memory));
        host.Host.Boot("S");
        var toggle = host.Host.Get<QualitySettingsToggle>("Q");
        Assert.Equal(high, toggle.IsHighQualitySelected());
        toggle.ToggleQualitySettings();
        Assert.Equal(!high, toggle.IsHighQualitySelected());
        // Level 1 is high quality and 0 is low, so a device that started high is at 0 after the
        // toggle.
        Assert.Equal(high ? 0 : 1, QualityLevel.Current);
    }
}
