/*
 * Looks up the dialog's row on enabling, then sets the target's active state again on every Update
 * from the profile's seen record and the player's level.
 */
using Engine;

namespace Game.Guidance.Triggers;

/// <summary>Shows its target once a tutorial dialog was seen, or from a player level on.</summary>
public sealed class ShowIfGodboxIsSeen : Behaviour
{
    public SceneObject? target;
    public GodBoxID missionGodboxID;
    public int safeUnlockLevel = -1;
    public GodBoxDataEntry? godBoxData;

    protected override void OnEnable()
    {
        if (target is null) target = SceneObject;
        if (ReferenceEquals(target, SceneObject))
            GameLog.LogWarning("ShowIfgodboxIsSeen target is self - this will not allow instant auto refresh when requirement is fullfiled");
        godBoxData = GameServices.Current.GodBoxWorld.Boxes?.GetValueOrDefault(missionGodboxID);
        UpdateView();
    }

    protected override void Update() => UpdateView();

    public void UpdateView()
    {
        // With no row for the dialog, the target keeps its state, even at a sufficient level.
        if (godBoxData is null || target is null) return;
        var profile = GameServices.Current.GodBoxWorld.Profile;
        var seen = profile?.HasGodBoxBeenSeen(missionGodboxID) ?? false;
        // -1 turns the level rule off; with 10, level 10 passes and 9 fails.
        var byLevel = safeUnlockLevel != -1 && (profile?.PlayerRankAndLevel.Level ?? 0) >= safeUnlockLevel;
        target.SetActive(seen || byLevel);
    }
}
