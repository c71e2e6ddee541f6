/*
 * Plants faulty texts and removes needed ones in a temporary copy of the English text file, then
 * checks once and compares the report with the expected lines. The test proves both sides of the
 * rule: faults must be named in full, and two harmless texts that also contain "Tap" must not be
 * reported. The copy comes from ContentValidatorTests, and Dispose deletes it.
 */
using ContentBuilder.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Config.Validation;

/// <summary>Lesson and recipe texts that name what the game lacks, over a copy of the shipped content.</summary>
public sealed class LessonTextsContentTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "lesson-texts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void A_lesson_naming_a_missing_button_and_a_recipe_text_of_another_game_are_named()
    {
        ContentValidatorTests.CopyShippedContent(temp);
        var path = Path.Combine(temp, ContentSet.Texts);
        var texts = JObject.Parse(File.ReadAllText(path));
        texts["GodBox/BuyWardClickStoreButton"] = "Tap Marketplace to buy a ward.";
        // The words after "Tap" may run on past the label; a lowercase thing ("the disaster button") names no label.
        texts["GodBox/ResearchClaim"] = "Tap the Recruitment tab, then tap the disaster button.";
        texts["Narrative/NA009_01_1"] = "Tap Nurse Barry and a Plain burger.";
        texts[BabyWardThingTexts.Prefix + "BURGER"] = "Plain burger";
        // Removing a text tests the opposite direction: the fault is reported against
        // WardLayout.json, which lists WASHER, and not against the text file.
        texts.Remove(BabyWardThingTexts.Prefix + "WASHER");
        texts.Remove(TutorialScripts.MessageKeys[0]);
        // A lesson key that no lesson uses; the line above covers the reverse, a message in use
        // without its text.
        texts[BabyWardLessonTexts.Prefix + "9_01"] = "Serve the customer a burger.";
        // The control is found in mid-sentence after a lowercase "tap", and the report drops "the"
        // and quotes five words: "Tap Grill to cook a…".
        texts[TutorialScripts.MessageKeys[1]] = "First, tap the Grill to cook a patty!";
        File.WriteAllText(path, texts.ToString());

        var report = ContentChecker.Check(temp);

        string[] expected =
        [
            "content/texts/en.json: GodBox/BuyWardClickStoreButton: \"Tap Marketplace to buy a…\" names a control that no label of the game reads",
            "content/texts/en.json: TimeManagement/Thing_BURGER names \"BURGER\", which is no item or station of the baby ward",
            "content/resources/TimeManagement/WardLayout.json: \"WASHER\" has no text TimeManagement/Thing_WASHER, so the recipe card would show its id",
            $"content/texts/en.json: {TutorialScripts.MessageKeys[0]}: a baby-ward lesson shows this message, but it has no text",
            "content/texts/en.json: TimeManagement/Lesson_9_01: no baby-ward lesson shows this message",
            $"content/texts/en.json: {TutorialScripts.MessageKeys[1]}: \"Tap Grill to cook a…\" names a control that no label of the game reads",
        ];
        var missing = expected.Where(l => !report.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
        // Guards against false alarms, which the search for missing lines above would not notice.
        Assert.DoesNotContain(report, l => l.Contains("GodBox/ResearchClaim", StringComparison.Ordinal) || l.Contains("NA009_01_1", StringComparison.Ordinal));
    }
}
