using System.Collections;

namespace Tessaro.Collections;

/// <summary>
/// Enumerates under the caller's lock, held from construction until <see cref="Dispose"/> on the constructing
/// thread. It has no finaliser on purpose: a monitor can only be released by the thread that holds it, and a
/// release attempted from the finaliser thread would end the process. An enumerator that is never disposed keeps
/// the lock held.
/// </summary>
public sealed class SafeEnumerator<T> : IEnumerator<T>
{
    private readonly IEnumerator<T> _enumerator;
    private object? _lock;

    public SafeEnumerator(IEnumerator<T> enumerator, object lockObject)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        ArgumentNullException.ThrowIfNull(lockObject);
        Monitor.Enter(lockObject);
        _lock = lockObject;
    }

    public void Dispose()
    {
        var held = _lock;
        if (held == null) return;
        _lock = null;
        Monitor.Exit(held);
    }

    public T Current => _enumerator.Current;

    public bool MoveNext() => _enumerator.MoveNext();

    object? IEnumerator.Current => ((IEnumerator)_enumerator).Current;

    public void Reset() => _enumerator.Reset();
}
