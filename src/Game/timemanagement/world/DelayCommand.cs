using Engine;

namespace BabyWard;

/// <summary>Waits a number of seconds; even 0 seconds end on the first update, never inside <see cref="execute"/>.</summary>
public sealed class DelayCommand(float delay) : BaseCommand, IUpdateCommand
{
    private float _passedTime;

    public override bool isValid => true;

    public override void execute() => _passedTime = 0;

    public void Update(float seconds)
    {
        _passedTime += seconds;
        if (_passedTime >= delay) notifySuccess();
    }
}
