/*
 * Compares the length of each scheduled event with the lengths named in its English texts. The
 * schedule gives start and end as day offsets; their difference is put into words, and the texts
 * belonging to the event are searched for length phrases. A phrase that differs from the expected
 * wording fails, and at least one text must name the length.
 */
using System.Text.RegularExpressions;
using Game.Tests.Config.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Events;

/// <summary>The shipped event tells one story: its intro popup, its title and its narrative name one length, the schedule's.</summary>
public sealed class EventStoryContentTests
{
    /// <summary>
    /// Finds phrases such as "a week", "two weeks" or "14 days". Number words beyond four are not
    /// matched, so such a text would go unchecked.
    /// </summary>
    private static readonly Regex Length = new(@"\b(?:a|one|two|three|four) weeks?\b|\b\d+ days?\b", RegexOptions.IgnoreCase);

    [Fact]
    public void Every_text_of_each_scheduled_event_names_the_length_of_its_schedule()
    {
        var content = ContentValidatorTests.ShippedContent();
        var texts = JObject.Parse(File.ReadAllText(Path.Combine(content, "texts/en.json")));
        var schedule = (JArray)JObject.Parse(File.ReadAllText(Path.Combine(content, "live/prod/GameData/missionEventData.json")))["eventScheduleEntriesData"]!;
        Assert.NotEmpty(schedule);
        foreach (var entry in schedule)
        {
            var id = (string)entry["id"]!;
            var days = Days((string)entry["enddate"]!) - Days((string)entry["startdate"]!);
            var expected = days % 7 == 0 ? (days / 7 == 1 ? "a week" : new[] { "", "one", "two", "three", "four" }[days / 7] + " weeks") : $"{days} days";
            var narratives = entry["narrativeids"]!.Select(n => (string)n! + "_").ToArray();
            // The dot before the event id and the underscore after the narrative id keep one id
            // from matching a longer one that contains it.
            var own = texts.Properties().Where(p => p.Name.EndsWith("." + id, StringComparison.Ordinal)
                                                    || narratives.Any(n => p.Name.StartsWith("Narrative/" + n, StringComparison.Ordinal))).ToList();
            Assert.NotEmpty(own);
            foreach (var text in own)
            foreach (Match named in Length.Matches((string)text.Value!))
                Assert.True(string.Equals(named.Value, expected, StringComparison.OrdinalIgnoreCase), $"{text.Name} says \"{named.Value}\"; {id} runs {expected}");
            // Texts that name no length pass the loop above, so this makes sure that the length is
            // mentioned at all.
            Assert.Contains(own, t => ((string)t.Value!).Contains(expected, StringComparison.OrdinalIgnoreCase));
        }
    }

    // "@firstrun+13d" and its kind: days after the first run.
    private static int Days(string date)
    {
        var match = Regex.Match(date, @"^@firstrun(?<n>[+-]\d+)d$");
        Assert.True(match.Success, $"\"{date}\" is not a first-run date");
        return int.Parse(match.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
