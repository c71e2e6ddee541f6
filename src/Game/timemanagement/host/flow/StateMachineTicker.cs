/*
 * Keeps the list of registered state machines and calls Update on each once per frame; changes
 * requested while that pass runs are queued and applied after it, because the list can't be
 * altered while it is being enumerated.
 */
using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>Steps the host's state machines once per frame; a machine added during a pass is stepped from the next frame.</summary>
public sealed class StateMachineTicker : Behaviour
{
    private readonly List<StateMachine> machines = new(), machinesToAdd = new(), machinesToRemove = new();
    private bool inLoop;

    public void Register(StateMachine machine)
    {
        if (machines.Contains(machine)) return;
        (inLoop ? machinesToAdd : machines).Add(machine);
    }

    public void Unregister(StateMachine machine)
    {
        if (!machines.Contains(machine)) return;
        if (inLoop) machinesToRemove.Add(machine);
        else machines.Remove(machine);
    }

    protected override void Update()
    {
        inLoop = true;
        try
        {
            foreach (var machine in machines) machine.Update();
        }
        finally
        {
            inLoop = false;
        }
        // Removals wait until here, so a machine unregistered mid-pass can still be stepped once
        // more in it.
        foreach (var machine in machinesToRemove) machines.Remove(machine);
        machinesToRemove.Clear();
        machines.AddRange(machinesToAdd);
        machinesToAdd.Clear();
    }
}
