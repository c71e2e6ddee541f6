using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>
/// The column names an asset (one, or one per element up to "NONE") that the build puts in the bundle named by
/// <paramref name="bundleColumn"/> (element by element when that column is a list), or, with no bundle column or
/// the bundle "None", among the built-in resources.
/// </summary>
public sealed class AssetNameAttribute(string? bundleColumn = null) : ColumnRuleAttribute
{
    /// <summary>The bundle for a column whose bundle the code fixes rather than a neighbouring column.</summary>
    public string? Bundle { get; init; }

    public override void Check(ColumnContext column)
    {
        if (column.Content.Assets is not { } assets) return;
        var bundles = bundleColumn is null ? [] : ColumnContext.TextsOf(column.Sibling(bundleColumn));
        var names = column.Value is string or null ? column.Texts : UntilNone(column.Texts).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (IsNone(name)) continue;
            var bundle = Bundle ?? (bundles.Count == 0 ? null : bundles[Math.Min(i, bundles.Count - 1)]);
            if (IsNone(bundle))
            {
                if (!assets.HasAsset(AssetLoaderAsyncOperation.NULL_AB_NAME, name)) column.Fault($"\"{name}\" is not a built-in resource");
            }
            else if (assets.HasBundle(bundle!) && !assets.HasAsset(bundle!, name))
            {
                column.Fault($"\"{name}\" is not in bundle \"{bundle}\"");
            }
        }
    }
}
