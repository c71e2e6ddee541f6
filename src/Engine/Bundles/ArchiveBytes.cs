using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>The bytes of an archive being read and checked; each reader of them opens a stream of its own.</summary>
internal abstract class ArchiveBytes
{
    public abstract Stream Open();

    public abstract ContentKey Key();

    public static ArchiveBytes Of(byte[] data) => new Held(data);

    private sealed class Held(byte[] data) : ArchiveBytes
    {
        public override Stream Open() => new MemoryStream(data, writable: false);

        public override ContentKey Key() => ContentKey.Of(data);
    }
}

/// <summary>
/// A local archive file read in place, rather than whole into one large array that is garbage as soon as its entries
/// are taken. Its readers share the one open file, each at a position of its own, so all of them read the version
/// that was opened, whatever replaces the file meanwhile.
/// </summary>
internal sealed class ArchiveFile(SafeFileHandle file) : ArchiveBytes
{
    private const int BufferBytes = 64 << 10;

    public override Stream Open() => new BufferedStream(new PositionalReader(file), BufferBytes);

    public override ContentKey Key()
    {
        using var bytes = Open();
        return ContentKey.Of(bytes);
    }

    /// <summary>Reads the file at its own position; the file stays open for the archive's other readers.</summary>
    private sealed class PositionalReader(SafeFileHandle file) : Stream
    {
        private readonly long length = RandomAccess.GetLength(file);
        private long position;

        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => length;

        public override long Position
        {
            get => position;
            set => position = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var read = RandomAccess.Read(file, buffer, position);
            position += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            _ => length + offset,
        };

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
