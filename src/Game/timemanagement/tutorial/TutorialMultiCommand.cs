/*
 * Runs a group of tutorial steps as one step, such as a message shown while the player is asked to
 * tap a station. AddCommand forwards each child's pause, overlay and hide requests and counts its
 * success; execute starts the children in list order, and the success that brings the count up to
 * the number of children ends the group. Children must therefore all be added before execute.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Several steps at once: it succeeds when every child has; its children's requests reach its own listener.</summary>
public sealed class TutorialMultiCommand : TutorialBaseCommand
{
    public readonly List<TutorialBaseCommand> commands = new();
    private int commandsFinished;

    public TutorialMultiCommand(TimeManagementTutorialTracking? trackingData, params TutorialBaseCommand[] children) : base(trackingData)
    {
        foreach (var child in children) AddCommand(child);
    }

    public void AddCommand(TutorialBaseCommand child)
    {
        commands.Add(child);
        child.onHideAllMessages += () => NotifyOnHideAllMessages();
        child.onShowOverlay += value => NotifyOnShowOverlay(value);
        child.onPause += value => NotifyOnPause(value);
        child.onSuccess += OnCommandSuccess;
    }

    public override bool isValid
    {
        get
        {
            // One invalid child refuses the whole group: a wait on a missing machine also drops
            // the message beside it.
            foreach (var child in commands)
            {
                if (child.isValid) continue;
                Log.Error("Invalid command detected: " + child);
                return false;
            }
            return true;
        }
    }

    public override void execute()
    {
        // Children may finish inside their own execute, so the count can rise before later ones
        // start. The copy keeps the loop valid if the list changes meanwhile.
        foreach (var child in commands.ToList()) child.execute();
    }

    private void OnCommandSuccess(TutorialBaseCommand child)
    {
        commandsFinished++;
        if (commandsFinished == commands.Count) notifySuccess();
    }

    public override void Update(float seconds)
    {
        // Finished children are updated too, so a child with a timer has to guard itself against
        // running again.
        foreach (var child in commands.ToList()) child.Update(seconds);
    }

    protected override void preNotifyClean()
    {
        foreach (var child in commands) child.onSuccess -= OnCommandSuccess;
    }
}
