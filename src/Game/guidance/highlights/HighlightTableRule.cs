/*
 * Checks the mission highlight table and reports each broken row as a fault on the column at
 * issue. Check gathers the known mission ids, then walks the enabled rows: first the mission and
 * the array lengths, then the steps, with StepFault judging id and target together, then the two
 * focus columns through Focus. The sets of claimed screens last for one Check call and carry over
 * from row to row, so row order decides which of two rival rows is faulted.
 */
namespace Game.Guidance.Highlights;

/// <summary>
/// Every highlight row can run: its per-step arrays have one length, its mission (main, passive or event) exists, each step names an id a
/// screen gives its buttons (with a target of the kind that completes it), its waits name department types, its
/// states and special cases are names, and its focus start names a screen that no earlier row already claims.
/// </summary>
public sealed class HighlightTableRule : IContentRule
{
    public void Check(ContentSet content)
    {
        var table = content.Table<MissionsHighlightDataEntry>();
        var missions = content.Keys(typeof(MissionDataEntry), typeof(PassiveMissionEntry), typeof(EventMissionDataEntry));
        // Scenes and popups are claimed in separate sets, so a scene never competes with a popup.
        // Disabled rows are filtered out below and claim nothing.
        var scenesClaimed = new HashSet<string>(StringComparer.Ordinal);
        var popUpsClaimed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in table.RowsOf<MissionsHighlightDataEntry>().Where(r => r.Enabled))
        {
            if (row.Missionid is not { } mission || !missions.Contains(mission)) table.Fault(row, "missionid", $"\"{row.Missionid}\" is no main, passive or event mission");
            var steps = row.Highlightsequence.Length;
            if (steps == 0) table.Fault(row, "highlightsequence", "no steps");
            // The sequence column sets the step count and these four must match it: 3 steps with 2
            // wait targets is a fault.
            foreach (var (column, values) in new[] { ("specialtarget", row.Specialtarget), ("waittarget", row.Waittarget), ("specialhighlightcase", row.Specialhighlightcase),
                         ("missionstatusrequired", row.Missionstatusrequired) })
                if (values.Length != steps) table.Fault(row, column, $"{values.Length} entries for {steps} steps");
            for (var i = 0; i < steps; i++)
            {
                if (StepFault(row.Highlightsequence[i], At(row.Specialtarget, i), missions) is { } fault) table.Fault(row, "highlightsequence", $"step {i}: {fault}");
                if (At(row.Waittarget, i) is { } wait && wait != HighlightManager.TargetNone && !Enum.TryParse<DepartmentType>(wait, false, out _))
                    table.Fault(row, "waittarget", $"step {i}: \"{wait}\" is no department type");
                // Case is ignored here, so "staffout" passes as StaffOut; the state names below
                // must match exactly.
                if (At(row.Specialhighlightcase, i) is { } special && !Enum.GetNames<SpecialHighlightCase>().Contains(special, StringComparer.OrdinalIgnoreCase))
                    table.Fault(row, "specialhighlightcase", $"step {i}: \"{special}\" names no special case");
                // A name from either enum passes, whichever kind of mission the row belongs to.
                if (At(row.Missionstatusrequired, i) is { } state && state != HighlightManager.AnyState
                    && !Enum.GetNames<MissionStates>().Contains(state) && !Enum.GetNames<PassiveMissionStates>().Contains(state))
                    table.Fault(row, "missionstatusrequired", $"step {i}: \"{state}\" is no mission state");
            }
            Focus<SceneIndexEnum>(table, row, "onscenefocus", row.Onscenefocus, row.Sceneindexenum, scenesClaimed);
            Focus<PopUpSceneIndex>(table, row, "onpopupfocus", row.Onpopupfocus, row.Popupsceneindex, popUpsClaimed);
        }
    }

    /// <summary>Why a step (base id and special target) matches no button, or null when one of the screens' ids matches it.</summary>
    public static string? StepFault(string step, string? target, IReadOnlySet<string> missions)
    {
        // A missing entry (null) and the TargetNone marker both count as no target.
        var hasTarget = target is not null && target != HighlightManager.TargetNone;
        if (HighlightIds.Fixed.Contains(step)) return hasTarget ? $"\"{step}\" takes no target, \"{target}\" given" : null;
        if (!HighlightIds.Prefixes.TryGetValue(step, out var kind)) return $"\"{step}\" is no highlight id of a button";
        if (!hasTarget) return null;
        // The prefix's kind decides how the target is tested: for SlotNumber, "2" passes while
        // "-1" and "x" are faults. A kind without an arm here accepts any target.
        return kind switch
        {
            HighlightTarget.Mission when !missions.Contains(target!) => $"\"{target}\" is no mission",
            HighlightTarget.SlotNumber when !int.TryParse(target, out var slot) || slot < 0 => $"\"{target}\" is no slot number",
            HighlightTarget.TopBarButton when !Enum.GetNames<HospitalTopBarButtons>().Contains(target) => $"\"{target}\" is no top bar button",
            HighlightTarget.DepartmentMenuButton when !Enum.GetNames<DepartmentGroupMenuButtons>().Contains(target) => $"\"{target}\" is no department menu button",
            _ => null,
        };
    }

    private static void Focus<TScreen>(ContentTable table, MissionsHighlightDataEntry row, string column, string[] flags, string[] screens, HashSet<string> claimed)
        where TScreen : struct, Enum
    {
        // An empty column means the row claims no screen. Otherwise only the first flag and the
        // first screen are read.
        if (flags.Length == 0) return;
        // bool.TryParse alone would also take "true" or " True ", so the text is compared exactly
        // as well.
        if (!bool.TryParse(flags[0], out var onFocus) || (flags[0] != "True" && flags[0] != "False"))
        {
            table.Fault(row, column, $"\"{flags[0]}\" is neither \"True\" nor \"False\"");
            return;
        }
        if (!onFocus) return;
        var screen = screens.FirstOrDefault();
        // Add returns false for a screen already in the set, so the first row keeps its claim and
        // the later one is faulted. An unknown name never reaches Add.
        if (screen is null || !Enum.GetNames<TScreen>().Contains(screen)) table.Fault(row, column, $"\"{screen}\" names no screen");
        else if (!claimed.Add(screen)) table.Fault(row, column, $"an earlier row already starts on {screen}, so this one never does");
    }

    /// <summary>
    /// Null past the end lets the step loop run on when a column is too short; the length check has
    /// already reported that.
    /// </summary>
    private static string? At(string[] values, int index) => index < values.Length ? values[index] : null;
}
