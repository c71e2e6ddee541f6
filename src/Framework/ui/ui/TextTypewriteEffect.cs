using Engine;

namespace Tessaro;

/// <summary>
/// Reveals a label's text a few characters at a time. The rest stays in the label inside a fully transparent
/// colour tag, so it keeps its place in the layout and lines do not re-wrap while the text is typed.
/// <see cref="onComplete"/> runs once per start: an empty text completes once, not once per write.
/// </summary>
public sealed class TextTypewriteEffect : Behaviour
{
    public const string HiddenOpenTag = "<color=#ffffff00>";
    public const string HiddenCloseTag = "</color>";

    /// <summary>Switch for the whole application: every start shows the whole text at once.</summary>
    public static bool DISABLE_EFFECT;

    public Action? onComplete;
    public Label? label;
    public float charsPerSecond = 25f;
    public string? originalText;
    public int currentChar;
    public float animationTime;
    public bool paused;

    // Set once onComplete ran for the current text and start; a new SetText or StartAnimate clears it.
    private bool completed;

    public bool isAnimating { get; set; }

    public void SetText(string text, bool autoaAnimate)
    {
        originalText = text;
        currentChar = 0;
        animationTime = 0f;
        isAnimating = false;
        completed = false;
        WriteText();
        if (autoaAnimate) Begin();
    }

    public void StartAnimate()
    {
        completed = false;
        Begin();
    }

    // A start that follows SetText within the same call shares its completion.
    private void Begin()
    {
        currentChar = 0;
        animationTime = 0f;
        isAnimating = WriteText();
        if (DISABLE_EFFECT) ForceFinish();
    }

    public void ForceFinish()
    {
        isAnimating = false;
        label!.Text = originalText ?? "";
        Complete();
    }

    /// <summary>Writes the revealed part and the hidden rest; false (and the completion) once everything shows.</summary>
    public bool WriteText()
    {
        var text = originalText ?? "";
        if (currentChar < text.Length)
        {
            label!.Text = string.Concat(text.AsSpan(0, currentChar), HiddenOpenTag, text.AsSpan(currentChar), HiddenCloseTag);
            return true;
        }
        label!.Text = text;
        Complete();
        return false;
    }

    protected override void Update()
    {
        if (!isAnimating || paused) return;
        animationTime += FrameTime.DeltaTime;
        currentChar = (int)MathF.Floor(animationTime * charsPerSecond);
        isAnimating = WriteText();
    }

    private void Complete()
    {
        if (completed) return;
        completed = true;
        onComplete?.Invoke();
    }
}
