/*
 * Plain holder for a provider name and its key-to-text data, either possibly null.
 */
namespace PellorinSDK;

public sealed class OtherUsersGameStateData
{
    public Dictionary<string, string?>? data;
    public string? provider;
}
