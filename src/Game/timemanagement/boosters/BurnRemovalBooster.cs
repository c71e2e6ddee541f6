/*
 * Fixes the type to BURN_REMOVAL and leaves the reading to the base.
 */
using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

public sealed class BurnRemovalBooster(BurnRemovalBoosterData? data) : TimeManagmentBoosterBase(data, BoosterType.BURN_REMOVAL);
