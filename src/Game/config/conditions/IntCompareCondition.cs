/*
 * Decides a condition by comparing two integer sources. The constructor turns the operator into
 * one of the static comparison methods once; Evaluate then reads both sources afresh on each call
 * and hands the values to that method, so the result follows the sources and is not cached.
 */
namespace Game.Config.Conditions;

/// <summary>Compares two integer sources, first with second.</summary>
public class IntCompareCondition : ICondition
{
    public enum Operator
    {
        Equal = 0,
        NotEqual = 1,
        Greater = 2,
        GreaterOrEqual = 3,
        Less = 4,
        LessOrEqual = 5,
    }

    private readonly IIntDataSource _a;
    private readonly IIntDataSource _b;
    private readonly Func<int, int, bool> _op;

    public IntCompareCondition(IIntDataSource a, IIntDataSource b, Operator mathOperator)
    {
        _a = a;
        _b = b;
        // A number outside the enum, such as 6, throws here, so a constructed condition has a
        // comparison to run.
        _op = mathOperator switch
        {
            Operator.Equal => IsEqual,
            Operator.NotEqual => IsNotEqual,
            Operator.Greater => IsGreater,
            Operator.GreaterOrEqual => IsGreaterOrEqual,
            Operator.Less => IsLess,
            Operator.LessOrEqual => IsLessOrEqual,
            _ => throw new ArgumentOutOfRangeException(nameof(mathOperator), "Invalid operator."),
        };
    }

    public static bool IsEqual(int a, int b) => a == b;
    public static bool IsNotEqual(int a, int b) => a != b;
    public static bool IsGreater(int a, int b) => a > b;
    public static bool IsGreaterOrEqual(int a, int b) => a >= b;
    public static bool IsLess(int a, int b) => a < b;
    public static bool IsLessOrEqual(int a, int b) => a <= b;

    public virtual bool Evaluate()
    {
        // The first source is the left operand: with 3 and 5, Less gives true and Greater gives
        // false.
        var a = _a.GetValue();
        var b = _b.GetValue();
        return _op(a, b);
    }
}
