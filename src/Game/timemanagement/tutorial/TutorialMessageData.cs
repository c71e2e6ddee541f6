using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>The text of one tutorial message and how its box behaves.</summary>
public sealed record TutorialMessageData(string text, bool showContinue, bool showOverlay, bool hideOnEnd);
