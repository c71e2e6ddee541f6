/*
 * Turns a score into the bytes of a complete MIDI file in memory, which FluidSynthRenderer saves
 * and hands to the synthesiser. Write gathers events at absolute ticks, bar by bar and voice by
 * voice, then sorts them and stores each as the gap since the one before. The header and track
 * length go in front once the track is finished, since the length counts its bytes.
 */
namespace ContentBuilder.Generation.Music;

/// <summary>
/// Writes a score as a Standard MIDI File (format 0): the lead on channel 1, the pad's chords on 2, the bass on 3 and,
/// where the score asks, a light beat on the drum channel, for as many bars as fill the clip.
/// </summary>
public static class MidiWriter
{
    private const int TicksPerQuarter = 480;
    private const int Eighth = TicksPerQuarter / 2;

    public static byte[] Write(Score score, int bars)
    {
        var events = new List<(int Tick, byte[] Data)>
        {
            (0, [0xFF, 0x51, 0x03, .. Tempo(score.Tempo)]),
            (0, [0xC0, (byte)score.Lead]),
            (0, [0xC1, (byte)score.Pad]),
            (0, [0xC2, (byte)score.Bass]),
            (0, [0xB1, 7, 70]),
            (0, [0xB2, 7, 100]),
        };
        // Adds a note's on and off events; a pitch outside 0–127 is dropped without a fault. The
        // off comes one tick early: an eighth at tick 0 ends at 239, so the same pitch can strike
        // again at 240.
        void Note(int channel, int pitch, int start, int length, int velocity)
        {
            if (pitch is < 0 or > 127 || length <= 0) return;
            events.Add((start, [(byte)(0x90 | channel), (byte)pitch, (byte)velocity]));
            events.Add((start + length - 1, [(byte)(0x80 | channel), (byte)pitch, 0]));
        }
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * 4 * TicksPerQuarter;
            // Chords and melody wrap separately: with 4 chords and 3 melody bars, bar index 4
            // takes chord index 0 and melody index 1.
            var chord = score.Chords[bar % score.Chords.Length];
            if (score.Accompaniment)
            {
                // Stacked thirds: chord 5 asks for degrees 5, 7 and 9, and Pitch carries 9 into
                // the next octave.
                foreach (var third in new[] { 0, 2, 4 }) Note(1, score.Pitch(chord + third, -1), start, 4 * TicksPerQuarter, 52);
                Note(2, score.Pitch(chord, -2), start, 2 * TicksPerQuarter, 90);
                Note(2, score.Pitch(chord + 4, -2), start + 2 * TicksPerQuarter, 2 * TicksPerQuarter, 80);
            }
            if (score.Drums)
                for (var beat = 0; beat < 8; beat++)
                {
                    Note(9, 42, start + beat * Eighth, Eighth / 2, beat % 2 == 0 ? 60 : 40);
                    if (beat % 4 == 0) Note(9, 36, start + beat * Eighth, Eighth / 2, 80);
                    if (beat % 4 == 2) Note(9, 38, start + beat * Eighth, Eighth / 2, 60);
                }
            if (score.Melody.Length == 0) continue;
            var tokens = score.Melody[bar % score.Melody.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < tokens.Length && i < 8; i++)
            {
                if (tokens[i] is "-" or ".") continue;
                // In "1 - 3 ." the 1 lasts two eighths (480 ticks) and the 3 starts at tick 480.
                var held = 1;
                while (i + held < tokens.Length && tokens[i + held] == "-") held++;
                var octave = tokens[i].Count(c => c == '\'') - tokens[i].Count(c => c == ',');
                Note(0, score.Pitch(tokens[i][0] - '0', octave), start + i * Eighth, held * Eighth, 96);
            }
        }
        events.Sort((a, b) => a.Tick != b.Tick ? a.Tick.CompareTo(b.Tick) : (a.Data[0] & 0xF0).CompareTo(b.Data[0] & 0xF0));
        var track = new List<byte>();
        var last = 0;
        foreach (var (tick, data) in events)
        {
            WriteVariable(track, tick - last);
            track.AddRange(data);
            last = tick;
        }
        // The end marker waits for the last bar's end, so closing rests still count towards the
        // length.
        WriteVariable(track, Math.Max(0, bars * 4 * TicksPerQuarter - last));
        track.AddRange([0xFF, 0x2F, 0x00]);
        var file = new List<byte>();
        file.AddRange("MThd"u8.ToArray());
        file.AddRange(BigEndian(6, 4));
        file.AddRange(BigEndian(0, 2));
        file.AddRange(BigEndian(1, 2));
        file.AddRange(BigEndian(TicksPerQuarter, 2));
        file.AddRange("MTrk"u8.ToArray());
        file.AddRange(BigEndian(track.Count, 4));
        file.AddRange(track);
        return file.ToArray();
    }

    /// <summary>
    /// Microseconds per quarter note in three bytes: 120 bpm gives 500000, or 07 A1 20.
    /// </summary>
    private static byte[] Tempo(int bpm) => BigEndian(60_000_000 / bpm, 3);

    private static byte[] BigEndian(int value, int bytes)
    {
        var result = new byte[bytes];
        for (var i = 0; i < bytes; i++) result[i] = (byte)(value >> (8 * (bytes - 1 - i)));
        return result;
    }

    /// <summary>
    /// Writes seven bits a byte, highest group first, with the top bit set on all but the last: 480
    /// becomes 83 60. The stack reverses the groups, which are split off lowest first. The value
    /// must not be negative, which the sort by tick ensures.
    /// </summary>
    private static void WriteVariable(List<byte> output, int value)
    {
        var buffer = new Stack<byte>();
        buffer.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0) buffer.Push((byte)((value & 0x7F) | 0x80));
        output.AddRange(buffer);
    }
}
