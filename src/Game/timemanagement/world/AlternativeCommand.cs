using Engine;

namespace BabyWard;

/// <summary>Tries its children in order until one succeeds; it fails only when none is left to try.</summary>
public sealed class AlternativeCommand(params BaseCommand[] commands) : CompositeCommand(commands)
{
    public override bool isValid => _commands.Any(c => c.isValid);

    protected override void ExecuteNextCommand()
    {
        while (_nextCommandIndex < _commands.Length && !_commands[_nextCommandIndex].isValid) _nextCommandIndex++;
        if (_nextCommandIndex >= _commands.Length)
        {
            notifyFail();
            return;
        }
        ExecuteCommand(_commands[_nextCommandIndex++]);
    }

    protected override void OnCommandSuccess(BaseCommand command) => notifySuccess();

    protected override void OnCommandFailOrAbort(BaseCommand command) => ExecuteNextCommand();
}
