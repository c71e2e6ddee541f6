/*
 * Checks the life of an AsyncRequest: it starts pending, is completed once by success, failure or
 * disposal, and then answers its waiters. Waiters run synchronously, either inside the completing
 * call or inside Wait when the request is already completed, so the tests need no delays and
 * simply count or log the calls. The typed Load request is used where a result has to be carried.
 */
using Tessaro;

namespace Framework.Tests.Core.Async;

public class AsyncRequestTests
{
    private sealed class Load : AsyncRequest<Load, string>;

    [Fact]
    public void Waiting_on_a_completed_request_answers_before_wait_returns()
    {
        var request = new AsyncRequest();
        var calls = new List<string>();
        request.Wait(_ => calls.Add("pending"));
        request.NotifySucceed();
        // This waiter is registered after completion, so nothing later would trigger it; Wait
        // itself must call it.
        request.Wait(_ => calls.Add("late"));
        Assert.Equal(["pending", "late"], calls);
    }

    [Fact]
    public void A_second_completion_is_ignored_and_an_empty_failure_gets_the_default_text()
    {
        var request = new AsyncRequest();
        var calls = 0;
        request.Wait(_ => calls++);
        // The first completion fixes the state, and the two calls after it change neither the
        // flags nor the text. An empty description is replaced by the default.
        request.NotifyFailed("");
        request.NotifySucceed();
        request.NotifyFailed("again");
        Assert.Equal(1, calls);
        Assert.True(request.IsFailed);
        Assert.False(request.IsSucceed);
        Assert.Equal("Some error occur.", request.FailDescription);
    }

    [Fact]
    public void The_same_callback_twice_runs_twice_and_one_cancel_leaves_one()
    {
        var request = new AsyncRequest();
        var calls = 0;
        // The delegate is kept in a variable so that both waits and the cancel refer to the same
        // instance.
        Action<AsyncRequest> callback = _ => calls++;
        request.Wait(callback);
        request.Wait(callback);
        request.CancelWait(callback);
        // Cancelling a callback that was not registered has no effect and does not throw.
        request.CancelWait(_ => { });
        request.NotifySucceed();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Disposing_after_success_reads_as_disposed_and_calls_nobody()
    {
        var request = new Load();
        var calls = 0;
        request.NotifySucceed("level");
        request.Wait(_ => calls++);
        // Disposal replaces the success state and clears the result, but the request still counts
        // as completed. The waiter was already answered inside Wait, so the count stays at 1
        // through both disposals.
        request.Dispose();
        request.Dispose();
        Assert.Equal(1, calls);
        Assert.False(request.IsSucceed);
        Assert.True(request.IsDisposed);
        Assert.True(request.IsCompleted);
        Assert.Null(request.Result);
    }

    [Fact]
    public void Disposing_while_waited_on_answers_the_waiters_once()
    {
        var request = new AsyncRequest();
        var seen = new List<bool>();
        request.Wait(r => seen.Add(r.IsDisposed));
        // For a pending request disposal is itself a completion: the waiter sees IsDisposed as
        // true, and the later success is ignored.
        request.Dispose();
        request.NotifySucceed();
        Assert.Equal([true], seen);
    }

    [Fact]
    public void Redirect_completes_the_target_the_same_way_and_leaves_a_completed_target_alone()
    {
        var source = new Load();
        var target = new Load();
        // Redirecting before completion links the two, so the result arrives when the source
        // succeeds. Redirecting an already failed source, as below, passes the failure on at once.
        source.Redirect(target);
        source.NotifySucceed("x");
        Assert.Equal("x", target.Result);

        var failed = new AsyncRequest();
        failed.NotifyFailed("gone");
        var done = new AsyncRequest();
        done.NotifySucceed();
        failed.Redirect(done);
        Assert.True(done.IsSucceed);
        var open = new AsyncRequest();
        failed.Redirect(open);
        Assert.Equal("gone", open.FailDescription);
    }

    [Fact]
    public void A_failing_waiter_reaches_the_completer_and_the_request_stays_completed()
    {
        var request = new AsyncRequest();
        var after = false;
        request.Wait(_ => throw new InvalidOperationException("waiter"));
        request.Wait(_ => after = true);
        // The waiter's exception leaves through NotifySucceed and stops the remaining waiters. The
        // state is set before waiters run, so the request reads as succeeded even though the call
        // threw.
        Assert.Throws<InvalidOperationException>(request.NotifySucceed);
        Assert.False(after);
        Assert.True(request.IsSucceed);
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => request.Wait(null!)).ParamName);
        Assert.Equal("request", Assert.Throws<ArgumentNullException>(() => request.Redirect(null!)).ParamName);
    }

    [Fact]
    public void Ready_made_requests_are_already_completed()
    {
        Assert.Equal("ok", AsyncRequestExtensions.CreateSucceedRequest<Load, string>("ok").Result);
        Assert.Equal("no", AsyncRequestExtensions.CreateFailedRequest<Load, string>("no").FailDescription);
    }
}
