namespace Game.Config.Conditions;

/// <summary>Arithmetic of two sources in 32-bit integers that wrap; a division by 0 gives 0.</summary>
public class IntTransformDataSource : IntegerDataSource
{
    public enum Operator
    {
        Add = 0,
        Subtract = 1,
        Multiply = 2,
        Divide = 3,
    }

    private readonly IIntDataSource _a;
    private readonly IIntDataSource _b;
    private readonly Func<int, int, int> _op;

    public IntTransformDataSource(IIntDataSource a, IIntDataSource b, Operator mathOperator)
    {
        _a = a;
        _b = b;
        _op = mathOperator switch
        {
            Operator.Add => Add,
            Operator.Subtract => Subtract,
            Operator.Multiply => Multiply,
            Operator.Divide => Divide,
            _ => throw new ArgumentOutOfRangeException(nameof(mathOperator), "Not supported operator."),
        };
    }

    public static int Add(int a, int b) => unchecked(a + b);
    public static int Subtract(int a, int b) => unchecked(a - b);
    public static int Multiply(int a, int b) => unchecked(a * b);

    /// <summary>Truncates toward zero; 0 for a divisor of 0, and the smallest integer over -1 stays itself instead of overflowing.</summary>
    public static int Divide(int a, int b) => b == 0 ? 0 : b == -1 ? unchecked(-a) : a / b;

    public override int GetValue()
    {
        var a = _a.GetValue();
        var b = _b.GetValue();
        return _op(a, b);
    }
}
