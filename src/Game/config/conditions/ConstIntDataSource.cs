/*
 * An integer source that returns the number given at construction.
 */
namespace Game.Config.Conditions;

public class ConstIntDataSource(int v) : IntegerDataSource
{
    private readonly int _v = v;

    public override int GetValue() => _v;
}
