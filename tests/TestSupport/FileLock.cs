namespace TestSupport;

/// <summary>A lock shared by the test processes that run side by side on one output folder.</summary>
public static class FileLock
{
    /// <summary>Holds the lock file open without sharing; other processes wait until it is closed, or fail after <paramref name="wait"/>.</summary>
    public static FileStream Acquire(string path, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
        }
    }
}
