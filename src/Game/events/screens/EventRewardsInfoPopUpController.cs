using System.Collections;
using KREVBridge;

namespace Game.Events.Screens;

/// <summary>The event's reward information; it has no behaviour of its own.</summary>
public sealed class EventRewardsInfoPopUpController : PopUpController;
