/*
 * Types into a real input field through simulated key input and checks its text, caret, selection
 * and events. The nested Field builds the scene, focuses the control by a click and moves the
 * caret to the end, so tests start from a known state. Field.Type feeds a whole string of keys and
 * then runs one frame, which makes the field handle them together; separate Type calls fall in
 * separate frames. Keys in braces are named keys or chords, the rest are plain characters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A focused text field fed everything of a quick typist in one frame: every key and character counts, in order.</summary>
public class InputFieldTypingTests
{
    private static readonly UiKit Ui = new(UiStyle.Default);

    /// <summary>
    /// Owns the scene and the focused control of one test. Dispose passes on to the scene, so a
    /// test must hold it in a using.
    /// </summary>
    private sealed class Field : IDisposable
    {
        /// <summary>
        /// As a field initializer this runs before the constructor body, so the scene exists when
        /// the canvas is built.
        /// </summary>
        private readonly UITestScene ui = new();

        public Field(string text, int limit = 0, InputContentType content = InputContentType.Standard)
        {
            var (canvas, _) = Ui.Canvas("Canvas");
            Control = Ui.InputField(canvas, "Name", new Rect(0.2f, 0.4f, 0.6f, 0.1f), "Name", text);
            Control.CharacterLimit = limit;
            Control.ContentType = content;
            // Added after the starting text is set, so Changes holds only what later input causes.
            Control.OnValueChanged.AddListener(Changes.Add);
            // The control needs a laid-out rectangle before its centre can be clicked, so a frame
            // has to come first.
            ui.Frame();
            ui.Click(Control.SceneObject.RectTransform!.WorldRect.Center);
            // The click focuses the field but puts the caret near the middle of the box; End moves
            // it behind the last character, where the test data expects it.
            Type("{End}");
        }

        public InputField Control { get; }

        public List<string> Changes { get; } = [];

        public InputState Input => ui.Input;

        public void Type(string keys)
        {
            Keystrokes.Feed(ui.Input, keys);
            ui.Frame();
        }

        public void Frame() => ui.Frame();

        public void Click(Vector2 at) => ui.Click(at);

        public void Dispose() => ui.Dispose();
    }

    /// <summary>What is typed in one frame into a focused field holding a text (the caret at its end), and the text and selection after it.</summary>
    [Theory]
    [InlineData("Maple General", "{Ctrl+A}{Backspace}Wren Harbour Hospital", "Wren Harbour Hospital", "")]
    [InlineData("Maple General", "{Ctrl+A}Wren", "Wren", "")]
    [InlineData("Maple", "{Backspace}{Backspace}{Backspace}wood", "Mawood", "")]
    [InlineData("", "abc{Backspace}{Backspace}d", "ad", "")]
    [InlineData("Mapl", "{Backspace}{Backspace}{Backspace}{Backspace}{Backspace}X", "X", "")]
    [InlineData("Harbor", "{Left}u", "Harbour", "")]
    [InlineData("Harbor", "{Left}{Left}{Right}u", "Harbour", "")]
    [InlineData("Harbour", "{Home}{Delete}h{End}s", "harbours", "")]
    [InlineData("Wren Harbour", "{Shift+Left}{Shift+Left}{Shift+Left}{Shift+Left}{Shift+Left}{Shift+Left}{Shift+Left}", "Wren Harbour", "Harbour")]
    [InlineData("Wren Harbour", "{Shift+Home}{Delete}", "", "")]
    [InlineData("Wren Harbour", "{Ctrl+A}{Left}X", "XWren Harbour", "")]
    [InlineData("Wren", "{Ctrl+A}", "Wren", "Wren")]
    public void Every_key_and_character_of_a_frame_is_applied_in_order(string start, string keys, string text, string selected)
    {
        // Order shows in the results. "Harbor" with Left and u puts the caret before the last r
        // and gives "Harbour". "Mapl" with five Backspaces is empty after four, the fifth does
        // nothing, and X still goes in. After Ctrl+A, Left drops the selection and leaves the
        // caret at its start, so X lands in front.
        using var field = new Field(start);
        field.Type(keys);
        Assert.Equal(text, field.Control.Text);
        Assert.Equal(selected, field.Control.SelectedText);
        Assert.True(field.Control.IsFocused);
    }

    [Fact]
    public void A_text_longer_than_the_box_stays_on_one_line_sliding_to_keep_the_caret_in_sight()
    {
        // 22 times 13 characters plus 3 makes 289, far more than the box can show at once.
        var name = string.Concat(Enumerable.Repeat("Wren Harbour ", 22)) + "Bay";
        using var field = new Field(name);
        var label = field.Control.TextComponent!;
        var box = field.Control.SceneObject.RectTransform!.WorldRect;
        // The label itself slides inside the box, so its world position is read anew on each call
        // and the caret's offset within the text is added to it.
        float CaretX() => label.RectTransform.WorldRect.X + TextPositions.Caret(label, field.Control.CaretPosition).X;

        Assert.Single(label.Layout.Lines);
        Assert.InRange(CaretX(), box.X, box.XMax);
        field.Type("{Home}");
        Assert.InRange(CaretX(), box.X, box.XMax);
        field.Type("{Right}{Right}{End}{Left}");
        Assert.InRange(CaretX(), box.X, box.XMax);
        Assert.Equal(name, field.Control.Text);
        // The label reaches beyond the box, and the mask on the field is what cuts off the
        // overhang.
        Assert.NotNull(field.Control.GetComponent<RectMask>());
    }

    /// <summary>The limit and the content checks apply to each typed character where it goes in.</summary>
    [Theory]
    [InlineData("12345", 5, InputContentType.Standard, "6", "12345")]
    [InlineData("12345", 5, InputContentType.Standard, "{Ctrl+A}678", "678")]
    [InlineData("12345", 5, InputContentType.Standard, "{Backspace}{Backspace}abc", "123ab")]
    [InlineData("12", 0, InputContentType.IntegerNumber, "{Home}-{End}-3", "-123")]
    [InlineData("1.5", 0, InputContentType.DecimalNumber, "{Ctrl+A}2.5.0", "2.50")]
    public void Limits_and_content_checks_hold_for_every_character(string start, int limit, InputContentType content, string keys, string text)
    {
        // With a limit of 5, two Backspaces on "12345" make room for a and b, and c is refused.
        // Replacing a selection frees its places first, so "678" fits. A limit of 0 means none.
        // For integers a minus is taken at the start but refused at the end, giving "-123"; for
        // decimals the second point of "2.5.0" is dropped, giving "2.50".
        using var field = new Field(start, limit, content);
        field.Type(keys);
        Assert.Equal(text, field.Control.Text);
    }

    [Fact]
    public void A_held_Backspace_deletes_once_per_repeat_and_Enter_among_typed_text_keeps_what_came_before_it()
    {
        using var field = new Field("Maple");
        // The first press deletes one character and the three repeats one each, with a frame after
        // each: "Maple" loses four and "M" is left.
        field.Input.SetKey(Key.Backspace, true);
        field.Frame();
        for (var i = 0; i < 3; i++)
        {
            field.Input.RepeatKey(Key.Backspace);
            field.Frame();
        }
        field.Input.SetKey(Key.Backspace, false);
        Assert.Equal("M", field.Control.Text);

        string? ended = null;
        field.Control.OnEndEdit.AddListener(t => ended = t);
        // Enter ends the edit with the text typed so far, "Mist". The y behind it in the same
        // frame finds the field no longer focused and is lost.
        field.Type("ist{Enter}y");
        Assert.Equal("Mist", ended);
        Assert.False(field.Control.IsFocused);
        Assert.Equal("Mist", field.Control.Text);
    }

    [Fact]
    public void An_owner_that_cleans_the_text_on_change_keeps_the_caret_where_the_typing_was()
    {
        using var field = new Field("Wren Harbour");
        // As the naming popups do: what is not a name character is taken out again at once.
        field.Control.OnValueChanged.AddListener(t => field.Control.SetTextWithoutNotify(t.Replace("!", "")));
        // Four Rights put the caret at 4, behind "Wren". The listener takes the "!" out again, and
        // the caret must return to 4 as well: Delete then removes the space and "_" replaces it,
        // leaving the caret at 5. A caret left at 5 by the removed character would make Delete eat
        // the H.
        field.Type("{Home}{Right}{Right}{Right}{Right}!{Delete}_");
        Assert.Equal("Wren_Harbour", field.Control.Text);
        Assert.Equal(5, field.Control.CaretPosition);
    }

    /// <summary>
    /// Clicks one unit inside either end of the label to reach the first and last caret positions,
    /// then compares the highlight with the measured width of the text.
    /// </summary>
    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character_and_the_selection_shows_over_the_selected_text()
    {
        using var field = new Field("Wren Harbour");
        var label = field.Control.TextComponent!;
        var rect = label.RectTransform.WorldRect;
        // Left of the text and past its end.
        field.Click(new Vector2(rect.XMin + 1, rect.Center.Y));
        Assert.Equal(0, field.Control.CaretPosition);
        field.Click(new Vector2(rect.XMax - 1, rect.Center.Y));
        Assert.Equal("Wren Harbour".Length, field.Control.CaretPosition);

        field.Type("{Ctrl+A}");
        // The highlight is an image named "Selection" below the label. Filtering on
        // IsActiveAndEnabled matters because it counts as gone when it is merely switched off, as
        // the check after End allows.
        var selection = label.SceneObject.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Selection" && i.IsActiveAndEnabled);
        var band = selection.RectTransform.WorldRect;
        var width = TextMetrics.Current.MeasureWidth(label.Font, "Wren Harbour", label.ResolvedFontSize);
        Assert.Equal(rect.XMin, band.XMin, 1);
        Assert.Equal(width, band.Width, 1);
        Assert.InRange(band.Center.Y, rect.YMin, rect.YMax);

        field.Type("{End}");
        Assert.DoesNotContain(label.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Selection" && i.IsActiveAndEnabled);
        Assert.Equal("Wren Harbour", label.Text);
    }
}
