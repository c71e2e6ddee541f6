using Engine;

namespace Framework.Tests.Support;

/// <summary>A headless engine made current, with every line written to its log collected.</summary>
public sealed class EngineLogCapture : IDisposable
{
    private readonly HeadlessHost host = new();

    public EngineLogCapture()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Log.LineWritten += (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);

    public void Dispose() => host.Dispose();
}
