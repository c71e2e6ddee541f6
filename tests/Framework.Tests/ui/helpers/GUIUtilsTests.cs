/*
 * Tests the immediate-mode GUI helpers: scoped state, push and pop stacks, number parsing, the
 * list editor and colour packing. State helpers are called directly, while the list editor is
 * drawn by a Panel whose OnGUI runs during host.Step. Log lines are collected from the constructor
 * onwards, because several failures are reported there and not thrown.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Helpers;

public class GUIUtilsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<(LogLevel Level, string Text)> log = new();

    public GUIUtilsTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Log.LineWritten += (level, line) => log.Add((level, line));
    }

    public void Dispose() => host.Dispose();

    private sealed class Panel : GuiBehaviour
    {
        public Action? draw;

        protected override void OnGUI() => draw?.Invoke();
    }

    [Fact]
    public void A_nested_enabled_block_stays_disabled_unless_forced_and_the_flag_comes_back()
    {
        var seen = new List<bool>();
        GUIUtils.GUIEnabled(false, () =>
        {
            // Inside the disabled block a plain request for true still reads false. The overload
            // with the extra true overrides the outer block, hence false, then true.
            GUIUtils.GUIEnabled(true, () => seen.Add(Gui.enabled));
            GUIUtils.GUIEnabled(true, true, () => seen.Add(Gui.enabled));
        });
        Assert.Equal([false, true], seen);
        Assert.True(Gui.enabled);
        // The exception does not reach the test: the call returns with the colour restored and the
        // message logged as an error.
        GUIUtils.GUIColor(Colors.red, () => throw new InvalidOperationException("drawing failed"));
        Assert.Equal(Colors.white, Gui.color);
        Assert.Contains(log, line => line.Level == LogLevel.Error && line.Text.Contains("drawing failed"));
    }

    [Fact]
    public void Pops_of_empty_stacks_throw_for_colour_and_enabled_only_and_unbalanced_pushes_are_forgotten_at_the_frame_end()
    {
        GUIUtils.PopGUIBackgroundColor();
        GUIUtils.PopGUITooltip();
        Assert.Equal("Can't pop color. Stack is empty.", Assert.Throws<InvalidOperationException>(GUIUtils.PopGUIColor).Message);
        Assert.Equal("Can't pop enabled status. Stack is empty.", Assert.Throws<InvalidOperationException>(GUIUtils.PopGUIEnabled).Message);

        GUIUtils.PushGUITooltip("left over");
        // Two frames run, yet the message must appear in exactly one line, since an emptied stack
        // leaves nothing more to report.
        host.Step();
        host.Step();
        Assert.Single(log, line => line.Text == "Some unbalanced push/pop attributes managed by Tessaro.GUIUtils.");
        GUIUtils.PopGUITooltip(); // the stack was emptied, so nothing is restored
        Assert.Equal("left over", Gui.tooltip);
    }

    [Theory]
    [InlineData("12a", 5)]
    [InlineData("-3", -3)]
    [InlineData("", 5)]
    public void An_int_field_keeps_its_value_unless_the_text_is_a_whole_number(string text, int expected) =>
        Assert.Equal(expected, GUIUtils.ParseOr(text, 5));

    [Fact]
    public void Removing_an_element_from_the_list_editor_draws_the_next_one_at_its_index()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var drawn = new List<string>();
        var panel = new SceneObject("Panel").AddComponent<Panel>();
        panel.draw = () => GUIUtils.LayoutList(Vector2.Zero, list, "Letters", (_, element, index, _, _) =>
        {
            drawn.Add($"{index}:{element}");
            GuiLayout.Label(element);
        }, l => l.Add("new"), (l, index) => { if (l[index] == "c") l.RemoveAt(index); });
        // This frame lays out the buttons so that their rectangles can be read from the command
        // list below.
        host.Step();
        drawn.Clear();

        // The third minus button belongs to "c" at index 2, the only element that the remove
        // callback agrees to delete.
        var minus = ImmediateGui.Current.Commands.Where(c => c.Text == "-").ElementAt(2).Rect;
        // GUI rectangles measure y downwards and the mouse position measures it upwards, so the
        // centre is subtracted from the screen height.
        var engine = new Vector2(minus.Center.X, host.Runtime.Screen.Height - minus.Center.Y);
        host.Runtime.Input.SetMousePosition(engine);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        // Clearing here limits the record to the release frame, in which the removal happens.
        // Index 2 is drawn twice in it, first as "c" and then as "d", which moved into the gap.
        drawn.Clear();
        host.Step();
        Assert.Equal(["0:a", "1:b", "2:c", "2:d", "3:e"], drawn);
        Assert.Equal(["a", "b", "d", "e"], list);
        Assert.Contains(ImmediateGui.Current.Commands, c => c.Text == "Letters");
    }

    [Fact]
    public void Colours_pack_and_unpack_as_argb()
    {
        // Half intensity packs to 0x80, giving 0xFFFF8000, which is -32768 as a signed int. ToRGB
        // leaves the alpha byte zero, and Bright may pass 1 without clamping.
        Assert.Equal(-32768, new Color(1, 0.5f, 0, 1).ToARGB());
        Assert.Equal(new Color(1, 128 / 255f, 0, 1), Colors.FromARGB(-32768));
        Assert.Equal(0x00FF8000, new Color(1, 0.5f, 0, 0.2f).ToRGB());
        Assert.Equal(new Color(1.3f, 1.3f, 1.3f, 1), new Color(0.8f, 0.8f, 0.8f, 1).Bright());
    }
}
