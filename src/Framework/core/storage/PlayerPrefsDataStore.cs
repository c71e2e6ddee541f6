using Engine;

namespace Tessaro;

/// <summary>
/// The bottom store, over the engine's preferences: texts, ints and floats as such, booleans as 1 or 0,
/// longs as decimal text and doubles as invariant text with sixteen decimals. An entry of another kind
/// (a hand-edited file) reads as missing.
/// </summary>
public class PlayerPrefsDataStore : IDataStore
{
    public event Action? onRequireReload;

    public virtual bool IsReadOnly => false;

    private static PreferenceStore Prefs => EngineRuntime.Current.Preferences;

    public void NotifyRequireReload() => onRequireReload?.Invoke();

    public virtual void Synchronize() => Prefs.Save();

    public virtual bool HasKey(string key) => Prefs.HasKey(key);

    public virtual void DeleteKey(string key) => Prefs.DeleteKey(key);

    public virtual string? GetString(string key, string? defaultValue) => Prefs.HasKey(key) ? Prefs.GetString(key, defaultValue ?? "") : defaultValue;

    public virtual void SetString(string key, string? value) => Prefs.SetString(key, value ?? "");

    public virtual bool GetBool(string key, bool defaultValue) => Prefs.HasKey(key) ? Prefs.GetInt(key, defaultValue ? 1 : 0) != 0 : defaultValue;

    public virtual void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public virtual int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public virtual void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public virtual long GetLong(string key, long defaultValue) => DataUtils.SafeToLong(Prefs.GetString(key, ""), defaultValue);

    public virtual void SetLong(string key, long value) => Prefs.SetString(key, StoredNumbers.Format(value));

    public virtual float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public virtual void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public virtual double GetDouble(string key, double defaultValue) => StoredNumbers.ReadDouble(Prefs.GetString(key, ""), defaultValue);

    public virtual void SetDouble(string key, double value) => Prefs.SetString(key, StoredNumbers.Format(value, StoredNumbers.DoubleFormat));
}
