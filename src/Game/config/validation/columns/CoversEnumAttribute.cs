using static Game.Config.Validation.ContentCheck;

namespace Game.Config.Validation.Columns;

/// <summary>An array with an element for every value of an enumeration (it is indexed by the value).</summary>
public sealed class CoversEnumAttribute(Type enumType) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        var expected = Enum.GetValues(enumType).Length;
        if (column.Count < expected) column.Fault($"has {column.Count} elements, every {enumType.Name} needs {expected}");
    }
}
