/*
 * Gives its user a separate key space inside a shared store by putting a fixed prefix before each
 * key. Every keyed call turns the key into the full one with GetKey and hands it to the same
 * method of the store below, which alone decides how values are kept and converted. Reload
 * requests from below are raised again here.
 */
namespace Tessaro;

/// <summary>Keeps every key under a prefix in the store below.</summary>
public class PrefixedDataStore : IDataStore
{
    /// <summary>
    /// Maps the caller's key to its full key, so repeated access does not build the same string
    /// again.
    /// </summary>
    private readonly Dictionary<string, string> keyCache = new(StringComparer.Ordinal);
    private readonly IDataStore store;
    private readonly string prefix;

    public PrefixedDataStore(IDataStore targetStore, string prefix)
    {
        store = targetStore ?? throw new ArgumentNullException(nameof(targetStore));
        // An empty prefix would leave keys unchanged and mix them with the other keys of the store
        // below.
        if (string.IsNullOrEmpty(prefix)) throw new ArgumentNullException(nameof(prefix));
        this.prefix = prefix;
        store.onRequireReload += OnRequireReload;
    }

    public event Action? onRequireReload;

    private void OnRequireReload() => onRequireReload?.Invoke();

    public string GetKey(string key)
    {
        // With the prefix "game." the key "level" becomes "game.level" on first use and comes from
        // the cache afterwards. A null key throws in the lookup.
        if (!keyCache.TryGetValue(key, out var full)) keyCache[key] = full = prefix + key;
        return full;
    }

    public virtual bool IsReadOnly => store.IsReadOnly;
    public virtual void Synchronize() => store.Synchronize();
    public virtual bool HasKey(string key) => store.HasKey(GetKey(key));

    public virtual void DeleteKey(string key)
    {
        store.DeleteKey(GetKey(key));
        // Drops only the cached name; a later use of the key builds it again.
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
