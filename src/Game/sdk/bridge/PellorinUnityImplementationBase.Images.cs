using System.Collections;
using Engine;

namespace PellorinSDK;

public abstract partial class PellorinUnityImplementationBase
{
    /// <summary>
    /// Reads an image the native part has cached (a local path or an address) into a texture on the given
    /// behaviour's routine; the texture takes the image's size. The result arrives as
    /// <see cref="ImageLoadingCallbacks.OnImageLoaded"/>; a missing or undecodable image arrives as
    /// <see cref="ImageLoadingCallbacks.OnImageLoadFailed"/> with the path in its context.
    /// </summary>
    public Routine? LoadImage(Behaviour behaviour, string? localPath, int width, int height) =>
        behaviour.IsAlive() ? behaviour.StartRoutine(LoadImageRoutine(localPath, Math.Max(1, width), Math.Max(1, height))) : null;

    private static IEnumerator LoadImageRoutine(string? localPath, int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = localPath ?? "" };
        string? error;
        if (ImageAddress(localPath) is not { } address)
            error = "No image path was given.";
        else
        {
            var request = WebRequest.Get(address);
            yield return request.Send();
            error = !request.Succeeded ? request.Error ?? "The image could not be read."
                : texture.LoadImage(request.Data, out var decodeError) ? null : decodeError ?? "The image could not be decoded.";
        }
        var callbacks = Pellorin.Instance.ImageLoadingCallbacks;
        if (error is null)
            callbacks.fireImageLoaded(texture, localPath);
        else
        {
            Log.Warning($"Image '{localPath}' was not loaded: {error}");
            callbacks.RaiseImageLoadFailed(new ImageContext { imageUrl = localPath },
                new PellorinErrorMessage(PellorinErrorMessage.ImageLoadFailedError.id, PellorinErrorMessage.ImageLoadFailedError.name!, error));
        }
    }

    /// <summary>A rooted file path becomes a file address; addresses are used as they are.</summary>
    private static string? ImageAddress(string? localPath)
    {
        if (string.IsNullOrWhiteSpace(localPath)) return null;
        if (Uri.TryCreate(localPath, UriKind.Absolute, out var uri) && !uri.IsFile) return localPath;
        return Path.IsPathRooted(localPath) ? new Uri(Path.GetFullPath(localPath)).AbsoluteUri : localPath;
    }
}
