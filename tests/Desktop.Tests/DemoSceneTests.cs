/*
 * Exercises the demo scene with simulated mouse input, the parsing of desktop options, and the
 * exit codes of the headless and windowed runners. The scene tests set the screen size before
 * booting, then aim the mouse at the centres of world rectangles and step the host a frame for
 * each change of input. The runner tests give each run its own data folder and undo the
 * process-wide state they touch, such as environment variables and loaded bundles. The second
 * class enters through DesktopGame.Start instead of registering the scenes itself.
 */
using System.Numerics;
using Desktop;
using Engine;

namespace Desktop.Tests;

public class DemoSceneTests
{
    [Fact]
    public void The_demo_runs_headless_its_button_counts_clicks_and_its_list_scrolls()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        GameSetup.Install(host.Runtime);
        DesktopScenes.Register(host.Runtime);
        host.Boot(DemoScene.SceneName);
        var demo = host.Get<DemoScene>("Demo");
        Assert.Equal(DemoScene.DefaultRows, demo.List!.Content!.SceneObject.Children.Count);

        var button = demo.CounterButton!.SceneObject.RectTransform!.WorldRect.Center;
        // Each click takes two frames, one down and one up, and the second pass shows that the
        // counter adds up rather than just being set.
        for (var i = 0; i < 2; i++)
        {
            host.Runtime.Input.SetMousePosition(button);
            host.Runtime.Input.SetMouseButton(0, true);
            host.Step();
            host.Runtime.Input.SetMouseButton(0, false);
            host.Step();
        }
        Assert.Equal(2, demo.Clicks);
        Assert.Equal("Clicked 2 times", demo.CounterLabel!.Text);

        var list = demo.List.SceneObject.RectTransform!.WorldRect.Center;
        host.Runtime.Input.SetMousePosition(list);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        // With the button held, the pointer moves 40 further each frame, from 40 to 200 in all, so
        // the list gets a drag over several frames and not one jump.
        for (var i = 1; i <= 5; i++)
        {
            host.Runtime.Input.SetMousePosition(list + new Vector2(0, 40 * i));
            host.Step();
        }
        host.Runtime.Input.SetMouseButton(0, false);
        host.Step(30);
        // A position of 1 is the start of the list, so anything below it shows that the drag
        // scrolled the content; the 30 frames before let the movement after the release play out.
        Assert.True(demo.List.VerticalNormalizedPosition < 1f);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "3" }, true, 3)]
    [InlineData(new[] { "--frames", "90", "--screenshot", "shot.png" }, false, 90)]
    public void Options_choose_the_window_or_headless(string[] args, bool headless, int frames)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(headless, options!.Headless);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// The separator may be x or X. A missing height, a third number, a zero and a negative width
    /// are all refused, not clamped.
    /// </summary>
    [Theory]
    [InlineData("960x540", true, 960, 540)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData("960", false, 0, 0)]
    [InlineData("0x540", false, 0, 0)]
    [InlineData("-960x540", false, 0, 0)]
    [InlineData("960x540x2", false, 0, 0)]
    public void The_window_size_option_takes_a_width_and_height(string size, bool valid, int width, int height)
    {
        var (options, error) = DesktopOptions.Parse(["--window", size]);
        if (!valid)
        {
            // A refused value gives no options at all, and an error that names the option at
            // fault.
            Assert.Null(options);
            Assert.Contains("--window", error);
            return;
        }
        Assert.Null(error);
        Assert.Equal((width, height), options!.WindowSize);
    }

    [Fact]
    public void A_run_asked_to_reach_the_hospital_view_that_runs_out_of_frames_first_fails()
    {
        // Three frames are too few to reach the hospital view, so the run ends on its frame limit
        // and has to report that through its exit code.
        var (options, error) = DesktopOptions.Parse(["--headless", "--until-ready", "--frames", "3"]);
        Assert.Null(error);
        Assert.True(options!.UntilReady);
        var data = Path.Combine(Path.GetTempPath(), "hospital-until-ready-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(ReadyWatch.NotReadyExitCode, HeadlessRunner.Run(options with { DataDir = data }));
        }
        finally
        {
            // The run's bundles stay loaded in the process after it returns, so they are released
            // here before other tests ask for them.
            AssetBundle.UnloadAllAssetBundles(true);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_a_clear_message()
    {
        // Both variables are saved and cleared because either one alone could still lead the
        // window to a display.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var data = Path.Combine(Path.GetTempPath(), "hospital-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var code = WindowedRunner.Run(new DesktopOptions { Frames = 1, DataDir = data });
            Assert.Equal(3, code);
        }
        finally
        {
            // Setting a variable to null removes it, so one that was unset before the test is
            // unset again.
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
            // The run may stop before it creates its folder, hence the check.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}

/// <summary>
/// Starts the game the way the desktop program does, with the demo as its first scene, and leaves
/// the demo through its buttons.
/// </summary>
public class DesktopGameTests
{
    /// <summary>
    /// Each row pairs a button's object name under the demo's canvas with the scene that its click
    /// must load.
    /// </summary>
    [Theory]
    [InlineData("Test Menu Button", ShellScenes.TestMenuScene)]
    [InlineData("Core Services Button", CoreServicesDemoScene.SceneName)]
    [InlineData("Framework Button", Desktop.FrameworkDemo.FrameworkDemoScene.SceneName)]
    public void The_desktop_game_attaches_the_stand_in_and_the_demo_opens_the_other_scenes_by_mouse(string button, string scene)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetSize(1280, 720);
        DesktopGame.Start(host.Runtime, new DesktopOptions { Scene = DemoScene.SceneName });
        host.Step();
        Assert.True(NativeBridge.HasActivity);

        var menuButton = host.Find("Demo/Canvas/" + button)!.RectTransform!.WorldRect.Center;
        host.Runtime.Input.SetMousePosition(menuButton);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        // The frame that sees the release is run by StepUntil, which goes on until the scene
        // appears, as loading may take more than one frame.
        host.StepUntil(() => Scenes.GetByName(scene) is not null);
        // The new scene must replace the demo, not load on top of it.
        Assert.Null(Scenes.GetByName(DemoScene.SceneName));
    }
}
