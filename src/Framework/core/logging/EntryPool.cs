namespace Tessaro.Debugging;

/// <summary>
/// Log entries recycled between the logging threads and a writer: callers take from the free list, the
/// writer hands written entries back in bulk, and they rejoin the free list once it runs dry.
/// </summary>
internal sealed class EntryPool<T> where T : class, new()
{
    private const int IncreaseCount = 16;
    private readonly List<T> free;
    private readonly List<T> written;

    public EntryPool(int initialSize)
    {
        free = new List<T>(initialSize);
        written = new List<T>(initialSize);
        Fill(initialSize);
    }

    public void Fill(int count)
    {
        lock (free)
            while (free.Count < count) free.Add(new T());
    }

    public T Take()
    {
        lock (free)
        {
            if (free.Count == 0)
                lock (written)
                {
                    free.AddRange(written);
                    written.Clear();
                }
            if (free.Count == 0)
            {
                for (var i = 1; i < IncreaseCount; i++) free.Add(new T());
                return new T();
            }
            var last = free[^1];
            free.RemoveAt(free.Count - 1);
            return last;
        }
    }

    /// <summary>Called by the writer with the entries it has written.</summary>
    public void GiveBack(List<T> entries)
    {
        lock (written) written.AddRange(entries);
    }
}
