/*
 * Tests asset bundles from the content builder's output to the loaded asset: layout and hashes,
 * loading from file, memory and web, the cache, refusal of damaged archives, and unloading.
 * BundleFixture builds a small content folder anew for each test case, and its LoadFromWeb waits
 * for a request and asserts success, so tests of failing downloads call
 * AssetBundle.LoadFromWebAsync themselves. Tests that need special entries write their own
 * archives with AssetBundleWriter, or with ZipArchive where the writer would not produce them.
 * Loaded bundles are registered by name in the current run, and a name can be loaded once at a
 * time, which is why many tests unload before they load again.
 */
using System.IO.Compression;
using TestSupport;

namespace Engine.Tests;

public class AssetBundleTests : BundleFixture
{
    [Fact]
    public void Builder_writes_the_asset_server_layout_with_a_manifest_bundle_named_after_the_platform()
    {
        // The folder ends in platform and version; the 7 is the Version the fixture passes to the
        // build.
        Assert.EndsWith(Path.Combine("out", "assetserver_prod1", "AssetBundles", "Linux", "7"), Build.VersionFolder);
        Assert.Equal(["audio", "base", "ui", "ui.hd"], Build.Manifest.GetAllAssetBundles());
        Assert.Equal(["ui.hd"], Build.Manifest.GetAllAssetBundlesWithVariant());
        Assert.True(File.Exists(Path.Combine(Build.StreamingFolder, "Linux")));
        // Builtin/Logo names no bundle in the fixture's art manifest, so it lands in the resources
        // folder instead of an archive.
        Assert.True(File.Exists(Path.Combine(Build.ResourcesFolder, "Builtin", "Logo.png")));
        // The manifest's hash is taken over the whole bundle file as written. The downloads below
        // rely on this when they compare what arrived with the hash they were given.
        foreach (var bundle in Build.Manifest.GetAllAssetBundles())
            Assert.Equal(Build.Manifest.GetAssetBundleHash(bundle), Hash128.Compute(File.ReadAllBytes(Path.Combine(Build.VersionFolder, bundle))));
    }

    [Fact]
    public void Building_twice_gives_the_same_hashes()
    {
        // The same content goes to a second output folder, so neither the output path nor the time
        // of building may find its way into the archives. A difference would change the hash and
        // make cached bundles useless.
        var again = ContentBuilder.Build.ContentBuild.Run(new(ContentDir, Path.Combine(Temp, "out2")) { Version = "7" }, new());

        foreach (var bundle in Build.Manifest.GetAllAssetBundles())
            Assert.Equal(Build.Manifest.GetAssetBundleHash(bundle), again.Manifest.GetAssetBundleHash(bundle));
    }

    [Fact]
    public void Round_trip_from_file_url_loads_manifest_dependencies_in_order_and_typed_assets()
    {
        var manifestBundle = LoadFromWeb(FileUrl("Linux"));
        var manifest = manifestBundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;

        // ui.hd depends on ui and ui on base, so the deepest comes first. Appending ui.hd then
        // loads a bundle only after those it depends on.
        var order = manifest.GetAllDependencies("ui.hd");
        Assert.Equal(["base", "ui"], order);
        foreach (var name in order.Append("ui.hd")) LoadFromWeb(FileUrl(name), manifest.GetAssetBundleHash(name));

        var ui = AssetBundle.FindLoaded("ui")!;
        // The asset is asked for by its path without extension, and the type argument decides what
        // is made of the picture: here a Sprite, elsewhere a Texture2D.
        var sprite = ui.LoadAssetAsync<Sprite>("Icons/Star");
        Await(sprite);
        Assert.Equal(new System.Numerics.Vector2(16, 8), ((Sprite)sprite.Asset!).NativeSize);
        // The colour and the texture come from Panel.mat, whose mainTexture names Icons/Star.png
        // in the same bundle; the width of 16 shows that the reference was resolved.
        var material = ui.LoadAsset<Material>("Panel")!;
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(16, material.MainTexture!.Width);
        var table = AssetBundle.FindLoaded("base")!.LoadAsset<TextAsset>("Table")!;
        Assert.Contains("R1", table.Text);
        Assert.Equal("GreetingTemplate", AssetBundle.FindLoaded("base")!.LoadAsset<TemplateAsset>("Greeting")!.TemplateName);
        var audio = LoadFromWeb(FileUrl("audio"));
        Assert.Equal(0.05, audio.LoadAsset<AudioClip>("sfx_Click")!.LengthSeconds, 2);
        // An entry that exists but is of another kind gives null, not an exception.
        Assert.Null(audio.LoadAsset<Texture2D>("sfx_Click"));
    }

    [Fact]
    public void Round_trip_over_loopback_http_with_head_sizes_matching_the_manifest()
    {
        using var server = new LoopbackHttpServer(Build.VersionFolder);
        var manifest = LoadFromWeb(server.BaseUrl + "Linux").LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;

        foreach (var name in manifest.GetAllAssetBundles())
        {
            // The size is asked for over HTTP and from the file URL, since both kinds of address
            // must report the length the manifest holds.
            var head = WebRequest.Head(server.BaseUrl + name);
            Await(head.Send());
            Assert.Equal(manifest.GetAssetBundleSize(name), head.ContentLength);
            var fileHead = WebRequest.Head(FileUrl(name)).Wait();
            Assert.Equal(manifest.GetAssetBundleSize(name), fileHead.ContentLength);
        }
        var ui = LoadFromWeb(server.BaseUrl + "ui", manifest.GetAssetBundleHash("ui"));
        // The bare file name finds the same picture as Icons/Star does.
        Assert.NotNull(ui.LoadAsset<Texture2D>("Star"));
    }

    [Fact]
    public void Cache_by_hash_serves_the_second_load_without_the_server()
    {
        var hash = Build.Manifest.GetAssetBundleHash("base");
        var cache = BundleCache.Current;
        using (var server = new LoopbackHttpServer(Build.VersionFolder))
        {
            // Unloading frees the name base, so the second load has to fetch the bytes again
            // instead of meeting the bundle that is still registered.
            LoadFromWeb(server.BaseUrl + "base", hash).Unload(true);
            Assert.True(cache.IsCached("base", hash));
            Assert.Equal(1, server.RequestCount);
        }

        // The server is disposed and nothing is expected to answer on port 1, so a successful load
        // can only come from the cache. It also shows that the cache goes by bundle name and hash,
        // not by the full address.
        var again = LoadFromWeb("http://127.0.0.1:1/base", hash);
        Assert.NotNull(again.LoadAsset<TextAsset>("Table"));
        // The same name under another hash is a miss, so a new version of a bundle is not answered
        // with the old one.
        Assert.False(cache.IsCached("base", new Hash128(1, 2)));
        Assert.True(cache.Clear());
        Assert.False(cache.IsCached("base", hash));
    }

    [Fact]
    public void Failed_truncated_or_mismatching_downloads_give_an_error_and_no_bundle()
    {
        // One server plays three failures in turn: an unknown file, a body cut off after 100
        // bytes, and a whole body that does not fit the hash asked for. They are told apart as an
        // HTTP error, a network error and a hash mismatch.
        using var server = new LoopbackHttpServer(Build.VersionFolder);
        var hash = Build.Manifest.GetAssetBundleHash("base");

        var missing = AssetBundle.LoadFromWebAsync(server.BaseUrl + "nothing");
        Await(missing);
        Assert.Contains("404", missing.Error);
        Assert.Equal(WebErrorKind.Http, missing.Web!.ErrorKind);

        server.TruncateAfter = 100;
        var truncated = AssetBundle.LoadFromWebAsync(server.BaseUrl + "base", hash);
        Await(truncated);
        Assert.Null(truncated.AssetBundle);
        Assert.Equal(WebErrorKind.Network, truncated.Web!.ErrorKind);

        // The server has to send whole files again, or the next request would fail as a network
        // error before its hash is compared.
        server.TruncateAfter = null;
        var wrongHash = AssetBundle.LoadFromWebAsync(server.BaseUrl + "base", new Hash128(1, 1));
        Await(wrongHash);
        Assert.Contains("does not match its hash", wrongHash.Error);

        // None of the three may leave a trace: no registered bundle, and no cache entry under the
        // wrong hash, which later loads would otherwise be served from.
        Assert.Empty(AssetBundle.AllLoaded);
        Assert.False(BundleCache.Current.IsCached("base", new Hash128(1, 1)));
        Assert.Contains("does not match its hash", File.ReadAllText(Host.Runtime.Log.FilePath));
    }

    [Fact]
    public void The_bundles_of_a_run_end_with_it_and_the_next_run_in_the_process_loads_them_afresh()
    {
        var data = File.ReadAllBytes(Path.Combine(Build.VersionFolder, "base"));
        var loaded = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(Build.VersionFolder, "ui")), "ui")!;
        // Neither this request nor the download after it is awaited, so both may still be under
        // way when the run shuts down. Their results must not turn up in the next run.
        var parsed = AssetBundle.LoadFromMemoryAsync(data, "base");
        var downloaded = AssetBundle.LoadFromWebAsync(FileUrl("base"));
        Host.Runtime.Shutdown();

        using var next = new HeadlessHost();
        Assert.True(loaded.IsUnloaded);
        Assert.Null(parsed.AssetBundle);
        Assert.Null(downloaded.AssetBundle);
        Assert.Empty(AssetBundle.AllLoaded);
        // Loading base and ui again succeeds only if the ended run has given up both names.
        Assert.NotNull(AssetBundle.LoadFromMemory(data, "base"));
        Assert.NotNull(AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(Build.VersionFolder, "ui")), "ui"));
    }

    [Fact]
    public void Corrupt_archives_are_refused_whole()
    {
        var good = File.ReadAllBytes(Path.Combine(Build.VersionFolder, "base"));
        var flipped = (byte[])good.Clone();
        // Inverts the bits of one byte in the middle and leaves the length as it was, so only a
        // check of the contents can notice.
        flipped[good.Length / 2] ^= 0xFF;

        Assert.Null(AssetBundle.LoadFromMemory([1, 2, 3], "junk"));
        // The first half keeps a valid start but lacks the end, where a zip archive has its
        // directory.
        Assert.Null(AssetBundle.LoadFromMemory(good[..(good.Length / 2)], "half"));
        Assert.Null(AssetBundle.LoadFromMemory(flipped, "flipped"));
        // Refused whole means that no partly read bundle stays registered under any of the names.
        Assert.Empty(AssetBundle.AllLoaded);
        var request = AssetBundle.LoadFromMemoryAsync([9, 9], "junk");
        Await(request);
        Assert.Contains("corrupt", request.Error);
    }

    [Fact]
    public void A_local_bundle_reads_its_large_entries_again_from_its_file_and_refuses_a_file_changed_since()
    {
        // 40,000 samples of 16-bit sound: an entry above the size a local bundle keeps in memory.
        var tone = new AudioClip("tone", Enumerable.Range(0, 40_000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 1, 22_050);
        var first = Path.Combine(Temp, "sounds_a");
        // The two files carry bundles of different names because both stay loaded at the same
        // time.
        var second = Path.Combine(Temp, "sounds_b");
        File.WriteAllBytes(first, AssetBundleWriter.Write("sounds_a", [new("sfx_Tone.wav", tone.EncodeToWav()), new("note.txt", "hello"u8.ToArray())]));
        File.WriteAllBytes(second, AssetBundleWriter.Write("sounds_b", [new("sfx_Tone.wav", tone.EncodeToWav()), new("note.txt", "hello"u8.ToArray())]));

        // The first bundle is the control: its file is left alone, so the sound can be read again
        // from it in full.
        var kept = AssetBundle.LoadFromFile(first)!;
        var clip = kept.LoadAsset<AudioClip>("sfx_Tone");
        Assert.NotNull(clip);
        Assert.Equal(40_000, clip.SampleCount);

        var changed = AssetBundle.LoadFromFile(second)!;
        // The file is replaced while its bundle is loaded. The sound, which was not held, must
        // give null instead of data from another archive, while the small note still reads hello
        // from memory although the file now says other.
        File.WriteAllBytes(second, AssetBundleWriter.Write("sounds_b", [new("note.txt", "other"u8.ToArray())]));
        Assert.Null(changed.LoadAsset<AudioClip>("sfx_Tone"));
        Assert.Equal("hello", changed.LoadAsset<TextAsset>("note")!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_local_bundle_read_again_from_the_same_bytes_holds_the_same_and_a_copy_damaged_inside_an_entry_is_refused(bool keepsCheckedEntries)
    {
        // The switch is static and outlives the test, so the finally block turns it off again even
        // when an assertion fails.
        AssetBundle.KeepsCheckedEntries = keepsCheckedEntries;
        try
        {
            ReadAgainFromTheSameBytes(keepsCheckedEntries ? "sounds_kept" : "sounds");
        }
        finally
        {
            AssetBundle.KeepsCheckedEntries = false;
        }
    }

    /// <summary>
    /// Loads the same bytes from their first path and from a copy, then a copy with one changed
    /// byte. The results must agree with KeepsCheckedEntries on or off, so that entries remembered
    /// from an earlier load can change neither what a bundle holds nor whether damage is noticed.
    /// </summary>
    private void ReadAgainFromTheSameBytes(string bundleName)
    {
        var tone = new AudioClip("tone", Enumerable.Range(0, 40_000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 1, 22_050);
        var bytes = AssetBundleWriter.Write(bundleName, [new("sfx_Tone.wav", tone.EncodeToWav()), new("note.txt", "hello"u8.ToArray())]);
        var paths = new[] { "sounds", "copy/sounds", "damaged/sounds" }.Select(p => Path.Combine(Temp, p)).ToArray();
        foreach (var path in paths) Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(paths[0], bytes);
        File.WriteAllBytes(paths[1], bytes);
        var damaged = (byte[])bytes.Clone();
        damaged[bytes.Length / 2] ^= 0xFF; // inside the sound's compressed bytes: it still inflates, to other samples
        File.WriteAllBytes(paths[2], damaged);

        var first = AssetBundle.LoadFromFile(paths[0])!;
        // The first load sets the measure: later loads of the same bytes must hold exactly as many
        // entry bytes. It is unloaded at once because the copies carry the same bundle name.
        var held = first.HeldEntryBytes;
        first.Unload(true);
        foreach (var path in paths[..2])
        {
            var again = AssetBundle.LoadFromFile(path)!;
            Assert.Equal(held, again.HeldEntryBytes);
            // Names come back sorted, though the sound was written first.
            Assert.Equal(["note.txt", "sfx_Tone.wav"], again.GetAllAssetNames());
            Assert.Equal(40_000, again.LoadAsset<AudioClip>("sfx_Tone")!.SampleCount);
            var note = again.LoadAsset<TextAsset>("note")!;
            Assert.Equal("hello", note.Text);
            // Turns hello into jello in the array this bundle handed out. The next pass expects
            // hello again, which would fail if a remembered entry shared its array with the asset.
            note.Bytes[0] = (byte)'j'; // what one bundle gave out is its own
            again.Unload(true);
        }
        // The damage is found while loading, before anyone asks for the sound, even though intact
        // bytes of the same bundle were accepted just before.
        Assert.Null(AssetBundle.LoadFromFile(paths[2]));
        Assert.Null(AssetBundle.LoadFromMemory(damaged, "damaged"));
    }

    [Fact]
    public void A_downloaded_bundle_holds_its_small_entries_and_inflates_a_sound_from_its_archive_when_asked()
    {
        var tone = new AudioClip("tone", Enumerable.Range(0, 40_000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 1, 22_050);
        var folder = Path.Combine(Temp, "served");
        Directory.CreateDirectory(folder);
        var bytes = AssetBundleWriter.Write("voices", [new("sfx_Tone.wav", tone.EncodeToWav()), new("note.txt", "hello"u8.ToArray())]);
        File.WriteAllBytes(Path.Combine(folder, "voices"), bytes);
        // The hash is what lets the second pass come from the cache; it has to fit the served
        // bytes or the first pass would be refused.
        var hash = Hash128.Compute(bytes);

        using var server = new LoopbackHttpServer(folder);
        // Downloaded, then from the cache (the server is asked once).
        for (var load = 0; load < 2; load++)
        {
            var bundle = LoadFromWeb(server.BaseUrl + "voices", hash);
            // Only the 5 bytes of the note count as held. The sound stays compressed in the
            // archive and is inflated when it is asked for.
            Assert.Equal("hello"u8.Length, bundle.HeldEntryBytes);
            Assert.Equal(40_000, bundle.LoadAsset<AudioClip>("sfx_Tone")!.SampleCount);
            Assert.Equal("hello", bundle.LoadAsset<TextAsset>("note")!.Text);
            bundle.Unload(true);
        }
        // Two loads and one request: the second pass did not reach the server.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void A_folder_read_ahead_by_one_run_is_read_afresh_by_the_next()
    {
        var folder = Path.Combine(Temp, "shipped");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "notes");
        File.WriteAllBytes(path, AssetBundleWriter.Write("notes", [new("note.txt", "first"u8.ToArray())]));
        Host.Runtime.MakeCurrent();
        // Starts reading first in the run that is about to be replaced. The file is rewritten
        // afterwards, so a read-ahead result carried over to the next run would show as first
        // instead of second.
        AssetBundle.ReadAheadFolder(folder);
        Thread.Sleep(300); // the read ahead is done on a worker; this run ends without taking it
        File.WriteAllBytes(path, AssetBundleWriter.Write("notes", [new("note.txt", "second"u8.ToArray())]));

        using var next = new HeadlessHost();
        next.Runtime.MakeCurrent();
        AssetBundle.ReadAheadFolder(folder);
        var request = AssetBundle.LoadFromFileAsync(path);
        // The read runs on a worker: a frame count alone runs out before it on a busy machine.
        AwaitCondition(() => request.IsDone, next);
        Assert.Equal("second", request.AssetBundle!.LoadAsset<TextAsset>("note")!.Text);
        request.AssetBundle.Unload(true);
        // The fixture's own run becomes current again before next is disposed at the end of this
        // scope, so the teardown that follows finds the run it began with.
        Host.Runtime.MakeCurrent();
    }

    [Fact]
    public void A_local_bundle_lets_go_of_an_entry_once_its_asset_is_made_and_reads_it_again_for_another_kind()
    {
        var png = new Texture2D(4, 4).EncodeToPng();
        var path = Path.Combine(Temp, "icons");
        File.WriteAllBytes(path, AssetBundleWriter.Write("icons", [new("Icons/Dot.png", png), new("note.txt", "hello"u8.ToArray())]));
        var bundle = AssetBundle.LoadFromFile(path)!;
        var held = bundle.HeldEntryBytes;

        Assert.NotNull(bundle.LoadAsset<Texture2D>("Icons/Dot"));
        // Making the texture drops the picture's bytes, since the file can supply them again. Held
        // bytes fall by exactly the PNG's length, leaving those of the note.
        Assert.Equal(held - png.Length, bundle.HeldEntryBytes);
        // The bytes are gone by now, so the sprite succeeds only if the entry is read from the
        // file a second time.
        Assert.NotNull(bundle.LoadAsset<Sprite>("Icons/Dot"));

        // From memory there is nothing to read again: the bytes stay.
        bundle.Unload(false);
        // The bundle loaded from the file had to be unloaded first, as this one carries the same
        // name.
        var memory = AssetBundle.LoadFromMemory(File.ReadAllBytes(path))!;
        Assert.NotNull(memory.LoadAsset<Texture2D>("Icons/Dot"));
        Assert.Equal(held, memory.HeldEntryBytes);
    }

    [Fact]
    public void A_picture_from_a_bundle_holds_no_pixels_until_they_are_read()
    {
        var red = new Texture2D(3, 2);
        red.Fill(new Color32(255, 0, 0, 255));
        var bundle = AssetBundle.LoadFromMemory(AssetBundleWriter.Write("pictures", [new("Red.png", red.EncodeToPng())]))!;

        var texture = bundle.LoadAsset<Texture2D>("Red")!;
        Assert.True(texture.PixelsReleased);
        // The size is known without the pixels; GetPixel below brings them back, after which
        // PixelsReleased is false.
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(2, 1));
        Assert.False(texture.PixelsReleased);
        // The sprite gets a texture of its own, so reading the pixels of the first one does not
        // fill this one.
        Assert.True(bundle.LoadAsset<Sprite>("Red")!.Texture!.PixelsReleased);
    }

    [Fact]
    public void A_damaged_image_in_a_bundle_loads_as_null_at_once_and_asynchronously()
    {
        // The archive itself is sound, because the writer packed the damaged bytes as they are.
        // The bundle therefore loads, and the failure shows only when the image is decoded.
        var bundle = AssetBundle.LoadFromMemory(AssetBundleWriter.Write("damaged", [new("Icons/Bad.png", Texture2DTests.DamagedPng)]))!;

        Assert.Null(bundle.LoadAsset<Texture2D>("Icons/Bad"));
        var request = bundle.LoadAssetAsync<Sprite>("Icons/Bad");
        Await(request);
        Assert.Null(request.Asset);
        Assert.NotNull(request.Error);
    }

    /// <summary>
    /// Each case is valid JSON with a value of the wrong type, such as a word for a number or an
    /// object for a colour. The material as a whole becomes null instead of falling back to
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("""{ "renderQueue": "front" }""")]
    [InlineData("""{ "floats": { "_Glow": "bright" } }""")]
    [InlineData("""{ "colors": { "_Color": {} } }""")]
    [InlineData("""{ "mainTexture": [1] }""")]
    public void A_material_with_values_of_the_wrong_kind_loads_as_null(string json)
    {
        var bundle = AssetBundle.LoadFromMemory(AssetBundleWriter.Write("odd-material", [new("Panel.mat", System.Text.Encoding.UTF8.GetBytes(json))]))!;

        Assert.Null(bundle.LoadAsset<Material>("Panel"));
    }

    [Theory]
    [InlineData("""{ "Platform": "p", "Bundles": { "a": null } }""")]
    [InlineData("""{ "Platform": "p", "Bundles": { "a": { "Hash": "00000000000000000000000000000001", "Dependencies": [null] } } }""")]
    public void A_manifest_with_an_empty_entry_is_refused_as_unreadable(string json)
    {
        // Parse reports the fault by throwing, while loading the same text through a bundle turns
        // it into null.
        Assert.Throws<InvalidDataException>(() => AssetBundleManifest.Parse(json));
        var bundle = AssetBundle.LoadFromMemory(AssetBundleWriter.Write("p", [new(AssetBundleManifest.EntryName, System.Text.Encoding.UTF8.GetBytes(json))]))!;
        Assert.Null(bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName));
    }

    [Theory]
    [InlineData("""{ "name": {} }""")]
    [InlineData("""{ "name": [1] }""")]
    public void A_header_whose_name_is_not_a_text_is_refused_as_corrupt(string header)
    {
        using var output = new MemoryStream();
        // The archive is put together by hand to get a header with such a name into it. The inner
        // block must close before ToArray, because ZipArchive writes its directory on disposal,
        // and leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            // The entry stream is closed before the next entry is created, since ZipArchive in
            // Create mode allows only one open at a time.
            using (var s = zip.CreateEntry(AssetBundleWriter.HeaderEntry).Open()) s.Write(System.Text.Encoding.UTF8.GetBytes(header));
            using (var s = zip.CreateEntry("fine.txt").Open()) s.Write([1]);
        }

        Assert.Null(AssetBundle.LoadFromMemory(output.ToArray(), "odd"));
        var request = AssetBundle.LoadFromMemoryAsync(output.ToArray(), "odd");
        Await(request);
        Assert.Null(request.AssetBundle);
        Assert.Contains("corrupt", request.Error);
    }

    /// <summary>
    /// Covers climbing paths, an absolute path and Windows forms, which count on other platforms
    /// too. The last case would resolve to b.txt inside the folder and is refused all the same, so
    /// the form of the path decides and not where it ends up.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b.txt")]
    [InlineData("c:\\windows\\x.txt")]
    [InlineData("a\\..\\b.txt")]
    public void Archives_with_entries_that_leave_their_folder_are_refused(string entry)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            // A harmless entry comes first, to show that one bad name refuses the archive and is
            // not merely skipped.
            using (var s = zip.CreateEntry("fine.txt").Open()) s.Write([1]);
            using (var s = zip.CreateEntry(entry).Open()) s.Write([2]);
        }

        Assert.Null(AssetBundle.LoadFromMemory(output.ToArray(), "evil"));
        Assert.Empty(AssetBundle.AllLoaded);
        // The writer keeps the same rule, so it cannot produce an archive that the loader would
        // refuse for its names.
        Assert.Throws<ArgumentException>(() => AssetBundleWriter.Write("evil", [new(entry, [1])]));
    }

    [Theory]
    [InlineData("file:///tmp/..")]
    [InlineData("http://127.0.0.1:1/.hidden")]
    [InlineData("http://127.0.0.1:1/")]
    public void Bundle_addresses_without_an_allowed_name_are_refused(string url)
    {
        // The bundle's name is taken from the end of the address. Two dots, a leading dot and an
        // empty name are refused at once: the request is done without a frame being run or a
        // connection awaited.
        var request = AssetBundle.LoadFromWebAsync(url, new Hash128(1, 1));

        Assert.True(request.IsDone);
        Assert.Null(request.AssetBundle);
        Assert.DoesNotContain("..", BundleCache.Current.Folder.Replace(Host.DataPath, ""));
    }

    [Fact]
    public void A_download_checked_as_its_run_ends_is_not_cached_into_the_run_s_data_folder()
    {
        var data = Path.Combine(Temp, "ended-run");
        var run = new HeadlessHost(data);
        // The cache is fetched while its run is alive and kept beyond it, as a download finishing
        // late would do.
        var cache = BundleCache.ForCurrentRuntime()!;
        var bytes = AssetBundleWriter.Write("late", [new("note.txt", "hello"u8.ToArray())]);
        run.Dispose();
        Directory.Delete(data, recursive: true);

        // Hash and bytes fit together, so only the end of the run can be the reason for not
        // writing. A write would recreate the folder just deleted.
        cache.Write("late", Hash128.Compute(bytes), bytes);

        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Unload_keeps_or_destroys_the_assets_it_gave_out()
    {
        var data = File.ReadAllBytes(Path.Combine(Build.VersionFolder, "ui"));
        var first = AssetBundle.LoadFromMemory(data)!;
        var kept = first.LoadAsset<Texture2D>("Icons/Star")!;
        Assert.Null(AssetBundle.LoadFromMemory(data)); // one bundle of a name at a time
        // Gives up the bundle and its name but leaves the texture alive; Unload(true) below
        // destroys the texture along with the bundle.
        first.Unload(false);

        var second = AssetBundle.LoadFromMemory(data)!;
        var destroyed = second.LoadAsset<Texture2D>("Icons/Star")!;
        second.Unload(true);

        Assert.True(kept.IsAlive());
        Assert.False(destroyed.IsAlive());
        Assert.False(second.IsAlive());
        // An unloaded bundle may still be asked for assets and answers null.
        Assert.Null(second.LoadAsset<Texture2D>("Icons/Star"));
        Assert.Empty(AssetBundle.AllLoaded);
    }

    [Fact]
    public void Manifest_orders_deep_dependencies_first_and_survives_cycles()
    {
        var h = new Hash128(1, 1);
        var manifest = new AssetBundleManifest("Linux",
        [
            new("app", h, 1, ["ui", "audio"]), new("ui", h, 1, ["core"]), new("audio", h, 1, ["core"]), new("core", h, 1, []),
            new("loop_a", h, 1, ["loop_b"]), new("loop_b", h, 1, ["loop_a"]),
        ]);

        // Goes down the list in its given order and adds a bundle after its own dependencies: ui
        // brings core first, then itself, then audio, whose core is already there. In the loop,
        // loop_a leads to loop_b and back, and the starting bundle is left out of its own list.
        Assert.Equal(["core", "ui", "audio"], manifest.GetAllDependencies("app"));
        Assert.Equal(["loop_b"], manifest.GetAllDependencies("loop_a"));
        var parsed = AssetBundleManifest.Parse(manifest.ToJson());
        Assert.Equal(manifest.GetAllDependencies("app"), parsed.GetAllDependencies("app"));
        // Bundle names are checked like entry paths, and a hash has to be readable as hexadecimal.
        Assert.Throws<InvalidDataException>(() => AssetBundleManifest.Parse("""{ "bundles": { "../x": { "hash": "00000000000000000000000000000001" } } }"""));
        Assert.Throws<InvalidDataException>(() => AssetBundleManifest.Parse("""{ "bundles": { "x": { "hash": "zz" } } }"""));
    }
}
