namespace PellorinSDK;

/// <summary>Image lookups shared by the catalogue objects: a cached local path, or a download request.</summary>
internal static class SdkImages
{
    public static bool HasImage(string? url) => !string.IsNullOrEmpty(url);

    /// <summary>The local path of the image; when it is not cached yet, asks for the download and gives null.</summary>
    public static string? GetImagePath(string? url, int id, string imageType)
    {
        var sdk = Pellorin.Instance;
        var path = sdk.GetImagePath(url);
        if (path is null) sdk.RequestImage(url, id, imageType);
        return path;
    }
}
