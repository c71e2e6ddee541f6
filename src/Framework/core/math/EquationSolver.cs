/*
 * Evaluates conditions and assignments given as text by putting their terms into reverse Polish
 * order and folding them on a stack of texts. ValidateCondition and CalculateEquation both go
 * through ResolveComplexExpression, which gets the term order from PRNConverter and reduces each
 * operator with ResolveOperation. Operands are tried as literals first and then as names looked up
 * through IVariableProvider. Only CalculateEquation writes to a variable. No state is kept between
 * calls apart from what the variables hold.
 */
using System.Globalization;
using Engine;

namespace Tessaro.Equations;

/// <summary>
/// The solver asks IsBoolean or IsInteger before it calls the matching getter or setter, so an
/// implementation need not convert between the two kinds.
/// </summary>
public interface IVariable
{
    /// <summary>
    /// Must hold before two variables are combined with each other; otherwise the operation logs an
    /// error and counts as false.
    /// </summary>
    bool CompareType(IVariable other);

    bool IsBoolean();

    bool IsInteger();

    bool GetBoolValue();

    int GetIntValue();

    void SetBoolValue(bool value);

    void SetIntValue(int value);
}

public interface IVariableProvider
{
    /// <summary>The variable of that exact name, or none.</summary>
    IVariable? GetVariable(string name);
}

/// <summary>Turns an infix expression into reverse Polish notation (shunting-yard, all operators left-associative).</summary>
public class PRNConverter
{
    /// <summary>
    /// Each of these is padded with spaces before the split. "&lt;=" and "&gt;=" are missing
    /// because convert joins them again after "&lt;" and "&gt;" have been padded.
    /// </summary>
    public readonly string[] seperators = ["+", "-", "*", "/", "==", "!=", "<", ">", "||", "&&", "(", ")"];

    /// <summary>The terms in reverse Polish order, or none (with an error line) when a ")" has no "(" to close.</summary>
    public List<string>? convert(string expression)
    {
        var spaced = expression;
        // "a<=b" becomes "a < =b" here, and the next line turns it into "a <= b". A "!" alone is
        // not padded, so "!done" stays one term.
        foreach (var separator in seperators) spaced = spaced.Replace(separator, " " + separator + " ", StringComparison.Ordinal);
        spaced = spaced.Replace("< =", "<= ", StringComparison.Ordinal).Replace("> =", ">= ", StringComparison.Ordinal);
        var output = new List<string>();
        var stack = new List<string>();
        foreach (var term in spaced.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Waits on the stack as a marker that its ")" later removes; it is tested before
            // isOperator, which would also accept it.
            if (term == "(") stack.Push(term);
            else if (term == ")")
            {
                if (!PopUntilOpening(stack, output))
                {
                    Log.Error("Expression '" + expression + "' has a ')' without a matching '('.");
                    return null;
                }
            }
            else if (isOperator(term))
            {
                while (stack.Count > 0 && GetPriority(stack.Last()) >= GetPriority(term)) output.Add(stack.PopLast());
                // Operators of equal or higher priority have just moved to the output, which makes
                // "8 - 3 - 2" read as 8 3 - 2 -, or 3. In "a + b * c" the "+" (900) stays below
                // the "*" (1000), giving a b c * +.
                stack.Push(term);
            }
            else output.Add(term);
        }
        while (stack.Count > 0) output.Add(stack.PopLast());
        // A "(" that was never closed ends up in the output as well; the solver takes it for an
        // operand and then finds too many items on its stack.
        return output;
    }

    public bool isOperator(string term) => Array.IndexOf(seperators, term) >= 0 || term is "<=" or ">=";

    /// <summary>
    /// A higher number binds tighter. "(" falls to 0, below every operator, so popping stops at an
    /// open parenthesis.
    /// </summary>
    public int GetPriority(string aOperator) => aOperator switch
    {
        "*" or "/" => 1000,
        "+" or "-" => 900,
        "<" or ">" or "<=" or ">=" => 800,
        "==" or "!=" => 700,
        "&&" => 600,
        "||" => 500,
        _ => 0,
    };

    /// <summary>
    /// Moves the operators of the group to the output and discards the "(" itself; false means the
    /// stack ran out before one was found.
    /// </summary>
    private static bool PopUntilOpening(List<string> stack, List<string> output)
    {
        while (stack.Count > 0)
        {
            var top = stack.PopLast();
            if (top == "(") return true;
            output.Add(top);
        }
        return false;
    }
}

/// <summary>
/// Evaluates conditions and assignments over named integer and boolean variables, such as "level >= 3 &amp;&amp; done"
/// or "coins += 5". Every intermediate value is a text; malformed expressions resolve to the empty text.
/// </summary>
public class EquationSolver
{
    /// <summary>
    /// A boolean word, so a failed operation still works as an operand and reads as false in the
    /// steps that follow.
    /// </summary>
    private const string Failure = "false";

    private readonly PRNConverter prnConventer = new();
    private readonly IVariableProvider variableProvider;
    private readonly string[] arythmeticOperators = ["+", "-", "*", "/"];
    /// <summary>
    /// CalculateEquation blanks these in order, so the two-character ones must come before "&gt;"
    /// and "&lt;"; otherwise "&lt;=" would leave a "=" that looks like an assignment.
    /// </summary>
    private readonly string[] logicOperators = ["||", "&&", "==", "!=", "<=", ">=", ">", "<"];
    private readonly string[] assignOperators = ["+=", "-=", "*=", "/=", "="];

    public EquationSolver(IVariableProvider variableProvider) => this.variableProvider = variableProvider;

    /// <summary>True for no condition; false for a malformed one; a result that is not a boolean word is a format error.</summary>
    public bool ValidateCondition(string? condition)
    {
        if (string.IsNullOrEmpty(condition)) return true;
        var result = ResolveComplexExpression(condition);
        return result.Length != 0 && bool.Parse(result);
    }

    /// <summary>Resolves the right-hand side and stores it in the target of an assignment; returns the resolved text.</summary>
    public string CalculateEquation(string equation)
    {
        var working = equation;
        // Comparison signs are blanked so that a "=" left in the text can only belong to an
        // assignment. In "open=a==b" just the first one remains.
        foreach (var logic in logicOperators) working = working.Replace(logic, " ", StringComparison.Ordinal);
        var pieces = working.Split('=');
        // No assignment: the text is only evaluated and nothing is stored.
        if (pieces.Length < 2) return ResolveComplexExpression(equation);
        var first = pieces[0];
        // The character before the first "=" decides: "coins+=5" gives "+=", a compound
        // assignment, while "coins=5" gives "s=", which is not in the list.
        var compound = first.Length > 0 ? first[^1] + "=" : null;
        string target, text;
        if (compound != null && Array.IndexOf(assignOperators, compound) >= 0)
        {
            target = first[..^1];
            // "coins*=2+1" becomes "coins*(2+1)"; with coins at 4 that is 12, where the text
            // without parentheses would give 9.
            text = working.Replace(compound, compound[0] + "(", StringComparison.Ordinal) + ")";
        }
        else
        {
            target = first;
            // Cut from the untouched equation, since the working copy has lost its comparison
            // operators.
            text = equation[(equation.IndexOf('=', StringComparison.Ordinal) + 1)..];
        }
        var result = ResolveComplexExpression(text);
        var variable = GetVariable(target);
        // A result that does not parse as the target's kind, such as the empty text of a malformed
        // expression, throws a FormatException and leaves the variable unchanged. An unknown
        // target is logged and the result is still returned.
        if (variable != null && variable.IsBoolean()) variable.SetBoolValue(bool.Parse(result));
        else if (variable != null && variable.IsInteger()) variable.SetIntValue(int.Parse(result, NumberStyles.Integer, CultureInfo.InvariantCulture));
        return result;
    }

    public string ResolveComplexExpression(string? expression)
    {
        if (string.IsNullOrEmpty(expression)) return "";
        var terms = prnConventer.convert(expression);
        if (terms == null) return "";
        // A lone term has no operator to fold, so it is read as a number or a truth value instead.
        if (terms.Count < 2) return ResolveSingleTerm(expression);
        var stack = new List<string>();
        foreach (var term in terms)
        {
            if (!IsOperator(term))
            {
                stack.Push(term);
                continue;
            }
            if (stack.Count < 2)
            {
                Log.Error("Expression '" + expression + "' was parsed to invalid RPN representation. To few terms!");
                return "";
            }
            // The right operand was pushed last and comes off first; the order matters for "-",
            // "/" and the comparisons. 10 4 - gives 6.
            var second = stack.PopLast();
            var first = stack.PopLast();
            stack.Push(ResolveOperation(first, second, term));
        }
        // Operands without an operator between them, as in "a b", leave more than one item.
        if (stack.Count != 1)
        {
            Log.Error("Condition '" + expression + "' was parsed to invalid RPN representation. Wrong amount of items on stack at the end of resolving! " +
                stack.Count.ToString(CultureInfo.InvariantCulture));
            return "";
        }
        return stack[0];
    }

    public string ResolveOperation(string first, string second, string operation)
    {
        // A literal on either side fixes the kind, and the other side is read as that kind: "level
        // >= 3" reads level as an integer. Results of earlier steps are literals too, so they
        // decide in the same way. Two names get past these lines and must both exist and be of the
        // same kind.
        if (IsBoolean(first) || IsBoolean(second)) return Word(TestBooleans(GetBoolean(first), GetBoolean(second), operation));
        if (IsInteger(first) || IsInteger(second)) return ResolveIntegers(GetInteger(first), GetInteger(second), operation);
        var a = GetVariable(first);
        var b = GetVariable(second);
        if (a == null || b == null) return Failure;
        if (!a.CompareType(b))
        {
            Log.Error("Variable types mismatch!" + first + ", " + second);
            return Failure;
        }
        if (a.IsBoolean() && b.IsBoolean()) return Word(TestBooleans(a.GetBoolValue(), b.GetBoolValue(), operation));
        if (a.IsInteger() && b.IsInteger()) return ResolveIntegers(a.GetIntValue(), b.GetIntValue(), operation);
        return Failure;
    }

    public bool IsOperator(string term) => IsLogicOperator(term) || IsArythmeticOperator(term);

    public bool IsLogicOperator(string term) => Array.IndexOf(logicOperators, term) >= 0;

    public bool IsArythmeticOperator(string term) => Array.IndexOf(arythmeticOperators, term) >= 0;

    /// <summary>
    /// An operator without a meaning for booleans, such as "&lt;" or "+", gives false.
    /// </summary>
    public bool TestBooleans(bool a, bool b, string cOperator) => cOperator switch
    {
        "==" => a == b,
        "!=" => a != b,
        "||" => a || b,
        "&&" => a && b,
        _ => false,
    };

    public bool TestIntegers(int a, int b, string cOperator) => cOperator switch
    {
        "==" => a == b,
        "!=" => a != b,
        "<=" => a <= b,
        ">=" => a >= b,
        "<" => a < b,
        ">" => a > b,
        _ => false,
    };

    /// <summary>Wrapping 32-bit arithmetic; division truncates and a zero divisor gives 0.</summary>
    public int ResolveIntegersEquation(int a, int b, string cOperator)
    {
        switch (cOperator)
        {
            case "+": return unchecked(a + b);
            case "-": return unchecked(a - b);
            case "*": return unchecked(a * b);
            // Dividing the smallest int by -1 would throw an overflow in .NET, so that divisor is
            // replaced by a negation that wraps.
            case "/": return b == 0 ? 0 : b == -1 ? unchecked(-a) : a / b;
            default:
                Log.Error("Unknown integer operation! " + cOperator);
                return a;
        }
    }

    /// <summary>
    /// Ignores case, so it accepts both a typed "true" and the "True" that Word produces.
    /// </summary>
    public bool IsBoolean(string value) => value.ToLowerInvariant() is "true" or "false";

    /// <summary>
    /// Digits beyond the 32-bit range do not parse, so such a term is treated as a variable name.
    /// </summary>
    public bool IsInteger(string value) => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    public bool GetBoolean(string value)
    {
        if (IsBoolean(value)) return bool.Parse(value);
        var negate = value.StartsWith('!');
        var variable = GetVariable(negate ? value[1..] : value);
        if (variable == null || !variable.IsBoolean()) return false;
        // The inequality applies the "!": a true variable with negate set gives true != true, that
        // is false.
        return variable.GetBoolValue() != negate;
    }

    /// <summary>
    /// A missing or boolean variable counts as 0.
    /// </summary>
    public int GetInteger(string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return number;
        var variable = GetVariable(value);
        return variable != null && variable.IsInteger() ? variable.GetIntValue() : 0;
    }

    public IVariable? GetVariable(string name)
    {
        var variable = variableProvider.GetVariable(name);
        if (variable == null) Log.Error("Condition is trying to access unexisting variable " + name);
        return variable;
    }

    /// <summary>
    /// One term: an integer (or a variable holding one) reads as its number; anything else as a boolean against
    /// true, negated by a leading "!". A variable nobody provides reads as False.
    /// </summary>
    private string ResolveSingleTerm(string expression)
    {
        var negate = expression.StartsWith('!');
        var text = negate ? expression[1..] : expression;
        // Asks the provider directly, because GetVariable would log a missing name here and
        // ResolveOperation would then log it again.
        if (!IsBoolean(text) && (IsInteger(text) || variableProvider.GetVariable(text) is { } variable && !variable.IsBoolean()))
            return GetInteger(expression).ToString(CultureInfo.InvariantCulture);
        return ResolveOperation(text, "true", negate ? "!=" : "==");
    }

    /// <summary>
    /// Comparisons give a boolean word, arithmetic gives a number in invariant format; both can be
    /// operands of the next step.
    /// </summary>
    private string ResolveIntegers(int a, int b, string operation) => IsLogicOperator(operation)
        ? Word(TestIntegers(a, b, operation))
        : ResolveIntegersEquation(a, b, operation).ToString(CultureInfo.InvariantCulture);

    private static string Word(bool value) => value ? "True" : "False";
}
