using Engine;
using Engine.RaylibBackend;
using TestSupport;

namespace Desktop.Tests;

/// <summary>
/// Test scenes in a window, every frame drawn as recorded and again with only the steps the window draws: the two
/// pictures must be the same, and a frame the window would leave out must look like the picture it leaves standing.
/// </summary>
[Collection(BabyWardBusCollection.Name)]
public class UnchangedPictureTests
{
    private const int Frames = 300;
    private const int Width = 960;
    private const int Height = 540;

    // The hospital with its figures walking, a popup over it behind a see-through shade, the store's panel over
    // most of it, a narrative and the baby ward's shift.
    [WindowedTheory]
    [InlineData("HospitalView")]
    [InlineData("EventStart")]
    [InlineData("StoreScene")]
    [InlineData("MissionNarrativeScene")]
    [InlineData("BabyWardShift")]
    public void Frames_left_out_and_steps_left_out_change_nothing_on_the_screen(string scene)
    {
        _ = ContentBesideTests.Ensure(withContentCopy: true);
        AssetBundle.UnloadAllAssetBundles(true);
        var data = Path.Combine(Path.GetTempPath(), "hospital-unchanged-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (leftOut, faults) = Run(scene, data);
            Assert.True(faults.Count == 0, $"{scene}: {string.Join("; ", faults)}");
            Assert.True(leftOut > 0, $"{scene}: no frame was left out");
        }
        finally
        {
            AssetBundle.UnloadAllAssetBundles(true);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static (int LeftOut, List<string> Faults) Run(string scene, string data)
    {
        using var host = new HeadlessHost(data);
        using var window = RaylibWindow.Open(host.Runtime, new WindowOptions { Width = Width, Height = Height, SizeGiven = true, TargetFrameRate = 0 });
        using var media = DesktopMedia.Attach(window, host.Runtime);
        DesktopGame.Start(host.Runtime, new DesktopOptions { DataDir = data, Scene = TestSceneCatalog.ListScene });
        // The entry opened as the workbench opens it, up to where it shows what it is for.
        var entry = host.Runtime.TestScenes.Find(scene)!;
        var driver = new TestSceneDriver(host);
        host.Boot(entry.SceneName);
        foreach (var path in entry.Shows) driver.WaitFor(path);
        if (entry.Ready is { } ready) driver.WaitUntil(ready, "the entry to settle");
        var renderer = window.Renderer;
        renderer.SkipsUnchangedFrames = false;
        renderer.Invalidate();
        var (everyStep, shownSteps, onScreen) = (new byte[Width * Height * 4], new byte[Width * Height * 4], new byte[Width * Height * 4]);
        renderer.FrameDrawn = all => Screenshot.Read(all ? everyStep : shownSteps);
        var faults = new List<string>();
        var leftOut = 0;
        for (var i = 0; i < Frames && faults.Count < 5; i++)
        {
            host.WaitForBackgroundWork();
            host.Step();
            if (!shownSteps.AsSpan().SequenceEqual(everyStep)) faults.Add($"frame {i}: the steps drawn leave out {Difference(everyStep, shownSteps)}");
            if (!renderer.LastFrameUnchanged) everyStep.CopyTo(onScreen, 0);
            else
            {
                leftOut++;
                if (!everyStep.AsSpan().SequenceEqual(onScreen)) faults.Add($"frame {i} was left out, but {Difference(everyStep, onScreen)} changed");
            }
        }
        return (leftOut, faults);
    }

    private static string Difference(byte[] expected, byte[] actual)
    {
        var (count, first) = (0, -1);
        for (var i = 0; i < expected.Length; i += 4)
        {
            if (expected.AsSpan(i, 4).SequenceEqual(actual.AsSpan(i, 4))) continue;
            if (count++ == 0) first = i / 4;
        }
        return $"{count} pixels, the first at ({first % Width}, {first / Width})";
    }
}

/// <summary>A theory that needs a display; skipped with the reason when there is none.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (RaylibWindow.DisplayProblem() is { } problem) Skip = problem;
    }
}
