namespace Spin;

// What the free spin asks of other subsystems. The answer lives in GameServices.

/// <summary>The live configuration start-up read, as the free spin takes its settings from it.</summary>
public interface ISpinSettings
{
    /// <summary>Whether start-up has read the live configuration.</summary>
    bool IsLoaded { get; }

    /// <summary>The free spin's settings of the live configuration, or none.</summary>
    SpinConfig? Config { get; }
}
