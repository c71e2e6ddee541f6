/*
 * Covers what the engine exchanges with the world around it: opening addresses, the product's
 * version and data folder, and messages to and from a native activity. Calls to the activity
 * return directly, but messages for scene objects are queued and delivered by name during a later
 * host step. The small behaviours in the class are receivers that record what reaches them. The
 * product test changes environment variables and the current runtime, both shared state, and puts
 * them back.
 */
using Engine;

namespace Engine.Tests.Services;

public class ApplicationAndBridgeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, App.OpenUrl(url));
        // A refused address must leave no trace in the list of opened ones.
        Assert.Equal(opened ? 1 : 0, host.Runtime.Application.OpenedUrls.Count);
    }

    [Fact]
    public void The_application_reports_its_version_and_data_folder()
    {
        Assert.Equal("1.28.0", App.Version);
        Assert.Equal(host.DataPath, App.DataPath);
    }

    [Fact]
    public void The_product_named_in_the_options_gives_the_data_folder_variables_and_version()
    {
        // The first value names the data folder, and the second is the prefix of the variables, as
        // in OTHER_GAME_ + DATA_DIR.
        var product = new ProductInfo("other-game", "OTHER_GAME_", "Other", "2.1.0");
        var dataDir = Path.Combine(Path.GetTempPath(), "other-game-" + Guid.NewGuid().ToString("N"));
        var xdg = Path.Combine(Path.GetTempPath(), "other-xdg-" + Guid.NewGuid().ToString("N"));
        // Environment variables belong to the whole process, so the old value is kept and restored
        // in the finally block.
        var savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("OTHER_GAME_DATA_DIR", dataDir);
        try
        {
            var runtime = new EngineRuntime(new EngineOptions { Product = product });
            runtime.MakeCurrent();
            Assert.Equal((dataDir, "2.1.0", "OTHER_GAME_CONTENT_DIR"), (runtime.DataPath, App.Version, ContentLocator.EnvironmentVariable));
            runtime.Shutdown();

            // With the product's own variable gone, the folder falls back to the XDG data
            // directory joined with the product's folder name.
            Environment.SetEnvironmentVariable("OTHER_GAME_DATA_DIR", null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(Path.Combine(xdg, "other-game"), DataFolder.For(product));
        }
        finally
        {
            Environment.SetEnvironmentVariable("OTHER_GAME_DATA_DIR", null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
            // The second runtime had become the current one, so the host's must be made current
            // again.
            host.Runtime.MakeCurrent();
            // A missing folder also raises an IOException. Ignoring it keeps the cleanup from
            // hiding a failed assertion.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string?> Received = new();

        public void OnAnswer(string? text) => Received.Add(text);

        /// <summary>
        /// Private and without a parameter, yet reached by its name: the message sent with null
        /// text ends up here.
        /// </summary>
        private void OnPing() => Received.Add("ping");
    }

    private sealed class EchoActivity : INativeActivity
    {
        public readonly List<(string, object?[])> Calls = new();

        public string? Invoke(string method, IReadOnlyList<object?> args)
        {
            Calls.Add((method, args.ToArray()));
            if (method != "echo") throw new MissingMethodException(method);
            // Answers from inside the call, which is the case where a direct delivery would reach
            // the receiver too early.
            NativeBridge.SendMessage("SDK", "OnAnswer", (string?)args[0]);
            return "sent";
        }
    }

    [Fact]
    public void Native_answers_arrive_on_the_next_frame_in_order_and_never_inside_the_call()
    {
        host.Runtime.SceneCatalog.Register("S", _ => new SceneObject("SDK").AddComponent<Receiver>());
        host.Boot("S");
        var receiver = host.Get<Receiver>("SDK");
        var activity = new EchoActivity();
        host.Runtime.Native.Activity = activity;

        // Text, whole numbers, a truth value, a fraction and null are accepted as arguments. A
        // plain object is refused further down.
        Assert.Equal("sent", NativeBridge.CallActivity("echo", "one", 1, true, 2L, 0.5, null));
        NativeBridge.CallActivity("echo", "two");
        NativeBridge.SendMessage("SDK", "OnPing", null);
        // Three messages are waiting by now, two of them sent by the activity itself.
        Assert.Empty(receiver.Received);

        host.Step();
        Assert.Equal(new[] { "one", "two", "ping" }, receiver.Received);
        Assert.Throws<MissingMethodException>(() => NativeBridge.CallActivity("unknown"));
        Assert.Throws<ArgumentException>(() => NativeBridge.CallActivity("echo", new object()));
    }

    [Fact]
    public void Messages_sent_while_delivering_wait_for_the_following_frame()
    {
        host.Runtime.SceneCatalog.Register("S", _ => new SceneObject("SDK").AddComponent<Relay>());
        host.Boot("S");
        var relay = host.Get<Relay>("SDK");
        NativeBridge.SendMessage("SDK", "First", "a");
        host.Step();
        // First has already sent Second during this delivery. It must wait one more frame, so a
        // receiver that answers itself cannot keep a frame from ending.
        Assert.Equal(new[] { "First" }, relay.Seen);
        host.Step();
        Assert.Equal(new[] { "First", "Second" }, relay.Seen);
        NativeBridge.SendMessage("Nobody", "First", "x");
        host.Step();
        // A message without a receiver is written to the log and does not fail the step.
        Assert.Contains("no active object named 'Nobody'", File.ReadAllText(host.Runtime.Log.FilePath));
    }

    [Fact]
    public void Delivering_an_answer_allocates_nothing_once_its_receiver_is_known()
    {
        host.Runtime.SceneCatalog.Register("S", _ =>
        {
            var other = new SceneObject("Other");
            new SceneObject("Child").Transform.SetParent(other.Transform);
            new SceneObject("SDK").AddComponent<Counter>();
        });
        host.Boot("S");
        var counter = host.Get<Counter>("SDK");
        // The first answers find the receiving methods and keep them; the runtime's reflection makes its own
        // invoker of a method over its first two calls.
        for (var i = 0; i < 2; i++)
        {
            NativeBridge.SendMessage("SDK", "OnAnswer", "warm");
            NativeBridge.SendMessage("SDK", "OnPing", null);
            host.Step();
        }

        NativeBridge.SendMessage("SDK", "OnAnswer", "measured");
        NativeBridge.SendMessage("SDK", "OnPing", null);
        // The messages are queued before this reading, so only their delivery is measured. The
        // counter covers the current thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two warm-up rounds and the measured one make three, which proves that the measured step
        // did deliver.
        Assert.Equal((3, "measured", 3), (counter.Texts, counter.LastText, counter.Pings));
    }

    /// <summary>
    /// Keeps counts and the last text instead of a list, since a growing list would allocate during
    /// the measured step.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Texts { get; private set; }

        public string? LastText { get; private set; }

        public int Pings { get; private set; }

        public void OnAnswer(string? text)
        {
            Texts++;
            LastText = text;
        }

        public void OnPing() => Pings++;
    }

    private sealed class Relay : Behaviour
    {
        public readonly List<string> Seen = new();

        public void First(string text)
        {
            Seen.Add("First");
            NativeBridge.SendMessage("SDK", "Second", text);
        }

        public void Second(string text) => Seen.Add("Second");
    }
}
