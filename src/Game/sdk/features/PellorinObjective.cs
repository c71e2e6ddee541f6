/*
 * Describes one mission objective: a type text with its free-form data.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

public sealed class PellorinObjective
{
    public string? type;
    public Dictionary<string, object?> data = new();
}
