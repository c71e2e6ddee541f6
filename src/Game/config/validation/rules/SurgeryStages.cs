namespace Game.Config.Validation.Rules;

/// <summary>
/// Every op-block of a surgery kind whose stages are built loads a stage template that the game registers, and the
/// block's parameter file in the template's bundle makes a sound wound. Blocks of kinds with no stage yet belong to
/// surgeries the surgery menu keeps locked; a mission that names one is refused with a message.
/// </summary>
public sealed class SurgeryStages : IContentRule
{
    public void Check(ContentSet content)
    {
        var operations = content.Table<OperationsMainDataEntry>();
        var built = StageTemplates.BuiltKinds.Select(k => k.ToString()).ToHashSet(StringComparer.Ordinal);
        var stitchBlocks = operations.RowsOf<OperationsMainDataEntry>().Where(o => o.Operationtypes is { } kind && built.Contains(kind))
            .SelectMany(o => o.Opblocks).ToHashSet(StringComparer.Ordinal);
        var blocks = content.Table<OperationsOpblocksDataEntry>();
        foreach (var block in blocks.RowsOf<OperationsOpblocksDataEntry>())
        {
            if (block.Entryid is null || !stitchBlocks.Contains(block.Entryid)) continue;
            var template = block.Assetname ?? "";
            if (!StageTemplates.IsRegistered(template))
            {
                blocks.Fault(block, "assetname", $"no stage template \"{template}\" is registered");
                continue;
            }
            var file = content.PathOf($"bundles/{block.Assetbundlename}/{template}.json");
            if (!File.Exists(file))
            {
                blocks.Fault(block, "assetname", $"the stage parameter file bundles/{block.Assetbundlename}/{template}.json is missing");
                continue;
            }
            try
            {
                var faults = StageParameters.Parse(File.ReadAllText(file)).Faults();
                foreach (var fault in faults) content.Fault($"bundles/{block.Assetbundlename}/{template}.json", fault);
            }
            catch (InvalidStageParametersException e)
            {
                content.Fault($"bundles/{block.Assetbundlename}/{template}.json", e.Message);
            }
        }
    }
}
