/*
 * Checks how LiveConfigStore builds one configuration per key from the files below the content
 * folder's "live" directory. Each test writes a small content tree with LiveContentFixture, asks
 * for a key, and reads values from the result or looks at the error text. Failures come back as
 * false with a message, not as exceptions. The last test covers TryGetText, which serves the same
 * configuration as text and must notice when a file changes.
 */
using Newtonsoft.Json.Linq;
using TestSupport;

namespace NativeSdk.Tests;

public sealed class LiveConfigStoreTests
{
    [Fact]
    public void Prod_is_assembled_from_top_level_values_game_data_sections_and_other_files()
    {
        using var content = LiveContentFixture.WithProd();
        var store = new LiveConfigStore(content.Root);

        Assert.True(store.TryGet("prod", out var config, out var error), error);
        Assert.Equal("1", (string?)config!["abVersion"]);
        Assert.Equal(5, (int)config["maxAds"]!);
        Assert.Equal("MAIN_HOSPITAL", (string?)config["GameData"]!["hospitalsData"]!["hospitalDataEntriesData"]![0]!["hospitalid"]);
        Assert.NotNull(config["GameData"]!["hrData"]);
        Assert.Equal(14400, (int)config["spinConfig"]!["cooldownSeconds"]!);
        // The key list names just the environment that has content here, not the sections inside
        // it.
        Assert.Equal(new[] { "prod" }, store.Keys);
    }

    [Fact]
    public void Staging_overrides_the_files_it_has_and_inherits_the_rest_from_prod()
    {
        // Staging gets two files, one beside GameData and one inside it, so overriding is checked
        // at both levels; the values asserted last exist only in prod.
        using var content = LiveContentFixture.WithProd()
            .Write("live/staging/spinConfig.json", """{"cooldownSeconds":60}""")
            .Write("live/staging/GameData/hrData.json", """{"hrEntriesData":[{"hrid":"HROpen"}]}""");
        var store = new LiveConfigStore(content.Root);

        Assert.True(store.TryGet("staging", out var config, out var error), error);
        Assert.Equal(60, (int)config!["spinConfig"]!["cooldownSeconds"]!);
        Assert.Equal("HROpen", (string?)config["GameData"]!["hrData"]!["hrEntriesData"]![0]!["hrid"]);
        Assert.Equal("1", (string?)config["abVersion"]);
        Assert.NotNull(config["GameData"]!["hospitalsData"]);
    }

    /// <summary>
    /// "dev" has no content here. The two keys with path parts point at folders that do exist, so
    /// they must be refused for their form; empty and null must not throw.
    /// </summary>
    [Theory]
    [InlineData("dev")]
    [InlineData("../prod")]
    [InlineData("prod/GameData")]
    [InlineData("")]
    [InlineData(null)]
    public void Missing_or_unsafe_keys_give_an_error_text(string? key)
    {
        using var content = LiveContentFixture.WithProd();
        var store = new LiveConfigStore(content.Root);

        Assert.False(store.TryGet(key, out var config, out var error));
        Assert.Null(config);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_malformed_file_names_itself_in_the_error()
    {
        // One broken section fails the whole key, and the message has to name the file so that it
        // can be found among many.
        using var content = LiveContentFixture.WithProd().Write("live/prod/GameData/staffData.json", "{ \"staff\": [ ");
        var store = new LiveConfigStore(content.Root);

        Assert.False(store.TryGet("prod", out _, out var error));
        Assert.Contains("staffData.json", error);
    }

    [Fact]
    public void No_content_folder_gives_an_error_not_a_crash()
    {
        // A null root is allowed: every lookup then fails with a message and the key list is
        // empty.
        var store = new LiveConfigStore(null);
        Assert.False(store.TryGet("prod", out _, out var error));
        Assert.Contains("content", error);
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void A_prebuilt_configuration_file_serves_a_key_without_a_folder()
    {
        // The file lies directly in "live" and is named after the key, so it stands in for a whole
        // folder of sections.
        using var content = new LiveContentFixture().Write("live/prod.json", """{"abVersion":"7"}""");
        Assert.True(new LiveConfigStore(content.Root).TryGet("prod", out var config, out _));
        Assert.Equal("7", (string?)config!["abVersion"]);
        Assert.IsType<JObject>(config);
    }

    [Fact]
    public void The_text_of_a_key_is_its_compact_configuration_and_follows_a_changed_file()
    {
        using var content = LiveContentFixture.WithProd();
        var store = new LiveConfigStore(content.Root);
        // Reading ahead must not change what later calls return.
        store.ReadAhead();
        Assert.True(store.TryGet("prod", out var config, out _));

        Assert.True(store.TryGetText("prod", out var text, out var error), error);
        Assert.Equal(config!.ToString(Newtonsoft.Json.Formatting.None), text);
        Assert.True(store.TryGetText("prod", out var again, out _));
        // The same string instance, not just equal text, shows that unchanged files do not cause
        // the text to be built again.
        Assert.Same(text, again);

        var spin = Path.Combine(content.Root, "live/prod/spinConfig.json");
        File.WriteAllText(spin, """{"cooldownSeconds":90}""");
        // Moves the write time a minute ahead, so it differs from the earlier one even where the
        // file system keeps coarse times and both writes fall close together.
        File.SetLastWriteTimeUtc(spin, DateTime.UtcNow.AddMinutes(1));
        Assert.True(store.TryGetText("prod", out var changed, out _));
        Assert.Equal(90, (int)JObject.Parse(changed!)["spinConfig"]!["cooldownSeconds"]!);

        // The text route must refuse unsafe keys as well, with a message of its own.
        Assert.False(store.TryGetText("../prod", out _, out var unsafeKey));
        Assert.False(string.IsNullOrEmpty(unsafeKey));
    }
}
