/*
 * Declares the contracts the stores share: typed reads and writes in IDataStore, plain objects in
 * IObjectStore. Wrappers such as PrefixedDataStore and ObscuredDataStore both take and implement
 * IDataStore, so they can be stacked over a bottom store. A reload request climbs that stack from
 * below, each wrapper raising its own event in turn.
 */
namespace Tessaro;

/// <summary>A key-value store of typed values; decorators pass the reload request of the store below on.</summary>
public interface IDataStore
{
    event Action onRequireReload;

    bool IsReadOnly { get; }

    void Synchronize();

    bool HasKey(string key);

    void DeleteKey(string key);

    string? GetString(string key, string? defaultValue);

    void SetString(string key, string? value);

    bool GetBool(string key, bool defaultValue);

    void SetBool(string key, bool value);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    long GetLong(string key, long defaultValue);

    void SetLong(string key, long value);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    double GetDouble(string key, double defaultValue);

    void SetDouble(string key, double value);
}

/// <summary>A store of any values by key.</summary>
public interface IObjectStore
{
    /// <summary>
    /// Has the same signature as in IDataStore, so a class implementing both, like RAMDataStore,
    /// serves both with one event.
    /// </summary>
    event Action onRequireReload;

    bool IsReadOnly { get; }

    void Synchronize();

    bool HasKey(string key);

    void DeleteKey(string key);

    object? GetObject(string key, object? defaultValue);

    void SetObject(string key, object? value);
}

/// <summary>Reads with the default none, false or 0.</summary>
public static class IDataStoreExtension
{
    /// <summary>
    /// The two-argument call binds to the interface method, not back to this extension, so it does
    /// not recurse.
    /// </summary>
    public static string? GetString(this IDataStore store, string key) => store.GetString(key, null);
    public static bool GetBool(this IDataStore store, string key) => store.GetBool(key, false);
    /// <summary>
    /// A result of 0 can mean a missing key or a stored 0; HasKey tells them apart.
    /// </summary>
    public static int GetInt(this IDataStore store, string key) => store.GetInt(key, 0);
    public static long GetLong(this IDataStore store, string key) => store.GetLong(key, 0);
    public static float GetFloat(this IDataStore store, string key) => store.GetFloat(key, 0f);
    public static double GetDouble(this IDataStore store, string key) => store.GetDouble(key, 0d);
}
