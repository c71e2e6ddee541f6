/*
 * Ties its configuration record to ACTION_DROP; the base does the rest.
 */
using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

public sealed class ActionDropBooster(ActionDropBoosterData? data) : TimeManagmentBoosterBase(data, BoosterType.ACTION_DROP);
