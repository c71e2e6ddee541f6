using System.Globalization;

/// <summary>
/// Stand-in for the start-up manager until the app shell lands: only the culture chosen at start and the
/// ready flag that core services read.
/// </summary>
public sealed class InitializationManager : Singleton<InitializationManager>
{
    public CultureInfo? _cultureInfo;

    public bool isInitializationReady;
}
