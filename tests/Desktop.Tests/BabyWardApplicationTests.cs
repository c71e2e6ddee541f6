/*
 * Starts the desktop program in this process through Program.Main, as the baby ward, and judges
 * the run by its exit code, its console text and the files it leaves. The two run tests each work
 * in a data folder with a unique name, swap Console.Out for a buffer before the run, and in their
 * finally blocks put the console back and delete the folder. The last test starts nothing: it
 * parses options and checks which application and data folder come out.
 */
namespace Desktop.Tests;

/// <summary>The event bus of the stand-alone baby ward is one per process: its runs here take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BabyWardBusCollection
{
    /// <summary>
    /// xUnit matches a class to its collection by this string, so the definition and the Collection
    /// attribute both take it from here.
    /// </summary>
    public const string Name = "Baby-ward event bus";
}

/// <summary>The executable started as the stand-alone baby ward.</summary>
[Collection(BabyWardBusCollection.Name)]
public sealed class BabyWardApplicationTests
{
    [Fact]
    public void A_headless_run_reaches_the_level_selector_and_writes_only_under_babyward()
    {
        var data = Path.Combine(Path.GetTempPath(), "hospital-babyward-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var profile = Path.Combine(data, "preferences.json");
        // Stands for a file already in the shared data folder; the run must leave it with the same
        // text.
        File.WriteAllText(profile, "{\"a hospital\":\"profile\"}");
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--app", "babyward", "--headless", "--frames", "400", "--data-dir", data]));
            Assert.Contains("scene LevelSelectorScene", output.ToString());
            // GetFiles lists the top folder's files and no subfolders, so the babyward folder
            // beside the profile does not count here.
            Assert.Equal([profile], Directory.GetFiles(data));
            Assert.Equal("{\"a hospital\":\"profile\"}", File.ReadAllText(profile));
            Assert.True(File.Exists(Path.Combine(data, "babyward", "sdk-private-game-state.txt")));
        }
        finally
        {
            Console.SetOut(saved);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_gameplay_scene_opened_with_the_scene_option_plays_on_the_baby_wards_own_sdk_state()
    {
        var data = Path.Combine(Path.GetTempPath(), "hospital-babyward-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--app", "babyward", "--scene", TimeManagementHost.HostScenes.Gameplay, "--headless", "--frames", "300", "--data-dir", data]));
            Assert.Contains("scene " + TimeManagementHost.HostScenes.Gameplay, output.ToString());
            // The level is still played at the end, its life spent from the first five in the baby ward's own SDK files.
            var lives = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(data, "babyward", "sdk-player-data.json")))["Amounts"]!["105122"];
            Assert.Equal(4, (int)lives!);
            // This listing includes folders, so nothing may lie beside babyward, not even an empty
            // directory.
            Assert.Equal(["babyward"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        }
        finally
        {
            Console.SetOut(saved);
            // A folder the run never created raises DirectoryNotFoundException, which is an
            // IOException, so cleaning up does not hide the failure that came first.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("babyward", true)]
    [InlineData("hospital", false)]
    public void The_app_option_picks_the_application_and_its_data_folder(string app, bool babyWard)
    {
        var (options, error) = DesktopOptions.Parse(["--app", app, "--data-dir", "/tmp/d"]);
        Assert.Null(error);
        Assert.Equal(babyWard, options!.IsBabyWard);
        // With babyward the path becomes the babyward folder inside /tmp/d; with hospital it stays
        // /tmp/d itself.
        Assert.Equal(babyWard ? Path.Combine("/tmp/d", "babyward") : "/tmp/d", DesktopProduct.Options(options).DataPath);
        Assert.Contains("--app needs", DesktopOptions.Parse(["--app", "chess"]).Error);
    }
}
