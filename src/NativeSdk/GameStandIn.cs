using Engine;
using NativeSdk.Economy;

namespace NativeSdk;

/// <summary>The stand-in as the game runs on it: every feature the game calls, with the content beside the executable.</summary>
public static class GameStandIn
{
    /// <summary>The options of the game's stand-in; the content build's asset server lies under <paramref name="baseDirectory"/>.</summary>
    public static StandInOptions Options(TimeSpan timeOffset, string baseDirectory, Action<string> warn)
    {
        var options = new StandInOptions { TimeOffset = timeOffset };
        var content = ContentLocator.TryFind();
        var economy = new EconomyFeature();
        // The catalogue is the largest read of the attach: it is read while the rest of the stand-in is put together.
        economy.ReadAhead(content);
        var resources = Path.Combine(baseDirectory, "resources");
        economy.PromotionImageBase = Directory.Exists(resources) ? new Uri(resources + "/").AbsoluteUri : null;
        options.Features.Add(economy);
        options.Features.Add(new AdsFeature());
        options.Features.Add(new PurchaseFeature());
        var splash = new SplashFeature();
        splash.LoadOffers(content, warn);
        options.Features.Add(splash);
        var assetServer = FindAssetServer(baseDirectory);
        options.Features.Add(DailyBonusFeature.FromContent(content,
            assetServer is null ? null : new Uri(assetServer + "/").AbsoluteUri, warn));
        options.Features.Add(new GuestLoginFeature());
        options.Features.Add(new ExpansionFileFeature());
        options.Features.Add(new PushNotificationFeature());
        options.Features.Add(new GamesServiceFeature());
        return options;
    }

    /// <summary>Where the content build put the bundles: "assetserver_prod1/AssetBundles/Linux/&lt;version&gt;" under the folder, the latest version.</summary>
    public static string? FindAssetServer(string baseDirectory)
    {
        var platform = Path.Combine(baseDirectory, "assetserver_prod1", "AssetBundles", "Linux");
        if (!Directory.Exists(platform)) return null;
        return Directory.GetDirectories(platform).Where(d => File.Exists(Path.Combine(d, "Linux"))).OrderBy(d => d, StringComparer.Ordinal).LastOrDefault();
    }
}
