using TestSupport;
using System.Text;

namespace NativeSdk.Tests;

/// <summary>Records appended to a JSON-lines file stay whole when a write fails part way, as on a full disk.</summary>
public sealed class JsonLinesTests
{
    /// <summary>A file that takes only so many more bytes before the disk is full.</summary>
    private sealed class DiskWithRoomFor(string content, int room) : MemoryStream(Encoding.UTF8.GetBytes(content).Length + 64)
    {
        /// <summary>
        /// Counts only the bytes written through the overrides below; the starting content does not
        /// use it up.
        /// </summary>
        private int left = room;

        /// <summary>
        /// Puts the starting content in through the base class, past the limit, and leaves the
        /// position at the end.
        /// </summary>
        public DiskWithRoomFor Filled()
        {
            var bytes = Encoding.UTF8.GetBytes(content);
            base.Write(bytes, 0, bytes.Length);
            return this;
        }

        /// <summary>
        /// Stores what still fits and then throws, so a failed write leaves a partial record
        /// behind, which the code under test has to remove.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var taken = Math.Min(left, buffer.Length);
            // Goes through the array overload because MemoryStream's span overload, in a derived
            // class, calls the virtual array overload, which would lead back here without end.
            base.Write(buffer[..taken].ToArray(), 0, taken);
            left -= taken;
            if (taken < buffer.Length) throw new IOException("No space left on device");
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public string Text => Encoding.UTF8.GetString(ToArray());
    }

    /// <summary>
    /// The record and its newline take 8 bytes, so room for 4 fails and the old text must come
    /// back. After a cut record a newline goes first, making 9 bytes; with room for 1 even that
    /// newline must be gone again.
    /// </summary>
    [Theory]
    [InlineData("", 1000, "{\"b\":2}\n")]
    [InlineData("{\"a\":1}\n", 1000, "{\"a\":1}\n{\"b\":2}\n")]
    [InlineData("{\"a\":1}\n", 4, "{\"a\":1}\n")]
    [InlineData("{\"a\":1}\n{\"cu", 1000, "{\"a\":1}\n{\"cu\n{\"b\":2}\n")]
    [InlineData("{\"a\":1}\n{\"cu", 1, "{\"a\":1}\n{\"cu")]
    public void A_record_is_written_whole_on_a_line_of_its_own_or_not_at_all(string content, int room, string expected)
    {
        using var file = new DiskWithRoomFor(content, room).Filled();
        var failed = Record.Exception(() => JsonLines.Append(file, "{\"b\":2}"));
        Assert.Equal(expected, file.Text);
        // The small rooms, 4 and 1, mark the rows that must fail. The IOException has to reach the
        // caller even though the file was restored.
        Assert.Equal(room < 100, failed is IOException);
    }

    [Fact]
    public void The_stand_in_starts_its_next_event_on_a_new_line_after_a_record_cut_by_an_earlier_fault()
    {
        using var host = new Engine.HeadlessHost();
        using var content = LiveContentFixture.WithProd();
        Directory.CreateDirectory(host.DataPath);
        var path = Path.Combine(host.DataPath, NativeSdkStandIn.AnalyticsFileName);
        // The cut record has no newline at its end, so a plain append would join the next event to
        // it and spoil both.
        File.WriteAllText(path, "{\"event\":\"levelSt");
        NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, DataPath = host.DataPath });

        Engine.NativeBridge.CallActivity("trackEvent", "appStart", null);

        var lines = File.ReadAllLines(path);
        Assert.Equal(["{\"event\":\"levelSt", "appStart"], [lines[0], (string)Newtonsoft.Json.Linq.JObject.Parse(lines[1])["event"]!]);
    }
}
