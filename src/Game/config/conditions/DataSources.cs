namespace Game.Config.Conditions;

/// <summary>Base of the integer sources.</summary>
public abstract class IntegerDataSource : IDataSource, IIntDataSource
{
    public abstract int GetValue();

    object IDataSource.GetValue() => GetValue();

    public virtual Type GetValueType() => typeof(int);
}

public class ConstIntDataSource(int v) : IntegerDataSource
{
    private readonly int _v = v;

    public override int GetValue() => _v;
}

/// <summary>The player's level from the profile.</summary>
public class PlayerLevelDataSource : IntegerDataSource
{
    public override int GetValue() => ProfileManager.CurrentProfile?.PlayerRankAndLevel.Level ?? 0;
}

/// <summary>Owned departments of a kind (any kind for NONE) in a hospital (any hospital for null or empty).</summary>
public class DepartmentsDataSource(DepartmentType department, string? hospitalId) : IntegerDataSource
{
    private readonly DepartmentType _department = department;
    private readonly string? _hospitalId = hospitalId;

    public override int GetValue() =>
        ProfileManager.CurrentProfile?.DepartmentsOwned.Count(d =>
            (_department == DepartmentType.NONE || d.Type == _department)
            && (string.IsNullOrEmpty(_hospitalId) || string.Equals(d.HospitalId, _hospitalId, StringComparison.Ordinal))) ?? 0;
}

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
