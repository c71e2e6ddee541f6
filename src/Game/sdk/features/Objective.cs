/*
 * Pairs an objective's type with its data dictionary, which is kept by reference, not copied.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class Objective(string? type, Dictionary<string, object?> data)
{
    public string? Type { get; } = type;
    public Dictionary<string, object?> Data { get; } = data;
}
