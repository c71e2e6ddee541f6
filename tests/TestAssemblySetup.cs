using System.Globalization;
using System.Runtime.CompilerServices;

[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

internal static class TestAssemblySetup
{
    /// <summary>Formats that depend on the culture must read the same on every machine.</summary>
#pragma warning disable CA2255 // the culture must be pinned before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PinCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    // A whole test run keeps well under 100 MB in its data folders at a time; a smaller memory folder (a container's
    // default) is left alone.
    private const long MemoryFolderRoomBytes = 1L << 30;

    /// <summary>
    /// The tests' data folders (hundreds of game starts, each saving its profile and wallet with a flush to disk) go
    /// to the machine's memory-backed temporary folder when it has room, unless a temporary folder was chosen: a
    /// flush there does not wait for a disk. Programs the tests start inherit it.
    /// </summary>
#pragma warning disable CA2255 // must hold before the first test makes a folder
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepDataFoldersInMemory()
    {
        const string memoryFolder = "/dev/shm";
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR"))) return;
        try
        {
            if (!Directory.Exists(memoryFolder) || new DriveInfo(memoryFolder).AvailableFreeSpace < MemoryFolderRoomBytes) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return;
        }
        Environment.SetEnvironmentVariable("TMPDIR", memoryFolder);
    }
}
