/*
 * Gives each bundle test a freshly built set of bundles. The constructor writes a small content
 * folder under the temporary folder and runs the content builder on it, so derived tests find
 * Build filled in before their first line. Temp and Await come from HostFixture.
 */
using ContentBuilder.Build;

namespace Engine.Tests;

/// <summary>Builds a small content folder with the content builder: bundles with dependencies, a variant, a table, art and sound.</summary>
public class BundleFixture : HostFixture
{
    public BundleFixture()
    {
        // Has to be set first, because Write resolves its paths against it.
        ContentDir = Path.Combine(Temp, "content");
        Write("bundles/base/Table.json", """{ "Entries": [ { "id": "R1" } ] }""");
        Write("bundles/base/Greeting.template", "GreetingTemplate");
        Write("bundles/ui/bundle.json", """{ "dependencies": ["base"] }""");
        Write("bundles/ui/Panel.mat", """{ "colors": { "_Color": "#FF0000" }, "mainTexture": "Icons/Star.png" }""");
        Write("bundles/ui.hd/bundle.json", """{ "dependencies": ["ui"] }""");
        Write("bundles/ui.hd/readme.txt", "hd");
        Write("bundles/audio/bundle.json", """{ "dependencies": ["base"] }""");
        // Icons/Star names a bundle and goes into ui; Builtin/Logo names none and goes to the
        // resources folder.
        Write("art/placeholders.json", """{ "Icons/Star": { "size": [16, 8], "bundle": "ui" }, "Builtin/Logo": { "size": [8, 8] } }""");
        Write("sound/placeholders.json", """{ "sfx_Click": { "kind": "click", "pitch": 660, "length": 0.05, "bundle": "audio" } }""");
        // The builder collects faults in this list, so without the assertion below a broken build
        // could pass unnoticed into the tests.
        var faults = new List<ContentBuilder.ContentFault>();
        Build = ContentBuild.Run(new BuildOptions(ContentDir, Path.Combine(Temp, "out")) { Version = "7" }, faults);
        Assert.Empty(faults);
    }

    public string ContentDir { get; }

    public BuildResult Build { get; }

    public string FileUrl(string bundle) => new Uri(Path.Combine(Build.VersionFolder, bundle)).AbsoluteUri;

    protected void Write(string relative, string text)
    {
        var path = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Waits for the request and fails the test with the request's error if no bundle came. The
    /// bundle stays loaded; a caller that needs its name again must unload it.
    /// </summary>
    protected AssetBundle LoadFromWeb(string url, Hash128? hash = null)
    {
        var request = AssetBundle.LoadFromWebAsync(url, hash);
        Await(request);
        Assert.True(request.AssetBundle is not null, request.Error);
        return request.AssetBundle!;
    }
}
