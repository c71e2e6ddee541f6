namespace Game.Config.Validation.Columns;

/// <summary>
/// A hospital's default dimensions [slots, slots per floor] make whole floors, exactly <paramref name="floors"/> of
/// them: floors added by expansion are numbered from the one above, so a different base count would leave a gap
/// or put an added floor onto a base one. An empty value (a hospital without a grid) is left alone.
/// </summary>
public sealed class BaseFloorsAttribute(int floors) : ColumnRuleAttribute
{
    public override void Check(ColumnContext column)
    {
        if (column.Value is not int[] { Length: 2 } dimensions) return;
        var (slots, perFloor) = (dimensions[0], dimensions[1]);
        if (slots <= 0 || perFloor <= 0 || slots % perFloor != 0)
            column.Fault($"{slots} slots of {perFloor} per floor make no whole floors");
        else if (slots / perFloor != floors)
            column.Fault($"{slots} slots of {perFloor} per floor make {slots / perFloor} floors; the grid has {floors} base floors (added floors are numbered from {floors + 1})");
    }
}
