using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>
/// A row of content/sound/placeholders.json: one generated clip; music names a score of content/sound/music.json,
/// kept here as its JSON text.
/// </summary>
public sealed record SoundPlaceholder(string Name, string Kind, double Pitch, double Length, string Bundle, string? Score = null);
