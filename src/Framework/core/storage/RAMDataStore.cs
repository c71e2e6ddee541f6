/*
 * Keeps values as plain objects in a dictionary, for use through the typed or the object
 * interface. Setters store the value under its own type; typed getters leave lookup and conversion
 * to DataUtils, so an entry may be written as one kind and read as another. Both interfaces work
 * on the same entries.
 */
namespace Tessaro;

/// <summary>An in-memory store over a dictionary (used, not copied); values of another kind are converted on read.</summary>
public class RAMDataStore : IDataStore, IObjectStore
{
    private readonly Dictionary<string, object?> dict;

    /// <summary>
    /// Keys are compared ordinally here; a dictionary passed in by the caller brings its own
    /// comparer.
    /// </summary>
    public RAMDataStore() => dict = new Dictionary<string, object?>(StringComparer.Ordinal);

    /// <summary>
    /// The caller's dictionary stays shared: changes made on either side are seen by the other,
    /// without a reload request.
    /// </summary>
    public RAMDataStore(Dictionary<string, object?> store) => dict = store ?? throw new ArgumentNullException(nameof(store));

    /// <param name="requireReload">Receives a callback that makes this store raise its reload request.</param>
    public RAMDataStore(Dictionary<string, object?> store, out Action requireReload) : this(store) => requireReload = OnRequireReload;

    public event Action? onRequireReload;

    /// <summary>
    /// Private, but the constructor with the out parameter hands it to the creator, who can then
    /// announce changes made directly in the dictionary.
    /// </summary>
    private void OnRequireReload() => onRequireReload?.Invoke();

    public virtual bool IsReadOnly => false;
    /// <summary>
    /// Nothing to write out, as the dictionary is the only storage.
    /// </summary>
    public virtual void Synchronize() { }
    public virtual bool HasKey(string key) => dict.ContainsKey(key);
    public virtual void DeleteKey(string key) => dict.Remove(key);
    public virtual string? GetString(string key, string? defaultValue) => DataUtils.SafeGetString(dict, key, defaultValue);
    /// <summary>
    /// A null value still makes an entry, so HasKey is true afterwards.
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
    /// Returns the stored object unconverted; an entry holding null gives null, and the default is
    /// only for a missing key.
    /// </summary>
    public virtual object? GetObject(string key, object? defaultValue) => dict.TryGetValue(key, out var value) ? value : defaultValue;
    public virtual void SetObject(string key, object? value) => dict[key] = value;
}
