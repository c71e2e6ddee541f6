/*
 * Holds a fixed set of named integers and booleans that an equation solver looks up by name and
 * changes in place. The table is filled and sorted once, and its text form lists the current
 * values.
 */
using System.Globalization;
using Tessaro.Equations;
using Tessaro.Unity.Serialization;

namespace Desktop.FrameworkDemo;

/// <summary>One named value the page's solver reads and writes: an integer or a boolean.</summary>
public sealed class DemoVariable : IVariable
{
    private bool flag;
    private int number;

    public DemoVariable(int value) => (number, IsFlag) = (value, false);

    public DemoVariable(bool value) => (flag, IsFlag) = (value, true);

    /// <summary>
    /// Set only by the constructors, so a variable's kind never changes. Calling the other kind's
    /// setter stores a value that ToString ignores, and the other kind's getter starts at 0 or
    /// false.
    /// </summary>
    private bool IsFlag { get; }

    public bool CompareType(IVariable other) => IsBoolean() == other.IsBoolean();

    public bool IsBoolean() => IsFlag;

    public bool IsInteger() => !IsFlag;

    public bool GetBoolValue() => flag;

    public int GetIntValue() => number;

    public void SetBoolValue(bool value) => flag = value;

    public void SetIntValue(int value) => number = value;

    public override string ToString() => IsFlag ? flag.ToString() : number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The solver's variables, kept in name order.</summary>
public sealed class SolverVariables : IVariableProvider
{
    private readonly SerializableDictionary<string, DemoVariable> table = new();

    public SolverVariables()
    {
        table["level"] = new DemoVariable(3);
        table["done"] = new DemoVariable(true);
        table["coins"] = new DemoVariable(10);
        table.SortByKeysAscending();
    }

    /// <summary>
    /// Hands out the stored object itself, so a caller's setters change the table; an unknown name
    /// gives null.
    /// </summary>
    public IVariable? GetVariable(string name) => table.TryGetValue(name, out var variable) ? variable : null;

    public override string ToString() => string.Join("   ", table.Select(pair => pair.Key + " = " + pair.Value));
}
