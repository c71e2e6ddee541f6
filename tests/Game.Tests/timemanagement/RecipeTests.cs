/*
 * Builds the recipe popup from small recipe and icon tables on a headless host and checks its row,
 * its timing and its cards. Init fills the row, Show starts the opening and then the pieces one
 * after another, and OnClose ends in a single onClosed and an empty row. Animation advances only
 * with host.Step, so the frame counts in the tests are tied to the popup's timings. The hold on an
 * action icon is tested apart from the popup, with its own Step.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.TimeManagement;

/// <summary>The recipe popup's row from the ward's recipe table, and the hold on an action icon that opens it.</summary>
public sealed class RecipeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public RecipeTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    private static readonly ResourcesPaths Recipes = new(new()
    {
        ["POWDERED_ONESIE"] = ["ONESIE", "CLEAN_ONESIE"], ["POWDERED_NAPPY"] = ["NAPPIES"], ["SOCKS"] = ["ONESIE"],
    });

    // CLEAN_ONESIE has no picture here.
    private static readonly ResourcesIcons Icons = new(new()
    {
        ["ONESIE"] = "TimeManagement/Item_ONESIE", ["POWDERED_ONESIE"] = "TimeManagement/Item_POWDERED_ONESIE", ["NAPPIES"] = "TimeManagement/Item_NAPPIES",
    });

    [Theory]
    [InlineData("POWDERED_ONESIE", "ONESIE → CLEAN_ONESIE = POWDERED_ONESIE")]
    [InlineData("POWDERED_NAPPY", "NAPPIES = POWDERED_NAPPY")]
    [InlineData("FORMULA", "= FORMULA")] // made in one step: the row has no steps, never those of the recipe shown before
    public void The_row_shows_each_step_then_the_result(string item, string row)
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var popup = new TimeManagementRecipePopup(root, Recipes, Icons);
        // Another recipe is shown first, so pieces left over from it would appear in the compared
        // row.
        popup.Init("POWDERED_ONESIE");
        popup.Init(item);
        Assert.Equal(row, string.Join(" ", popup.Row));
        // The starts run 0.1, 0.4, 0.7 and so on, one for each entry of the row, counted from the
        // end of the opening.
        Assert.Equal(popup.Row.Select((_, i) => 0.1f + 0.3f * i), popup.PieceStarts);
    }

    [Fact]
    public void The_popup_opens_pops_its_pieces_in_and_reports_its_closing_once()
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var popup = new TimeManagementRecipePopup(root, Recipes, Icons);
        var closed = 0;
        popup.onClosed += () => closed++;
        popup.Init("POWDERED_ONESIE");
        popup.Show();
        host.Step(30 + 6); // the opening, then 0.1 s: the first piece starts
        Assert.True(popup.RowObject.Transform.GetChild(0).SceneObject.Find("Face")!.GetComponent<ClipPlayer>()!.IsPlaying);
        // The second piece is due at 0.4 s, and only 0.1 s has passed since the opening.
        Assert.False(popup.RowObject.Transform.GetChild(1).SceneObject.Find("Face")!.GetComponent<ClipPlayer>()!.IsPlaying);
        popup.OnClose(); // closing while pieces still pop in
        host.Step(40);
        Assert.Equal((1, false, 0), (closed, popup.IsShown, popup.Row.Count));
    }

    [Fact]
    public void Every_step_card_shows_its_picture_and_name_and_the_sunburst_stays_hidden_until_the_result_card_pops_in()
    {
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var popup = new TimeManagementRecipePopup(root, Recipes, Icons);
        popup.Init("POWDERED_ONESIE");
        // The row also holds pieces without a picture, such as the signs between the cards, and
        // they are filtered out here.
        var cards = Enumerable.Range(0, popup.RowObject.Transform.ChildCount).Select(i => popup.RowObject.Transform.GetChild(i).SceneObject.Find("Face")!)
            .Where(face => face.Find("Picture") is not null).ToList();
        string Said(SceneObject card) => card.Find("Label")!.GetComponent<Label>()!.Text;
        bool Pictured(SceneObject card) => card.Find("Picture")!.GetComponent<Image>() is { Sprite: not null, Color.A: > 0 };
        Assert.Equal(["Onesie", "Clean onesie", "Powdered onesie"], cards.Select(Said));
        // CLEAN_ONESIE is missing from the icon table: its card keeps the name and shows no
        // picture.
        Assert.Equal([true, false, true], cards.Select(Pictured));
        var window = root.Find(TimeManagementRecipePopup.Name + "/Window")!;
        Assert.True(window.Find("ResourceImage")!.GetComponent<Image>() is { Sprite: not null, Color.A: > 0 });

        var sunburst = window.Find("Sunburst")!.Transform;
        var result = cards[^1].Transform;
        popup.Show();
        // 30 frames of opening and three seconds more, enough for the last card to finish popping
        // in.
        for (var frame = 0; frame < 30 + 60 * 3; frame++)
        {
            host.Step();
            // Never a box without its card: the sunburst is as grown as the result card in front of it.
            Assert.Equal(result.LocalScale, sunburst.LocalScale);
        }
        // The comparison in the loop would also hold if both stayed hidden, so the final full size
        // has to be checked as well.
        Assert.Equal(Vector3.One, sunburst.LocalScale);
    }

    [Fact]
    public void An_icon_held_for_its_hold_time_reports_once_and_a_shorter_press_nothing()
    {
        var icon = new SceneObject("Icon").AddComponent<ActionIconHold>();
        var pressed = 0;
        icon.onActionPressed = () => pressed++;
        icon.OnPointerDown(null!);
        icon.Step(0.3f);
        icon.OnPointerUp(null!);
        // Held and released time add up to 0.6 s here, but time after the release must not count
        // towards the hold.
        icon.Step(0.3f);
        Assert.Equal(0, pressed);
        icon.OnPointerDown(null!);
        // The new press starts from zero and reaches 0.9 s; the hold time is passed on the way,
        // and holding on does not report again.
        icon.Step(0.3f);
        icon.Step(0.3f);
        icon.Step(0.3f);
        Assert.Equal(1, pressed);
    }

    public void Dispose() => host.Dispose();
}
