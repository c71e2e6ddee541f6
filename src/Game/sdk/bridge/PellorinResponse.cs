namespace PellorinSDK;

/// <summary>The generic response record of the SDK.</summary>
public sealed class PellorinResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
}
