/*
 * Checks who may use a data folder and what a refusal reports. Starting a HeadlessHost takes the
 * folder and disposing it frees the folder again, so the first test nests a second host inside the
 * life of the first. The other tests bring about a refusal without a second run: a plain file at
 * the folder's path, or an opener passed to DataFolderLock.Acquire that throws. InUse separates a
 * folder held by a run from one the system will not open.
 */
using Engine;

namespace Engine.Tests.Services;

public class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own path. Nothing
    /// exists there until a test or a host creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hospital-datafolder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // One test puts a plain file at this path, which Directory.Exists does not see.
        if (File.Exists(folder)) File.Delete(folder);
    }

    [Fact]
    public void A_folder_held_by_a_run_is_refused_to_a_second_one_untouched_and_free_again_after_shutdown()
    {
        using (var first = new HeadlessHost(folder))
        {
            first.Runtime.Log.Info("first run");
            var refused = Assert.Throws<DataFolderUnavailableException>(() => new HeadlessHost(folder));
            Assert.True(refused.InUse);
            Assert.Contains("another copy", refused.Message);
            // A host that starts moves the previous engine.log to engine.1.log, so its absence
            // shows that the refused host left the logs alone.
            Assert.False(File.Exists(Path.Combine(folder, "engine.1.log")));
            first.Runtime.Log.Info("still logging");
            Assert.Contains("still logging", File.ReadAllText(Path.Combine(folder, "engine.log")));
        }
        using var next = new HeadlessHost(folder);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(folder, "engine.1.log")));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_its_path()
    {
        File.WriteAllText(folder, "not a folder");
        var refused = Assert.Throws<DataFolderUnavailableException>(() => new HeadlessHost(folder));
        Assert.False(refused.InUse);
        Assert.Contains(folder, refused.Message);
        Assert.Contains("is a file", refused.Message);
        Assert.Equal("not a folder", File.ReadAllText(folder));
    }

    [Theory]
    [InlineData("Read-only file system : 'engine.lock'")]
    [InlineData("No space left on device : 'engine.lock'")]
    public void A_lock_that_cannot_be_opened_on_a_folder_no_run_holds_is_refused_with_what_the_system_said(string said)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "");
        // The lock file exists but nobody holds it, so the thrown IOException must be reported in
        // its own words and not taken for a running copy.
        var refused = Assert.Throws<DataFolderUnavailableException>(() => DataFolderLock.Acquire(folder, _ => throw new IOException(said)));
        Assert.False(refused.InUse);
        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain("another copy", refused.Message);
    }

    // The system's own sentence keeps its one full stop; a reason without one gets it.
    [Theory]
    [InlineData("Access to the path '/x/engine.lock' is denied.", "Access to the path '/x/engine.lock' is denied.")]
    [InlineData("Read-only file system : 'engine.lock'", "Read-only file system : 'engine.lock'.")]
    public void A_refusal_ends_with_one_full_stop(string said, string ending)
    {
        Directory.CreateDirectory(folder);
        var refused = Assert.Throws<DataFolderUnavailableException>(() => DataFolderLock.Acquire(folder, _ => throw new UnauthorizedAccessException(said)));
        Assert.Equal($"The data folder {folder} cannot be used: {ending}", refused.Message);
    }
}
