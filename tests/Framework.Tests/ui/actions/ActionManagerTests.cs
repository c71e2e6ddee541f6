using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Actions;

public class ActionManagerTests : ActionHost
{
    [Fact]
    public void A_finished_action_is_given_back_at_the_start_of_the_second_frame_after_it_ended()
    {
        var wait = Wait.Get(0.15f);
        var firstToken = wait.token;
        wait.Start(NewTarget());
        Assert.True(Manager.IsRegistered(wait));

        Frame(); // 0.1 s: still running
        Assert.True(wait.active);
        Frame(); // done, exited and unregistered in this frame (N)
        Assert.False(wait.active);
        Assert.False(Manager.IsRegistered(wait));
        Assert.False(wait.unused);
        Frame(); // N + 1: intact
        Assert.False(wait.unused);
        Frame(); // N + 2: given back, new token
        Assert.True(wait.unused);
        Assert.True(wait.token > firstToken);
        Assert.Same(wait, Wait.Get(1f));
    }
}
