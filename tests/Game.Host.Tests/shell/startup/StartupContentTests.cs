/*
 * Compares what a running game logs about its content with what the content checker reports for
 * the same folder. One test starts on the shipped content and expects a quiet log. The other
 * copies that content to a temporary folder, damages two rows, starts the game on the copy and
 * then runs the checker over it. The log is read from the data folder after the game has been
 * disposed.
 */
using ContentBuilder.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Shell.Startup;

/// <summary>
/// The shipped content starts without a content warning; content with faults still starts, the game reporting
/// each fault where it meets it, and the content checker names the same faults before anyone starts the game.
/// </summary>
public sealed class StartupContentTests : IDisposable
{
    private const string Departments = "live/prod/GameData/departmentsData.json";

    private readonly string data = GameStartupHost.NewDataDir();
    private readonly string content = Directory.CreateTempSubdirectory("hospital-badcontent-").FullName;

    public void Dispose()
    {
        foreach (var folder in new[] { data, content })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_clean_start_logs_no_content_error_or_warning()
    {
        using (var game = new GameStartupHost(data))
        {
            game.StepToHospitalView();
            // Steps on after arrival, so that faults met only once the hospital is running also
            // reach the log.
            game.Host.Step(120);
        }
        // Where ffmpeg is missing the intro film reports its error: those warnings are the video path's, not the content's.
        var faults = LogLines().Where(l => (l.Contains("[Error]") || l.Contains("[Warning]"))
            && !l.Contains("Video '", StringComparison.Ordinal) && !l.Contains("Films cannot play", StringComparison.Ordinal)).ToList();
        // The lines are joined into the message, so a failure lists each fault found.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void Content_with_faults_still_starts_and_the_checker_names_each_fault()
    {
        CopyShippedContent();
        // Two kinds of fault in two rows: a resource that does not exist in row 0 and an unknown
        // department type in row 1. The row index in the messages then tells which fault was
        // reported.
        Edit(Departments, f =>
        {
            var rows = (JArray)f["departmentEntriesData"]!;
            ((JObject)rows[0])["onconstructionassetname"] = "Departments/Construction_Nowhere";
            ((JObject)rows[1])["departmenttype"] = "NOT_A_ROOM";
        });

        using (var game = new GameStartupHost(data, o => o.ContentPath = content))
        {
            game.StepToHospitalView();
            game.Host.Step(120);
            Assert.Empty(game.Host.Runtime.Exceptions);
        }
        var log = LogLines().ToList();
        Assert.Contains(log, l => l.Contains("Resource 'Departments/Construction_Nowhere' (Asset) was not found.", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("GameData/departmentsData: departmentEntriesData[1]", StringComparison.Ordinal) && l.Contains("NOT_A_ROOM", StringComparison.Ordinal));

        // The checker works on the folder alone, without a game, and must name the same row and
        // value as the log.
        var report = ContentChecker.Check(content);
        Assert.Contains(report, l => l.StartsWith($"content/{Departments}: departmentEntriesData[0]", StringComparison.Ordinal)
                                     && l.EndsWith("onconstructionassetname: \"Departments/Construction_Nowhere\" is not a built-in resource", StringComparison.Ordinal));
        Assert.Contains(report, l => l.StartsWith($"content/{Departments}: departmentEntriesData[1]", StringComparison.Ordinal) && l.Contains("NOT_A_ROOM", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives an empty sequence when no log file was written, so callers need no check of their own.
    /// </summary>
    private IEnumerable<string> LogLines()
    {
        var log = Path.Combine(data, "engine.log");
        return File.Exists(log) ? File.ReadAllLines(log) : [];
    }

    private void CopyShippedContent()
    {
        var source = Engine.ContentLocator.Find();
        // Keeps each file's relative path. Creating a folder that exists does nothing, but
        // File.Copy throws on an existing target, so this can run only once per content folder.
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// The callback changes the parsed tree in place and the whole tree is written back. The path
    /// is relative to the temporary copy, so the shipped content stays as it is.
    /// </summary>
    private void Edit(string relative, Action<JObject> change)
    {
        var path = Path.Combine(content, relative);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }
}
