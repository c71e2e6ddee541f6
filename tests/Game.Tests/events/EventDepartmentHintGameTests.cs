using Game.Tests.Startup;
using MissionEvent;

namespace Game.Tests.Events;

/// <summary>An event department whose next case waits for another mission says so, on the started game.</summary>
public sealed class EventDepartmentHintGameTests
{
    [Fact]
    public void A_department_locked_by_its_next_cases_condition_shows_the_conditions_hint()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        EventWorldEntry.Enter(game);
        game.StepUntil(() => EventDepartmentGridLogic.Instance is { Departments.Count: 3 }, 300);

        // The clinic's cases wait for EM02, which is not done.
        var afterEm02 = DataManager.Instance!.EventMissionConditionDataMap["EC_AFTER_EM02"];
        foreach (var id in new[] { "EM03", "EM04", "EM05" }) MissionEventMissionManager.Instance!.Status(id)!.missionCondition = afterEm02;
        var clinic = EventDepartmentGridLogic.Instance!.Departments["ED_CLINIC"];
        clinic.Init();
        Assert.Equal(EventDepartmentLogic.State.Locked, clinic.CurrentState);
        Assert.True(clinic._timerLabel!.SceneObject.ActiveSelf, "the department says why it is locked");
        Assert.Equal(LocalizedText.Get("Event/Hint_EM02"), clinic._timerLabel.Text);
    }
}
