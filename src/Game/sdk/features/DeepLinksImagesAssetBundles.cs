using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class RewardResponse
{
    public string? token;
    public List<RewardObject>? reward;
    public string? rewardType;
    public PellorinErrorMessage? error;
}

public sealed class RewardObject
{
    public int id;
    public string? externalId;
    public string? type;
    public int amount;
}

public sealed class ImageContext
{
    public string? imageType;
    public string? id;
    public string? imageUrl;
}

public sealed class PellorinAssetBundle
{
    public string? name;
    public string? type;
    public long endDate;
    public string? url;
    public string? hash = "";
    public int version;
}

/// <summary>A live-ops asset bundle announced by the SDK, valid until its end date.</summary>
public sealed class AssetBundle
{
    public AssetBundle(PellorinAssetBundle record)
    {
        Name = record.name;
        Type = record.type;
        EndDate = record.endDate;
        Url = record.url;
        if (!string.IsNullOrEmpty(record.hash) && UInt128.TryParse(record.hash, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hash)) Hash = hash;
        if (record.version > 0) Version = (uint)record.version;
    }

    public string? Name { get; }
    public string? Type { get; }
    public long EndDate { get; }
    public string? Url { get; }
    public UInt128 Hash { get; }
    public uint Version { get; }

    /// <summary>Clock of the validity rule, in milliseconds since 1970 UTC; tests pin it.</summary>
    public static Func<long> NowMilliseconds { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public bool IsValid => NowMilliseconds() < EndDate;
}

public sealed class AssetBundlesHelper
{
    public readonly List<AssetBundle> AssetBundles = new();

    /// <summary>Appends the announced bundles; entries already in the list stay.</summary>
    public void UpdateAssetBundles(string? assetBundlesString)
    {
        if (assetBundlesString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PellorinAssetBundle>>(assetBundlesString);
        if (records is null) return;
        AssetBundles.AddRange(records.Select(r => new AssetBundle(r)));
    }

    public AssetBundle? GetAssetBundle(string? name) => AssetBundles.FirstOrDefault(b => b.Name == name);

    public List<AssetBundle> GetAssetBundlesOfType(string? type) => AssetBundles.Where(b => b.Type == type).ToList();

    public bool HasAssetBundle(string? name) => AssetBundles.Any(b => b.Name == name && b.IsValid);
}

public sealed partial class DeepLinkCallbacks
{
    private readonly HandlerList<Action<string?, JToken?>> deepLinkReceivedHandlers = new();
    private readonly HandlerList<Action<string?, List<RewardObject>?, string?>> rewardTokenReceivedHandlers = new();
    private readonly HandlerList<Action<List<RewardObject>?, string?>> rewardTokenClaimedHandlers = new();
    private readonly HandlerList<Action<string?, PellorinErrorMessage?>> rewardTokenClaimFailedHandlers = new();

    public event Action<string?, JToken?> OnDeepLinkReceived { add => deepLinkReceivedHandlers.Add(value); remove => deepLinkReceivedHandlers.Remove(value); }

    public event Action<string?, List<RewardObject>?, string?> OnRewardTokenReceived { add => rewardTokenReceivedHandlers.Add(value); remove => rewardTokenReceivedHandlers.Remove(value); }

    public event Action<List<RewardObject>?, string?> OnRewardTokenClaimed { add => rewardTokenClaimedHandlers.Add(value); remove => rewardTokenClaimedHandlers.Remove(value); }

    public event Action<string?, PellorinErrorMessage?> OnRewardTokenClaimFailed { add => rewardTokenClaimFailedHandlers.Add(value); remove => rewardTokenClaimFailedHandlers.Remove(value); }

    /// <summary>A link without "url" is dropped; the payload is absent when the link carries none.</summary>
    public void fireDeepLinkReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var link)) return;
        if (link!["url"] is not { } url) return;
        var payload = link["payload"];
        var urlText = url.Type == JTokenType.Null ? null : url.ToString();
        foreach (var handler in deepLinkReceivedHandlers.Snapshot) handler(urlText, payload);
    }

    public void fireRewardTokenReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        foreach (var handler in rewardTokenReceivedHandlers.Snapshot) handler(response!.token, response.reward, response.rewardType);
    }

    public void fireRewardTokenClaimed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        foreach (var handler in rewardTokenClaimedHandlers.Snapshot) handler(response!.reward, response.rewardType);
    }

    public void fireRewardTokenClaimFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        foreach (var handler in rewardTokenClaimFailedHandlers.Snapshot) handler(response!.rewardType, response.error);
    }
}

public sealed partial class ImageLoadingCallbacks
{
    private readonly HandlerList<Action<Engine.Texture2D, string?>> imageLoadedHandlers = new();
    private readonly HandlerList<Action<string?, ImageContext?>> imageLoadSuccessHandlers = new();
    private readonly HandlerList<Action<ImageContext?, PellorinErrorMessage?>> imageLoadFailedHandlers = new();

    public event Action<Engine.Texture2D, string?> OnImageLoaded { add => imageLoadedHandlers.Add(value); remove => imageLoadedHandlers.Remove(value); }

    public event Action<string?, ImageContext?> OnImageLoadSuccess { add => imageLoadSuccessHandlers.Add(value); remove => imageLoadSuccessHandlers.Remove(value); }

    public event Action<ImageContext?, PellorinErrorMessage?> OnImageLoadFailed { add => imageLoadFailedHandlers.Add(value); remove => imageLoadFailedHandlers.Remove(value); }

    public void fireImageLoaded(Engine.Texture2D image, string? localPath)
    {
        foreach (var handler in imageLoadedHandlers.Snapshot) handler(image, localPath);
    }

    public void fireImageLoadSuccess(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var message)) return;
        if (message!["localPath"] is not { } localPath) return;
        if (!TryRead<ImageContext>(message["imageContext"], out var context)) return;
        var path = localPath.Type == JTokenType.Null ? null : localPath.ToString();
        foreach (var handler in imageLoadSuccessHandlers.Snapshot) handler(path, context);
    }

    public void fireImageLoadFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var message)) return;
        if (message!["imageContext"] is null || message["errorCode"] is null) return;
        if (!TryRead<ImageContext>(message["imageContext"], out var context)) return;
        if (!TryRead<PellorinErrorMessage>(message["errorCode"], out var error)) return;
        foreach (var handler in imageLoadFailedHandlers.Snapshot) handler(context, error);
    }

    // The nested object is printed back to text and read as its record, as the other payloads are.
    private static bool TryRead<T>(JToken? token, out T? value) where T : class
    {
        value = null;
        if (token is null) return true;
        if (token.Type == JTokenType.Null) return true;
        return JsonHelper.TryGetObjectFromJson(token.ToString(Newtonsoft.Json.Formatting.None), out value);
    }
}

public sealed partial class AssetBundlesCallbacks
{
    private readonly HandlerList<Action> assetBundlesAvailableHandlers = new();

    public event Action OnAssetBundlesAvailable { add => assetBundlesAvailableHandlers.Add(value); remove => assetBundlesAvailableHandlers.Remove(value); }

    public void fireAssetBundlesAvailable(string? text)
    {
        if (!PackagesCallbacks.Stored(() => Pellorin.Instance.AssetBundlesObject.UpdateAssetBundles(text))) return;
        foreach (var handler in assetBundlesAvailableHandlers.Snapshot) handler();
    }
}
