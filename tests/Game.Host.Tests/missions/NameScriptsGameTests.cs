/*
 * Runs the started game with its forced narratives on, skips the first story to the player-name
 * popup and types names into its field through the scene driver. Each name must come back
 * unchanged from the field and shape without a missing glyph in the font chain built here. The
 * same popup then takes rejected input, where the kept text, the reason shown and the Accept
 * button are checked together, and last a valid name that is accepted into the profile. The steps
 * share one popup, so their order matters.
 */
using Engine;
using Engine.RaylibBackend;

namespace Game.Tests.Missions;

/// <summary>
/// Names in the scripts players write them in, typed into the story's name popup on the started game: the field
/// keeps each as typed (the vowel signs of Indic scripts too), and the faces the window draws with shape it with no missing-glyph box.
/// </summary>
public sealed class NameScriptsGameTests : IDisposable
{
    private const string PopUp = "PopUp_PlayerNamePopUp";
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public NameScriptsGameTests()
    {
        game = new GameStartupHost(data, overrides: s => s.ShowsForcedNarratives = true);
        driver = game.Driver();
    }

    /// <summary>
    /// The game is disposed before its data folder is deleted; an IOException from the delete is
    /// swallowed, so a leftover folder does not fail the test.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Greek_cyrillic_romanian_vietnamese_arabic_devanagari_tamil_and_hebrew_names_are_kept_and_drawn_without_a_missing_glyph()
    {
        const string narrative = MissionNarrrativeSceneController.SceneName;
        driver.WaitUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is { IsInitialized: true }, "the narrative");
        driver.Click(narrative + "/Overlay/Skip");
        driver.Click(narrative + "/Overlay/SkipConfirm");
        // Ready alone is not enough: the wait also asks that the screen has settled, so the clicks
        // that follow meet the popup in its final place.
        driver.WaitUntil(() => PopUpManager.Instance?.CurrentPopUpController is NamePopUpController { IsReady: true, Name: PopUp } && ShellBenchController.IsSettled(), PopUp);
        var field = ((NamePopUpController)PopUpManager.Instance!.CurrentPopUpController!)._nameInput!;
        using var faces = new FontChains(FontLocator.Find(), null, FontLocator.FindStyled);
        Assert.True(faces.HasTrueType, "no TrueType face on this machine");
        foreach (var name in new[] { "Ζωή Παπαδοπούλου", "Дмитрий Иванов", "Ștefan Țurcanu", "Nguyễn Thị Hương", "محمد الأحمد", "अनुष्का शर्मा", "தமிழ் செல்வி", "נועה כהן" })
        {
            driver.Click(PopUp + "/Window/Name");
            // Ctrl+A and Backspace clear the previous name first, otherwise each name would be
            // added to the last one.
            driver.Type("{Ctrl+A}{Backspace}" + name);
            Assert.Equal(name, field.Text);
            var shown = field.TextComponent!;
            Assert.Equal(name, RichText.Strip(shown.Text));
            // Shapes the text the label shows, with rich-text tags stripped, using the label's own
            // font; glyph 0 is the font's missing-glyph box, so it is refused as well as a counted
            // miss.
            var line = faces.Chain(shown.Font)!.Shape(RichText.Strip(shown.Text));
            Assert.True(line.Missing == 0 && line.Glyphs.All(g => g.Glyph != 0), $"'{name}' draws {line.Missing} missing glyphs");
        }
        var reason = ((NamePopUpController)PopUpManager.Instance!.CurrentPopUpController!)._rejectionText!;
        Assert.Equal("", reason.Text);
        // Each case gives the typed text, what the field keeps and the reason shown. "Ana " plus
        // an emoji loses the emoji but keeps the space, so both faults are told in one text.
        foreach (var (typed, kept, said) in new[]
        {
            ("Ana \U0001F600", "Ana ", "Only letters, digits and spaces can be in a name. A name can't end with a space."),
            ("\U0001F600", "", "Only letters, digits and spaces can be in a name. Type a name to go on."),
            ("Ana ", "Ana ", "A name can't end with a space."),
            ("", "", "Type a name to go on."),
        })
        {
            driver.Click(PopUp + "/Window/Name");
            driver.Type("{Ctrl+A}{Backspace}" + typed);
            Assert.Equal((kept, said), (field.Text, reason.Text));
            Assert.False(driver.Require(PopUp + "/Window/Buttons/Accept").GetComponent<Button>()!.Interactable);
        }
        driver.Click(PopUp + "/Window/Name");
        driver.Type("{Ctrl+A}{Backspace}נועה כהן");
        Assert.Equal("", reason.Text);
        driver.Click(PopUp + "/Window/Buttons/Accept");
        driver.WaitUntil(() => ProfileManager.Instance!.LocalProfileData.PlayerName == "נועה כהן", "the player's name");
    }
}
