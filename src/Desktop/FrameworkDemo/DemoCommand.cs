using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>A command that runs for a while of frame time and then succeeds; finished ones are reused from a pool.</summary>
public sealed class DemoCommand : Tessaro.BaseCommand
{
    private static readonly PooledQueue<DemoCommand> Pool = new();

    private float duration;
    private float elapsed;

    public string Name { get; private set; } = "";

    public string Status { get; private set; } = "";

    public bool IsRunning => Status == "running";

    /// <summary>A command from the pool (or a new one) set up afresh.</summary>
    public static DemoCommand Get(string name, float duration)
    {
        var command = Pool.Dequeue() ?? new DemoCommand();
        command.Name = name;
        command.duration = duration;
        command.elapsed = 0;
        command.Status = "waiting";
        command.onSuccess = null;
        command.onFail = null;
        command.onAbort = null;
        return command;
    }

    public static void GiveBack(DemoCommand command) => Pool.Enqueue(command);

    public override bool IsValid() => duration > 0;

    public override void Execute() => Status = "running";

    /// <summary>Advances a running command; true when it finished in this step.</summary>
    public bool Step(float delta)
    {
        if (!IsRunning) return false;
        elapsed += delta;
        if (elapsed < duration) return false;
        NotifySuccess();
        return true;
    }

    protected override void PreNotifyClean() => Status = "done";

    protected override void PostNotifyClean()
    {
    }

    public override string ToString() => Name;
}
