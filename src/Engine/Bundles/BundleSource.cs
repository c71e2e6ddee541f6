using System.IO.Compression;

namespace Engine;

/// <summary>Where a loaded bundle reads again the entries it does not hold in memory.</summary>
internal abstract class BundleSource
{
    /// <summary>Names the source in an error about an entry that could not be read again.</summary>
    public abstract string Describe { get; }

    /// <summary>The entry's checked bytes; null when it is missing or cannot be read.</summary>
    public abstract byte[]? Read(string entry);

    protected static byte[]? ReadFrom(ZipArchive zip, string entry) =>
        zip.GetEntry(entry) is { } found && found.Length <= int.MaxValue ? BundleEntry.Inflate(found) : null;
}

/// <summary>
/// The local file a bundle was read from, for the entries it left there. The file's size and time are taken when
/// the bundle loads; an entry is read again only from that same file, so a file replaced or removed since gives
/// nothing rather than another version's bytes.
/// </summary>
internal sealed class BundleFile(string path, (long Length, DateTime Written) stamp) : BundleSource
{
    public string Path => path;

    public override string Describe => $"'{path}' (changed or removed since the bundle loaded)";

    public static (long Length, DateTime Written) Stamp(string path)
    {
        var info = new FileInfo(path);
        return (info.Length, info.LastWriteTimeUtc);
    }

    public override byte[]? Read(string entry)
    {
        try
        {
            if (!File.Exists(path) || Stamp(path) != stamp) return null;
            using var zip = ZipFile.OpenRead(path);
            return ReadFrom(zip, entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}

/// <summary>
/// The archive a bundle was downloaded as (or read from the download cache as), held whole: still compressed, it is
/// smaller than the large entries it holds (sounds), which are inflated again from it when an asset is made.
/// </summary>
internal sealed class DownloadedArchive(byte[] data) : BundleSource
{
    public override string Describe => "its downloaded archive";

    public override byte[]? Read(string entry)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            return ReadFrom(zip, entry);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
