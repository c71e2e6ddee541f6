using System.Buffers.Binary;
using System.Diagnostics;
using NVorbis;
using NVorbis.Contracts;
using IPacketProvider = NVorbis.Contracts.IPacketProvider;

namespace Engine;

/// <summary>
/// Decodes an OGG Vorbis file to interleaved samples within a bound on work and on time, refusing a damaged
/// file with its reason. The decoder is never shown the pages' sample positions: it trims its last packet by
/// them and loops forever when they disagree with what the stream holds (a damaged granule, block sizes that
/// do not fit the stream). The decode trims by the last position itself and refuses a stream that holds more
/// than one packet beyond it.
/// </summary>
internal static class OggVorbisDecoder
{
    private const int ChunkFrames = 4096;

    /// <summary>The time a decode may take: generous for a slow machine, short of a hang.</summary>
    public static TimeSpan TimeLimitFor(int bytes) => TimeSpan.FromSeconds(10 + bytes / 100_000.0);

    /// <exception cref="InvalidDataException">The file is damaged or its decode ran past a bound.</exception>
    public static (float[] Samples, int Channels, int Rate) Decode(byte[] data, TimeSpan timeLimit)
    {
        if (HeaderProblem(data, out var longBlock) is { } problem) throw new InvalidDataException(problem);
        using var container = new NVorbis.Ogg.ContainerReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        IPacketProvider? stream = null;
        container.NewStreamCallback = provider => (stream ??= provider) == provider;
        if (!container.TryInit() || stream is null) throw new InvalidDataException("it holds no Vorbis stream");
        var declared = stream.GetGranuleCount();
        var budget = new DecodeBudget(timeLimit);
        var bounded = new BoundedPacketProvider(stream, budget);
        using var decoder = new StreamDecoder(bounded);
        var channels = decoder.Channels;
        // Every packet gives at most half a long block; a stream that gives more is not what its headers say.
        var framesPerPacket = longBlock / 2;
        // The length the last page declares is not trusted for reserving memory: the buffer grows as samples arrive.
        var output = new List<float>();
        var buffer = new float[ChunkFrames * channels];
        int read;
        while ((read = decoder.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.AddRange(buffer.AsSpan(0, read));
            if (output.Count / channels > (bounded.Packets + 1L) * framesPerPacket)
                throw new InvalidDataException($"it gave {output.Count / channels} samples from {bounded.Packets} packets of at most {framesPerPacket}");
            budget.Check();
        }
        var frames = output.Count / channels;
        // A last position past the samples is a stream cut short: it keeps what arrived.
        if (declared > 0 && declared < frames)
        {
            if (frames - declared > framesPerPacket)
                throw new InvalidDataException($"it holds {frames} samples where its last page declares {declared}");
            output.RemoveRange((int)declared * channels, (frames - (int)declared) * channels);
        }
        return (output.ToArray(), channels, decoder.SampleRate);
    }

    /// <summary>
    /// Checks the identification header in the first page: the decoder loops forever on block sizes outside
    /// the format's range (exponents 6 to 13, the short block no longer than the long one).
    /// </summary>
    private static string? HeaderProblem(ReadOnlySpan<byte> data, out int longBlockSize)
    {
        longBlockSize = 0;
        if (data.Length < 27) return "its first page is cut off";
        var segments = data[26];
        var packet = 27 + segments;
        if (segments == 0 || data.Length < packet + 30) return "its identification header is cut off";
        var header = data.Slice(packet, 30);
        if (header[0] != 1 || !header.Slice(1, 6).SequenceEqual("vorbis"u8)) return "its first packet is no Vorbis identification header";
        var channels = header[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(header.Slice(12, 4));
        int shortBlock = header[28] & 0x0F, longBlock = header[28] >> 4;
        if (channels == 0 || rate == 0) return $"it declares {channels} channels at {rate} Hz";
        if (shortBlock is < 6 or > 13 || longBlock is < 6 or > 13 || shortBlock > longBlock)
            return $"it declares block sizes 2^{shortBlock} and 2^{longBlock}";
        if ((header[29] & 1) == 0) return "its identification header lacks the framing bit";
        longBlockSize = 1 << longBlock;
        return null;
    }

    /// <summary>The decode's clock, looked at as it reads packets and bits, so that no decode outlasts its limit.</summary>
    private sealed class DecodeBudget(TimeSpan limit)
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private int calls;

        public void Tick()
        {
            if (++calls % 4096 == 0) Check();
        }

        public void Check()
        {
            if (clock.Elapsed > limit) throw new InvalidDataException($"its decode ran past {limit.TotalSeconds:0.#} s");
        }
    }

    /// <summary>The container's packets without their sample positions, counted and under the decode's clock.</summary>
    private sealed class BoundedPacketProvider(IPacketProvider inner, DecodeBudget budget) : IPacketProvider
    {
        public long Packets { get; private set; }

        public bool CanSeek => false;

        public int StreamSerial => inner.StreamSerial;

        public IPacket GetNextPacket()
        {
            budget.Check();
            if (inner.GetNextPacket() is not { } packet) return null!;
            Packets++;
            return new Packet(packet, budget);
        }

        public IPacket PeekNextPacket() => inner.PeekNextPacket() is { } packet ? new Packet(packet, budget) : null!;

        public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) =>
            throw new NotSupportedException("A clip is decoded from its start.");

        public long GetGranuleCount() => inner.GetGranuleCount();
    }

    private sealed class Packet(IPacket inner, DecodeBudget budget) : IPacket
    {
        public bool IsResync => inner.IsResync;
        public bool IsShort => inner.IsShort;
        public long? GranulePosition => null;
        public bool IsEndOfStream => inner.IsEndOfStream;
        public int BitsRead => inner.BitsRead;
        public int BitsRemaining => inner.BitsRemaining;
        public int ContainerOverheadBits => inner.ContainerOverheadBits;

        public ulong TryPeekBits(int count, out int bitsRead)
        {
            budget.Tick();
            return inner.TryPeekBits(count, out bitsRead);
        }

        public void SkipBits(int count)
        {
            budget.Tick();
            inner.SkipBits(count);
        }

        public ulong ReadBits(int count)
        {
            budget.Tick();
            return inner.ReadBits(count);
        }

        public void Done() => inner.Done();
        public void Reset() => inner.Reset();
    }
}
