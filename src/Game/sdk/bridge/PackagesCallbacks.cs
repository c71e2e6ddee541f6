/*
 * Turns the native packages message into a parameterless event, ignoring its text.
 */
namespace PellorinSDK;

public sealed partial class PackagesCallbacks
{
    public event Action? OnPackagesNotAvailable;

    public void firePackagesNotAvailable(string? text)
    {
        OnPackagesNotAvailable?.Invoke();
    }

}
