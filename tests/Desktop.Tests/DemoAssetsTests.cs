/*
 * Checks the demo scene's bundle assets on a headless host, with the asset server pointed at a
 * folder on disk. Two tests first build the source content into the temp folder and boot the demo
 * on the build's version folder; the third names a folder that does not exist. Loading spans
 * several frames, so the tests step the host until DemoAssets reports either success or an error,
 * and only then judge the result. The server override and the loaded bundles are static state that
 * outlasts a host, which is why Dispose clears them after each test.
 */
using System.Numerics;
using ContentBuilder.Build;
using Desktop;
using Engine;

namespace Desktop.Tests;

public class DemoAssetsTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("demo-assets-").FullName;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The override is set before the scene boots, because the demo starts its loads in its first
    /// frame and would otherwise look elsewhere.
    /// </summary>
    private DemoScene Boot(string? assetServer)
    {
        DemoAssets.AssetServerOverride = assetServer;
        host.Runtime.Screen.SetSize(1280, 720);
        GameSetup.Install(host.Runtime);
        DesktopScenes.Register(host.Runtime);
        host.Boot(DemoScene.SceneName);
        return host.Get<DemoScene>("Demo");
    }

    /// <summary>
    /// Steps frames until the condition holds or ten seconds of real time pass. The short sleep
    /// gives work on other threads time to finish between frames, and the last assert turns a
    /// timeout into a failure.
    /// </summary>
    private void WaitFor(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition());
    }

    /// <summary>
    /// Press and release fall in separate frames, so the input is seen once down and once up; both
    /// in one frame would leave no press to see.
    /// </summary>
    private void Click(DemoScene demo)
    {
        host.Runtime.Input.SetMousePosition(demo.CounterButton!.SceneObject.RectTransform!.WorldRect.Center);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        host.Step();
    }

    [Fact]
    public void Headless_demo_loads_the_sample_bundle_and_a_click_sounds_bursts_and_pops_the_panel()
    {
        var shipped = ContentLocator.FindSourceContent(AppContext.BaseDirectory)!;
        var build = ContentBuild.Run(new BuildOptions(shipped, Path.Combine(temp, "out")), new());
        var demo = Boot(build.VersionFolder);
        var assets = host.Get<DemoAssets>("Demo/Demo Assets");

        // Waiting for either outcome ends the wait at once when a load fails, and the next assert
        // then shows the error's text instead of a bare timeout.
        WaitFor(() => assets.Loaded || assets.LoadError is not null);
        Assert.True(assets.Loaded, assets.LoadError);
        Assert.False(assets.BundleSprite!.Sprite!.IsPlaceholder);
        Assert.Same(assets.BundleSprite.Sprite.Texture, assets.Cube!.SharedMaterial!.MainTexture);

        var before = assets.Cube.Transform.LocalRotation;
        // Particles already alive are removed, so a count above zero afterwards comes from the
        // click.
        assets.Burst!.Clear();
        Click(demo);

        Assert.Contains(AudioSystem.Current.Voices, v => v.IsOneShot && v.Clip.Name == DemoAssets.SoundName);
        Assert.True(assets.Burst.AliveCount > 0);
        Assert.Equal("Pop", assets.PanelAnimator!.CurrentStateName);
        // Forty frames are enough for Pop to end and the animator to be back in Pulse; they also
        // give the cube time to turn away from the rotation noted before the click.
        host.Step(40);
        Assert.Equal("Pulse", assets.PanelAnimator.CurrentStateName);
        Assert.NotEqual(before, assets.Cube.Transform.LocalRotation);
        // The ray starts 5 units before the cube on the z axis and points along +z, through the
        // cube's position, so a null hit means the collider has no usable mesh.
        Assert.NotNull(assets.Cube.GetComponent<MeshCollider>()!.Raycast(new Ray(assets.Cube.Transform.Position - new Vector3(0, 0, 5), Vector3.UnitZ)));
    }

    [Fact]
    public void A_demo_left_before_its_bundles_arrive_leaves_them_free_for_the_next_scene_that_reads_them()
    {
        var shipped = ContentLocator.FindSourceContent(AppContext.BaseDirectory)!;
        var build = ContentBuild.Run(new BuildOptions(shipped, Path.Combine(temp, "out")), new());
        Boot(build.VersionFolder);
        // Left in the frame its loads started, as a quick way back to the workbench's list does.
        host.Runtime.LoadSceneNow(DesktopScenes.PlaceholderSceneName);

        // The second boot asks for the same bundles as the scene just left; a load still held by
        // that scene would show up here as a LoadError or a timeout.
        host.Boot(DemoScene.SceneName);
        var assets = host.Get<DemoAssets>("Demo/Demo Assets");
        WaitFor(() => assets.Loaded || assets.LoadError is not null);
        Assert.True(assets.Loaded, assets.LoadError);
    }

    [Fact]
    public void Without_the_asset_server_the_demo_keeps_its_placeholders_and_plays_the_placeholder_tone()
    {
        var demo = Boot(Path.Combine(temp, "nowhere"));
        var assets = host.Get<DemoAssets>("Demo/Demo Assets");

        // The click has to wait for the error: before it, the demo is still loading and the
        // placeholders would prove nothing.
        WaitFor(() => assets.LoadError is not null);
        Click(demo);

        Assert.True(assets.BundleSprite!.Sprite!.IsPlaceholder);
        Assert.Contains(AudioSystem.Current.Voices, v => v.Clip.IsPlaceholder);
    }

    /// <summary>
    /// Bundles are unloaded before the temp folder they were read from is deleted, and a folder
    /// that still cannot be deleted does not fail the test.
    /// </summary>
    public void Dispose()
    {
        DemoAssets.AssetServerOverride = null;
        AssetBundle.UnloadAllAssetBundles(true);
        host.Dispose();
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
