/*
 * Turns image load results, reported as JSON text, into C# events. The success and failure methods
 * parse the text, check the required keys, read nested objects through TryRead and only then raise
 * their event; a message failing a check is dropped silently. fireImageLoaded and
 * RaiseImageLoadFailed skip parsing and raise directly.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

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
        // A missing key gives a C# null and ends here, while a JSON null is a token and goes on:
        // {"localPath":null} raises the event with a null path and a null context.
        if (message!["localPath"] is not { } localPath) return;
        if (!TryRead<ImageContext>(message["imageContext"], out var context)) return;
        var path = localPath.Type == JTokenType.Null ? null : localPath.ToString();
        OnImageLoadSuccess?.Invoke(path, context);
    }

    public void fireImageLoadFailed(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<JObject>(text, out var message)) return;
        // Both keys must be present, though either may hold JSON null, which reaches handlers as
        // null.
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
        // True with a null value means absent or JSON null; false is kept for a token that does
        // not read as T.
        value = null;
        if (token is null) return true;
        if (token.Type == JTokenType.Null) return true;
        return JsonHelper.TryGetObjectFromJson(token.ToString(Newtonsoft.Json.Formatting.None), out value);
    }
}
