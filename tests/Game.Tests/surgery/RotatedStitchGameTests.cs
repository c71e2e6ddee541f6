using System.Collections;
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The needle on the stitch wounds of the first surgeries, above all MI001's second skin, whose camera is rolled: swipes as the guide and the marks describe them, in screen pixels.</summary>
public sealed class RotatedStitchGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>How far the skin stands open at a point of the line, as drawn: the largest shift of a seam vertex beside it.</summary>
    private static float OpeningBeside(EnterWound wound, Vector3 at)
    {
        var (rest, now) = (wound.RestPose, wound.CurrentVertices);
        var along = Vector3.Normalize(wound.WoundEnd - wound.WoundStart);
        var opening = 0f;
        for (var i = 0; i < rest.Length; i++)
        {
            var offset = rest[i] - wound.WoundStart;
            var t = Vector3.Dot(offset, along);
            if (t < 0 || t > wound.WoundTotalLength || (offset - t * along).Length() > 1e-4f || MathF.Abs(t - Vector3.Dot(at - wound.WoundStart, along)) > 0.06f) continue;
            var shift = now[i] - rest[i];
            opening = MathF.Max(opening, new Vector2(shift.X, shift.Y).Length());
        }
        return opening;
    }

    /// <summary>
    /// MI001 played to its second skin, cut open by <paramref name="cut"/> (the script's steady stroke when null), the
    /// needle in hand and the step's grace time over.
    /// </summary>
    private static (BriefSceneController scene, EnterWound wound, SurgeryScript script) NeedleOnSecondWound(GameStartupHost game, Func<EnterWound, IEnumerator>? cut = null)
    {
        var (scene, wound, script) = NeedleOnStitchStep(game, "MI001", 1, cut);
        return (scene, wound, script);
    }

    /// <summary>The mission's surgery played as the game starts it, to the stitch step of its op-block <paramref name="block"/>.</summary>
    private static (BriefSceneController scene, EnterWound wound, SurgeryScript script) NeedleOnStitchStep(GameStartupHost game, string mission, int block, Func<EnterWound, IEnumerator>? cut = null)
    {
        game.StepToHospitalView();
        var row = DataManager.Instance!.MissionDataMap[mission];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        if (block > 0) SurgeryScript.Run(game.Host, script.UntilBlock(block));
        var scene = SurgeryScript.Scene!;
        var wound = SurgeryScript.Wound!;
        // MI001's rolled camera draws its second cut slanting down across the screen.
        if (mission == "MI001" && block == 1) Assert.True(SurgeryScript.ToScreen(wound.WoundStart).Y - SurgeryScript.ToScreen(wound.WoundEnd).Y > 100);
        while (wound.CurrentState != EnterWoundState.Stitch)
        {
            if (cut is null || wound.CurrentState != EnterWoundState.Cut) SurgeryScript.Run(game.Host, script.PlayStep());
            else
            {
                SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL));
                SurgeryScript.Run(game.Host, cut(wound));
                Assert.Equal(EnterWoundState.Stitch, wound.CurrentState);
            }
        }
        // The block's quick-time event comes after a step drawn at random; after the cut it holds the wound's touches
        // until it is answered, as a player answers it.
        if (SurgeryScript.Stage!.IsOnQte) SurgeryScript.Run(game.Host, script.PlayQte(scene.operationController!));
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD));
        // Mistakes count once the step's grace time is over.
        var graceOver = Engine.FrameTime.TimeSinceSceneLoad + OperationHudLogic.LifeMistakeCooldown;
        game.StepUntil(() => Engine.FrameTime.TimeSinceSceneLoad > graceOver, 600);
        return (scene, wound, script);
    }

    [Fact]
    public void Swipes_from_beside_one_lip_across_the_open_cut_close_the_rotated_wound_and_only_a_swipe_begun_away_from_it_costs_a_life()
    {
        using var game = new GameStartupHost(data);
        var (scene, wound, script) = NeedleOnSecondWound(game);
        var lives = scene.hud!.GetRemainingLifePoints();

        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        var across = new Vector3(-along.Y, along.X, 0);
        // A swipe begun well away from the drawn lip is the mistake the guide warns of.
        var far = start + along * wound.WoundTotalLength * 0.05f;
        var farOut = OpeningBeside(wound, far) + 0.25f;
        SurgeryScript.Run(game.Host, script.Drag([far + across * farOut, far - across * farOut]));
        Assert.Equal((lives - 1, 0), (scene.hud.GetRemainingLifePoints(), wound.StitchCount));
        lives--;

        // Each swipe starts on the skin just beside one lip and ends well past the other, where the stroke leaves the cut.
        var count = (int)MathF.Floor(wound.WoundTotalLength / wound.stitchCloseDistance) + 1;
        for (var k = 1; k < count && wound.CurrentState == EnterWoundState.Stitch; k++)
        {
            var at = start + along * (wound.WoundTotalLength * k / count);
            var lip = OpeningBeside(wound, at);
            SurgeryScript.Run(game.Host, script.Drag([at + across * (lip + 0.04f), at - across * (lip + 0.2f)]));
            Assert.Equal((k, lives), (wound.StitchCount, scene.hud.GetRemainingLifePoints()));
        }
        game.StepUntil(() => wound.CurrentState != EnterWoundState.Stitch, 120);
        Assert.Equal(EnterWoundState.Antiseptic, wound.CurrentState);
    }

    /// <summary>
    /// Where the stitch marks point along the drawn cut, as a share of it from its start: each mark's place on the
    /// HUD taken back to the screen and set on the line between the cut's two ends.
    /// </summary>
    private static List<float> MarkedShares(BriefSceneController scene, EnterWound wound)
    {
        var helpers = SurgeryScript.Stage!.getWoundHelper()!;
        var camera = scene.OperationCamera!;
        var size = helpers.HudSize;
        var (start, end) = (SurgeryScript.ToScreen(wound.WoundStart), SurgeryScript.ToScreen(wound.WoundEnd));
        return helpers.StitchMarks.Select(mark =>
        {
            var viewport = (mark + size / 2) / size;
            var screen = camera.ViewportToScreenPoint(new Vector3(viewport, 0));
            return Vector2.Dot(new Vector2(screen.X, screen.Y) - start, end - start) / (end - start).LengthSquared();
        }).ToList();
    }

    [Theory]
    [InlineData("MI000", 0)]
    [InlineData("MI001", 0)]
    [InlineData("MI001", 1)]
    public void A_stitch_wound_shows_as_many_stitch_marks_as_stitches_close_it_and_a_stitch_at_each_mark_closes_it(string mission, int block)
    {
        using var game = new GameStartupHost(data);
        var (scene, wound, script) = NeedleOnStitchStep(game, mission, block);
        var helpers = SurgeryScript.Stage!.getWoundHelper()!;
        game.StepUntil(() => helpers is { Current: HelperType.Stitch, Hidden: false }, 600);
        var shares = MarkedShares(scene, wound);
        Assert.Equal(wound.WoundTotalStitchNeeded, shares.Count);
        Assert.All(shares, share => Assert.InRange(share, 0.05f, 0.95f));

        var (start, end) = (wound.WoundStart, wound.WoundEnd);
        var along = Vector3.Normalize(end - start);
        var across = new Vector3(-along.Y, along.X, 0);
        var lives = scene.hud!.GetRemainingLifePoints();
        foreach (var share in shares)
        {
            Assert.Equal(EnterWoundState.Stitch, wound.CurrentState);
            var at = start + (end - start) * share;
            var lip = OpeningBeside(wound, at);
            SurgeryScript.Run(game.Host, script.Drag([at + across * (lip + 0.04f), at - across * (lip + 0.2f)]));
        }
        Assert.Equal((shares.Count, lives), (wound.StitchCount, scene.hud.GetRemainingLifePoints()));
        game.StepUntil(() => wound.CurrentState != EnterWoundState.Stitch, 120);
        Assert.NotEqual(EnterWoundState.Stitch, wound.CurrentState);
    }

    [Theory]
    [InlineData("MI000", 0)]
    [InlineData("MI001", 1)]
    public void The_needles_tutorial_names_no_side_of_the_screen_and_its_finger_crosses_the_cut_as_it_lies_on_screen(string mission, int block)
    {
        using var game = new GameStartupHost(data);
        var (_, wound, _) = NeedleOnStitchStep(game, mission, block);
        var helpers = SurgeryScript.Stage!.getWoundHelper()!;
        var card = helpers.tutorialObjects.Single(t => t.helperType == HelperType.Stitch).helperTransforms[0];
        var words = card.GetComponentInChildren<Label>(includeInactive: true)!.Text.ToLowerInvariant().Split(' ', '.', ',');
        Assert.DoesNotContain(words, w => w is "right" or "left" or "up" or "down" or "upwards" or "downwards");

        var hint = card.GetComponent<ToolTutorialHint>()!;
        var track = ((RectTransform)hint.finger!.Parent!).Size;
        var stroke = Vector2.Normalize((hint.to - hint.from) * track);
        var cut = Vector2.Normalize(SurgeryScript.ToScreen(wound.WoundEnd) - SurgeryScript.ToScreen(wound.WoundStart));
        Assert.InRange(Vector2.Dot(stroke, cut), -0.05f, 0.05f);
    }

    [Fact]
    public void A_quick_scalpel_stroke_from_the_dot_opens_the_rotated_cut_and_quick_swipes_across_it_short_or_long_and_near_its_ends_each_place_a_stitch()
    {
        using var game = new GameStartupHost(data);
        // The stroke runs from the start dot past the end one, as a player drags the scalpel along the dots.
        var (scene, wound, _) = NeedleOnSecondWound(game, w =>
        {
            var (from, to) = (SurgeryScript.ToScreen(w.WoundStart), SurgeryScript.ToScreen(w.WoundEnd));
            return MouseStrokes.Stroke(game.Host, from, to + Vector2.Normalize(to - from) * 10, 30);
        });
        var lives = scene.hud!.GetRemainingLifePoints();
        var (start, end) = (SurgeryScript.ToScreen(wound.WoundStart), SurgeryScript.ToScreen(wound.WoundEnd));
        var across = Vector2.Normalize(new Vector2(start.Y - end.Y, end.X - start.X));
        // Where along the drawn cut, where the swipe begins and ends (screen pixels off the line, on either side) and how
        // fast: a player's flick begins about a lip's width off the line (the lips close in near the ends), a long one
        // runs on well past the other lip, and the touch manager reports the drag only a frame or two after the press.
        (float along, float from, float to, float perFrame)[] swipes =
        [
            (0.03f, 35, 35, 20), (0.2f, 60, 60, 30), (0.35f, 60, 220, 40), (0.5f, 70, 70, 12), (0.97f, 35, 35, 20), (0.8f, 60, 60, 30),
            (0.65f, 80, 160, 35),
        ];
        for (var k = 0; k < swipes.Length; k++)
        {
            var (along, from, to, perFrame) = swipes[k];
            var at = Vector2.Lerp(start, end, along);
            var side = k % 2 == 0 ? across : -across;
            SurgeryScript.Run(game.Host, MouseStrokes.Stroke(game.Host, at + side * from, at - side * to, perFrame));
            Assert.Equal((k, along, k + 1, lives), (k, along, wound.StitchCount, scene.hud.GetRemainingLifePoints()));
        }
    }
}
