using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>The analytics record a tutorial step sends as a milestone when it succeeds.</summary>
public sealed record TimeManagementTutorialTracking(string trackId, int iteration);
