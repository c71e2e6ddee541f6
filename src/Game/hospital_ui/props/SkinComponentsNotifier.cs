namespace Game.HospitalUI.Props;

/// <summary>Hospital-skin events: a hospital's skin changed, or a skin is being previewed on a hospital.</summary>
public static class SkinComponentsNotifier
{
    private sealed class Handlers
    {
        public Action<string>? SkinChanged;
        public Action<string, string>? SkinPreview;
    }

    private static readonly RunScoped<Handlers> Current = new(() => new Handlers());

    /// <summary>Raised with the hospital id.</summary>
    public static event Action<string>? OnSkinChanged
    {
        add => Current.Value.SkinChanged += value;
        remove => Current.Value.SkinChanged -= value;
    }

    /// <summary>Raised with the skin id to preview and the hospital id.</summary>
    public static event Action<string, string>? OnSkinPreview
    {
        add => Current.Value.SkinPreview += value;
        remove => Current.Value.SkinPreview -= value;
    }

    public static void TriggerSkinChanged(string hospitalId) => Current.Value.SkinChanged?.Invoke(hospitalId);

    public static void TriggerSkinPreview(string skinId, string hospitalId) => Current.Value.SkinPreview?.Invoke(skinId, hospitalId);
}
