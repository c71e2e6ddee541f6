using System.Text.RegularExpressions;
using Engine;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

/// <summary>
/// What a player must never see on a screen: a label that is a text key, an id (upper snake case, a CamelCase
/// currency or item id beside a number, a dotted product id) or an asset name, and a picture that is the engine's
/// named placeholder or the content build's stand-in shape.
/// </summary>
public static partial class ScreenContentCheck
{
    private static readonly Lazy<Dictionary<string, string>> Texts = new(() =>
        JObject.Parse(File.ReadAllText(System.IO.Path.Combine(RepositoryContent, "texts", "en.json"))).Properties()
            .ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.String ? p.Value.Value<string>()! : "", StringComparer.Ordinal));

    private static readonly Lazy<HashSet<string>> ArtNames = new(() =>
    {
        var names = JObject.Parse(File.ReadAllText(System.IO.Path.Combine(RepositoryContent, "art", "placeholders.json"))).Properties().Select(p => p.Name).ToList();
        // A last segment that is a plain word ("Info", "Heart") may be a text too; one shaped like an id may not.
        var segments = names.Select(n => n[(n.LastIndexOf('/') + 1)..]).Where(n => IdShaped().IsMatch(n));
        return names.Concat(segments).ToHashSet(StringComparer.Ordinal);
    });

    private static string RepositoryContent
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
                if (File.Exists(System.IO.Path.Combine(folder.FullName, "Hospital.slnx"))) return System.IO.Path.Combine(folder.FullName, "content");
            throw new DirectoryNotFoundException("The repository's content folder was not found above the test assembly.");
        }
    }

    private static readonly HashSet<string> DeveloperTools = [ShellScenes.TestMenuScene, "SdkExample", nameof(SceneIndexEnum.DebugMenuScreen)];

    /// <summary>
    /// Every fault on the shown screens, one line each: the object's path and what is wrong. Button captions are
    /// read on every button of the loaded scenes, the hidden ones too: a caption is set before its button shows.
    /// </summary>
    public static List<string> Faults(EngineRuntime runtime)
    {
        var faults = new List<string>();
        foreach (var scene in runtime.LoadedScenes)
            foreach (var root in scene.GetRootObjects())
            {
                Visit(root, faults);
                VisitCaptions(root, faults);
            }
        return faults;
    }

    private static void VisitCaptions(SceneObject node, List<string> faults)
    {
        if (DeveloperTools.Contains(node.Name)) return;
        if (!node.ActiveInHierarchy && node.GetComponent<Button>() is not null)
        {
            foreach (var label in node.GetComponentsInChildren<Label>(includeInactive: true))
                if (LabelFault(RichText.Strip(label.Text)) is { } fault) faults.Add($"{ScreenChecks.PathOf(label.SceneObject)} (hidden button): \"{label.Text}\" {fault}");
            return;
        }
        foreach (var child in node.Children) VisitCaptions(child, faults);
    }

    private static void Visit(SceneObject node, List<string> faults)
    {
        // The developers' tools (the shell test menu, the SDK example screen, the debug menu) show scenes, ids and logs.
        if (!node.ActiveInHierarchy || DeveloperTools.Contains(node.Name)) return;
        foreach (var label in node.GetComponents<Label>())
            if (label.Enabled && LabelFault(RichText.Strip(label.Text)) is { } fault) faults.Add($"{ScreenChecks.PathOf(node)}: \"{label.Text}\" {fault}");
        foreach (var image in node.GetComponents<Image>())
            if (image.Enabled && image.Sprite is { } sprite && PictureFault(sprite) is { } fault) faults.Add($"{ScreenChecks.PathOf(node)}: picture {fault}");
        foreach (var renderer in node.GetComponents<SpriteRenderer>())
            if (renderer.Enabled && renderer.Sprite is { } sprite && PictureFault(sprite) is { } fault) faults.Add($"{ScreenChecks.PathOf(node)}: sprite {fault}");
        foreach (var child in node.Children) Visit(child, faults);
    }

    /// <summary>Why a label's text must not be shown, or null when it may.</summary>
    public static string? LabelFault(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Length == 0) return null;
        // A key whose text is the key itself ("Event store") reads the same either way.
        if ((Texts.Value.TryGetValue(trimmed, out var own) && own != trimmed) || KeyPath().IsMatch(trimmed)) return "is a text key";
        if (ArtNames.Value.Contains(trimmed)) return "is an asset name";
        if (UpperSnake().Match(trimmed) is { Success: true } snake) return $"shows the id {snake.Value}";
        if (NumberAndId().Match(trimmed) is { Success: true } amount) return $"shows the id {amount.Groups["id"].Value}";
        if (DottedId().Match(trimmed) is { Success: true } product) return $"shows the id {product.Value}";
        if (CamelCaseWord().IsMatch(trimmed)) return "is an id";
        return null;
    }

    private static string? PictureFault(Sprite sprite)
    {
        if (sprite.IsPlaceholder) return $"{sprite.Name} is the engine's placeholder";
        var name = sprite.Name ?? "";
        return ArtNames.Value.Contains(name) && ContentBuilder.Generation.ArtGenerator.IsFallback(name) ? $"{name} is the content build's stand-in shape" : null;
    }

    [GeneratedRegex(@"[_0-9]|[a-z][A-Z]")]
    private static partial Regex IdShaped();

    [GeneratedRegex(@"^[A-Za-z]+(/[A-Za-z0-9_]+)+$")]
    private static partial Regex KeyPath();

    // Upper snake case ("WARD_L1") and the staff and asset ids that join words by underscores ("Nurse_Barry").
    [GeneratedRegex(@"\b[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+\b")]
    private static partial Regex UpperSnake();

    [GeneratedRegex(@"(\d\s*[x×]?\s*(?<id>[A-Z][a-z]+(?:[A-Z][a-z0-9]*)+)\b)|(\b(?<id>[A-Z][a-z]+(?:[A-Z][a-z0-9]*)+)\s*[x×]?\s*\d)")]
    private static partial Regex NumberAndId();

    [GeneratedRegex(@"^[A-Z][a-z]+(?:[A-Z][a-z0-9]+)+$")]
    private static partial Regex CamelCaseWord();

    [GeneratedRegex(@"\b[a-z][a-z0-9]*(\.[a-z0-9_]+){2,}\b")]
    private static partial Regex DottedId();
}
