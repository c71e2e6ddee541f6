/*
 * Lets users hold one store object while the real store behind it comes, goes or changes. Each
 * call is passed to the current target, and the setter of dataStore is the only place that swaps
 * it. Users subscribe to the proxy's own event, so their subscriptions survive a swap.
 */
namespace Tessaro;

/// <summary>
/// Forwards to a target that can be replaced at run time, moving its reload subscription along. Without a
/// target it reads every key as missing (the caller's default), writes nothing and is read-only.
/// </summary>
public class ProxyDataStore : IDataStore
{
    private IDataStore? _dataStore;

    public event Action? onRequireReload;

    public IDataStore? dataStore
    {
        get => _dataStore;
        set
        {
            // Setting the same target again changes nothing, so the proxy stays subscribed to it
            // exactly once.
            if (ReferenceEquals(_dataStore, value)) return;
            // The old target is released before the swap; from then on its reload requests no
            // longer reach the proxy's subscribers.
            if (_dataStore is not null) _dataStore.onRequireReload -= OnRequireReload;
            // The swap itself raises no reload request.
            _dataStore = value;
            if (_dataStore is not null) _dataStore.onRequireReload += OnRequireReload;
        }
    }

    private void OnRequireReload() => onRequireReload?.Invoke();

    /// <summary>
    /// Writes without a target are dropped silently, so a caller that needs to know can check this
    /// first.
    /// </summary>
    public virtual bool IsReadOnly => _dataStore?.IsReadOnly ?? true;
    public virtual void Synchronize() => _dataStore?.Synchronize();
    public virtual bool HasKey(string key) => _dataStore?.HasKey(key) ?? false;
    public virtual void DeleteKey(string key) => _dataStore?.DeleteKey(key);
    /// <summary>
    /// Tests the target rather than using ??, because a null answered by the target must be passed
    /// on and not replaced with the default.
    /// </summary>
    public virtual string? GetString(string key, string? defaultValue) => _dataStore is null ? defaultValue : _dataStore.GetString(key, defaultValue);
    public virtual void SetString(string key, string? value) => _dataStore?.SetString(key, value);
    /// <summary>
    /// The conditional call yields null only without a target, so a stored false is returned as
    /// false.
    /// </summary>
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
