/*
 * Narrows the base station step to one incubator: execute picks the target and blocks the rest,
 * the base turns the tap into a nurse trip and succeeds on the station's interaction event, and
 * preNotifyClean unblocks them.
 */
using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Deliver an item to the first incubator that asks for it; the others take no taps meanwhile.</summary>
public sealed class FinishActionTutorialCommand(TutorialLevel level, Resource resource, bool useHighlight, TimeManagementTutorialTracking? trackingData)
    : InteractWithStationTutorialCommand(level, StationNames.INCUBATOR, useHighlight, TutorialArrowDirection.NONE, trackingData)
{
    public override void execute()
    {
        base.execute();
        Incubator? target = null;
        foreach (var incubator in level.Session.Ward.incubators)
        {
            // Only the first match counts: if the second and third incubators both need the item,
            // the third is disabled too.
            var needs = target is null && incubator.Request is { completed: false } request
                        && request.actions.Any(a => !a.IsClosed && a.NeededResource == resource);
            if (needs) target = incubator;
            level.Touch.SetDisable(incubator, !needs);
        }
        level.Highlight.ShowArrowOnIncubator(target);
    }

    protected override void OnStationTouched(Station station)
    {
        if (station is not Incubator) return;
        base.OnStationTouched(station);
        // The base was given arrow NONE, so it leaves this arrow up.
        level.Highlight.HideArrow();
    }

    protected override void preNotifyClean()
    {
        foreach (var incubator in level.Session.Ward.incubators) level.Touch.SetDisable(incubator, false);
        level.Highlight.HideArrow();
        // Runs last, so the base's restored disabled state for incubators is set after the loop.
        base.preNotifyClean();
    }
}
