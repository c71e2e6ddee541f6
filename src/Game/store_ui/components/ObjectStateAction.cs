/*
 * Picks the switch state, on or off, that shows objects.
 */
using Engine;

namespace Game.StoreUI.Components;

public enum ObjectStateAction
{
    Inactive = 0,
    Active = 1,
}
