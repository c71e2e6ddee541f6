/*
 * Drives the narrative scene's controller directly, without the started game around it. Open
 * builds the layout, runs the controller's InitSequence with a model of hand-made elements and
 * settles the host until the scene is ready; the tests then call the button methods and read back
 * the current entry, the slide count and the visible buttons. CharacterArt is also checked by
 * itself, without a scene. The scenes live on the host of one ProfileTestContext, which xUnit
 * creates anew for each test and Dispose releases.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Missions;

/// <summary>The narrative scene's sequencing: lines and elements, next while typing, skip, the end, and bad elements left out.</summary>
public sealed class NarrativeSceneTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public NarrativeSceneTests() => RecordingNativeActivity.AttachTo(context.Host.Runtime);

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Text keys are numbered from 1, so Element("A", 2) carries "Narrative/A_1" and
    /// "Narrative/A_2". With lines at 0 the key array is empty but not null, which is the element
    /// without lines.
    /// </summary>
    private static NarrativeDataEntry Element(string id, int lines, NarrativeCharacters who = NarrativeCharacters.Nurse,
        NarrativeCharacterMood mood = NarrativeCharacterMood.Happy) => new()
    {
        Entryid = id, Screentext = Enumerable.Range(1, lines).Select(i => "Narrative/" + id + "_" + i).ToArray(), NARRATIVECHARACTERS = who,
        NARRATIVECHARACTERMOOD = mood, NARRATIVEBACKGOUNDTYPE = NarrativeBackgoundType.Ward, NARRATIVESCENEDIRECTION = NarrativeSceneDirection.Left,
    };

    private MissionNarrrativeSceneController Open(Action? onFinish, params NarrativeDataEntry?[] elements)
    {
        var scene = NarrativeSceneLayout.Build();
        var model = new MissionNarrativeSceneModel { narrativeDataArray = elements, OnFinish = onFinish };
        scene.StartRoutine(scene.InitSequence(model));
        // InitSequence runs as a routine, so the scene is handed out only once it reports being
        // initialized; the tests read Current and Ui straight away.
        context.Host.Settle(() => scene.IsInitialized);
        return scene;
    }

    /// <summary>
    /// A button under an inactive parent counts as hidden, and so does a missing one, because null
    /// compared with true gives false.
    /// </summary>
    private static bool Shown(UiButton? button) => button?.SceneObject.ActiveInHierarchy == true;

    [Fact]
    public void A_single_line_offers_the_end_at_once_and_longer_ones_go_line_by_line_then_element_by_element()
    {
        var single = Open(null, Element("A", 1));
        Assert.False(Shown(single.Ui!._nextDialogButton));
        Assert.True(Shown(single.Ui._callToActionButton));

        var scene = Open(null, Element("A", 2), Element("B", 1));
        // TotalSlides counts what has been shown so far, not the length of the narrative: 1 on
        // opening, 2 after A's second line, 3 once B is reached.
        Assert.Equal(("A", 1), (scene.Current!.CurrentData!.Entryid, scene.TotalSlides));
        scene.NextNarrativeLogic();
        // A's last line still offers next because B follows it. Only B's single line, the last of
        // the last element, swaps next for the call to action.
        Assert.Equal(("A", 2, true), (scene.Current.CurrentData!.Entryid, scene.TotalSlides, Shown(scene.Ui!._nextDialogButton)));
        scene.NextNarrativeLogic();
        Assert.Equal(("B", 3), (scene.Current!.CurrentData!.Entryid, scene.TotalSlides));
        Assert.False(Shown(scene.Ui._nextDialogButton));
        Assert.True(Shown(scene.Ui._callToActionButton));
    }

    [Fact]
    public void Next_while_a_line_is_typed_completes_it_without_moving_on()
    {
        new SceneObject("Tweener").AddComponent<CustomTweenerManager>();
        var scene = Open(null, Element("A", 2));
        // Five seconds of typing is far longer than one step, so the line is still incomplete when
        // the button is pressed. The duration is set before ChangeDialogText, which starts the
        // typing.
        scene.Ui!._animatedTextDuration = 5;
        scene.Ui.ChangeDialogText("Narrative/A_1", null, null);
        context.Host.Step();
        Assert.True(scene.Ui.IsTyping);
        scene.Ui.OnNextNarrativeButton();
        Assert.False(scene.Ui.IsTyping);
        // The press was used up by completing the text: the count stays at 1 and A's second line
        // is still to come.
        Assert.Equal(1, scene.TotalSlides);
    }

    [Fact]
    public void Skip_in_the_first_of_five_counts_the_passed_elements_shows_the_last_line_and_ends()
    {
        var finished = 0;
        var scene = Open(() => finished++, Element("A", 2), Element("B", 1), Element("C", 1), Element("D", 1), Element("E", 3));
        scene.OnCallToActionButton(fromSkip: true);
        // The count rises by one for each element passed, not by their lines: 1 for A's first line
        // plus 4 elements gives 5, although the narrative holds 8 lines.
        Assert.Equal(("E", 5), (scene.Current!.CurrentData!.Entryid, scene.TotalSlides));
        Assert.False(scene.Current.IsAnyDialogLeft());
        Assert.Equal(LocalizedText.Get("Narrative/E_3"), scene.Ui!.LatestLabelContent);
        Assert.Equal(1, finished);
        // A further press on the finished story must not run OnFinish again, since a caller may
        // hang one-time work on it.
        scene.OnCallToActionButton(fromSkip: false);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Elements_that_cannot_be_shown_are_left_out_and_an_empty_narrative_ends_without_blocking()
    {
        // The first null is the onFinish argument and the second is an empty element slot.
        // Characters 77 and mood 99 are cast numbers meant to have no art, and their elements
        // still count, so four slots leave three.
        var scene = Open(null, null, Element("A", 0), Element("B", 1, (NarrativeCharacters)77), Element("C", 1, mood: (NarrativeCharacterMood)99));
        // The element without lines is kept (it shows no line); a slot without an entry is dropped.
        Assert.Equal(3, scene.ElementCount);
        Assert.Equal(("", null), MissionNarrrativeSceneController.CharacterArt(null, NarrativeCharacterMood.Happy));

        var empty = Open(null);
        Assert.Equal(0, empty.ElementCount);
        Assert.True(empty.IsInitialized);
        empty.OnCallToActionButton(false);
    }

    [Fact]
    public void A_moods_face_lies_on_the_stands_own_head()
    {
        var scene = Open(null, Element("NA_T1", 1));
        context.Host.Step(3);
        var logic = scene.SceneObject.GetComponentsInChildren<NarrativeObjectLogic>(true).Single();
        var stand = logic._leftCharImage!;
        var face = logic._leftFaceImage!;
        Assert.True(face.SceneObject.ActiveInHierarchy);
        // Where the stand's picture is drawn (its proportions kept, centred), and the head's box in it.
        var panel = stand.RectTransform!.WorldRect;
        // Without a sprite, or with one of zero height, the proportions fall back to 100 by 150,
        // which also keeps the division defined.
        var aspect = stand.Sprite is { NativeSize.Y: > 0 } sprite ? sprite.NativeSize.X / sprite.NativeSize.Y : 100f / 150f;
        // The picture is fitted inside the panel: in one of 200 by 150 with proportions 2/3, the
        // width is min(200, 100) = 100 and the height 150, leaving 50 free on either side.
        var width = MathF.Min(panel.Width, panel.Height * aspect);
        var height = width / aspect;
        var drawn = new Rect(panel.Center.X - width / 2, panel.Center.Y - height / 2, width, height);
        var head = NarrativeFaceOnStand.HeadOnStand;
        // HeadOnStand is given in shares of the picture, so it is scaled by the drawn size and
        // moved by the drawn corner, not by the panel's.
        var expected = new Rect(drawn.X + head.X * drawn.Width, drawn.Y + head.Y * drawn.Height, head.Width * drawn.Width, head.Height * drawn.Height);
        var actual = face.RectTransform!.WorldRect;
        Assert.True(Math.Abs(actual.X - expected.X) < 1 && Math.Abs(actual.Y - expected.Y) < 1 && Math.Abs(actual.Width - expected.Width) < 1
            && Math.Abs(actual.Height - expected.Height) < 1, $"face {actual}, head {expected}");
    }

    /// <summary>
    /// Happy and Depressed lay a face over the normal body, while Normal and Dark are complete
    /// without one. Max has no art and gives an empty body name.
    /// </summary>
    public static TheoryData<NarrativeCharacterMood, string, string?> Moods() => new()
    {
        { NarrativeCharacterMood.Happy, "Nurse_Normal", "Nurse_Happy" },
        { NarrativeCharacterMood.Normal, "Nurse_Normal", null },
        { NarrativeCharacterMood.Dark, "Nurse_Dark", null },
        { NarrativeCharacterMood.Depressed, "Nurse_Normal", "Nurse_Depressed" },
        { NarrativeCharacterMood.Max, "", null },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void A_mood_shows_its_stand_and_face(NarrativeCharacterMood mood, string body, string? face)
    {
        var nurse = new NarrativeCharactersAssetsEntry
        {
            Normalmoodasset = "Nurse_Normal", Happymoodasset = "Nurse_Happy", Darkmoodasset = "Nurse_Dark", Depressedmoodasset = "Nurse_Depressed",
        };
        Assert.Equal((body, face), MissionNarrrativeSceneController.CharacterArt(nurse, mood));
    }
}
