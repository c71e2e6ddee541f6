/*
 * Stores an incoming package text through the shared PackagesObject and then raises an event,
 * which is skipped when the update fails to deserialize.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed partial class PackagesCallbacks
{
    public event Action? OnPackagesAvailable;

    public void firePackagesAvailable(string? text)
    {
        if (!Stored(() => Pellorin.Instance.PackagesObject.UpdatePackages(text))) return;
        OnPackagesAvailable?.Invoke();
    }

    /// <summary>
    /// Turns only JsonSerializationException into false; others pass through.
    /// </summary>
    internal static bool Stored(Action update)
    {
        try
        {
            update();
            return true;
        }
        catch (Newtonsoft.Json.JsonSerializationException)
        {
            return false;
        }
    }
}
