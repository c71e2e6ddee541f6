using Spin;

namespace Game.Shell.Startup;

/// <summary>The free spin's settings of the live configuration the start-up manager read.</summary>
public sealed class StartupSpinSettings : ISpinSettings
{
    public bool IsLoaded => InitializationManager.Instance is { TavixConfig: not null };

    public SpinConfig? Config => InitializationManager.Instance?.TavixConfig?.spinConfig;
}
