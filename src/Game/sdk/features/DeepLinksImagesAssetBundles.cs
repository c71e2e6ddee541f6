/*
 * Reads the SDK's messages about reward links, images and live-ops asset bundles, and raises the
 * matching events. The fire methods take JSON text, parse it into the records declared here and
 * stay silent when it cannot be read; fireImageLoaded instead passes on a texture it is given.
 * Asset bundles are also stored: fireAssetBundlesAvailable has AssetBundlesHelper append them to
 * its list before the event, so a handler can look them up there.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>
/// One record serves received, claimed and failed reward tokens, so fields that a message does not
/// carry stay null.
/// </summary>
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
        // Read as hexadecimal without a "0x" prefix, so "ff" gives 255. An empty or unreadable
        // hash leaves Hash at 0 and does not reject the bundle.
        if (!string.IsNullOrEmpty(record.hash) && UInt128.TryParse(record.hash, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hash)) Hash = hash;
        // Checked before the cast because a negative number would wrap: -1 would become
        // 4294967295. Zero and below leave Version at 0.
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

    /// <summary>
    /// The end is exclusive: with EndDate 1000 the bundle is valid at 999 and no longer at 1000.
    /// EndDate must be in milliseconds, like the clock.
    /// </summary>
    public bool IsValid => NowMilliseconds() < EndDate;
}

public sealed class AssetBundlesHelper
{
    /// <summary>
    /// Entries are not removed when they expire, so validity has to be asked of each one.
    /// </summary>
    public readonly List<AssetBundle> AssetBundles = new();

    /// <summary>Appends the announced bundles; entries already in the list stay.</summary>
    public void UpdateAssetBundles(string? assetBundlesString)
    {
        if (assetBundlesString is null) return;
        var records = JsonHelper.getObjectFromJson<List<PellorinAssetBundle>>(assetBundlesString);
        if (records is null) return;
        AssetBundles.AddRange(records.Select(r => new AssetBundle(r)));
    }

    /// <summary>
    /// Gives the first entry of that name in order of arrival, expired or not, and null when there
    /// is none.
    /// </summary>
    public AssetBundle? GetAssetBundle(string? name) => AssetBundles.FirstOrDefault(b => b.Name == name);

    /// <summary>
    /// A new list, so changing it leaves AssetBundles alone; expired entries are included.
    /// </summary>
    public List<AssetBundle> GetAssetBundlesOfType(string? type) => AssetBundles.Where(b => b.Type == type).ToList();

    /// <summary>
    /// Unlike the two lookups above, this one counts only entries whose end date has not passed.
    /// </summary>
    public bool HasAssetBundle(string? name) => AssetBundles.Any(b => b.Name == name && b.IsValid);
}

public sealed partial class DeepLinkCallbacks
{
    public event Action<string?, JToken?>? OnDeepLinkReceived;

    public event Action<string?, List<RewardObject>?, string?>? OnRewardTokenReceived;

    public event Action<List<RewardObject>?, string?>? OnRewardTokenClaimed;

    public event Action<string?, PellorinErrorMessage?>? OnRewardTokenClaimFailed;

    /// <summary>A link without "url" is dropped; the payload is absent when the link carries none.</summary>
    public void fireDeepLinkReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var link)) return;
        // Only an absent "url" ends here; an explicit JSON null is still a token and goes on to
        // the next steps.
        if (link!["url"] is not { } url) return;
        var payload = link["payload"];
        // ToString on a Null token would give an empty string, so the null is passed on as a real
        // null.
        var urlText = url.Type == JTokenType.Null ? null : url.ToString();
        OnDeepLinkReceived?.Invoke(urlText, payload);
    }

    public void fireRewardTokenReceived(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenReceived?.Invoke(response!.token, response.reward, response.rewardType);
    }

    public void fireRewardTokenClaimed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenClaimed?.Invoke(response!.reward, response.rewardType);
    }

    public void fireRewardTokenClaimFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<RewardResponse>(text, out var response)) return;
        OnRewardTokenClaimFailed?.Invoke(response!.rewardType, response.error);
    }
}

public sealed partial class ImageLoadingCallbacks
{
    public event Action<Engine.Texture2D, string?>? OnImageLoaded;

    public event Action<string?, ImageContext?>? OnImageLoadSuccess;

    public event Action<ImageContext?, PellorinErrorMessage?>? OnImageLoadFailed;

    public void fireImageLoaded(Engine.Texture2D image, string? localPath)
    {
        OnImageLoaded?.Invoke(image, localPath);
    }

    public void fireImageLoadSuccess(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var message)) return;
        // The key must be present, though its value may be null; "imageContext" may be missing
        // altogether, and handlers then get a null context.
        if (message!["localPath"] is not { } localPath) return;
        if (!TryRead<ImageContext>(message["imageContext"], out var context)) return;
        var path = localPath.Type == JTokenType.Null ? null : localPath.ToString();
        OnImageLoadSuccess?.Invoke(path, context);
    }

    public void fireImageLoadFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var message)) return;
        // Both keys are required here, yet either may hold JSON null, which TryRead turns into a
        // null argument for the handlers.
        if (message!["imageContext"] is null || message["errorCode"] is null) return;
        if (!TryRead<ImageContext>(message["imageContext"], out var context)) return;
        if (!TryRead<PellorinErrorMessage>(message["errorCode"], out var error)) return;
        OnImageLoadFailed?.Invoke(context, error);
    }

    /// <summary>Raises the failure of an image the game itself could not read.</summary>
    public void RaiseImageLoadFailed(ImageContext context, PellorinErrorMessage error) => OnImageLoadFailed?.Invoke(context, error);

    // The nested object is printed back to text and read as its record, as the other payloads are.
    private static bool TryRead<T>(JToken? token, out T? value) where T : class
    {
        // Absent and JSON null both count as read, with a null value; false is left for a token
        // that does not parse as T.
        value = null;
        if (token is null) return true;
        if (token.Type == JTokenType.Null) return true;
        // This overload prints valid JSON, with the quotes kept around a string token, so the text
        // can be parsed again.
        return JsonHelper.TryGetObjectFromJson(token.ToString(Newtonsoft.Json.Formatting.None), out value);
    }
}

public sealed partial class AssetBundlesCallbacks
{
    public event Action? OnAssetBundlesAvailable;

    public void fireAssetBundlesAvailable(string? text)
    {
        // The list is updated inside Stored, and a false answer ends the method, so the event is
        // raised only after Stored has reported true.
        if (!PackagesCallbacks.Stored(() => Pellorin.Instance.AssetBundlesObject.UpdateAssetBundles(text))) return;
        OnAssetBundlesAvailable?.Invoke();
    }
}
