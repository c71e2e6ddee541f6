using Engine;
using Newtonsoft.Json;

namespace Game.Core.UI;

/// <summary>One row of the "popular-devices" list.</summary>
public sealed class DeviceMap
{
    public string manufacturer = "";
    public string market_name = "";
    public string codename = "";
    public string model = "";
}
