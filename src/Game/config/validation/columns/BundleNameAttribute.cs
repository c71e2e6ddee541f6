using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>The column names a bundle the build makes, or "None" for the built-in resources.</summary>
public sealed class BundleNameAttribute : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        if (column.Content.Assets is not { } assets) return;
        foreach (var bundle in column.Texts)
        {
            if (IsNone(bundle)) continue;
            if (!assets.HasBundle(bundle)) column.Fault($"\"{bundle}\" is no bundle the content build makes");
        }
    }
}
