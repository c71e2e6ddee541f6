/*
 * Asks the bus for one case's stars; starsCount starts at 0.
 */
namespace Game.TimeManagement.Events;

public sealed class SyncCaseStarsStats(int caseId)
{
    public readonly int caseId = caseId;
    public int starsCount;
}
