/*
 * Describes one level through its number, reputation requirement, staff refill flag, rewards and
 * an optional surgery to present.
 */
namespace Game.Config.Records;

/// <summary>One player level.</summary>
public sealed class PlayerLevelEntry
{
    [ContentKey]
    private int level;
    private int levelreputationrequirement;
    /// <summary>
    /// Read together with rewards, which the attribute names; adding or reordering a type means
    /// doing the same to its amount.
    /// </summary>
    [Rewards(nameof(rewards))]
    private string[] rewardtypes = [];
    private string[] rewards = [];
    private bool refillstaff;
    /// <summary>
    /// May be left without a surgery. The referenced key is declared non-unique, so one id can
    /// match several entries.
    /// </summary>
    [Ref(typeof(PlayerLevelSurgeryEntry), AllowNone = true)]
    private string? surgeryunlocked;

    public int Level { get => level; set => level = value; }
    public int Levelreputationrequirement { get => levelreputationrequirement; set => levelreputationrequirement = value; }
    public string[] Rewardtypes { get => rewardtypes; set => rewardtypes = value; }
    public string[] Rewards { get => rewards; set => rewards = value; }
    public bool Refillstaff { get => refillstaff; set => refillstaff = value; }
    public string? Surgeryunlocked { get => surgeryunlocked; set => surgeryunlocked = value; }
}
