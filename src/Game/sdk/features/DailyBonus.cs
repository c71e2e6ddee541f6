using System.Collections;
using Engine;

namespace PellorinSDK;

/// <summary>The daily-bonus configuration as the SDK sends it.</summary>
public sealed class PellorinDailyBonus
{
    public string? url;
    public string? type;
    public List<DayConfig> days = new();

    public sealed class DayConfig
    {
        public int day;
        public string? status;
        public List<Collectible> collectibles = new();
    }

    public sealed class Collectible
    {
        public int id;
        public string? type;
        public int amount;
    }
}

/// <summary>The game's read-only copy of the daily-bonus configuration.</summary>
public sealed class DailyBonus
{
    public const string AssetBundleType = "assetBundle";

    public DailyBonus(PellorinDailyBonus wire)
    {
        Url = wire.url;
        Type = wire.type;
        Days = (wire.days ?? new()).Select(d => new DayConfig(d)).ToList();
    }

    public string? Url { get; }
    public string? Type { get; }
    public IReadOnlyList<DayConfig> Days { get; }

    public sealed class DayConfig
    {
        internal DayConfig(PellorinDailyBonus.DayConfig wire)
        {
            Day = wire.day;
            Status = wire.status;
            Collectibles = (wire.collectibles ?? new()).Select(c => new Collectible(c.id, c.type, c.amount)).ToList();
        }

        public int Day { get; }
        public string? Status { get; }
        public IReadOnlyList<Collectible> Collectibles { get; }
    }

    public sealed record Collectible(int Id, string? Type, int Amount);
}

/// <summary>
/// The game's own daily-bonus window, used when the SDK reports a daily bonus of type "assetBundle": it labels a
/// copy of the window template by the day states of the configuration.
/// </summary>
public sealed class DailyBonusHelper : Behaviour
{
    /// <summary>The name of the window's template asset in the daily-bonus bundle.</summary>
    public const string TemplateAssetName = "DailyBonus";

    public static DailyBonus? DailyBonus { get; internal set; }

    /// <summary>The window template, taken from the daily-bonus bundle; it names a template of the engine's catalogue.</summary>
    public static TemplateAsset? PellorinDailyBonus { get; set; }

    /// <summary>The window copy on screen, if any.</summary>
    public static SceneObject? TempPellorinDailyBonus { get; private set; }

    /// <summary>Shows a copy of the template labelled by the configuration; false without template or configuration.</summary>
    public bool ShowDailyBonus()
    {
        if (PellorinDailyBonus is not { } template || DailyBonus is null) return false;
        var catalog = EngineRuntime.Current.Templates;
        if (!catalog.Contains(template.TemplateName))
        {
            Log.Warning($"[DailyBonus] The bundle's window names the template '{template.TemplateName}', which the game does not have.");
            return false;
        }
        // A window left from an earlier showing would stay on screen with nothing to close it.
        DestroyWindow();
        var window = template.Instantiate();
        window.SetActive(false);
        TempPellorinDailyBonus = window;
        for (var i = 0; i < DailyBonus.Days.Count; i++)
        {
            var entry = FindByName(window, "DayEntry" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (entry is null) continue;
            LabelDay(entry, DailyBonus.Days[i]);
        }
        Pellorin.Instance.DailyBonusCallbacks.fireDailyBonusOpen(null);
        window.SetActive(true);
        return true;
    }

    /// <summary>
    /// Fetches the daily-bonus bundle from the configuration's address and keeps its window template. The engine's
    /// loader answers from its cache when the address carries a cached version; a failed download leaves the
    /// template as it was, so the native screen is shown instead.
    /// </summary>
    public static IEnumerator DownloadDailyBonusAssets()
    {
        var url = DailyBonus?.Url;
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("[DailyBonus] The daily bonus names no bundle address; the native screen is used.");
            yield break;
        }
        Hash128? version = Hash128.TryParse(url, out var parsed) ? parsed : null;
        var request = Engine.AssetBundle.LoadFromWebAsync(url, version);
        yield return request;
        if (request.AssetBundle is not { } bundle)
        {
            Log.Warning($"[DailyBonus] The window bundle could not be loaded ({request.Error}); the native screen is used.");
            yield break;
        }
        try
        {
            var template = bundle.LoadAllAssets<TemplateAsset>().FirstOrDefault(a => a.Name == TemplateAssetName);
            if (template is null) Log.Warning($"[DailyBonus] Bundle '{bundle.Name}' holds no template named '{TemplateAssetName}'.");
            else PellorinDailyBonus = template;
        }
        finally
        {
            // The template asset outlives the archive, and a later download can load the bundle again.
            bundle.Unload(false);
        }
    }

    public void CloseDailyBonus()
    {
        Pellorin.Instance.DailyBonusCallbacks.fireDailyBonusClosed(null);
        DestroyWindow();
    }

    public void CollectDailyBonusReward()
    {
        Pellorin.Instance.CollectDailyBonus();
        DestroyWindow();
    }

    internal static void LabelDay(SceneObject entry, DailyBonus.DayConfig day)
    {
        var label = entry.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault();
        var images = entry.GetComponentsInChildren<Image>(includeInactive: true);
        var dayText = "Day " + day.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (text, imageName) = day.Status switch
        {
            "collectible" => ("Today", "DayImageCurrent"),
            "inactive" => (dayText, "DayImageNotCollected"),
            "collected" => (dayText, "DayImageCollected"),
            _ => ((string?)null, (string?)null),
        };
        if (text is null) return;
        if (label is not null) label.Text = text;
        foreach (var image in images.Where(i => i.SceneObject.Name == imageName)) image.SceneObject.SetActive(true);
    }

    private static SceneObject? FindByName(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindByName(child, name) is { } found) return found;
        return null;
    }

    internal static void DestroyWindow()
    {
        if (TempPellorinDailyBonus.IsAlive()) EngineObject.Destroy(TempPellorinDailyBonus!);
        TempPellorinDailyBonus = null;
    }
}

public sealed partial class DailyBonusCallbacks
{
    public event Action<string?>? OnDailyBonusReward;

    /// <summary>The reward list is passed on as it came, JSON or not.</summary>
    public void fireDailyBonusReward(string? text)
    {
        OnDailyBonusReward?.Invoke(text);
    }
}

public sealed partial class SplashScreenCallbacks
{
    public event Action<string?>? OnSplashScreenData;

    public void fireSplashScreenData(string? text)
    {
        OnSplashScreenData?.Invoke(text);
    }
}

public abstract partial class PellorinUnityImplementationBase
{
    private DailyBonusHelper? dailyBonusHelper;

    public DailyBonusHelper? GetDailyBonusHelper() => dailyBonusHelper;

    /// <summary>The daily-bonus configuration of the SDK; null when the answer does not parse.</summary>
    public DailyBonus? GetDailyBonusConfig() =>
        JsonHelper.TryGetObjectFromJson<PellorinDailyBonus>(GetDailyBonusConfigFromSdk(), out var wire) ? new DailyBonus(wire!) : null;

    /// <summary>
    /// A daily bonus is available: a new helper is attached and the configuration stored before the event. An
    /// unreadable configuration leaves the stored one and raises nothing.
    /// </summary>
    internal bool PrepareDailyBonus(string? type)
    {
        if (Pellorin.TryGetSceneInstance(out var facade)) dailyBonusHelper = facade!.SceneObject.AddComponent<DailyBonusHelper>();
        var config = GetDailyBonusConfig();
        if (config is null) return false;
        DailyBonusHelper.DailyBonus = config;
        if (type == DailyBonus.AssetBundleType && facade is not null) facade.StartRoutine(DailyBonusHelper.DownloadDailyBonusAssets());
        return true;
    }

    /// <summary>Shows the own window for an "assetBundle" daily bonus, else the native screen; nothing before a configuration.</summary>
    public bool ShowDailyBonus()
    {
        var config = DailyBonusHelper.DailyBonus;
        if (config is null) return false;
        if (config.Type == DailyBonus.AssetBundleType && dailyBonusHelper.IsAlive() && dailyBonusHelper!.ShowDailyBonus()) return true;
        ShowDailyBonusNative();
        return true;
    }
}
