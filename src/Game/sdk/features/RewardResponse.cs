/*
 * Holds a token and its rewards beside an error; each member may be null.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class RewardResponse
{
    public string? token;
    public List<RewardObject>? reward;
    public string? rewardType;
    public PellorinErrorMessage? error;
}
