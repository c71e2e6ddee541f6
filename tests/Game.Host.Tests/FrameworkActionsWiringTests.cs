/*
 * Runs a short move followed by a callback on the started game's own frame loop, then checks that
 * both actions were played and released.
 */
using Engine;
using Tessaro;
using Assert = Xunit.Assert;

namespace Game.Tests;

/// <summary>The framework's action driver on the started game: placed at boot, it survives into the hospital view.</summary>
public sealed class FrameworkActionsWiringTests : IClassFixture<FreshGame>
{
    private readonly FreshGame fresh;

    public FrameworkActionsWiringTests(FreshGame fresh)
    {
        this.fresh = fresh;
        // The game is shared by the class while this constructor runs per test, so its runtime is
        // made current again each time.
        fresh.Game.Host.Runtime.MakeCurrent();
    }

    [Fact]
    public void The_hospital_view_steps_actions_and_recycles_them_two_frames_after_they_end()
    {
        var manager = ActionManager.Current;
        Assert.NotNull(manager);
        Assert.Same(SharedGameObject.Instance, manager!.SceneObject);

        var target = new SceneObject("action target");
        var called = 0;
        var move = MoveLocalTo.Get(3, 0, 0, 0.05f, false);
        var sequence = Sequence.Get(move, Call.Get(() => called++));
        sequence.Start(target);
        // Six frames must cover the move, the callback and the delay before both actions are
        // marked unused.
        fresh.Game.Host.Step(6);
        Assert.Equal(1, called);
        Assert.Equal(3f, target.Transform.LocalPosition.X);
        Assert.True(sequence.unused);
        Assert.True(move.unused);
    }
}
