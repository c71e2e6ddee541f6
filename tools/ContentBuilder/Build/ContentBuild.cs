using Engine;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Build;

public sealed record BuildOptions(string ContentDir, string OutputDir)
{
    public string Platform { get; init; } = "Linux";

    /// <summary>Bundle version folder; null reads "abVersion" from live/prod/config.json, else "1".</summary>
    public string? Version { get; init; }

    public string ServerFolder { get; init; } = "assetserver_prod1";
}

/// <summary>What a build wrote.</summary>
public sealed record BuildResult(string VersionFolder, string StreamingFolder, string ResourcesFolder, AssetBundleManifest Manifest)
{
    /// <summary>Placeholder films that could not be made (the game then takes its film error paths).</summary>
    public IReadOnlyList<string> FilmProblems { get; init; } = [];
}

/// <summary>
/// The build: packs every bundle folder into an archive, writes the manifest bundle named after the platform into
/// "&lt;out&gt;/&lt;server&gt;/AssetBundles/&lt;platform&gt;/&lt;version&gt;/" and a copy under "StreamingAssets/AssetBundles/&lt;platform&gt;/",
/// copies resources/ (plus the generated built-in placeholders) to "&lt;out&gt;/resources/", copies the folders the
/// game reads as files at run time to "&lt;out&gt;/content/", and makes the placeholder films where ffmpeg is
/// installed, so the output runs from any folder. Any fault stops
/// the build before anything is written.
/// </summary>
public static class ContentBuild
{
    /// <summary>The source folders read as files at run time (texts, live configuration, SDK catalogue).</summary>
    public static readonly IReadOnlyList<string> ShippedFolders = ["texts", "live", "sdk"];

    public static BuildResult Run(BuildOptions options, List<ContentFault> faults)
    {
        var tree = new ContentTree(options.ContentDir);
        if (!AssetNames.IsSafeBundleName(options.Platform)) throw new ArgumentException($"Platform '{options.Platform}' is not a folder name.");
        var version = options.Version ?? ReadVersion(tree);
        if (!AssetNames.IsSafeBundleName(version)) throw new ArgumentException($"Version '{version}' is not a folder name.");
        var plans = BundlePlanner.Plan(tree, faults);
        var builtIn = BundlePlanner.BuiltInPlaceholders(tree, faults);
        var films = Generation.PlaceholderManifests.ReadFilms(tree, faults);
        if (plans.Any(p => p.Name == options.Platform))
            faults.Add(new ContentFault(tree.Display(Path.Combine(tree.BundlesFolder, options.Platform)), null, $"\"{options.Platform}\" is the name of the manifest bundle"));
        if (faults.Count > 0) throw new ContentBuildException(faults);

        var archives = new List<(string Name, byte[] Data)>();
        var infos = new List<AssetBundleManifest.BundleInfo>();
        foreach (var plan in plans)
        {
            var data = AssetBundleWriter.Write(plan.Name, plan.MakeEntries());
            archives.Add((plan.Name, data));
            infos.Add(AssetBundleWriter.Describe(plan.Name, data, plan.Dependencies));
        }
        var manifest = new AssetBundleManifest(options.Platform, infos);
        archives.Add((options.Platform, AssetBundleWriter.WriteManifestBundle(manifest)));

        var output = Path.GetFullPath(options.OutputDir);
        var shipped = Path.Combine(output, "content");
        // The copy beside the executable is recreated on every build: it must never be the source itself.
        if (IsSameOrInside(tree.Root, shipped))
            throw new ArgumentException($"The output folder '{output}' would overwrite the content source '{tree.Root}'.");
        var versionFolder = Path.Combine(output, options.ServerFolder, "AssetBundles", options.Platform, version);
        var streamingFolder = Path.Combine(output, "StreamingAssets", "AssetBundles", options.Platform);
        foreach (var folder in new[] { versionFolder, streamingFolder })
        {
            Recreate(folder);
            foreach (var (name, data) in archives) File.WriteAllBytes(Path.Combine(folder, name), data);
        }
        var resources = Path.Combine(output, Resources.FolderName);
        Recreate(resources);
        if (Directory.Exists(tree.ResourcesFolder)) CopyTree(tree.ResourcesFolder, resources);
        // The icons are drawn from the colour emoji set and titles from a rounded display face: their licences ship with the art.
        foreach (var (licence, shippedAs) in Generation.Art.Fonts.Licences)
        {
            if (!File.Exists(licence)) continue;
            Directory.CreateDirectory(Path.Combine(resources, "Licences"));
            File.Copy(licence, Path.Combine(resources, "Licences", shippedAs), overwrite: true);
        }
        var builtInEntries = builtIn.ToArray();
        var builtInMade = BundlePlan.MakeAll(builtInEntries.Select(e => e.Value).ToArray());
        for (var i = 0; i < builtInEntries.Length; i++)
        {
            var path = Path.Combine(resources, builtInEntries[i].Key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, builtInMade[i]);
        }
        Recreate(shipped);
        foreach (var folder in ShippedFolders)
            if (Directory.Exists(Path.Combine(tree.Root, folder))) CopyTree(Path.Combine(tree.Root, folder), Path.Combine(shipped, folder));
        var filmProblems = Generation.FilmGenerator.WriteAll(films, output, options.ServerFolder, options.Platform,
            FfmpegTools.Find(Environment.GetEnvironmentVariable("PATH"), out _));
        return new BuildResult(versionFolder, streamingFolder, resources, manifest) { FilmProblems = filmProblems };
    }

    public static string ReadVersion(ContentTree tree)
    {
        var config = Path.Combine(tree.Root, "live", "prod", "config.json");
        if (!File.Exists(config)) return "1";
        try
        {
            return JObject.Parse(File.ReadAllText(config))["abVersion"]?.ToString() is { Length: > 0 } v ? v : "1";
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return "1";
        }
    }

    private static bool IsSameOrInside(string path, string folder)
    {
        var relative = Path.GetRelativePath(folder, path);
        return relative == "." || (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative));
    }

    private static void Recreate(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    private static void CopyTree(string from, string to)
    {
        // A folder without files is kept too: a live configuration key that inherits everything is such a folder.
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, folder);
            if (!relative.Split(Path.DirectorySeparatorChar).Any(s => s.StartsWith('.'))) Directory.CreateDirectory(Path.Combine(to, relative));
        }
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(s => s.StartsWith('.'))) continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}

public sealed class ContentBuildException(IReadOnlyList<ContentFault> faults)
    : Exception($"The content has {faults.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, faults)}")
{
    public IReadOnlyList<ContentFault> Faults { get; } = faults;
}
