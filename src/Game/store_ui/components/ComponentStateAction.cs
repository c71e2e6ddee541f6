/*
 * Enable makes BehaviourToggleStateAction follow the switch's state; Disable inverts it.
 */
using Engine;

namespace Game.StoreUI.Components;

public enum ComponentStateAction
{
    Disable = 0,
    Enable = 1,
}
