/*
 * Pairs the throwing record with ACTION_THROWING; all behaviour is the base's.
 */
using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

public sealed class ThrowingActionBooster(ThrowingActionBoosterData? data) : TimeManagmentBoosterBase(data, BoosterType.ACTION_THROWING);
