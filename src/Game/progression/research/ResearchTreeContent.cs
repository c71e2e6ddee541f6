namespace Game.Progression.Research;

/// <summary>
/// What the research code relies on beyond the column rules: node 008.001 (the tutorial points at it), one branch
/// direction per parent and no two children of one parent on the same side (a parent holds one child per
/// direction), and tree-level list columns long enough for the positions read.
/// </summary>
public sealed class ResearchTreeContent : IContentRule
{
    private static readonly string[] Placeable = [nameof(NodeBranchConfiguration.Right), nameof(NodeBranchConfiguration.TopRight),
        nameof(NodeBranchConfiguration.BottomRight), nameof(NodeBranchConfiguration.Top), nameof(NodeBranchConfiguration.Bottom)];

    public void Check(ContentSet content)
    {
        var nodes = content.Table<ResearchNodesDataEntry>();
        var rows = nodes.RowsOf<ResearchNodesDataEntry>().ToList();
        if (!rows.Any(r => r.Entryid == "008.001")) nodes.Fault("mandatory row \"008.001\" missing");
        var sides = new HashSet<(string Parent, string Side)>();
        var maxSlots = 0;
        foreach (var node in rows)
        {
            maxSlots = Math.Max(maxSlots, node.Staff.Length);
            if (node.Nodebranchconfiguration.Length != Math.Max(1, node.Nodedependencyid.Length))
                nodes.Fault(node, "nodebranchconfiguration", $"gives {node.Nodebranchconfiguration.Length} directions for {node.Nodedependencyid.Length} parents; one per parent");
            for (var i = 0; i < node.Nodedependencyid.Length && i < node.Nodebranchconfiguration.Length; i++)
            {
                var parent = node.Nodedependencyid[i];
                if (parent == ResearchNodeManager.ROOT_PARENT_NODE_ID) continue;
                if (!Placeable.Contains(node.Nodebranchconfiguration[i], StringComparer.OrdinalIgnoreCase))
                    nodes.Fault(node, "nodebranchconfiguration", $"\"{node.Nodebranchconfiguration[i]}\" is no side a child can hang on ({string.Join(", ", Placeable)})");
                if (!sides.Add((parent, node.Nodebranchconfiguration[i].ToUpperInvariant())))
                    nodes.Fault(node, "nodebranchconfiguration", $"a second child of {parent} on its {node.Nodebranchconfiguration[i]} side");
            }
        }
        var scale = content.Table<TreeLevelScaleDataEntry>();
        var kinds = (int)ResearchResourceType.MAX;
        foreach (var row in scale.RowsOf<TreeLevelScaleDataEntry>())
        {
            if (row.Staffskilllevel.Length < maxSlots) scale.Fault(row, "staffskilllevel", $"has {row.Staffskilllevel.Length} entries; nodes have up to {maxSlots} staff slots");
            if (row.Resourceamountrequired.Length < kinds) scale.Fault(row, "resourceamountrequired", $"has {row.Resourceamountrequired.Length} entries; one per research resource ({kinds})");
        }
    }
}
