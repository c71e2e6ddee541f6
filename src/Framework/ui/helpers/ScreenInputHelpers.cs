/*
 * Gathers helpers that adapt a user interface to its device and input. ResolutionDetector works
 * once: Awake selects a set by platform, Pick chooses a description from it, and static properties
 * carry the result to readers. The other three behaviours act on their own object:
 * InputFieldFilter hooks itself into a text field and judges each typed character,
 * NormalizedPositionController recomputes a position on enable and on update, and
 * MultiClickSecuredButton compares click times before raising its event.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

public enum MatchStrategy
{
    ClosestTargetHeight = 0,
    /// <summary>
    /// Prefers heights at or above the shorter screen side; when the qualifying descriptions are
    /// all below it, the nearest of those wins.
    /// </summary>
    ClosestBiggerTargetHeight = 1,
}

/// <summary>One asset resolution and what a device needs to use it.</summary>
[Serializable]
public sealed class ResolutionDescription
{
    public string prefix = "";
    public int minMaxTextureSize;
    public int minDeviceMemory;
    public int targetScreenHeight;
    public string[]? fallbackPrefixes;

    /// <summary>
    /// The height is compared first and the two requirements only break ties, so Pick visits low
    /// targets before high ones, and the less demanding first among equal heights.
    /// </summary>
    public static int CompareByTextureSizeLimitMemoryAndResolution(ResolutionDescription a, ResolutionDescription b)
    {
        var byHeight = a.targetScreenHeight.CompareTo(b.targetScreenHeight);
        if (byHeight != 0) return byHeight;
        var byTexture = a.minMaxTextureSize.CompareTo(b.minMaxTextureSize);
        return byTexture != 0 ? byTexture : a.minDeviceMemory.CompareTo(b.minDeviceMemory);
    }

    public static int CompareByTextureSizeLimitMemoryAndResolutionInverted(ResolutionDescription a, ResolutionDescription b) =>
        -CompareByTextureSizeLimitMemoryAndResolution(a, b);
}

[Serializable]
public sealed class ResolutionDescriptionSet
{
    public GeneralPlatform platform;
    public ResolutionDescription[] descriptions = [];
}

/// <summary>
/// Picks, once when it wakes, the asset-resolution prefix that suits the device (shorter screen side, largest
/// texture size, memory) from the descriptions of the active platform, and publishes it with its fallbacks.
/// </summary>
public sealed class ResolutionDetector : Behaviour
{
    public const string SEPARATOR = "-";

    public string editorForcePrefix = "";
    public MatchStrategy matchStrategy;
    public ResolutionDescriptionSet[] setList = [];

    /// <summary>
    /// Null means not built yet; the getter fills it from fallbackPrefixes on demand, and Awake
    /// resets it so that a new choice is not masked by old values.
    /// </summary>
    private static string[]? _fallbackPrefixesWithSeparator;

    public static string resolutionPrefix { get; set; } = "";
    public static string resolutionPrefixWithSeparator { get; set; } = "";
    public static string[] fallbackPrefixes { get; set; } = [];

    public static string[] fallbackPrefixesWithSeparator
    {
        get => _fallbackPrefixesWithSeparator ??= fallbackPrefixes.Select(p => SEPARATOR + p).ToArray();
        set => _fallbackPrefixesWithSeparator = value;
    }

    protected override void Awake()
    {
        var platform = GeneralPlatformUtils.GetActivePlatform();
        // The first matching set wins, so a second set for the same platform is not consulted.
        var set = setList.FirstOrDefault(s => s.platform == platform);
        if (set is null)
        {
            Log.Error("Missing resolution set for current platform '" + platform + "'.");
            Enabled = false;
            return;
        }
        if (set.descriptions.Length == 0)
        {
            Log.Error("Missing resolution descriptions for currrent platform.");
            Enabled = false;
            return;
        }
        // Taking the smaller of width and height makes the choice independent of how the device is
        // held: 1920x1080 and 1080x1920 both give 1080.
        var best = Pick(set.descriptions, App.MaxTextureSize, App.SystemMemoryMb, Math.Min(Screen.Width, Screen.Height), matchStrategy);
        resolutionPrefix = best.prefix;
        resolutionPrefixWithSeparator = SEPARATOR + best.prefix;
        fallbackPrefixes = best.fallbackPrefixes ?? [best.prefix];
        _fallbackPrefixesWithSeparator = null;
        Enabled = false;
    }

    /// <summary>The first description in order, replaced by each one the device meets that is closer under the strategy.</summary>
    public static ResolutionDescription Pick(IEnumerable<ResolutionDescription> descriptions, int maxTextureSize, int memoryMb, int shorterSide, MatchStrategy strategy)
    {
        var sorted = descriptions.ToList();
        sorted.Sort(ResolutionDescription.CompareByTextureSizeLimitMemoryAndResolution);
        // This start value is not tested against the device, so it is also the answer when no
        // description's requirements are met.
        var best = sorted[0];
        foreach (var candidate in sorted)
        {
            // Meeting a limit exactly is enough: a device with 2048 passes a minimum of 2048.
            if (maxTextureSize < candidate.minMaxTextureSize || memoryMb < candidate.minDeviceMemory) continue;
            var dBest = best.targetScreenHeight - shorterSide;
            var dCandidate = candidate.targetScreenHeight - shorterSide;
            // Both comparisons are strict, so on a tie the earlier entry stays: with a side of
            // 900, heights 800 and 1000 are both 100 away and ClosestTargetHeight keeps 800. The
            // other strategy first asks whether just one of the two reaches the side, and compares
            // distances only if both or neither do.
            var better = strategy == MatchStrategy.ClosestTargetHeight
                ? Math.Abs(dBest) > Math.Abs(dCandidate)
                : (dCandidate >= 0) != (dBest >= 0) ? dCandidate >= 0 : Math.Abs(dCandidate) < Math.Abs(dBest);
            if (better) best = candidate;
        }
        return best;
    }
}

/// <summary>Filters the characters typed into the text field of its object.</summary>
public sealed class InputFieldFilter : Behaviour
{
    public const char ZERO = '\0';

    public InputField? inputField;
    public string blackMask = "";
    public string whiteMask = "";
    public bool filterNewLineAndCarriageReturn;
    public bool filterNonPrintable;
    public bool trimWhiteChars;
    public bool onlyASCII;

    private readonly HashSet<char> blackSet = new();
    private readonly HashSet<char> whiteSet = new();

    protected override void Awake()
    {
        // A field assigned beforehand is kept; otherwise the one on the same object is used, and
        // without either the filter stays unattached.
        inputField ??= SceneObject.GetComponent<InputField>();
        if (inputField is null)
        {
            Log.Error("inputField is null in " + SceneObject.Name);
            return;
        }
        // The masks are read only here, one set entry per character, so later changes to them have
        // no effect. A set left empty turns its check off.
        blackSet.UnionWith(blackMask);
        whiteSet.UnionWith(whiteMask);
        inputField.ContentType = InputContentType.Standard;
        inputField.OnValidateInput = HandleOnValidateInput;
    }

    public static bool IsWhite(char c) => c is '\t' or ' ' or '\r' or '\n';

    /// <summary>The character to insert, or <see cref="ZERO"/> to refuse it.</summary>
    public char HandleOnValidateInput(string text, int charIndex, char addedChar)
    {
        // The first rule that refuses decides, so a character in both masks is refused.
        if (blackSet.Count > 0 && blackSet.Contains(addedChar)) return ZERO;
        if (whiteSet.Count > 0 && !whiteSet.Contains(addedChar)) return ZERO;
        if (filterNewLineAndCarriageReturn && addedChar is '\n' or '\r') return ZERO;
        if (filterNonPrintable && (addedChar < 32 || addedChar == 127)) return ZERO;
        // Refuses white space at the start or right after other white space: with text "a " and
        // index 2, text[1] is a space, so another is dropped. The index is checked against the
        // length before the text is read.
        if (trimWhiteChars && IsWhite(addedChar) && (charIndex == 0 || (charIndex <= text.Length && IsWhite(text[charIndex - 1])))) return ZERO;
        if (onlyASCII && addedChar > 127) return ZERO;
        return addedChar;
    }
}

/// <summary>Keeps its object at a fraction of the screen size.</summary>
public sealed class NormalizedPositionController : Behaviour
{
    public bool isUpdating = true;
    public Vector2 normalizedPos;
    public bool controlX = true;
    public bool controlY = true;
    public Vector2 offset;

    protected override void OnEnable() => UpdatePosition();

    protected override void Update() => UpdatePosition();

    public void UpdatePosition()
    {
        if (!isUpdating) return;
        var world = Transform.Position;
        // The offset is a fraction of the screen like normalizedPos: 0.5 plus 0.1 on a width of
        // 1000 gives 600. An axis that is not controlled starts from its present world value.
        var x = controlX ? (normalizedPos.X + offset.X) * Screen.Width : world.X;
        var y = controlY ? (normalizedPos.Y + offset.Y) * Screen.Height : world.Y;
        Transform.Position = new Vector3(x, y, 0);
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X * scale.X, local.Y * scale.Y, 0);
    }
}

/// <summary>A button that ignores clicks within a time window after the last one it accepted.</summary>
public sealed class MultiClickSecuredButton : Selectable, IPointerClickHandler
{
    public float restoreInteractableAfterSeconds = 1;
    private float lastPointerClickTime;

    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        var now = FrameTime.RealtimeSinceStartup;
        // An ignored click does not move the stored time, so rapid clicking cannot prolong the
        // window: with 1 second and a click taken at 5.0, one at 5.9 is dropped and one at 6.0
        // passes.
        if (now < lastPointerClickTime + restoreInteractableAfterSeconds) return;
        lastPointerClickTime = now;
        if (IsInteractable()) OnClick.Invoke();
    }
}
