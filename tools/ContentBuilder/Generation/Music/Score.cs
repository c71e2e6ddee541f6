using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation.Music;

/// <summary>
/// A piece of music as content/sound/music.json writes it: tempo, key, General MIDI programs for the lead, the pad and
/// the bass, one chord (a degree of the scale) per bar and the lead's bars as eighth notes: a degree 1–7 ("'" an
/// octave up, "," down), "-" holds the note before, "." is a rest.
/// </summary>
public sealed record Score(int Tempo, int Root, bool Minor, int Lead, int Pad, int Bass, int[] Chords, string[] Melody, bool Drums,
    bool Accompaniment = true)
{
    /// <summary>
    /// A chime as a score: a rising major arpeggio on the celesta from the MIDI note nearest <paramref name="pitch"/>,
    /// with no pad, bass or beat.
    /// </summary>
    public static Score Chime(double pitch)
    {
        var root = (int)Math.Clamp(Math.Round(69 + 12 * Math.Log2(pitch / 440)), 36, 96);
        return new Score(240, root, false, 8, 0, 0, [1], ["1 3 5 1' - - - -"], false, Accompaniment: false);
    }

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>Reads a score; a fault names what is wrong.</summary>
    public static Score Parse(JObject json)
    {
        int Int(string name, int fallback, int min, int max)
        {
            var value = json[name]?.Type == JTokenType.Integer ? json[name]!.Value<int>() : fallback;
            if (value < min || value > max) throw new FormatException($"{name} must be {min}–{max}");
            return value;
        }
        var chords = (json["chords"] as JArray)?.Select(c => c.Type == JTokenType.Integer ? c.Value<int>() : 0).ToArray() ?? [1];
        if (chords.Length == 0 || chords.Any(c => c is < 1 or > 7)) throw new FormatException("chords must be degrees 1–7");
        var melody = (json["melody"] as JArray)?.Select(m => m.Value<string>() ?? "").ToArray() ?? [];
        foreach (var bar in melody)
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (token is not ("-" or ".") && (token[0] is < '1' or > '7' || token[1..].Any(c => c is not ('\'' or ','))))
                    throw new FormatException($"the melody's note \"{token}\" is not a degree 1–7 with ' or ,");
        var scale = json["scale"]?.Value<string>() ?? "major";
        if (scale is not ("major" or "minor")) throw new FormatException("scale must be major or minor");
        return new Score(Int("tempo", 100, 40, 220), Int("root", 60, 36, 84), scale == "minor", Int("lead", 0, 0, 127), Int("pad", 89, 0, 127),
            Int("bass", 33, 0, 127), chords, melody, json["drums"]?.Type == JTokenType.Boolean && json["drums"]!.Value<bool>());
    }

    /// <summary>The pitch of a scale degree (1-based, may run past 7) above the root.</summary>
    public int Pitch(int degree, int octave = 0)
    {
        var steps = Minor ? MinorSteps : Major;
        var index = degree - 1;
        var up = Math.DivRem(index, 7, out var within);
        if (within < 0)
        {
            within += 7;
            up--;
        }
        return Root + steps[within] + 12 * (up + octave);
    }

    public double BarSeconds => 4 * 60.0 / Tempo;
}
