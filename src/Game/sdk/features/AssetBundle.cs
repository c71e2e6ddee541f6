using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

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
