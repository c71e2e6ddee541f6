namespace Engine;

/// <summary>The data folder cannot be used: it is a file, cannot be created, or another run holds it.</summary>
public sealed class DataFolderUnavailableException(string path, string reason, bool inUse) : IOException(Sentence(path, reason))
{
    // A reason taken from the system's own message ends with its full stop already.
    private static string Sentence(string path, string reason) =>
        $"The data folder {path} cannot be used: {reason.TrimEnd()}" + (reason.TrimEnd().EndsWith('.') ? "" : ".");

    public string FolderPath { get; } = path;

    /// <summary>Another run holds the folder.</summary>
    public bool InUse { get; } = inUse;
}

/// <summary>
/// Holds a run's data folder: creates it when missing and keeps "engine.lock" in it opened exclusively, so a
/// second copy of the program started on the same folder is refused instead of writing the same files.
/// The lock file stays when released; only the open handle marks the folder as held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "engine.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <exception cref="DataFolderUnavailableException">The folder is a file, cannot be created or is held by another run.</exception>
    public static DataFolderLock Acquire(string folder) => Acquire(folder, OpenExclusively);

    internal static DataFolderLock Acquire(string folder, Func<string, FileStream> open)
    {
        if (File.Exists(folder)) throw new DataFolderUnavailableException(folder, "it is a file, not a folder", inUse: false);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnavailableException(folder, e.Message, inUse: false);
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(open(path));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderUnavailableException(folder, e.Message, inUse: false);
        }
        catch (IOException) when (IsHeldElsewhere(path))
        {
            throw new DataFolderUnavailableException(folder, "another copy of the program is using it", inUse: true);
        }
        catch (IOException e)
        {
            throw new DataFolderUnavailableException(folder, e.Message, inUse: false);
        }
    }

    private static FileStream OpenExclusively(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    // A lock that cannot be opened for writing may only lie on a read-only or full disk: it is held only when
    // opening it for reading alone is refused too.
    private static bool IsHeldElsewhere(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
