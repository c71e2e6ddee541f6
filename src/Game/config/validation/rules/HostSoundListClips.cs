using Tessaro.SFX;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The baby-ward host's built-in sound list parses, names each of the host's sounds once, gives every entry at
/// least one clip, and every clip is a built-in resource that the build provides.
/// </summary>
public sealed class HostSoundListClips : IContentRule
{
    public const string Resource = "Sound/HostSoundList";
    public const string File = "resources/" + Resource + ".json";
    public static readonly string[] HostSounds = ["MUSIC_MENU", "MUSIC_GAMEPLAY", "BUTTON_CLICK", "BUTTON_CLICK2", "VICTORY_SOUND", "LOOSE_SOUND"];

    public void Check(ContentSet content)
    {
        var path = content.PathOf(File);
        if (!System.IO.File.Exists(path))
        {
            content.Fault(File, "missing");
            return;
        }
        var document = SoundListDocument.Parse(System.IO.File.ReadAllText(path));
        foreach (var error in document.Errors) content.Fault(File, error);
        foreach (var id in HostSounds)
            if (document.Entries.Count(e => e.Id == id) != 1) content.Fault(File, $"\"{id}\" must have one entry");
        foreach (var entry in document.Entries)
        {
            if (entry.Clips.Count == 0) content.Fault(File, $"\"{entry.Id}\": has no clips");
            if (content.Assets is not { } assets) continue;
            foreach (var clip in entry.Clips)
                if (!assets.HasAsset(AssetLoaderAsyncOperation.NULL_AB_NAME, clip))
                    content.Fault(File, $"\"{entry.Id}\": clip \"{clip}\" is neither a file in resources/ nor a built-in placeholder of content/sound/placeholders.json");
        }
    }
}
