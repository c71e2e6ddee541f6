/*
 * Pairs each subscription with the action that undoes it, so that one Dispose call takes back
 * whatever the chained On calls added.
 */
namespace Game.TimeManagement.Events;

/// <summary>Listeners subscribed to the bus together and removed together.</summary>
public sealed class EventSubscriptions : IDisposable
{
    private readonly List<Action> unsubscribes = new();

    public EventSubscriptions On<T>(Action<T> listener)
    {
        EventManager.Subscribe(listener);
        unsubscribes.Add(() => EventManager.Unsubscribe(listener));
        return this;
    }

    public void Dispose()
    {
        foreach (var unsubscribe in unsubscribes) unsubscribe();
        // Emptied so that a second Dispose has nothing left to unsubscribe.
        unsubscribes.Clear();
    }
}
