using Engine;

namespace BabyWard;

/// <summary>Runs every child in order; one that is invalid, fails or is aborted fails the whole sequence.</summary>
public sealed class SequenceCommand(params BaseCommand[] commands) : CompositeCommand(commands)
{
    public override bool isValid => _commands.All(c => c.isValid);

    protected override void ExecuteNextCommand()
    {
        if (_nextCommandIndex >= _commands.Length)
        {
            notifySuccess();
            return;
        }
        var command = _commands[_nextCommandIndex++];
        if (!command.isValid) notifyFail();
        else ExecuteCommand(command);
    }

    protected override void OnCommandSuccess(BaseCommand command) => ExecuteNextCommand();

    protected override void OnCommandFailOrAbort(BaseCommand command) => notifyFail();
}
