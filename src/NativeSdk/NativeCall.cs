using System.Globalization;

namespace NativeSdk;

/// <summary>
/// The arguments of one native call, read by position with their wire types. A call with one number (the frame-rate
/// report) keeps it unboxed and is reused by the stand-in from call to call: a feature that keeps a call past
/// <see cref="IStandInFeature.TryInvoke"/> keeps <see cref="Keep"/>.
/// </summary>
public sealed class NativeCall
{
    private const string NumberSignature = "d";

    private IReadOnlyList<object?>? args;
    private string? signature;
    private double number;
    private bool reused;

    public NativeCall(string method, IReadOnlyList<object?> args)
    {
        Method = method;
        this.args = args;
    }

    private NativeCall() => Method = "";

    /// <summary>A call object for <see cref="SetNumber"/>; it is filled anew for each call.</summary>
    internal static NativeCall Reusable() => new() { reused = true };

    /// <summary>Makes this reused call one of <paramref name="method"/> with the single double <paramref name="value"/>.</summary>
    internal void SetNumber(string method, double value)
    {
        Method = method;
        number = value;
        args = null;
        signature = NumberSignature;
    }

    public string Method { get; private set; }

    /// <summary>The arguments; a number call boxes its value only when they are read.</summary>
    public IReadOnlyList<object?> Args => args ??= new object?[] { number };

    public int Count => args?.Count ?? 1;

    public string? Text(int index) => (string?)Args[index];

    public int Int(int index) => (int)Args[index]!;

    public long Long(int index) => (long)Args[index]!;

    public bool Bool(int index) => (bool)Args[index]!;

    public double Double(int index) => args is null && index == 0 ? number : (double)Args[index]!;

    /// <summary>The signature of the arguments: s text (or null), i int32, l int64, b bool, d double.</summary>
    public string Signature => signature ??= BuildSignature(Args);

    /// <summary>This call, or a copy of it when the stand-in reuses this object for the next call.</summary>
    public NativeCall Keep() => reused ? new NativeCall(Method, Args.ToArray()) : this;

    private static string BuildSignature(IReadOnlyList<object?> args)
    {
        if (args.Count == 0) return "";
        return string.Create(args.Count, args, static (span, list) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = list[i] switch
                {
                    null or string => 's',
                    int => 'i',
                    long => 'l',
                    bool => 'b',
                    double => 'd',
                    _ => '?',
                };
        });
    }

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
