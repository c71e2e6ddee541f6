/*
 * Plain record of a currency with its starting value, limit and display texts; unsealed, so it can
 * be extended.
 */
namespace PellorinSDK;

public class PellorinCurrencyData
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public int limit;
}
