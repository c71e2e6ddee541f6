/*
 * Holds tests for the game's fixed vocabulary and its texts: enum numbers, localization keys,
 * language lookup, and the components that put fonts and language settings on labels. The text
 * tests read the shipped en.json found through ContentLocator, or write small files to a temporary
 * folder that a finally block deletes. The component tests hand CoreHost a scene name with a
 * callback that builds the scene. Objects exist only once Boot has been called with that name, so
 * assertions on them come after it.
 */
using System.Reflection;
using Engine;
using LocalizationUtils;
using Newtonsoft.Json.Linq;
using Utilities;

namespace Game.Tests.Core;

public sealed class VocabularyAndTextsTests
{
    [Fact]
    public void Stored_numbers_keep_their_gaps()
    {
        // The numbers have gaps, so a member added or moved must keep its explicit value.
        // Department 17, for example, is undefined while 21 is BEACH_WARD, and both facts are
        // checked.
        Assert.Equal(10, (int)AudioEventsType.FolderMovement);
        Assert.Equal(20, (int)AudioEventsType.ButtonSelectSurgery);
        Assert.Equal(141, (int)AudioEventsType.SpinTick);
        Assert.Equal(108, Enum.GetValues<AudioEventsType>().Length);
        Assert.Equal(21, (int)DepartmentType.BEACH_WARD);
        Assert.Equal("BEACH_WARD", ((DepartmentType)21).ToString());
        Assert.False(Enum.IsDefined((DepartmentType)17));
        Assert.Equal(2, (int)StaffRank.NONE);
        // NONE is 2 and lies between SILVER and DIAMOND, so a plain comparison of ranks puts NONE
        // above SILVER rather than below every real rank.
        Assert.True(StaffRank.NONE > StaffRank.SILVER && StaffRank.NONE < StaffRank.DIAMOND);
    }

    [Fact]
    public void Constants_keys_have_their_documented_values()
    {
        var keys = new LocalizationConstants();
        Assert.Equal("General/Message_Cancel", keys.CancelKey);
        Assert.Equal("General/LVL_Rank_Up", keys.LevelUpCongratulationsKey);
        Assert.Equal("Store/IAP_Error_Other", keys.IAPErrorOther);
        Assert.Equal("[many]", keys.LocalizationPluralSuffix);
        keys.MissionTitleFormat = "M/{0}";
        Assert.Equal("M/{0}", keys.MissionTitleFormat);
        // Reflection counts the non-public string fields, which include the backing fields of
        // string auto-properties. Adding or removing one changes the 125.
        Assert.Equal(125, typeof(LocalizationConstants).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Count(f => f.FieldType == typeof(string)));
    }

    [Fact]
    public void The_shipped_english_texts_are_sorted_and_cover_every_shared_key()
    {
        var path = Path.Combine(ContentLocator.Find(), "texts", "en.json");
        var json = JObject.Parse(File.ReadAllText(path));
        var names = json.Properties().Select(p => p.Name).ToList();
        // Ordinal order compares character codes, so capitals come before small letters:
        // "Store/IAP" sorts before "Store/Iap" because A is 65 and a is 97. A new text has to be
        // inserted by that order.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.All(json.Properties(), p => Assert.Equal(JTokenType.String, p.Value.Type));

        var keys = new LocalizationConstants();
        // The plural suffix is left out because its value, "[many]", is not a key that stands
        // alone. Values holding "{0}" are patterns still to be filled in, so they cannot be looked
        // up as they are. Whatever else is not in en.json ends up in the list, and the failure
        // then names it.
        var missing = typeof(LocalizationConstants).GetProperties()
            .Where(p => p.DeclaringType == typeof(LocalizationConstants) && p.PropertyType == typeof(string) && p.Name != nameof(LocalizationConstants.LocalizationPluralSuffix))
            .Select(p => (string)p.GetValue(keys)!)
            .Where(key => !key.Contains("{0}") && !names.Contains(key))
            .ToList();
        Assert.Empty(missing);
        Assert.Equal("en-US", (string?)json["General/CurrencyLocalizationFormatString"]);
    }

    [Fact]
    public void Unknown_keys_read_as_themselves_and_other_languages_fall_back_to_english()
    {
        var folder = Directory.CreateTempSubdirectory("texts").FullName;
        try
        {
            // English has both keys and French only "a", so "b" read through French can come only
            // from English. The German file is not JSON and has to end in English as well.
            File.WriteAllText(Path.Combine(folder, "en.json"), """{"a": "Apple", "b": "Banana"}""");
            File.WriteAllText(Path.Combine(folder, "fr.json"), """{"a": "Pomme"}""");
            File.WriteAllText(Path.Combine(folder, "de.json"), "not json");
            var french = LocalizedTextStore.Load(folder, "FR");
            // Asking for "FR" finds fr.json and reports "fr", so the case of the request does not
            // matter. A key in neither language returns itself, and a null key returns an empty
            // text.
            Assert.Equal(("fr", "Pomme", "Banana", "missing/key", ""), (french.Language, french.Get("a"), french.Get("b"), french.Get("missing/key"), french.Get(null)));
            Assert.Equal("Apple", LocalizedTextStore.Load(folder, "de").Get("a"));
            // A request that holds path characters is not used as a language name; the store
            // reports plain "en".
            Assert.Equal("en", LocalizedTextStore.Load(folder, "../en").Language);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Texts_missing_from_the_files_show_the_english_built_into_the_game()
    {
        // The expected text comes from the shipped file, so the text built into the game must stay
        // equal to the one in en.json for this key.
        var source = LocalizedTextStore.Parse(File.ReadAllText(Path.Combine(ContentLocator.Find(), "texts", "en.json")));
        const string key = "General/Startup_Error_Title";
        var folder = Directory.CreateTempSubdirectory("texts").FullName;
        try
        {
            // This English file holds a single key and not the one looked up, so the lookup must
            // go on past the file to the built-in text. Text that the file does have is still
            // taken from it.
            File.WriteAllText(Path.Combine(folder, "en.json"), """{"General/Message_Retry": "Again"}""");
            // No texts folder at all, a folder without the key, and another language without its own file.
            foreach (var store in new[] { LocalizedTextStore.Load(null, "en"), LocalizedTextStore.Load(folder, "en"), LocalizedTextStore.Load(folder, "fr") })
                Assert.Equal(source[key], store.Get(key));
            Assert.Equal("Again", LocalizedTextStore.Load(folder, "en").Get("General/Message_Retry"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_first_keeper_of_a_font_name_wins()
    {
        using var host = new CoreHost(("Fonts", _ =>
        {
            var first = new SceneObject("First").AddComponent<FontsKeeper>();
            // Both keepers offer "Title", and the two file paths tell which one was kept. The
            // second keeper's "Body" must still get in, so a name already taken skips that one
            // font and not the whole keeper.
            first.Fonts = [new Font("Title") { FilePath = "first.ttf" }];
            var second = new SceneObject("Second").AddComponent<FontsKeeper>();
            second.Fonts = [new Font("Title") { FilePath = "second.ttf" }, new Font("Body")];
        }));
        // The table is static, so this also requires that no fonts from an earlier host are still
        // held when the test begins.
        Assert.Null(FontsKeeper.AvailableFonts);
        host.Host.Boot("Fonts");
        Assert.Equal("first.ttf", FontsKeeper.AvailableFonts!["Title"].FilePath);
        Assert.True(FontsKeeper.AvailableFonts.ContainsKey("Body"));
    }

    [Fact]
    public void Language_options_apply_only_the_english_entry()
    {
        using var host = new CoreHost(("Texts", _ =>
        {
            var both = new SceneObject("Both");
            both.AddComponent<Label>();
            // The English entry comes second, so the search must go past the French one instead of
            // stopping at the first entry.
            both.AddComponent<LanguageTextOptions>().SpecificLanguageOptions.AddRange(
                [new LanguageSpecifics { _language = "fr", _fontSize = 10 }, new LanguageSpecifics { _language = "en", _fontSize = 30, _bestFit = true }]);
            var french = new SceneObject("French");
            french.AddComponent<Label>();
            french.AddComponent<LanguageTextOptions>().SpecificLanguageOptions.Add(new LanguageSpecifics { _language = "fr", _fontSize = 10 });
        }));
        host.Host.Boot("Texts");
        var both = host.Host.Get<Label>("Both");
        Assert.Equal((30f, true), (both.FontSize, both.BestFit));
        // With no English entry nothing is applied, and the label stays at 14 instead of taking
        // the French 10.
        Assert.Equal(14f, host.Host.Get<Label>("French").FontSize);
    }

    [Fact]
    public void An_english_entry_copies_its_settings_onto_the_engine_label()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var label = CoreHost.Add<Label>("Label");
        // The label starts with another font, so finding "Title" later proves that the entry
        // replaced it.
        label.Font = new Font("Other");
        var entry = new LanguageSpecifics
        {
            _language = "EN", _font = new Font("Title"), _fontSize = 22, _lineSpacing = 1.5f, _alignment = TextAnchor.LowerRight,
            _horizontalOverflow = HorizontalWrapMode.Overflow, _verticalOverflow = VerticalWrapMode.Overflow, _bestFit = true,
            _fontStyle = FontStyle.Bold, _alignByGeometry = true,
        };
        // The entry says "EN" in capitals and still counts as English; the returned true reports
        // that it was applied.
        Assert.True(entry.ApplyForLanguage(label));
        Assert.Equal(("Title", 22f, 1.5f, TextAnchor.LowerRight), (label.Font.Name, label.FontSize, label.LineSpacing, label.Alignment));
        Assert.Equal((HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, true), (label.HorizontalOverflow, label.VerticalOverflow, label.BestFit));
        Assert.Equal((FontStyle.Bold, true), (label.FontStyle, label.AlignByGeometry));

        // This entry has no font, and applying it puts the default font in place of "Title". A
        // missing font therefore resets the label rather than leaving it as it was.
        new LanguageSpecifics { _language = "en", _fontSize = 12 }.ApplyToText(label);
        Assert.Same(Font.Default, label.Font);
    }

    [Fact]
    public void Localization_is_kept_across_loads_and_found_by_the_first_access()
    {
        using var host = new CoreHost(("Boot", _ => new SceneObject("Localization").AddComponent<Localization>()), ("Next", _ => { }));
        host.Host.Boot("Boot");
        var custom = new LocalizationConstants();
        // A constants object of its own makes the last check meaningful: if the component were
        // rebuilt with the next scene, Constants would be a different instance.
        Localization.Instance!.ConstantsAsset = custom;
        Scenes.LoadAsync("Next");
        // The load finishes over later frames, so the host is stepped until the new scene is the
        // active one.
        host.Host.StepUntil(() => Scenes.ActiveScene.Name == "Next");
        Assert.Same(custom, Localization.Constants);
    }
}
