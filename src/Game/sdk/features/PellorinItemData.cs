/*
 * Carries one catalogue item as public fields filled from JSON, and serves as the base to which
 * PlayerItemData and UniquePlayerItemData add the player's amounts and state.
 */
namespace PellorinSDK;

public class PellorinItemData
{
    public int id;
    public string? name;
    public int initialValue;
    public int type;
    public string? reportingName;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public bool isGacha;
    public List<PellorinGachaContent>? content;
    public Dictionary<string, object?> properties = new();
    public int limit;
    public bool isUnique;
    public bool allowDuplicates;
    public bool shouldReroll;
    public PellorinGachaContent? duplicateReward;
}
