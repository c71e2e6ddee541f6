namespace Engine;

/// <summary>
/// The text of a one-line field being edited: a caret and a selection (from the anchor to the caret), changed
/// by typed characters and editing keys as a desktop text box is. Characters replace the selection; what may be
/// inserted is asked of <see cref="Accept"/>.
/// </summary>
internal sealed class TextEditing
{
    /// <summary>Given the text without the selection, the insertion index and the character: the character to insert, or '\0'.</summary>
    public Func<string, int, char, char> Accept { get; set; } = (_, _, c) => c;

    /// <summary>Longest text a character may be typed into; 0 means no limit.</summary>
    public int Limit { get; set; }

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public bool HasSelection => Anchor != Caret;

    public int SelectionStart => Math.Min(Anchor, Caret);

    public int SelectionEnd => Math.Max(Anchor, Caret);

    /// <summary>
    /// Text set from outside (a default, a cleaned version of what was typed): the caret keeps its distance from
    /// the end, so a character the owner took out again leaves it where the typing was, and the selection goes.
    /// </summary>
    public void Replace(string text)
    {
        var fromEnd = Text.Length - Caret;
        Text = text;
        Caret = Anchor = Math.Clamp(text.Length - fromEnd, 0, text.Length);
    }

    public void PlaceCaret(int index, bool extend = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Applies a key press; true when it was an editing key (whether or not it changed anything).</summary>
    public bool Apply(TypedInput typed)
    {
        switch (typed.Key)
        {
            case Key.Backspace: Erase(-1); return true;
            case Key.Delete: Erase(+1); return true;
            case Key.Left: Move(-1, typed.Shift); return true;
            case Key.Right: Move(+1, typed.Shift); return true;
            case Key.Home or Key.Up: PlaceCaret(0, typed.Shift); return true;
            case Key.End or Key.Down: PlaceCaret(Text.Length, typed.Shift); return true;
            case Key.A when typed.Control: SelectAll(); return true;
            default: return false;
        }
    }

    /// <summary>Types a character over the selection; nothing changes when the limit is reached or the character is refused.</summary>
    public void Insert(char c)
    {
        var kept = Text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        if (Limit > 0 && kept.Length >= Limit) return;
        var at = SelectionStart;
        c = Accept(kept, at, c);
        if (c == '\0') return;
        Text = kept.Insert(at, c.ToString());
        Caret = Anchor = at + 1;
    }

    private void Erase(int direction)
    {
        if (!HasSelection)
        {
            var neighbour = Caret + direction;
            if (neighbour < 0 || neighbour > Text.Length) return;
            Anchor = neighbour;
        }
        var start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        Caret = Anchor = start;
    }

    private void Move(int direction, bool extend)
    {
        // Without Shift an arrow first collapses a selection to the side it points to.
        if (HasSelection && !extend) PlaceCaret(direction < 0 ? SelectionStart : SelectionEnd);
        else PlaceCaret(Caret + direction, extend);
    }
}
