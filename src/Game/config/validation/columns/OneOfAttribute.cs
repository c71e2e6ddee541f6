namespace Game.Config.Validation.Columns;

/// <summary>Each text of the column is one of a fixed set the code compares with.</summary>
public sealed class OneOfAttribute(string what, params string[] values) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        foreach (var text in column.Texts.Where(t => !values.Contains(t)))
            column.Fault($"\"{text}\" is not a {what}");
    }
}
