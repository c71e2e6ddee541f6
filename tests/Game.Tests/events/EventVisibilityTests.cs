/*
 * Checks a visibility widget that combines an event-active setting with an event-world setting;
 * the element shows when both allow it.
 */
using Engine;

namespace Game.Tests.Events;

public sealed class EventVisibilityTests
{
    /// <summary>
    /// For the active setting, 1 needs an active event, 0.75 needs none and 0.5 accepts both. For
    /// the world setting, 1 needs the event world and 0.5 accepts both.
    /// </summary>
    [Theory]
    // active setting, world setting, event active, in event world, shown
    [InlineData(1f, 0.5f, true, false, true)]
    [InlineData(1f, 0.5f, true, true, true)]
    [InlineData(1f, 0.5f, false, false, false)]
    [InlineData(0.5f, 0f, false, false, true)]
    [InlineData(0.5f, 0f, true, true, false)]
    [InlineData(0.75f, 0.5f, true, false, false)]
    [InlineData(0.75f, 0.5f, false, false, true)]
    [InlineData(1f, 1f, true, true, true)]
    [InlineData(1f, 1f, true, false, false)]
    [InlineData(0f, 0.3f, false, true, false)]
    public void Elements_follow_the_two_three_way_settings(float active, float world, bool eventActive, bool inEventWorld, bool shown)
    {
        using var host = new HeadlessHost();
        // The host is made current before the scene object and its component are created.
        host.Runtime.MakeCurrent();
        var widget = new SceneObject("Widget").AddComponent<HideShowOnMissionEventState>();
        widget._onEventActive = active;
        widget._onEventWorld = world;

        Assert.Equal(shown, widget.GetStateToSet(eventActive, inEventWorld));
    }
}
