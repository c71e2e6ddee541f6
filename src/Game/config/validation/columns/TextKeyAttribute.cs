using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>The column holds text keys (one, or one per element); each has an English text.</summary>
public sealed class TextKeyAttribute : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        foreach (var key in column.Texts)
        {
            if (!IsNone(key) && !column.Content.TextsByKey.ContainsKey(key))
                column.Fault($"\"{key}\" has no text in {ContentSet.Texts}");
        }
    }
}
