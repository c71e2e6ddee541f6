/*
 * Read-only pair of an entity's id and its optional type.
 */
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

public sealed class AffectedEntity(int id, string? type)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
}
