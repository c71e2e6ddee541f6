/*
 * Checks how the tutorial speech box behaves when it is interrupted, by stepping a headless host a
 * set number of frames and reading the scene objects. The constructor boots an empty scene and
 * builds one box on a canvas, and each test drives that box through Show and Hide. The shared
 * hidden counter goes up on each onHidden call, so a late second report would show.
 */
using Engine;

namespace Game.Tests.TimeManagement;

/// <summary>The lessons' speech box never stands on screen empty: a hide or a new message during its arrival.</summary>
public sealed class TutorialMessageBoxTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly UITutorialMessageBox box;
    private int hidden;

    public TutorialMessageBoxTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
        var (root, _) = GameStyle.Ui.Canvas("Level");
        box = UITutorialMessageBox.Build(root);
        box.onHidden = () => hidden++;
    }

    public void Dispose() => host.Dispose();

    private SceneObject Background => box.SceneObject.Find("Background")!;
    private SceneObject Text => box.SceneObject.Find("Background/Text")!;

    private void Show(string text, bool allowHide = true)
    {
        box.Init(text, false, allowHide);
        box.Show();
    }

    /// <summary>
    /// The delay is in seconds at 60 frames each: 0.1 gives 6 frames and 0.22 gives 13, the
    /// fraction being cut off. Both fall before the text becomes active.
    /// </summary>
    [Theory]
    [InlineData(0.1f)] // sliding in
    [InlineData(0.22f)] // growing
    public void A_box_hidden_while_it_arrives_goes_at_once_without_showing_an_empty_panel(float after)
    {
        Show("Another baby needs us.");
        host.Step((int)(after * 60));
        Assert.False(Text.ActiveInHierarchy);

        box.Hide();
        Assert.Equal((1, false, false), (hidden, box.IsShown, Background.ActiveInHierarchy));
        // Ninety more frames would expose an arrival animation that still ran on and brought the
        // panel back or reported hidden twice.
        host.Step(90);
        Assert.Equal(1, hidden);
        Assert.False(Background.ActiveInHierarchy);
    }

    [Fact]
    public void A_box_hidden_once_its_words_show_shrinks_and_slides_out_before_it_reports_hidden()
    {
        Show("Go");
        host.Step(70);
        Assert.True(Text.ActiveInHierarchy);

        box.Hide();
        Assert.Equal(0, hidden);
        host.Step(70);
        Assert.Equal((1, false), (hidden, Background.ActiveInHierarchy));
    }

    [Fact]
    public void A_new_message_while_the_box_arrives_is_typed_once_the_box_stands_at_its_place_and_full_size()
    {
        Show("First, tap the clothes rack to take a onesie!", allowHide: false);
        host.Step(20);
        Show("It has to be clean.");
        host.Step(90);
        // The rectangles are read before Hide because the same box is shown again below for
        // comparison.
        var (place, size) = (box.SceneObject.RectTransform!.WorldRect, Background.RectTransform!.WorldRect);
        Assert.True(Text.ActiveInHierarchy);

        // Where a box shown alone comes to stand.
        box.Hide();
        host.Step(90);
        Show("Go");
        host.Step(90);
        Assert.Equal(box.SceneObject.RectTransform!.WorldRect, place);
        Assert.Equal(Background.RectTransform!.WorldRect, size);
    }
}
