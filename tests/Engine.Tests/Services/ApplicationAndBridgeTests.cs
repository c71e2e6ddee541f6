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
        Assert.Equal(opened ? 1 : 0, host.Runtime.Application.OpenedUrls.Count);
    }

    [Fact]
    public void The_application_reports_its_version_and_data_folder()
    {
        Assert.Equal("1.28.0", App.Version);
        Assert.Equal(host.DataPath, App.DataPath);
    }

    private sealed class Receiver : Behaviour
    {
        public readonly List<string?> Received = new();

        public void OnAnswer(string? text) => Received.Add(text);

        private void OnPing() => Received.Add("ping");
    }

    private sealed class EchoActivity : INativeActivity
    {
        public readonly List<(string, object?[])> Calls = new();

        public string? Invoke(string method, IReadOnlyList<object?> args)
        {
            Calls.Add((method, args.ToArray()));
            if (method != "echo") throw new MissingMethodException(method);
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

        Assert.Equal("sent", NativeBridge.CallActivity("echo", "one", 1, true, 2L, 0.5, null));
        NativeBridge.CallActivity("echo", "two");
        NativeBridge.SendMessage("SDK", "OnPing", null);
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
        Assert.Equal(new[] { "First" }, relay.Seen);
        host.Step();
        Assert.Equal(new[] { "First", "Second" }, relay.Seen);
        NativeBridge.SendMessage("Nobody", "First", "x");
        host.Step();
        Assert.Contains("no active object named 'Nobody'", File.ReadAllText(host.Runtime.Log.FilePath));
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
