/*
 * Drives EquationSolver over a small dictionary of integer and boolean variables: plain
 * expressions, malformed input, assignments and conditions. The solver finds variables by name
 * through IVariableProvider, returns results as text and writes assignments back into the variable
 * objects, so tests check both the text and the stored value. Bad syntax and unknown names are
 * logged to the engine log, while a result of the wrong type throws FormatException. The test
 * library builds a new instance for each case, so a changed variable does not reach the next one.
 */
using Framework.Tests.Support;
using Tessaro.Equations;

namespace Framework.Tests.Core.Math;

public class EquationSolverTests
{
    /// <summary>
    /// The kind of a variable is whichever nullable field holds a value, so a test should fill just
    /// one of the two.
    /// </summary>
    private sealed class Variable : IVariable
    {
        public bool? Flag;
        public int? Number;

        /// <summary>
        /// Two variables match only if both answers agree, so comparing the integer a with the
        /// boolean c is a type mismatch.
        /// </summary>
        public bool CompareType(IVariable other) => IsBoolean() == other.IsBoolean() && IsInteger() == other.IsInteger();

        public bool IsBoolean() => Flag.HasValue;

        public bool IsInteger() => Number.HasValue;

        public bool GetBoolValue() => Flag ?? false;

        public int GetIntValue() => Number ?? 0;

        public void SetBoolValue(bool value) => Flag = value;

        public void SetIntValue(int value) => Number = value;
    }

    private sealed class Variables : Dictionary<string, Variable>, IVariableProvider
    {
        /// <summary>
        /// Null tells the solver that the name is unknown, which it reports as an unexisting
        /// variable.
        /// </summary>
        public IVariable? GetVariable(string name) => TryGetValue(name, out var variable) ? variable : null;
    }

    private readonly Variables variables = new()
    {
        ["a"] = new Variable { Number = 4 },
        ["b"] = new Variable { Number = 6 },
        ["c"] = new Variable { Flag = true },
        ["flag"] = new Variable { Flag = true },
        ["x"] = new Variable { Number = 4 },
    };

    /// <summary>
    /// Each use builds a new solver over the same dictionary, so values carry over between calls
    /// but solver state does not.
    /// </summary>
    private EquationSolver Solver => new(variables);

    /// <summary>
    /// Arithmetic is on integers: 7 / 2 drops the fraction, division by zero gives 0 and 2147483647
    /// + 1 wraps to the smallest int. Equal operators group from the left, so 10 - 4 - 3 is 3 and
    /// not 9.
    /// </summary>
    [Theory]
    [InlineData("2 + 3 * 4", "14")]
    [InlineData("(2 + 3) * 4", "20")]
    [InlineData("10 - 4 - 3", "3")]
    [InlineData("7 / 2", "3")]
    [InlineData("7 / 0", "0")]
    [InlineData("3 < 5 && 2 >= 2", "True")]
    [InlineData("1 == 2 || 3 != 3", "False")]
    [InlineData("5 <= 5", "True")]
    [InlineData("true", "True")]
    [InlineData("!true", "False")]
    [InlineData("!flag", "False")]
    [InlineData("flag == false", "False")]
    [InlineData("5", "5")]
    [InlineData("", "")]
    [InlineData("a + b", "10")]
    [InlineData("a > b", "False")]
    [InlineData("a*b-a", "20")]
    [InlineData("2147483647 + 1", "-2147483648")]
    public void Expressions_resolve(string expression, string expected)
    {
        using var capture = new EngineLogCapture();
        Assert.Equal(expected, Solver.ResolveComplexExpression(expression));
        Assert.Empty(capture.Errors);
    }

    /// <summary>
    /// A minus sign is only a two-sided operator here, so -5 lacks a term, and so does 2 * -5. In
    /// "3 4" no operator joins the values, so two are left where one result is expected.
    /// </summary>
    [Theory]
    [InlineData("+ 3", "Expression '+ 3' was parsed to invalid RPN representation. To few terms!")]
    [InlineData("-5", "Expression '-5' was parsed to invalid RPN representation. To few terms!")]
    [InlineData("2 * -5", "Expression '2 * -5' was parsed to invalid RPN representation. To few terms!")]
    [InlineData("3 4", "Condition '3 4' was parsed to invalid RPN representation. Wrong amount of items on stack at the end of resolving! 2")]
    [InlineData("(1 + 2", "Condition '(1 + 2' was parsed to invalid RPN representation. Wrong amount of items on stack at the end of resolving! 2")]
    [InlineData("1 + 2)", "Expression '1 + 2)' has a ')' without a matching '('.")]
    [InlineData(")", "Expression ')' has a ')' without a matching '('.")]
    [InlineData("a == c", "Variable types mismatch!a, c")]
    [InlineData("a == nobody", "Condition is trying to access unexisting variable nobody")]
    public void Malformed_expressions_log_once_and_resolve_to_nothing_or_false(string expression, string error)
    {
        using var capture = new EngineLogCapture();
        var result = Solver.ResolveComplexExpression(expression);
        Assert.Contains(result, new[] { "", "false" });
        // Compared before ValidateCondition runs, because that resolves the same text again and
        // could log a second time.
        Assert.Equal([error], capture.Errors);
        Assert.False(Solver.ValidateCondition(expression));
    }

    /// <summary>
    /// x starts at 4, so x+=3 stores 7. The == and &lt;= cases also contain an equals sign but must
    /// be read as comparisons and leave x at 4.
    /// </summary>
    [Theory]
    [InlineData("x+=3", "7", 7)]
    [InlineData("x=2*3", "6", 6)]
    [InlineData("x == 5", "False", 4)]
    [InlineData("x <= 5", "True", 4)]
    public void Assignments_store_their_result_in_the_target(string equation, string result, int stored)
    {
        Assert.Equal(result, Solver.CalculateEquation(equation));
        Assert.Equal(stored, variables["x"].Number);
    }

    [Fact]
    public void A_target_name_keeps_its_blanks_and_a_boolean_target_takes_a_condition()
    {
        using var capture = new EngineLogCapture();
        // The text left of the sign is used untrimmed, so the target is "x " with a blank and is
        // not found. The result is still returned, but nothing is stored.
        Assert.Equal("1", Solver.CalculateEquation("x = 1"));
        Assert.Equal(4, variables["x"].Number);
        Assert.Equal(["Condition is trying to access unexisting variable x "], capture.Errors);

        // a is 4 and b is 6, so the comparison is false and replaces the true that c started with.
        Assert.Equal("False", Solver.CalculateEquation("c=a > b"));
        Assert.False(variables["c"].Flag);
    }

    /// <summary>
    /// A lone plus yields no integer for x, and 5 is no boolean for c. The exception comes before
    /// anything is stored, so the later x+=3 still starts from 4.
    /// </summary>
    [Theory]
    [InlineData("x=+")]
    [InlineData("c=5")]
    public void Results_the_target_cannot_read_are_format_errors_and_leave_it_alone(string equation)
    {
        Assert.Throws<FormatException>(() => Solver.CalculateEquation(equation));
        Assert.Equal(4, variables["x"].Number);
        Assert.True(variables["c"].Flag);
        Assert.Equal("7", Solver.CalculateEquation("x+=3"));
    }

    [Fact]
    public void Conditions_need_a_boolean_result()
    {
        // An empty condition counts as met.
        Assert.True(Solver.ValidateCondition(""));
        Assert.True(Solver.ValidateCondition("a < b && flag"));
        // This resolves to 10, which cannot be read as a boolean, so it throws; the unknown name
        // below gives false instead.
        Assert.Throws<FormatException>(() => Solver.ValidateCondition("a + b"));
        Assert.False(Solver.ValidateCondition("nobody"));
    }
}
