namespace PellorinSDK;

/// <summary>A progress record with the address of the SDK's progress screen.</summary>
public sealed class ShowProgressResponse : TieredEventProgress
{
    public string? url;
}
