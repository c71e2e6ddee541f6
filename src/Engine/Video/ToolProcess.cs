using System.Diagnostics;

namespace Engine;

/// <summary>
/// A helper program run for the video player: started from an argument list (never through a shell), its output
/// read as a stream, its error text kept (the last lines) for messages. Ended when disposed, and every one still
/// running is ended when this process exits, so none outlives the game.
/// </summary>
public sealed class ToolProcess : IDisposable
{
    private const int KeptErrorLines = 8;
    private static readonly HashSet<ToolProcess> Running = new();
    private readonly Process process;
    private readonly Queue<string> errorLines = new();
    private int disposed;

    static ToolProcess() => AppDomain.CurrentDomain.ProcessExit += (_, _) => EndAll();

    private ToolProcess(Process process) => this.process = process;

    /// <summary>Helper programs started and not yet ended.</summary>
    public static int RunningCount
    {
        get { lock (Running) return Running.Count; }
    }

    public static ToolProcess Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var process = new Process { StartInfo = info };
        var tool = new ToolProcess(process);
        process.ErrorDataReceived += (_, e) => tool.KeepError(e.Data);
        lock (Running)
        {
            process.Start();
            Running.Add(tool);
        }
        process.StandardInput.Close();
        process.BeginErrorReadLine();
        return tool;
    }

    public Stream Output => process.StandardOutput.BaseStream;

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>The last lines the program wrote to its error output, joined.</summary>
    public string ErrorText
    {
        get { lock (errorLines) return string.Join(" ", errorLines); }
    }

    /// <summary>Waits for the program to end; false when it is still running after the timeout.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // lets the error output reach its end
        return true;
    }

    public int ExitCode => process.ExitCode;

    private void KeepError(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        lock (errorLines)
        {
            errorLines.Enqueue(line.Trim());
            while (errorLines.Count > KeptErrorLines) errorLines.Dequeue();
        }
    }

    /// <summary>Ends the program (when it still runs) and frees its handles; safe from any thread, more than once.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(2000);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // It ended on its own in the meantime.
        }
        lock (Running) Running.Remove(this);
        process.Dispose();
    }

    private static void EndAll()
    {
        ToolProcess[] all;
        lock (Running) all = Running.ToArray();
        foreach (var tool in all) tool.Dispose();
    }
}
