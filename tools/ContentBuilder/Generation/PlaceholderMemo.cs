using System.Collections.Concurrent;

namespace ContentBuilder.Generation;

/// <summary>
/// The placeholder pictures and clips made in this process, by their row: one process builds and checks the content
/// many times over (the checker, the build, the tests), and drawing and encoding them is most of that time. The bytes
/// handed out are shared and must not be changed.
/// </summary>
public static class PlaceholderMemo
{
    private static readonly ConcurrentDictionary<ArtPlaceholder, Lazy<byte[]>> Pictures = new();
    private static readonly ConcurrentDictionary<SoundPlaceholder, Lazy<byte[]>> Clips = new();

    public static byte[] Png(ArtPlaceholder row) => Pictures.GetOrAdd(row, static r => new Lazy<byte[]>(() => ArtGenerator.Png(r))).Value;

    public static byte[] Wav(SoundPlaceholder row) => Clips.GetOrAdd(row, static r => new Lazy<byte[]>(() => SoundGenerator.Wav(r))).Value;
}
