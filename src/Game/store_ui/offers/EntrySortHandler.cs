using Engine;

namespace Game.StoreUI.Offers;

/// <summary>
/// The order of a tab's entries once shown: departments waiting on prerequisites, then those at their cap, go to
/// the end; an event offer whose time ran out is hidden and a sold-out one goes to the end. Entries only ever move
/// to the end.
/// </summary>
public sealed class EntrySortHandler : Behaviour
{
    protected override void OnEnable() => StoreTabEntriesPresenter.AfterEntriesDisplay += Sort;

    protected override void OnDisable() => StoreTabEntriesPresenter.AfterEntriesDisplay -= Sort;

    public static void Sort(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        if (instances is null) return;
        Sort(instances.Where(i => i.Presenter is { DisplayHandler: not null }).Select(i => i.Instance).ToList());
    }

    public static void Sort(IReadOnlyList<SceneObject> entries)
    {
        if (entries.Count == 0) return;
        var departments = entries.Where(e => e.IsAlive() && e.GetComponent<StoreOfferDepartmentInfoDisplay>() is not null).ToList();
        foreach (var entry in departments)
            if (entry.GetComponent<StoreOfferDepartmentInfoDisplay>() is { PrerequisitesLockDisplay.IsLocked: true }) entry.Transform.SetAsLastSibling();
        foreach (var entry in departments)
            if (entry.GetComponent<StoreOfferDepartmentInfoDisplay>() is { RoomCapLockDisplay.IsLocked: true }) entry.Transform.SetAsLastSibling();
        foreach (var entry in entries)
        {
            if (!entry.IsAlive() || entry.GetComponent<StoreOfferEventInfoDisplay>() is not { } timed) continue;
            if (timed.TimeOut) entry.SetActive(false);
            else if (timed.SoldOut) entry.Transform.SetAsLastSibling();
        }
    }
}
