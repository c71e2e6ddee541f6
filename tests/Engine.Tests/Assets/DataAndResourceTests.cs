/*
 * Checks how JSON text becomes typed rows and how files in a folder become sprites, texts and
 * textures. The resource tests write real files below the fixture's Temp folder and point the
 * static Resources.RootOverride at them before the first load. Disposing the fixture clears that
 * override and deletes the folder. Asynchronous loads go through Await, which steps frames until
 * they are done, before the asset is read.
 */
namespace Engine.Tests;

public class DataAndResourceTests : HostFixture
{
    public enum Kind { None, Ward, Lab }

    public sealed class Row
    {
        public string id { get; set; } = "";
        public int level { get; set; }
        public Kind kind { get; set; }
    }

    public sealed class Container
    {
        public List<Row> Rows { get; set; } = new();
    }

    [Fact]
    public void Data_asset_maps_rows_and_reports_a_bad_field_with_its_path()
    {
        // The level "x" cannot become an int, yet its row is still kept and the fault is listed in
        // Errors. Kind is accepted by name ("Ward") and by number (2, which is Lab).
        var asset = DataAsset<Container>.FromJson("Table", """{ "Rows": [ { "id": "A", "level": 2, "kind": "Ward" }, { "id": "B", "level": "x", "kind": 2 } ] }""");

        Assert.Equal(2, asset.Value.Rows.Count);
        Assert.Equal(Kind.Ward, asset.Value.Rows[0].kind);
        Assert.Equal(Kind.Lab, asset.Value.Rows[1].kind);
        Assert.Contains(asset.Errors, e => e.Contains("Rows[1].level"));
    }

    [Fact]
    public void Data_asset_refuses_text_that_is_not_json()
    {
        Assert.Throws<InvalidDataException>(() => DataAsset<Container>.FromJson("Table", "{ not json"));
    }

    [Fact]
    public void Resources_load_by_path_and_type_and_refuse_paths_that_leave_the_folder()
    {
        var root = Path.Combine(Temp, "resources");
        Directory.CreateDirectory(Path.Combine(root, "Ranks"));
        var png = new Texture2D(8, 4).EncodeToPng();
        File.WriteAllBytes(Path.Combine(root, "Ranks", "Rank_1.png"), png);
        File.WriteAllText(Path.Combine(root, "Ranks", "Rank_1.sprite.json"), """{ "pivot": [0, 1], "pixelsPerUnit": 4 }""");
        File.WriteAllText(Path.Combine(root, "popular-devices.json"), "[]");
        // This file exists one level above the root, so the null for "../secret" cannot come from
        // a missing file.
        File.WriteAllText(Path.Combine(Temp, "secret.txt"), "outside");
        Resources.RootOverride = root;

        var sprite = Resources.Load<Sprite>("Ranks/Rank_1");
        var text = Resources.Load<TextAsset>("popular-devices");

        Assert.NotNull(sprite);
        Assert.Equal(new System.Numerics.Vector2(0, 1), sprite.Pivot);
        // The 8x4 image at 4 pixels per unit measures 2x1 units.
        Assert.Equal(new System.Numerics.Vector2(2, 1), sprite.WorldSize);
        Assert.Same(sprite, Resources.Load<Sprite>("Ranks/Rank_1"));
        Assert.Equal("[]", text!.Text);
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        Assert.Null(Resources.Load<AudioClip>("Ranks/Rank_1"));

        var request = Resources.LoadAsync<Texture2D>("Ranks/Rank_1");
        Await(request);
        Assert.Equal(8, ((Texture2D)request.Asset!).Width);
    }

    /// <summary>
    /// The image is 8x4, so the rect fails because 4 + 8 = 12 passes its width; the others fail on
    /// a zero scale and on a pivot that is text.
    /// </summary>
    [Theory]
    [InlineData("""{ "pixelsPerUnit": 0 }""")]
    [InlineData("""{ "rect": [4, 0, 8, 4] }""")]
    [InlineData("""{ "pivot": "middle" }""")]
    public void A_sprite_whose_sidecar_does_not_fit_its_image_loads_as_null(string sidecar)
    {
        var root = Path.Combine(Temp, "resources");
        Directory.CreateDirectory(root);
        File.WriteAllBytes(Path.Combine(root, "Bad.png"), new Texture2D(8, 4).EncodeToPng());
        File.WriteAllText(Path.Combine(root, "Bad.sprite.json"), sidecar);
        Resources.RootOverride = root;

        Assert.Null(Resources.Load<Sprite>("Bad"));
        var request = Resources.LoadAsync<Sprite>("Bad");
        Await(request);
        Assert.Null(request.Asset);
    }
}
