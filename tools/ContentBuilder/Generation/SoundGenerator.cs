using Engine;

namespace ContentBuilder.Generation;

/// <summary>
/// Synthesises a placeholder clip as 16-bit mono WAV: click (short decaying blip), chime (two bell partials),
/// noise (a seeded noise burst), loop (a seamless hum) and music (a looping arpeggio). Music with a score is rendered
/// through FluidSynth where it is installed, and so are chimes, on its celesta.
/// </summary>
public static class SoundGenerator
{
    public const int Rate = 22050;

    public static byte[] Wav(SoundPlaceholder row) => new AudioClip(row.Name, Synthesise(row), 1, Rate).EncodeToWav();

    public static float[] Synthesise(SoundPlaceholder row)
    {
        if (row.Score is { } text && Music.FluidSynthRenderer.Available
            && Music.FluidSynthRenderer.Render(Music.Score.Parse(Newtonsoft.Json.Linq.JObject.Parse(text)), text, row.Length, Rate) is { } rendered)
            return rendered;
        // A chime rings on the sound font's celesta where FluidSynth is installed.
        if (row.Kind == "chime" && Music.FluidSynthRenderer.Available
            && Music.FluidSynthRenderer.Render(Music.Score.Chime(row.Pitch), $"chime|{Music.Score.Chime(row.Pitch).Root}", row.Length, Rate) is { } rung)
            return rung;
        var length = row.Kind == "click" ? Math.Min(row.Length, 0.08) : row.Length;
        var count = Math.Max(1, (int)(length * Rate));
        var samples = new float[count];
        var seed = row.Name.Aggregate(17, (h, c) => h * 31 + c);
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Rate;
            samples[i] = (float)(row.Kind switch
            {
                "click" => Math.Sin(2 * Math.PI * row.Pitch * t) * Math.Exp(-t * 60),
                "chime" => (Math.Sin(2 * Math.PI * row.Pitch * t) + 0.5 * Math.Sin(2 * Math.PI * row.Pitch * 2.76 * t)) * Math.Exp(-t * 4) * 0.6,
                "noise" => (random.NextDouble() * 2 - 1) * Math.Exp(-t * 8),
                "loop" => Math.Sin(2 * Math.PI * LoopPitch(row.Pitch, length) * t) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * t / length)),
                _ => Arpeggio(row.Pitch, t, length),
            } * 0.5);
        }
        if (row.Kind is "click" or "chime" or "noise") FadeEdges(samples, Rate / 400);
        return samples;
    }

    /// <summary>A pitch rounded so that the loop holds a whole number of cycles and joins without a click.</summary>
    private static double LoopPitch(double pitch, double length) => Math.Max(1, Math.Round(pitch * length)) / length;

    private static double Arpeggio(double root, double t, double length)
    {
        double[] steps = [1, 1.25, 1.5, 2, 1.5, 1.25];
        var beat = length / Math.Max(1, Math.Round(length / 0.25));
        var index = (int)(t / beat);
        var local = t - index * beat;
        var pitch = LoopPitch(root * steps[index % steps.Length], beat);
        return Math.Sin(2 * Math.PI * pitch * local) * Math.Exp(-local * 6) * 0.8;
    }

    private static void FadeEdges(float[] samples, int fade)
    {
        fade = Math.Min(fade, samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }
}
