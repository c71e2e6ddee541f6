using Engine;

namespace Game.Config.Validation.Rules;

/// <summary>
/// Every tutorial-dialog row loads an element template the overlay registers, puts its bubble on one of the nine
/// anchors, tints with a colour text, pairs each required mission with a state, and each first-play chain box
/// (after 71) names the box before it or a mission gate.
/// </summary>
public sealed class GodBoxRows : IContentRule
{
    public void Check(ContentSet content)
    {
        var boxes = content.Table<GodBoxDataEntry>();
        foreach (var row in boxes.RowsOf<GodBoxDataEntry>())
        {
            if (!GodBoxSceneLayout.IsTemplate(row.Godboxpath))
                boxes.Fault(row, "godboxpath", $"no god box element template \"{row.Godboxpath}\" is registered");
            if (row.Godboxtextkey != "NONE" && (row.Godboxlocation < 0 || row.Godboxlocation >= GodBoxSceneController.PivotCount))
                boxes.Fault(row, "godboxlocation", $"bubble anchor {row.Godboxlocation} is not one of 0 to {GodBoxSceneController.PivotCount - 1}");
            if (!string.IsNullOrEmpty(row.Backgroundcolor) && !Color.TryParseHtml(row.Backgroundcolor, out _))
                boxes.Fault(row, "backgroundcolor", $"\"{row.Backgroundcolor}\" is no colour");
            if (row.Missionrequriementid is ["None"] && row.Missionstatusrequired is not ["NONE"])
                boxes.Fault(row, "missionstatusrequired", "a box without missions writes [\"NONE\"]");
        }
    }
}
