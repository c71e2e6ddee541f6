/*
 * Finds the dialog's row on enabling, then rechecks its required missions on every Update and
 * switches the target on or off. Each mission id is tried as a main mission first and as a passive
 * one only if no main status exists. Statuses are kept per id, so later checks read the state from
 * the kept record.
 */
using Engine;

namespace Game.Guidance.Triggers;

/// <summary>Shows its target once every mission a tutorial dialog requires is finished (main: completed or claimed; passive: claimed).</summary>
public sealed class ShowIfGodboxRequirementFullfilled : Behaviour
{
    public SceneObject? target;
    public GodBoxID missionGodboxID;
    public GodBoxDataEntry? godBoxData;

    // The status records of the required missions, looked up once each.
    private readonly Dictionary<string, MissionStatus?> missionStatus = new();
    private readonly Dictionary<string, PassiveMissionStatus?> passiveMissionStatus = new();

    protected override void OnEnable()
    {
        if (target is null) target = SceneObject;
        if (ReferenceEquals(target, SceneObject))
            GameLog.LogWarning("ShowIfGodboxRequirementFullfilled target is self - this will not allow instant auto refresh when requirement is fullfiled");
        godBoxData = GameServices.Current.GodBoxWorld.Boxes?.GetValueOrDefault(missionGodboxID);
        UpdateView();
    }

    protected override void Update() => UpdateView();

    public void UpdateView()
    {
        if (godBoxData is null || target is null) return;
        target.SetActive(AllFulfilled(godBoxData));
    }

    /// <summary>
    /// A null or empty list, or one holding just "None", counts as fulfilled.
    /// </summary>
    private bool AllFulfilled(GodBoxDataEntry row)
    {
        foreach (var mission in row.Missionrequriementid ?? [])
        {
            if (mission == "None") continue;
            // A null result is stored too, so an id without a main status is not looked up again
            // and goes on to the passive check.
            if (!missionStatus.TryGetValue(mission, out var main)) missionStatus[mission] = main = MissionManager.Instance?.GetStatus(mission);
            if (main is not null)
            {
                if (main.missionState is MissionStates.Completed or MissionStates.Killed) continue;
                // A main status decides alone: CompletedWaitPrize, for one, fails here.
                return false;
            }
            if (!passiveMissionStatus.TryGetValue(mission, out var passive)) passiveMissionStatus[mission] = passive = PassiveMissionManager.Instance?.GetStatus(mission);
            if (passive is null || passive.passiveMissionState != PassiveMissionStates.Killed) return false;
        }
        return true;
    }
}
