using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>
/// A row of content/video/placeholders.json: one generated film, the title over a moving gradient with a tone.
/// "streaming" films go to StreamingAssets/, "server" films to the asset server's Videos/&lt;platform&gt;/&lt;folder&gt;/.
/// </summary>
public sealed record FilmPlaceholder(string Name, string Place, string Folder, int Width, int Height, int Rate, double Length,
    string Title, string From, string To, double Tone);
