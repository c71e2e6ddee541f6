/*
 * Turns the content folders into bundle plans without producing any entry's bytes: each entry is a
 * function that reads a file or draws a placeholder when MakeEntries runs it. Plan goes folder by
 * folder through settings and files, then adds placeholders and checks dependencies across the
 * finished set. Problems in the content are collected in the shared fault list, and planning goes
 * on past them, so one run can report many. A returned plan is therefore complete only if that
 * list is still empty.
 */
using ContentBuilder.Generation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Build;

/// <summary>What one bundle will hold: its entries (file bytes or generated placeholders) and its dependencies.</summary>
public sealed class BundlePlan
{
    public required string Name { get; init; }
    public required string Folder { get; init; }
    /// <summary>
    /// Holds the names as bundle.json gives them until CheckDependencies takes out unknown names
    /// and the bundle's own.
    /// </summary>
    public List<string> Dependencies { get; } = new();
    /// <summary>
    /// Ordinal order does not depend on the machine's culture, so the entries come out in the same
    /// order everywhere. The functions run only in MakeEntries, so a file must still exist then.
    /// </summary>
    public SortedDictionary<string, Func<byte[]>> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>The entries' bytes in name order, made side by side (most are generated placeholders).</summary>
    public List<KeyValuePair<string, byte[]>> MakeEntries()
    {
        // The snapshot fixes the order that ties keys to results: made[i] belongs to entries[i],
        // whichever maker finishes first.
        var entries = Entries.ToArray();
        var made = MakeAll(entries.Select(e => e.Value).ToArray());
        return entries.Select((e, i) => new KeyValuePair<string, byte[]>(e.Key, made[i])).ToList();
    }

    /// <summary>Runs the makers side by side; a maker's failure is thrown as itself, as if they had run one by one.</summary>
    public static byte[][] MakeAll(IReadOnlyList<Func<byte[]>> makers)
    {
        // Each maker writes only its own slot, so the array needs no lock. The makers themselves
        // may run at the same time and must not depend on one another's order.
        var made = new byte[makers.Count][];
        try
        {
            Parallel.For(0, makers.Count, i => made[i] = makers[i]());
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // Parallel.For wraps failures in an AggregateException. Rethrowing the first inner one
            // through ExceptionDispatchInfo keeps its type and stack trace, so callers can catch
            // the maker's own exception.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return made;
    }
}

/// <summary>
/// Works out the bundles from content/bundles/: one per folder, every file in it (except the optional
/// "bundle.json" that lists dependencies, and hidden files), plus the generated placeholders assigned to it.
/// Names that would leave their folder, links pointing outside it, unknown dependencies and cycles are faults.
/// </summary>
public static class BundlePlanner
{
    public const string BundleSettingsFile = "bundle.json";
    private static readonly string[] Pictures = ["png", "jpg", "jpeg"];
    private static readonly string[] Sounds = ["wav", "ogg"];

    public static List<BundlePlan> Plan(ContentTree tree, List<ContentFault> faults)
    {
        var plans = new List<BundlePlan>();
        foreach (var folder in tree.BundleFolders)
        {
            var name = Path.GetFileName(folder);
            if (!Engine.AssetNames.IsSafeBundleName(name))
            {
                // A rejected folder gets no plan, so a placeholder or dependency that names it is
                // reported as well.
                faults.Add(new ContentFault(tree.Display(folder), null, $"bundle folder name \"{name}\" is not an allowed bundle name"));
                continue;
            }
            var plan = new BundlePlan { Name = name, Folder = folder };
            ReadSettings(tree, plan, faults);
            AddFiles(tree, plan, faults);
            plans.Add(plan);
        }
        // Must follow AddFiles for all the bundles, because a placeholder is added only where no
        // real file took the name. Dependencies come last, since they may name a bundle planned
        // later in the loop.
        AddPlaceholders(tree, plans, faults);
        CheckDependencies(tree, plans, faults);
        return plans;
    }

    /// <summary>Generated built-in resources: placeholders for "None" that no file in resources/ provides.</summary>
    public static SortedDictionary<string, Func<byte[]>> BuiltInPlaceholders(ContentTree tree, List<ContentFault> faults)
    {
        var result = new SortedDictionary<string, Func<byte[]>>(StringComparer.Ordinal);
        foreach (var art in PlaceholderManifests.ReadArt(tree, faults).Where(a => a.Bundle == PlaceholderManifests.BuiltIn))
            if (!ResourceExists(tree, art.Name, Pictures))
            {
                // The slices are written only together with the generated picture, so a real
                // picture never gets a placeholder's border. A border of (4, 5, 6, 7) gives
                // {"border": [4, 5, 6, 7]}; a null border does not match the pattern and adds no
                // file.
                result[art.Name + ".png"] = () => PlaceholderMemo.Png(art);
                // A stretching picture's slices go beside it, where the sprite decoder reads them.
                if (art.Border is var (left, bottom, right, top))
                    result[art.Name + ".sprite.json"] = () => System.Text.Encoding.UTF8.GetBytes($"{{\"border\": [{left}, {bottom}, {right}, {top}]}}");
            }
        foreach (var sound in PlaceholderManifests.ReadSound(tree, faults).Where(s => s.Bundle == PlaceholderManifests.BuiltIn))
            if (!ResourceExists(tree, sound.Name, Sounds)) result[sound.Name + ".wav"] = () => PlaceholderMemo.Wav(sound);
        return result;
    }

    /// <summary>
    /// A file with any of the extensions counts: logo.jpg is enough to hold back a generated
    /// logo.png.
    /// </summary>
    private static bool ResourceExists(ContentTree tree, string name, string[] extensions) =>
        extensions.Any(e => File.Exists(Path.Combine(tree.ResourcesFolder, $"{name}.{e}")));

    private static void ReadSettings(ContentTree tree, BundlePlan plan, List<ContentFault> faults)
    {
        var file = Path.Combine(plan.Folder, BundleSettingsFile);
        // Without a settings file the bundle simply has no dependencies.
        if (!File.Exists(file)) return;
        try
        {
            var settings = JObject.Parse(File.ReadAllText(file));
            if (settings["dependencies"] is JArray dependencies)
                foreach (var (dependency, index) in dependencies.Select((d, i) => (d, i)))
                {
                    // Anything but a string becomes a fault at its index while the rest are kept:
                    // ["ui", 5] adds "ui" and reports dependencies[1].
                    var value = dependency.Type == JTokenType.String ? dependency.Value<string>() : null;
                    if (value is null) faults.Add(new ContentFault(tree.Display(file), $"dependencies[{index}]", "must be a bundle name"));
                    else plan.Dependencies.Add(value);
                }
        }
        catch (JsonReaderException e)
        {
            // Unreadable JSON becomes a fault with its line number, so the other bundles are still
            // planned.
            faults.Add(new ContentFault(tree.Display(file), $"line {e.LineNumber}", e.Message));
        }
    }

    private static void AddFiles(ContentTree tree, BundlePlan plan, List<ContentFault> faults)
    {
        // The trailing separator matters for the prefix test below: without it, a target in "ui2"
        // would pass as lying inside "ui".
        var root = Path.GetFullPath(plan.Folder) + Path.DirectorySeparatorChar;
        // Sorted so that faults are reported in the same order on each run.
        foreach (var file in Directory.EnumerateFiles(plan.Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var entry = ContentTree.EntryName(plan.Folder, file);
            // The whole entry name is compared, so only a bundle.json at the top of the folder is
            // left out. A leading dot in any segment hides the file, as in ".cache/a.png".
            if (entry == BundleSettingsFile || entry.Split('/').Any(s => s.StartsWith('.'))) continue;
            if (!Engine.AssetNames.IsSafeRelativePath(entry))
            {
                faults.Add(new ContentFault(tree.Display(file), null, $"entry name \"{entry}\" leaves its folder or has forbidden characters"));
                continue;
            }
            var target = ResolveLink(file);
            if (!target.StartsWith(root, StringComparison.Ordinal))
            {
                faults.Add(new ContentFault(tree.Display(file), null, $"the file links outside its bundle folder (to {target})"));
                continue;
            }
            // Reads the resolved target, the same path that was just checked, rather than the
            // link.
            plan.Entries[entry] = () => File.ReadAllBytes(target);
        }
    }

    /// <summary>
    /// Gives the path a file really has: first its own link is followed to the final target, then
    /// the folder holding that target is resolved if it is itself a link. A link without a
    /// resolvable target keeps its own path.
    /// </summary>
    private static string ResolveLink(string file)
    {
        var info = new FileInfo(file);
        var resolved = info.LinkTarget is null ? info.FullName : (info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName);
        // A linked folder on the way counts too.
        var directory = new DirectoryInfo(Path.GetDirectoryName(resolved)!);
        var realDirectory = directory.LinkTarget is null ? directory.FullName : directory.ResolveLinkTarget(true)?.FullName ?? directory.FullName;
        return Path.Combine(realDirectory, Path.GetFileName(resolved));
    }

    private static void AddPlaceholders(ContentTree tree, List<BundlePlan> plans, List<ContentFault> faults)
    {
        var byName = plans.ToDictionary(p => p.Name, StringComparer.Ordinal);
        foreach (var art in PlaceholderManifests.ReadArt(tree, faults).Where(a => a.Bundle != PlaceholderManifests.BuiltIn))
        {
            if (!byName.TryGetValue(art.Bundle, out var plan))
            {
                faults.Add(new ContentFault(tree.Display(tree.ArtManifest), $"\"{art.Name}\"", $"bundle \"{art.Bundle}\" has no folder under bundles/"));
                continue;
            }
            // A real picture of any accepted type wins, so icon.jpg in the bundle keeps the
            // generated icon.png out.
            if (!Pictures.Any(e => plan.Entries.ContainsKey($"{art.Name}.{e}"))) plan.Entries[art.Name + ".png"] = () => PlaceholderMemo.Png(art);
        }
        foreach (var sound in PlaceholderManifests.ReadSound(tree, faults).Where(s => s.Bundle != PlaceholderManifests.BuiltIn))
        {
            if (!byName.TryGetValue(sound.Bundle, out var plan))
            {
                faults.Add(new ContentFault(tree.Display(tree.SoundManifest), $"\"{sound.Name}\"", $"bundle \"{sound.Bundle}\" has no folder under bundles/"));
                continue;
            }
            // The same rule for sounds: a supplied .ogg holds back the generated .wav.
            if (!Sounds.Any(e => plan.Entries.ContainsKey($"{sound.Name}.{e}"))) plan.Entries[sound.Name + ".wav"] = () => PlaceholderMemo.Wav(sound);
        }
    }

    /// <summary>
    /// First strips dependencies that cannot be met, then looks for cycles among the rest. The
    /// order matters: Visit looks names up in byName directly and would throw on an unknown one.
    /// </summary>
    private static void CheckDependencies(ContentTree tree, List<BundlePlan> plans, List<ContentFault> faults)
    {
        var byName = plans.ToDictionary(p => p.Name, StringComparer.Ordinal);
        foreach (var plan in plans)
        {
            var settings = tree.Display(Path.Combine(plan.Folder, BundleSettingsFile));
            // Loops over a copy because the body removes from the list.
            foreach (var dependency in plan.Dependencies.ToArray())
            {
                if (byName.ContainsKey(dependency) && dependency != plan.Name) continue;
                faults.Add(new ContentFault(settings, $"dependencies \"{dependency}\"", dependency == plan.Name ? "a bundle cannot depend on itself" : "no bundle of that name"));
                plan.Dependencies.Remove(dependency);
            }
        }
        // Depth-first search for cycles; each cycle is reported once, at the bundle where it closes.
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        // States: 0 or absent is unvisited, 1 is on the current path, 2 is finished. Meeting a 1
        // means the path has come back to itself; a 2 is skipped, so shared dependencies are
        // walked once.
        void Visit(BundlePlan plan, Stack<string> path)
        {
            state[plan.Name] = 1;
            path.Push(plan.Name);
            foreach (var dependency in plan.Dependencies)
            {
                var s = state.GetValueOrDefault(dependency);
                if (s == 1)
                {
                    // A stack lists its newest name first, so it is reversed before the part
                    // leading into the cycle is cut off. With the path a, b, c and c depending on
                    // b, this gives "b -> c -> b".
                    var cycle = path.Reverse().SkipWhile(n => n != dependency).Append(dependency);
                    faults.Add(new ContentFault(tree.Display(Path.Combine(plan.Folder, BundleSettingsFile)), $"dependencies \"{dependency}\"",
                        $"dependency cycle {string.Join(" -> ", cycle)}"));
                }
                else if (s == 0) Visit(byName[dependency], path);
            }
            // Leaves the path as the caller had it, so that a sibling dependency does not show up
            // in a reported cycle.
            path.Pop();
            state[plan.Name] = 2;
        }
        // Starts from each bundle not yet reached, since the bundles need not all be connected.
        foreach (var plan in plans)
            if (state.GetValueOrDefault(plan.Name) == 0) Visit(plan, new Stack<string>());
    }
}
