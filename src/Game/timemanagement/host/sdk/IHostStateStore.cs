using Engine;
using PellorinSDK;

namespace TimeManagementHost;

/// <summary>Where the host keeps its saved progress text, with a last good copy beside it.</summary>
public interface IHostStateStore
{
    string? Read();

    /// <summary>Writes the progress, then (unless told not to) its last good copy.</summary>
    void Write(string text, bool updateLastGood = true);

    /// <summary>The copy of the latest progress written, or null when there is none.</summary>
    string? ReadLastGood();

    /// <summary>Keeps a text that could not be read beside the store, under a name of its own; returns where.</summary>
    string? KeepAside(string text);
}
