using System.Globalization;

namespace PellorinSDK;

public sealed partial class ConfigCallbacks
{
    /// <summary>The whole configuration (getConfigAll) read into the caller's record; default when it does not parse.</summary>
    public T? GetConfig<T>() where T : class
    {
        JsonHelper.TryGetObjectFromJson<T>(Pellorin.Instance.GetConfigAll(), out var config);
        return config;
    }
}
