/*
 * Checks the two ways of combining requests. A batch watches a fixed set of requests and derives
 * its own outcome from theirs, while a group passes its outcome to members that may join or leave
 * at any time. In the master and slave form the group's outcome comes from one master request. The
 * tests complete the parts by hand, so every step is synchronous, except the last test, which
 * depends on garbage collection.
 */
using Tessaro;

namespace Framework.Tests.Core.Async;

public class BatchesAndGroupsTests
{
    private sealed class Load : AsyncRequest<Load, int>;

    public enum Outcome
    {
        Succeed,
        Fail,
        Dispose,
    }

    /// <summary>
    /// Uses the base type, so a success carries no result; disposal stands for cancelling.
    /// </summary>
    private static void Complete(AsyncRequest request, Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.Succeed: request.NotifySucceed(); break;
            case Outcome.Fail: request.NotifyFailed("sub"); break;
            default: request.Dispose(); break;
        }
    }

    private static string Read(AsyncRequestBatch batch) =>
        batch.IsSucceed ? "succeeded" : batch.IsFailed ? "failed" : batch.IsDisposed ? "disposed" : "pending";

    /// <summary>
    /// With requireAll one failure is enough to fail the batch. Without it one success is enough,
    /// so it fails only when nothing succeeded.
    /// </summary>
    public static TheoryData<bool, Outcome[], string> OutcomeTable => new()
    {
        { true, [Outcome.Succeed, Outcome.Succeed, Outcome.Succeed], "succeeded" },
        { true, [Outcome.Succeed, Outcome.Fail, Outcome.Succeed], "failed" },
        { false, [Outcome.Fail, Outcome.Succeed, Outcome.Fail], "succeeded" },
        { false, [Outcome.Fail, Outcome.Fail, Outcome.Fail], "failed" },
    };

    [Theory]
    [MemberData(nameof(OutcomeTable))]
    public void A_batch_decides_once_every_sub_request_completed(bool requireAll, Outcome[] outcomes, string expected)
    {
        var requests = outcomes.Select(_ => new AsyncRequest()).ToArray();
        var batch = new AsyncRequestBatch(requests, requireAll);
        var calls = 0;
        batch.Wait(() => calls++);
        for (var i = 0; i < requests.Length; i++)
        {
            // Checked before each completion, this proves that an early failure, or an early
            // success, does not settle the batch while others are still open.
            Assert.Equal("pending", Read(batch));
            Complete(requests[i], outcomes[i]);
        }
        Assert.Equal(expected, Read(batch));
        Assert.Equal(1, calls);
        if (expected == "failed") Assert.Equal("At least one of batched requests failed.", batch.FailDescription);
    }

    [Theory]
    [InlineData(true, "failed")]
    [InlineData(false, "disposed")]
    public void Without_cancel_all_disposals_count_at_the_end(bool requireAll, string expected)
    {
        // requireAll: a failure among disposals fails; otherwise no success and no failure is disposed.
        var requests = new[] { new AsyncRequest(), new AsyncRequest() };
        // The flag is switched off because a single disposal would otherwise dispose the batch at
        // once, and the second request could not influence the outcome.
        var batch = new AsyncRequestBatch(requests, requireAll, oneCanceledCancelAll: false);
        requests[0].Dispose();
        // With requireAll the pair is disposed and failed, and the failure wins. Without it both
        // are disposed, which leaves neither a success nor a failure to report.
        Complete(requests[1], requireAll ? Outcome.Fail : Outcome.Dispose);
        Assert.Equal(expected, Read(batch));
    }

    [Fact]
    public void One_disposed_sub_request_disposes_the_batch_and_the_pending_ones_only()
    {
        var done = new AsyncRequest();
        done.NotifySucceed();
        var pending = new AsyncRequest();
        var cancelled = new AsyncRequest();
        // Cancelling everything on one disposal is the default here. The already succeeded request
        // is a member too, to show that it keeps its outcome.
        var batch = new AsyncRequestBatch([done, pending, cancelled]);
        cancelled.Dispose();
        Assert.True(batch.IsDisposed);
        Assert.True(pending.IsDisposed);
        Assert.True(done.IsSucceed);
    }

    [Fact]
    public void One_failure_can_fail_the_batch_at_once()
    {
        var requests = new[] { new AsyncRequest(), new AsyncRequest(), new AsyncRequest() };
        var batch = new AsyncRequestBatch(requests, oneFailedCancelAll: true);
        // The middle request fails, so one pending request on either side must be disposed. The
        // batch itself reads as failed, not disposed.
        requests[1].NotifyFailed("x");
        Assert.True(batch.IsFailed);
        Assert.Equal("At least one of batched requests failed.", batch.FailDescription);
        Assert.True(requests[0].IsDisposed);
        Assert.True(requests[2].IsDisposed);
        // The list of pending requests is dropped on completion, so callers must expect null
        // afterwards.
        Assert.Null(batch.PendingRequests);
    }

    [Fact]
    public void A_batch_of_completed_requests_completes_inside_its_constructor()
    {
        var requests = Enumerable.Range(0, 3).Select(value => AsyncRequestExtensions.CreateSucceedRequest<Load, int>(value)).ToList();
        // No sub-request is left to trigger completion later, so the constructor has to settle the
        // batch. The waiter added afterwards is then answered inside Wait.
        var batch = new AsyncRequestBatch<Load, int>(requests);
        var called = false;
        batch.Wait(() => called = true);
        Assert.True(batch.IsSucceed);
        Assert.True(called);
    }

    [Fact]
    public void Bad_request_collections_are_refused()
    {
        Assert.Equal("requests", Assert.Throws<ArgumentNullException>(() => new AsyncRequestBatch(null!)).ParamName);
        // StartsWith is used because ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("Requests contains null reference.", Assert.Throws<ArgumentException>(() => new AsyncRequestBatch([new AsyncRequest(), null!])).Message);
        Assert.StartsWith("Empty requests collection.", Assert.Throws<ArgumentException>(() => new AsyncRequestBatch([])).Message);
    }

    [Fact]
    public void A_group_completes_its_members_and_a_late_member_at_once()
    {
        var group = new AsyncRequestGroup<Load, int>();
        var member = new Load();
        var leaving = new Load();
        group.AddRequest(member);
        group.AddRequest(leaving);
        // A member that completes on its own leaves the group, which brings the count from 2 to 1.
        // It also keeps its own result.
        leaving.NotifySucceed(1);
        Assert.Equal(1, group.MemberCount);

        group.NotifySucceed(7);
        Assert.Equal(7, member.Result);
        var late = new Load();
        // The group has already completed, so the newcomer receives the stored result 7
        // immediately instead of waiting.
        group.AddRequest(late);
        Assert.Equal(7, late.Result);

        var disposedGroup = new AsyncRequestGroup();
        disposedGroup.Dispose();
        var joining = new AsyncRequest();
        disposedGroup.AddRequest(joining);
        Assert.True(joining.IsDisposed);

        var failedGroup = new AsyncRequestGroup();
        var failing = new AsyncRequest();
        failedGroup.AddRequest(failing);
        failedGroup.NotifyFailed("");
        // The group keeps the empty text it was given, while the member, being a plain request,
        // replaces it with the default text.
        Assert.Equal("Some error occur.", failing.FailDescription);
        Assert.Equal("", failedGroup.FailDescription);
    }

    /// <summary>
    /// Both flags share one value in each row, and the master is set before the slave leaves. With
    /// true, the departure of the only slave disposes the group and its master; with false, both
    /// stay open.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void The_last_slave_leaving_disposes_the_master_group_by_its_flags(bool whenSet, bool whenNotSet, bool disposes)
    {
        var group = new AsyncMasterSlaveRequestGroup<Load, Load, int>(whenSet, whenNotSet);
        var master = new Load();
        group.SetMasterRequest(master);
        var slave = new Load();
        group.AddRequest(slave);
        slave.Dispose();
        Assert.Equal(disposes, group.IsDisposed);
        Assert.Equal(disposes, master.IsDisposed);
    }

    [Fact]
    public void The_master_decides_for_every_slave_and_the_group_refuses_outside_completion()
    {
        var group = new AsyncMasterSlaveRequestGroup<Load, Load, int>();
        var master = new Load();
        var slaves = new[] { new Load(), new Load() };
        // The slaves join before there is a master, so the group must hold them until one is set
        // and completes.
        foreach (var slave in slaves) group.AddRequest(slave);
        group.SetMasterRequest(master);
        // A second master is refused while one is set.
        Assert.Equal("Master is set.", Assert.Throws<InvalidOperationException>(() => group.SetMasterRequest(new Load())).Message);
        // Success may come only through the master; a direct call throws and must leave the group
        // open, or the master's result below could not reach the slaves.
        Assert.Equal("Not allowed.", Assert.Throws<InvalidOperationException>(() => group.NotifySucceed(1)).Message);

        master.NotifySucceed(5);
        Assert.All(slaves, slave => Assert.Equal(5, slave.Result));
        Assert.True(group.IsSucceed);

        var disposed = new AsyncMasterSlaveRequestGroup<Load, Load, int>();
        disposed.Dispose();
        var offered = new Load();
        // A group that is already disposed passes that state on to a master offered late.
        disposed.SetMasterRequest(offered);
        Assert.True(offered.IsDisposed);
    }

    [Fact]
    public void Abandoned_batches_and_groups_run_no_waiter_when_collected()
    {
        var ran = new List<int>();
        Abandon(ran);
        GC.Collect();
        // Finalizers run on another thread, so the test waits for them before looking at the list.
        // A waiter called from a finalizer would have added an entry.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(ran);
    }

    /// <summary>
    /// Inlining is forbidden so that the batch and the group are referenced only from this method's
    /// frame. Otherwise the caller could keep them alive and the collection would prove nothing.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Abandon(List<int> ran)
    {
        var batch = new AsyncRequestBatch([new AsyncRequest()]);
        batch.Wait(() => ran.Add(Environment.CurrentManagedThreadId));
        var group = new AsyncRequestGroup();
        group.AddRequest(new AsyncRequest());
        group.Wait(() => ran.Add(Environment.CurrentManagedThreadId));
    }
}
