using System.Globalization;

namespace NativeSdk;

/// <summary>The arguments of one native call, read by position with their wire types.</summary>
public sealed class NativeCall(string method, IReadOnlyList<object?> args)
{
    public string Method { get; } = method;

    public IReadOnlyList<object?> Args { get; } = args;

    public int Count => Args.Count;

    public string? Text(int index) => (string?)Args[index];

    public int Int(int index) => (int)Args[index]!;

    public long Long(int index) => (long)Args[index]!;

    public bool Bool(int index) => (bool)Args[index]!;

    public double Double(int index) => (double)Args[index]!;

    /// <summary>The signature of the arguments: s text (or null), i int32, l int64, b bool, d double.</summary>
    public string Signature => string.Concat(Args.Select(a => a switch
    {
        null or string => 's',
        int => 'i',
        long => 'l',
        bool => 'b',
        double => 'd',
        _ => '?',
    }));

    public override string ToString() =>
        $"{Method}({string.Join(", ", Args.Select(a => a switch
        {
            null => "null",
            string s => "\"" + s + "\"",
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => a.ToString(),
        }))})";
}
