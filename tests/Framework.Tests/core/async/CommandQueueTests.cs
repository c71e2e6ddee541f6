/*
 * Checks the serial and the parallel command queue with Step commands that either finish inside
 * Execute or wait to be finished by hand. Each step writes to a shared log as it runs, and the
 * queue callbacks add to it in some tests, so one list shows the exact sequence of starts,
 * failures and completion. A queue starts the next command when a running one reports its outcome,
 * whichever outcome that is.
 */
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Async;

public class CommandQueueTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log starts empty every time.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>A command that reports the outcome it was given, at once inside Execute or later by hand.</summary>
    private sealed class Step(string name, List<string> log, string outcome = "later", bool valid = true) : Tessaro.BaseCommand
    {
        public override bool IsValid() => valid;

        /// <summary>
        /// The line is logged before the outcome is reported, because reporting may start the next
        /// command within the same call. With "later" nothing is reported, and the command stays
        /// running until the test finishes it.
        /// </summary>
        public override void Execute()
        {
            log.Add("run " + name);
            if (outcome == "success") NotifySuccess();
            else if (outcome == "fail") NotifyFail();
            else if (outcome == "abort") Abort();
        }

        protected override void PreNotifyClean()
        {
        }

        protected override void PostNotifyClean()
        {
        }

        /// <summary>
        /// The queue's error line and the failure callback's log entry both contain this text.
        /// </summary>
        public override string ToString() => "Step " + name;
    }

    [Fact]
    public void Commands_run_in_order_through_any_outcome_and_then_the_queue_completes()
    {
        var queue = new Tessaro.CommandQueue { onComplete = () => log.Add("complete") };
        queue.onCommandFail = command => log.Add("failed " + command);
        queue.PushCommand(new Step("a", log, "success"));
        queue.PushCommand(new Step("b", log, "fail"));
        queue.PushCommand(new Step("c", log, "abort"));
        queue.StartProcessing();
        // The aborted command adds no "failed" entry, yet the queue still moves on and completes.
        Assert.Equal(["run a", "run b", "failed Step b", "run c", "complete"], log);
        Assert.False(queue.isProcessing);
    }

    [Fact]
    public void An_invalid_command_is_skipped_with_one_error_line()
    {
        using var capture = new EngineLogCapture();
        var queue = new Tessaro.CommandQueue();
        queue.PushCommand(new Step("bad", log, "success", valid: false));
        queue.PushCommand(new Step("good", log, "success"));
        queue.StartProcessing();
        Assert.Equal(["run good"], log);
        Assert.Equal(["Invalid command detected: Step bad"], capture.Errors);
    }

    [Fact]
    public void After_stop_a_running_command_finishing_starts_nothing()
    {
        var queue = new Tessaro.CommandQueue();
        var successes = 0;
        queue.onCommandSuccess = _ => successes++;
        var running = new Step("a", log);
        queue.PushCommand(running);
        queue.PushCommand(new Step("b", log));
        queue.StartProcessing();
        queue.StopProcessing();
        // The command was started before the stop, so it can still finish. The queue neither
        // reports that success nor starts "b", which remains as the one queued command.
        running.NotifySuccess();
        Assert.Equal(0, successes);
        Assert.Equal(["run a"], log);
        Assert.Equal(1, queue.commandCount);
    }

    [Fact]
    public void A_parallel_queue_runs_up_to_its_count_and_completes_after_the_last()
    {
        var queue = new ParallelCommandQueue { onComplete = () => log.Add("complete") };
        var steps = Enumerable.Range(0, 5).Select(i => new Step(i.ToString(System.Globalization.CultureInfo.InvariantCulture), log)).ToList();
        foreach (var step in steps) queue.PushCommand(step);
        queue.StartProcessing();
        // Without an argument the queue runs two commands at a time.
        Assert.Equal(2, queue.currentCommandExecutingCount);
        Assert.Equal(["run 0", "run 1"], log);

        steps[1].NotifySuccess();
        Assert.Equal("run 2", log[^1]);
        // Every finished step frees a place: finishing 1 started 2, and now 0 and 2 let in 3 and
        // 4. After 3 ends, 4 is still running, so completion must not be logged yet.
        foreach (var step in new[] { steps[0], steps[2], steps[3] }) step.NotifyFail();
        Assert.DoesNotContain("complete", log);
        steps[4].NotifySuccess();
        Assert.Equal("complete", log[^1]);
        Assert.Equal(5, log.Count(line => line.StartsWith("run", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pushing_to_a_processing_parallel_queue_with_room_starts_at_once()
    {
        var queue = new ParallelCommandQueue(3);
        queue.PushCommand(new Step("a", log));
        queue.StartProcessing();
        queue.PushCommand(new Step("b", log));
        Assert.Equal(["run a", "run b"], log);
        Assert.True(queue.isProcessing);

        queue.StopProcessing();
        // Pushing while stopped only stores the command; it starts with the next StartProcessing.
        queue.PushCommand(new Step("c", log));
        queue.StartProcessing();
        Assert.Equal(["run a", "run b", "run c"], log);
        // "a" and "b" never finished, but the stop removed them from the count, so only "c" is
        // counted. The log shows that they are not run a second time.
        Assert.Equal(1, queue.currentCommandExecutingCount);
    }
}
