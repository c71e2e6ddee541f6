using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

// Saved records that belong to other subsystems. Each holds the members the profile touches; members that
// their own subsystems add later, or that an older or newer save carries, are kept in the extension data so
// a load and save never drops them.

/// <summary>Base of the saved records whose full member list belongs to another subsystem.</summary>
public abstract class OpenProfileRecord
{
    [JsonExtensionData]
    private IDictionary<string, JToken> otherMembers = new Dictionary<string, JToken>();

    /// <summary>Members this build does not know, kept as read.</summary>
    [JsonIgnore]
    public IDictionary<string, JToken> OtherMembers => otherMembers;
}
