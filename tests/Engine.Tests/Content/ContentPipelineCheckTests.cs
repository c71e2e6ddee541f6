/*
 * Checks the content checker and the content build by running them on real files in a temporary
 * folder. Most tests lay out a small source tree with Write, run ContentChecker.Check or
 * ContentBuild.Run on it, and then compare the fault texts or the output folder. One test builds
 * the shipped content instead and loads the resulting bundle through a headless host. xUnit makes
 * a new instance for each test, so each has its own root, which Dispose removes afterwards.
 */
using ContentBuilder;
using ContentBuilder.Build;
using ContentBuilder.Validation;

namespace Engine.Tests;

public class ContentPipelineCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("content-check-").FullName;

    /// <summary>
    /// The folder must be called "content": expected faults start with "content/", and the last
    /// build test relies on root plus "content" being this very source.
    /// </summary>
    private string Content => Path.Combine(root, "content");

    [Fact]
    public void Shipped_sample_bundle_builds_with_its_table_sprite_and_sound()
    {
        var shipped = ContentLocator.FindSourceContent(AppContext.BaseDirectory)!;
        // The shipped content is only the source here; the build writes under the temporary root.
        var result = ContentBuild.Run(new BuildOptions(shipped, Path.Combine(root, "out")), new());
        // Declared before the try block, so the bundle is unloaded in the finally while the host
        // still exists.
        using var host = new HeadlessHost();

        var bundle = AssetBundle.LoadFromFile(Path.Combine(result.VersionFolder, "sample"))!;
        try
        {
            Assert.Contains("SMP01", bundle.LoadAsset<TextAsset>("SampleData")!.Text);
            Assert.NotNull(bundle.LoadAsset<Sprite>("Sample/Badge"));
            Assert.True(bundle.LoadAsset<AudioClip>("sfx_SampleClick")!.Length > 0);
            Assert.EndsWith(Path.Combine("AssetBundles", "Linux", "1"), result.VersionFolder);
            Assert.True(File.Exists(Path.Combine(result.ResourcesFolder, "config", "popular-devices.json")));
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    [Fact]
    public void Faults_name_the_file_and_the_row()
    {
        Write("bundles/good/Table.json", "{\n  \"Rows\": [\n    { \"id\": 1 },\n    { \"id\": 2 ]\n}");
        Write("bundles/good/bundle.json", """{ "dependencies": ["missing", "good"] }""");
        Write("bundles/a/bundle.json", """{ "dependencies": ["b"] }""");
        Write("bundles/b/bundle.json", """{ "dependencies": ["a"] }""");
        // One fault for each entry: X/Y has a 1 by 1 size, Z has an accepted size but names an
        // unknown bundle, and ../W climbs out of its folder.
        Write("art/placeholders.json", """{ "X/Y": { "size": [1, 1] }, "Z": { "size": [8, 8], "bundle": "nowhere" }, "../W": { "size": [8, 8] } }""");
        Write("sound/placeholders.json", """{ "S": { "kind": "whistle" } }""");
        // The first entry has a known place and fails on its leading dash alone, the second on its
        // place, the third on its size.
        Write("video/placeholders.json", """{ "-i.mp4": { "place": "streaming" }, "F.mp4": { "place": "moon" }, "G.mp4": { "place": "server", "size": [15, 9] } }""");

        var faults = ContentChecker.Check(Content);

        Assert.Contains(faults, f => f.StartsWith("content/bundles/good/Table.json: line 4", StringComparison.Ordinal));
        Assert.Contains("content/bundles/good/bundle.json: dependencies \"missing\": no bundle of that name", faults);
        Assert.Contains("content/bundles/good/bundle.json: dependencies \"good\": a bundle cannot depend on itself", faults);
        Assert.Contains(faults, f => f.Contains("dependency cycle a -> b -> a", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/art/placeholders.json: \"X/Y\": size", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/art/placeholders.json: \"Z\": bundle \"nowhere\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/art/placeholders.json: \"../W\": the name leaves its folder", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/sound/placeholders.json: \"S\": kind", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/video/placeholders.json: \"-i.mp4\": the name", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/video/placeholders.json: \"F.mp4\": place", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/video/placeholders.json: \"G.mp4\": size", StringComparison.Ordinal));
        // Catches a fault reported twice in the same words, for instance a cycle found once from
        // each of its members.
        Assert.Equal(faults.Count, faults.Distinct().Count());
    }

    [Fact]
    public void Unsafe_names_and_links_out_of_a_bundle_folder_are_faults_and_stop_the_build()
    {
        Write("bundles/ok/file:name.txt", "x");
        Write("bundles/.hidden/a.txt", "x");
        Write("secret.txt", "outside");
        // The target is still inside the content folder but outside bundles/ok, so the limit being
        // tested is the bundle's own folder and not the content root.
        File.CreateSymbolicLink(Path.Combine(Content, "bundles", "ok", "link.txt"), Path.Combine(Content, "secret.txt"));

        var faults = ContentChecker.Check(Content);

        Assert.Contains(faults, f => f.StartsWith("content/bundles/ok/file:name.txt", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/bundles/.hidden", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/bundles/ok/link.txt: the file links outside", StringComparison.Ordinal));
        var output = Path.Combine(root, "out");
        // The build must run the check itself and throw before it creates anything; the next line
        // shows that not even the output folder was made.
        Assert.Throws<ContentBuildException>(() => ContentBuild.Run(new BuildOptions(Content, output), new List<ContentFault>()));
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void The_build_puts_the_texts_live_configuration_and_catalogue_beside_the_executable_and_never_over_its_source()
    {
        Write("bundles/x/Table.json", "{ \"a\": 1 }");
        Write("texts/en.json", "{ \"k\": \"Key text\" }");
        Write("live/prod/config.json", "{ \"abVersion\": \"3\" }");
        Write("sdk/currencies.json", "[]");
        Write("art/notes.txt", "source only");
        var output = Path.Combine(root, "out");

        ContentBuild.Run(new BuildOptions(Content, output), new());

        foreach (var relative in new[] { "texts/en.json", "live/prod/config.json", "sdk/currencies.json" })
            Assert.Equal(File.ReadAllText(Path.Combine(Content, relative)), File.ReadAllText(Path.Combine(output, "content", relative)));
        // Art sources are input to the build only, so they must not turn up among the copied
        // files.
        Assert.False(File.Exists(Path.Combine(output, "content", "art", "notes.txt")));
        // An output folder whose "content" is the source itself would delete the source.
        Assert.Throws<ArgumentException>(() => ContentBuild.Run(new BuildOptions(Content, root), new()));
        // The source must survive the refused build, so the exception has to come before any
        // clearing of the output.
        Assert.True(File.Exists(Path.Combine(Content, "texts", "en.json")));
    }

    /// <summary>
    /// Creates missing parent folders, so a test can name a nested path straight away; the first
    /// call also creates the content folder itself.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // An IOException while deleting is ignored so that cleanup cannot fail a test; other
        // exception types still surface.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
