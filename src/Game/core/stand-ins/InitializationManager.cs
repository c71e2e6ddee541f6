using System.Globalization;

/// <summary>
/// Stand-in for the start-up manager until the start-up sequence of the app shell defines it: only the culture
/// chosen at start and the ready flag that the core, the shell and the audio read.
/// </summary>
public sealed class InitializationManager : Singleton<InitializationManager>
{
    public CultureInfo? _cultureInfo;

    public bool isInitializationReady;
}
