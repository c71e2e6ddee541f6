using Engine;

namespace Game.Core;

/// <summary>
/// Holds the localization keys asset of the shared screens. Its own wake-up keeps its object across scene loads;
/// it is therefore not registered at wake-up and is found by the first <see cref="Singleton{T}.Instance"/> access.
/// </summary>
public sealed class Localization : Singleton<Localization>
{
    private LocalizationConstants? _constants;

    private static readonly RunScoped<LocalizationConstants> Defaults = new(() => new LocalizationConstants());

    /// <summary>
    /// The keys asset of the manager. Without a loaded manager the default keys answer, so a screen opened
    /// before the managers exist still finds its keys instead of failing.
    /// </summary>
    public static LocalizationConstants Constants => Instance?.ConstantsAsset ?? Defaults.Value;

    /// <summary>The asset the scene gave this manager; a new asset with the default keys when it gave none.</summary>
    public LocalizationConstants ConstantsAsset
    {
        get => _constants ??= new LocalizationConstants();
        set => _constants = value;
    }

    protected override void Awake() => SceneObject.KeepAcrossLoads();
}
