/*
 * Provides three stores that can be stacked: one rewrites keys, one redirects to a swappable
 * target, and one holds the values in a dictionary. A call travels inward, with the key changed
 * only by an added prefix, until the store at the bottom answers it. Reload requests travel the
 * other way: each wrapper listens to its target and raises its own event, so a listener needs only
 * the outermost store. The store operations are virtual, so a subclass can change one of them
 * while the rest keep forwarding.
 */
namespace Tessaro;

/// <summary>Keeps every key under a prefix in the store below.</summary>
public class PrefixedDataStore : IDataStore
{
    /// <summary>
    /// Saves joining the strings on each access. Any lookup adds an entry, also for a key the store
    /// lacks, and only DeleteKey takes one out.
    /// </summary>
    private readonly Dictionary<string, string> keyCache = new(StringComparer.Ordinal);
    private readonly IDataStore store;
    private readonly string prefix;

    public PrefixedDataStore(IDataStore targetStore, string prefix)
    {
        store = targetStore ?? throw new ArgumentNullException(nameof(targetStore));
        // Both checks come before the subscription, so a constructor that throws leaves no handler
        // on the target store. An empty prefix is refused like a null one.
        if (string.IsNullOrEmpty(prefix)) throw new ArgumentNullException(nameof(prefix));
        this.prefix = prefix;
        // The target holds a reference to this wrapper through the handler for as long as the
        // target itself lives.
        store.onRequireReload += OnRequireReload;
    }

    public event Action? onRequireReload;

    /// <summary>
    /// Raised anew under this object's own event, so listeners need not know the store below.
    /// </summary>
    private void OnRequireReload() => onRequireReload?.Invoke();

    /// <summary>
    /// With prefix "x." the key "b" becomes "x.b". When the target is itself prefixed with "y.",
    /// the key that reaches the bottom is "y.x.b", the inner prefix in front. A null key throws in
    /// the dictionary lookup.
    /// </summary>
    public string GetKey(string key)
    {
        if (!keyCache.TryGetValue(key, out var full)) keyCache[key] = full = prefix + key;
        return full;
    }

    public virtual bool IsReadOnly => store.IsReadOnly;
    public virtual void Synchronize() => store.Synchronize();
    public virtual bool HasKey(string key) => store.HasKey(GetKey(key));

    public virtual void DeleteKey(string key)
    {
        store.DeleteKey(GetKey(key));
        // Must follow the delete, since GetKey has just put the key into the cache; the other
        // order would leave the entry behind.
        keyCache.Remove(key);
    }

    public virtual string? GetString(string key, string? defaultValue) => store.GetString(GetKey(key), defaultValue);
    public virtual void SetString(string key, string? value) => store.SetString(GetKey(key), value);
    public virtual bool GetBool(string key, bool defaultValue) => store.GetBool(GetKey(key), defaultValue);
    public virtual void SetBool(string key, bool value) => store.SetBool(GetKey(key), value);
    public virtual int GetInt(string key, int defaultValue) => store.GetInt(GetKey(key), defaultValue);
    public virtual void SetInt(string key, int value) => store.SetInt(GetKey(key), value);
    public virtual long GetLong(string key, long defaultValue) => store.GetLong(GetKey(key), defaultValue);
    public virtual void SetLong(string key, long value) => store.SetLong(GetKey(key), value);
    public virtual float GetFloat(string key, float defaultValue) => store.GetFloat(GetKey(key), defaultValue);
    public virtual void SetFloat(string key, float value) => store.SetFloat(GetKey(key), value);
    public virtual double GetDouble(string key, double defaultValue) => store.GetDouble(GetKey(key), defaultValue);
    public virtual void SetDouble(string key, double value) => store.SetDouble(GetKey(key), value);
}

/// <summary>
/// Forwards to a target that can be replaced at run time, moving its reload subscription along. Without a
/// target it reads every key as missing (the caller's default), writes nothing and is read-only.
/// </summary>
public class ProxyDataStore : IDataStore
{
    /// <summary>
    /// Null means no target; the members below test for it on each call, so a swap takes effect
    /// with the next one.
    /// </summary>
    private IDataStore? _dataStore;

    public event Action? onRequireReload;

    public IDataStore? dataStore
    {
        get => _dataStore;
        set
        {
            // Setting the same store again changes nothing, and a second subscription is avoided.
            if (ReferenceEquals(_dataStore, value)) return;
            // Without this the replaced store would go on raising reload requests through the
            // proxy. The swap itself raises none.
            if (_dataStore is not null) _dataStore.onRequireReload -= OnRequireReload;
            _dataStore = value;
            if (_dataStore is not null) _dataStore.onRequireReload += OnRequireReload;
        }
    }

    private void OnRequireReload() => onRequireReload?.Invoke();

    /// <summary>
    /// The fallback applies only without a target: a bool from a real store is never null, so its
    /// answer passes through. The numeric getters below rely on the same rule.
    /// </summary>
    public virtual bool IsReadOnly => _dataStore?.IsReadOnly ?? true;
    public virtual void Synchronize() => _dataStore?.Synchronize();
    public virtual bool HasKey(string key) => _dataStore?.HasKey(key) ?? false;
    public virtual void DeleteKey(string key) => _dataStore?.DeleteKey(key);
    /// <summary>
    /// Tests the target explicitly because null is a possible answer from the store; the ?? form
    /// used for the other getters would turn that null into the default.
    /// </summary>
    public virtual string? GetString(string key, string? defaultValue) => _dataStore is null ? defaultValue : _dataStore.GetString(key, defaultValue);
    public virtual void SetString(string key, string? value) => _dataStore?.SetString(key, value);
    public virtual bool GetBool(string key, bool defaultValue) => _dataStore?.GetBool(key, defaultValue) ?? defaultValue;
    public virtual void SetBool(string key, bool value) => _dataStore?.SetBool(key, value);
    public virtual int GetInt(string key, int defaultValue) => _dataStore?.GetInt(key, defaultValue) ?? defaultValue;
    public virtual void SetInt(string key, int value) => _dataStore?.SetInt(key, value);
    public virtual long GetLong(string key, long defaultValue) => _dataStore?.GetLong(key, defaultValue) ?? defaultValue;
    public virtual void SetLong(string key, long value) => _dataStore?.SetLong(key, value);
    public virtual float GetFloat(string key, float defaultValue) => _dataStore?.GetFloat(key, defaultValue) ?? defaultValue;
    public virtual void SetFloat(string key, float value) => _dataStore?.SetFloat(key, value);
    public virtual double GetDouble(string key, double defaultValue) => _dataStore?.GetDouble(key, defaultValue) ?? defaultValue;
    public virtual void SetDouble(string key, double value) => _dataStore?.SetDouble(key, value);
}

/// <summary>An in-memory store over a dictionary (used, not copied); values of another kind are converted on read.</summary>
public class RAMDataStore : IDataStore, IObjectStore
{
    /// <summary>
    /// Each value is kept as the type its setter received, so an int stays a boxed int until a
    /// getter asks for another kind.
    /// </summary>
    private readonly Dictionary<string, object?> dict;

    public RAMDataStore() => dict = new Dictionary<string, object?>(StringComparer.Ordinal);

    /// <summary>
    /// Key matching follows the comparer of the dictionary passed in, and changes the caller makes
    /// to it later show up here.
    /// </summary>
    public RAMDataStore(Dictionary<string, object?> store) => dict = store ?? throw new ArgumentNullException(nameof(store));

    /// <param name="requireReload">Receives a callback that makes this store raise its reload request.</param>
    public RAMDataStore(Dictionary<string, object?> store, out Action requireReload) : this(store) => requireReload = OnRequireReload;

    public event Action? onRequireReload;

    /// <summary>
    /// Private, so only the delegate handed out by the constructor with the out parameter can raise
    /// the event.
    /// </summary>
    private void OnRequireReload() => onRequireReload?.Invoke();

    public virtual bool IsReadOnly => false;
    /// <summary>
    /// Nothing to flush, since writes go straight into the dictionary.
    /// </summary>
    public virtual void Synchronize() { }
    public virtual bool HasKey(string key) => dict.ContainsKey(key);
    public virtual void DeleteKey(string key) => dict.Remove(key);
    public virtual string? GetString(string key, string? defaultValue) => DataUtils.SafeGetString(dict, key, defaultValue);
    /// <summary>
    /// Storing null keeps the key: HasKey still answers true afterwards, and only DeleteKey removes
    /// it.
    /// </summary>
    public virtual void SetString(string key, string? value) => dict[key] = value;
    public virtual bool GetBool(string key, bool defaultValue) => DataUtils.SafeGetBoolean(dict, key, defaultValue);
    public virtual void SetBool(string key, bool value) => dict[key] = value;
    public virtual int GetInt(string key, int defaultValue) => DataUtils.SafeGetInt(dict, key, defaultValue);
    public virtual void SetInt(string key, int value) => dict[key] = value;
    public virtual long GetLong(string key, long defaultValue) => DataUtils.SafeGetLong(dict, key, defaultValue);
    public virtual void SetLong(string key, long value) => dict[key] = value;
    public virtual float GetFloat(string key, float defaultValue) => DataUtils.SafeGetFloat(dict, key, defaultValue);
    public virtual void SetFloat(string key, float value) => dict[key] = value;
    public virtual double GetDouble(string key, double defaultValue) => DataUtils.SafeGetDouble(dict, key, defaultValue);
    public virtual void SetDouble(string key, double value) => dict[key] = value;
    /// <summary>
    /// Returns the stored value as it is, without conversion. The default covers only a missing
    /// key; a key stored with null gives null.
    /// </summary>
    public virtual object? GetObject(string key, object? defaultValue) => dict.TryGetValue(key, out var value) ? value : defaultValue;
    public virtual void SetObject(string key, object? value) => dict[key] = value;
}
