namespace Game.Config.Conditions;

/// <summary>A boolean condition of the live configuration.</summary>
public interface ICondition
{
    bool Evaluate();
}

/// <summary>A value source of the live configuration.</summary>
public interface IDataSource
{
    object GetValue();

    Type GetValueType();
}

public interface IIntDataSource
{
    int GetValue();
}

public static class ConditionExtension
{
    public static bool SafeEvaluate(this ICondition? condition, bool defaultValue) => condition?.Evaluate() ?? defaultValue;
}

/// <summary>A condition text that breaks the grammar in a way that is neither an argument nor a type fault.</summary>
public sealed class ConditionFormatException(string message) : Exception(message);

/// <summary>True when every element is; an empty list is false.</summary>
public class ConditionAnd : ICondition
{
    private readonly ICondition[] _conditions;

    public ConditionAnd(ICondition[] conditions) => _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));

    public virtual bool Evaluate()
    {
        if (_conditions.Length == 0) return false;
        foreach (var condition in _conditions)
        {
            if (!condition.Evaluate()) return false;
        }
        return true;
    }
}

/// <summary>True at the first true element; an empty list is false.</summary>
public class ConditionOr : ICondition
{
    private readonly ICondition[] _conditions;

    public ConditionOr(ICondition[] conditions) => _conditions = conditions ?? throw new ArgumentNullException(nameof(conditions));

    public virtual bool Evaluate()
    {
        foreach (var condition in _conditions)
        {
            if (condition.Evaluate()) return true;
        }
        return false;
    }
}

public class ConditionNot(ICondition condition) : ICondition
{
    private readonly ICondition _condition = condition;

    public virtual bool Evaluate() => !_condition.Evaluate();
}

public class ConditionConst(bool value) : ICondition
{
    private readonly bool _value = value;

    public virtual bool Evaluate() => _value;
}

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
        var a = _a.GetValue();
        var b = _b.GetValue();
        return _op(a, b);
    }
}

/// <summary>True when the main mission's current state is the given one; false without a mission manager or status.</summary>
public class MissionStateCondition(string missionId, MissionStates missionState) : ICondition
{
    private readonly string _missionId = missionId;
    private readonly MissionStates _missionState = missionState;

    public virtual bool Evaluate() => GameServices.Current.Missions.MissionState(_missionId) is { } state && state == _missionState;
}

/// <summary>Accepted by the reader; the game keeps no tutorial state that it could be evaluated against.</summary>
public class TutorialStateCondition(string tutorialId) : ICondition
{
    private readonly string _tutorialId = tutorialId;

    public virtual bool Evaluate() =>
        throw new NotImplementedException("Tutorial state conditions are not evaluated (tutorial '" + _tutorialId + "').");
}
