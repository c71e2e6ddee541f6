/*
 * Tests the god voices on a headless host, without starting the game. Each test builds a
 * controller with a pool of chosen size, feeds it rows and reads which voices are active, queued
 * or back in the pool. `Voice` writes its rows into `table`, and `Voices` hands that same table to
 * the controller, so a chain finds its next voice by id. Adding voices only queues them;
 * `onHospitalFocus` moves them onto bubbles, so a test must call it before it looks at `Active`.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Guidance;

/// <summary>The god voices' pool, queue, chains and closes, and where a bubble stands.</summary>
public sealed class GodVoiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Dictionary<string, GodVoiceDataEntry> table = new();

    public GodVoiceTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Screen.SetSize(1280, 720);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Registers the row in `table` as well as returning it, so a voice meant only as another's
    /// next need not be kept in a variable. A second call with the same id replaces the first row.
    /// The zero offset leaves the menu's place and the arrow as what moves a bubble.
    /// </summary>
    private GodVoiceDataEntry Voice(string id, string next = "NONE", ForceCloseCondition close = ForceCloseCondition.NONE, GodVoiceDirection direction = GodVoiceDirection.Down,
        string menu = "Missions", bool fast = false)
    {
        var voice = new GodVoiceDataEntry
        {
            Entryid = id, Voicetext = "GodVoice/" + id, Canbeclosed = true, GODVOICEPLACEFAMILY = GodVoicePlaceFamily.Menus, Godvoiceplaceid = menu,
            GODVOICEDIRECTION = direction, Offset = [0, 0], Scale = [1, 1], FORCECLOSECONDITION = close, Nextvoiceonclose = next, Fastclose = fast,
        };
        table[id] = voice;
        return voice;
    }

    private GodVoiceControlerLogic Voices(int pool)
    {
        var (root, _) = GameStyle.Ui.Canvas("Hospital");
        var voices = GodVoiceLayout.Build(root, pool);
        // The delegate reads the field at each call, so rows made after the controller was built
        // are found too.
        voices.Table = () => table;
        return voices;
    }

    [Fact]
    public void The_queue_holds_each_voice_once_a_voice_on_screen_keeps_its_one_bubble_and_voices_past_the_pool_are_dropped()
    {
        var voices = Voices(2);
        var a = Voice("A");
        var b = Voice("B");
        var c = Voice("C");
        // The missions feed the queue at every check: the same voices come again and again.
        voices.addGodVoices([a, b]);
        // Neither the repeated voices nor the null entry may add to the queue, which stays at two.
        voices.addGodVoices([a, b, null]);
        Assert.Equal(2, voices.Queued.Count);
        voices.onHospitalFocus();
        Assert.Equal(["A", "B"], voices.Active.Keys.Order());
        Assert.Equal(0, voices.FreeBubbles);

        // A already has a bubble and gets no second one; C finds both bubbles taken. The queue
        // still ends empty, so C does not wait for a later focus.
        voices.addGodVoices([a, c]);
        voices.onHospitalFocus();
        Assert.Equal(["A", "B"], voices.Active.Keys.Order());
        Assert.Empty(voices.Queued);
        Assert.Equal(2, voices.godVoices.Count(v => v.IsActive));
    }

    [Fact]
    public void Closing_a_voice_opens_the_next_of_its_chain_and_a_construction_closes_the_voices_that_wait_for_it()
    {
        var voices = Voices(3);
        var first = Voice("First", next: "Second", close: ForceCloseCondition.StartConstruct);
        Voice("Second");
        var alone = Voice("Alone", fast: true);
        voices.addGodVoices([first, alone]);
        voices.onHospitalFocus();

        // Alone has no next voice, so closing it leaves just First. Its bubble keeps its row after
        // the close, which is how the fast trigger is looked up below.
        voices.Active["Alone"].closeButtonClick();
        Assert.Equal(["First"], voices.Active.Keys);
        Assert.Equal(GodVoiceLogic.FastHideTrigger, voices.godVoices.Single(v => v.Data == alone).LastTrigger);

        // First waits for this condition: it closes and hands over to Second, which waits for none
        // and stays. One of three bubbles is in use, so two are free.
        voices.checkForceChange(ForceCloseCondition.StartConstruct);
        Assert.Equal(["Second"], voices.Active.Keys);
        Assert.Equal(2, voices.FreeBubbles);

        // A next voice missing from the table is reported; the voice itself still closes.
        var broken = Voice("Broken", next: "Missing");
        voices.addGodVoices([broken]);
        voices.onHospitalFocus();
        voices.forceCloseGodVoice("Broken");
        Assert.Equal(["Second"], voices.Active.Keys);
    }

    [Fact]
    public void Removing_a_missions_voices_closes_the_chain_after_them_and_a_reset_takes_every_bubble_back_hidden()
    {
        var voices = Voices(3);
        var head = Voice("Head", next: "Tail");
        var tail = Voice("Tail");
        var other = Voice("Other");
        voices.addGodVoices([head, tail, other]);
        voices.onHospitalFocus();
        // Only Head is passed, yet Tail goes as well because Head names it as next; Other belongs
        // to no chain and stays.
        voices.removeGodVoices([head]);
        Assert.Equal(["Other"], voices.Active.Keys);

        // Head is queued without a focus, so the reset has both a shown voice and a waiting one to
        // clear.
        voices.addGodVoices([head]);
        voices.resetGodVoices();
        Assert.Empty(voices.Active);
        Assert.Empty(voices.Queued);
        Assert.Equal(3, voices.FreeBubbles);
        Assert.All(voices.godVoices, v => Assert.False(v.SceneObject.ActiveSelf));
        // The pool is whole again: as many voices show as it has bubbles.
        voices.addGodVoices([head, tail, other]);
        voices.onHospitalFocus();
        Assert.Equal(3, voices.Active.Count);
    }

    [Fact]
    public void A_bubble_is_pushed_the_way_of_its_arrow_and_a_menu_outside_the_bars_stands_at_the_origin()
    {
        var voices = Voices(2);
        var left = Voice("Left", direction: GodVoiceDirection.Left, menu: "MaxTopBar");
        voices.addGodVoices([left]);
        voices.onHospitalFocus();
        var bubble = voices.Active["Left"];
        // With the menu at the origin and a zero offset, the position is the arrow's push alone:
        // left by the horizontal offset, with no change in height.
        Assert.Equal(new Vector2(-bubble.horizontalOffset, 0), bubble.AnchoredPosition);
        Assert.True(bubble.arrows[1]!.ActiveSelf);
        Assert.Equal(1, bubble.arrows.Count(a => a!.ActiveSelf));
    }
}
