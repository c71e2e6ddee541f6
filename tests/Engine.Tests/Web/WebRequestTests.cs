/*
 * Sends WebRequest calls to temporary files and to a loopback HTTP server and checks what they
 * report. Send starts the work in the background and returns an operation; the outcome becomes
 * visible only when the host steps a frame, so tests wait with Await, AwaitCondition or Host.Step
 * before reading a result. Failures while sending are read from ErrorKind and Error, whereas a
 * malformed header throws at once.
 */
using System.Text;
using TestSupport;

namespace Engine.Tests;

public class WebRequestTests : HostFixture
{
    [Fact]
    public void File_get_and_head_answer_body_and_content_length()
    {
        var file = Path.Combine(Temp, "data.bin");
        File.WriteAllBytes(file, new byte[300_000]);
        var url = new Uri(file).AbsoluteUri;

        var get = WebRequest.Get(url);
        var operation = get.Send();
        Assert.False(get.IsDone); // results appear only at a frame step
        Await(operation);
        var head = WebRequest.Head(url);
        Await(head.Send());

        Assert.True(get.Succeeded);
        Assert.Equal(300_000, get.Data.Length);
        Assert.Equal(1f, get.Progress);
        Assert.Equal(300_000, head.ContentLength);
        // A head request reports the length without the content, so its data stays empty although
        // the file holds 300,000 bytes.
        Assert.Empty(head.Data);
    }

    [Fact]
    public void A_host_waiting_for_background_work_steps_once_to_the_finished_reads()
    {
        var file = Path.Combine(Temp, "large.bin");
        // Large enough that reading it takes noticeable time, which gives the host something to
        // wait for.
        File.WriteAllBytes(file, new byte[20_000_000]);
        var url = new Uri(file).AbsoluteUri;
        var reads = new[] { WebRequest.Get(url), WebRequest.Get(url) };
        var operations = reads.Select(r => r.Send()).ToList();

        // Each wait returns once one read is over; a step then finishes what has ended.
        for (var i = 0; i < 2 && !operations.All(o => o.IsDone); i++)
        {
            Host.WaitForBackgroundWork(60_000);
            Host.Step();
        }
        Assert.All(operations, o => Assert.True(o.IsDone));
        Assert.All(reads, r => Assert.Equal(20_000_000, r.Data.Length));
    }

    [Fact]
    public void Http_sends_and_receives_headers_and_post_bodies()
    {
        using var server = new LoopbackHttpServer(Temp);
        var post = WebRequest.Post(server.BaseUrl + "echo", "a=1&b=2");
        post.SetRequestHeader("X-Test", "hello");

        Await(post.Send());

        Assert.True(post.Succeeded, post.Error);
        Assert.Equal(200, post.ResponseCode);
        Assert.Equal("a=1&b=2", post.Text);
        // Response headers are looked up here in two different spellings, so the lookup must
        // ignore case.
        Assert.Equal("POST", post.GetResponseHeader("x-echo-method"));
        Assert.Equal("hello", post.GetResponseHeader("X-Echo-Test"));
        // The test sets no content type, so this is the default that Post gives a body.
        Assert.Equal("application/x-www-form-urlencoded", server.LastRequestHeaders["content-type"]);
    }

    [Fact]
    public void Errors_are_told_apart_as_network_or_http()
    {
        using var server = new LoopbackHttpServer(Temp);
        // The server answers this status whatever the path, so the request completes as an
        // exchange but not as a success.
        server.ForcedStatus = 503;
        var http = WebRequest.Get(server.BaseUrl + "any");
        var refused = WebRequest.Get("http://127.0.0.1:1/none");
        var missingFile = WebRequest.Get(new Uri(Path.Combine(Temp, "missing")).AbsoluteUri);
        var scheme = WebRequest.Get("ftp://example.invalid/x");
        // All four are sent before any is awaited, so they are under way together and one failure
        // must not disturb the others.
        var operations = new[] { http, refused, missingFile, scheme }.Select(r => r.Send()).ToArray();
        foreach (var operation in operations) Await(operation);

        Assert.Equal((WebErrorKind.Http, 503), (http.ErrorKind, http.ResponseCode));
        Assert.Contains("503", http.Error);
        // No HTTP response exists in these three cases, so a refused connection, a missing file
        // and an unsupported scheme all count as network errors.
        Assert.Equal(WebErrorKind.Network, refused.ErrorKind);
        Assert.Equal(WebErrorKind.Network, missingFile.ErrorKind);
        Assert.Equal(WebErrorKind.Network, scheme.ErrorKind);
        Assert.All(new[] { http, refused, missingFile, scheme }, r => Assert.True(r.IsDone));
    }

    [Fact]
    public void A_routine_can_wait_for_a_request()
    {
        var file = Path.Combine(Temp, "t.txt");
        File.WriteAllText(file, "hi");
        string? seen = null;
        Host.Runtime.StartRoutine(Fetch());
        AwaitCondition(() => seen is not null);
        Assert.Equal("hi", seen);

        System.Collections.IEnumerator Fetch()
        {
            var request = WebRequest.Get(new Uri(file).AbsoluteUri);
            // Yielding the operation suspends the routine until the request is over, so the data
            // can be read on the next line without checking IsDone.
            yield return request.Send();
            seen = Encoding.UTF8.GetString(request.Data);
        }
    }

    [Fact]
    public void Aborting_a_finished_or_unsent_request_does_nothing()
    {
        var file = Path.Combine(Temp, "done.txt");
        File.WriteAllText(file, "x");
        var request = WebRequest.Get(new Uri(file).AbsoluteUri);
        // Aborting before Send must leave no mark: the request is still sent afterwards and
        // succeeds.
        request.Abort();
        Await(request.Send());

        request.Abort();

        Assert.True(request.Succeeded);
    }

    /// <summary>
    /// The server is running and reachable, so the failure can come only from the invalid content
    /// type. It must arrive through the operation like any other error, rather than being thrown by
    /// Send.
    /// </summary>
    [Fact]
    public void A_request_that_cannot_be_built_completes_with_a_network_error()
    {
        using var server = new LoopbackHttpServer(Temp);
        var post = WebRequest.Post(server.BaseUrl + "echo", "x", contentType: "not a media type");

        Await(post.Send());

        Assert.Equal(WebErrorKind.Network, post.ErrorKind);
        Assert.NotNull(post.Error);
    }

    /// <summary>
    /// A line break ends a header in HTTP, so "v\r\nInjected: 1" would be sent as two headers. Name
    /// and value are both checked, and the exception comes from SetRequestHeader itself, before
    /// anything is sent.
    /// </summary>
    [Theory]
    [InlineData("X-Bad\r\nInjected", "v")]
    [InlineData("X-Ok", "v\r\nInjected: 1")]
    public void Header_injection_is_refused(string name, string value) =>
        Assert.Throws<ArgumentException>(() => WebRequest.Get("http://127.0.0.1/").SetRequestHeader(name, value));
}
