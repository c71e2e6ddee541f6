using Engine;

namespace BabyWard;

/// <summary>
/// Gives commands that have no queue owner their per-frame update. Commands registered during a pass wait for the
/// next frame; one unregistered during a pass leaves an empty entry that the pass removes where it meets it.
/// </summary>
public sealed class UpdateCommandManager : Singleton<UpdateCommandManager>
{
    private readonly List<IUpdateCommand?> _commands = new();
    private bool _updating;

    public int Count => _commands.Count(c => c is not null);

    public bool Has(IUpdateCommand command) => _commands.Contains(command);

    public void Register(IUpdateCommand command) => _commands.Add(command);

    public void Unregister(IUpdateCommand command)
    {
        var index = _commands.IndexOf(command);
        if (index < 0) return;
        if (_updating) _commands[index] = null;
        else _commands.RemoveAt(index);
    }

    /// <summary>One pass over the registered commands with the frame's time.</summary>
    public void Step(float seconds)
    {
        _updating = true;
        var end = _commands.Count;
        for (var i = 0; i < end && i < _commands.Count; i++)
        {
            if (_commands[i] is { } command)
            {
                command.Update(seconds);
                continue;
            }
            _commands.RemoveAt(i);
            i--;
            end--;
        }
        _updating = false;
    }

    protected override void Update() => Step(FrameTime.DeltaTime);
}
