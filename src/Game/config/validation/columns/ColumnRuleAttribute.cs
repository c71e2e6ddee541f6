namespace Game.Config.Validation.Columns;

/// <summary>A rule on what one column of a record must hold; checked for every row by <see cref="ColumnRulePass"/>.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public abstract class ColumnRuleAttribute : Attribute
{
    public abstract void Check(ColumnContext column);
}
