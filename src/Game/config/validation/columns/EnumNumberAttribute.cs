namespace Game.Config.Validation.Columns;

/// <summary>Each text of the column is the number of a value of the enumeration.</summary>
public sealed class EnumNumberAttribute(Type enumType) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        foreach (var text in column.Texts)
        {
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)
                || !Enum.IsDefined(enumType, Enum.ToObject(enumType, n)))
                column.Fault($"\"{text}\" is not a {enumType.Name} number");
        }
    }
}
