/*
 * Checks the draw commands that Shadow and Outline add to a graphic, and the texture area of a
 * RawImage. Three graphics are built on one canvas, laid out, and walked into a UIDrawList, whose
 * commands follow the order in which the objects were created. The assertions pick commands by
 * index, so adding or reordering graphics here shifts them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ShadowEffectTests
{
    [Fact]
    public void A_shadow_draws_a_shifted_copy_behind_its_graphic_and_an_outline_four()
    {
        using var ui = new UITestScene();
        var canvas = UITestScene.CreateCanvas();
        var shadowed = UITestScene.Box(canvas.SceneObject, "Shadowed", Vector2.Zero, new Vector2(100, 100));
        shadowed.Color = Color.White.WithAlpha(0.5f);
        var shadow = shadowed.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Red;
        shadow.EffectDistance = new Vector2(4, -4);
        var outlined = UITestScene.Box(canvas.SceneObject, "Outlined", new Vector2(300, 0), new Vector2(50, 50));
        outlined.SceneObject.AddComponent<Outline>().EffectDistance = new Vector2(2, 2);
        var raw = SceneObject.CreateUI("Raw", canvas.SceneObject).AddComponent<RawImage>();
        raw.RectTransform.SizeDelta = new Vector2(10, 10);
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        Canvas.UpdateAll();

        var list = new UIDrawList();
        UIWalker.BuildDrawList(list);
        var commands = list.Commands;
        // One shadow copy, the shadowed box, four outline copies, the outlined box and the raw
        // image make 8 commands.
        Assert.Equal(1 + 1 + 4 + 1 + 1, commands.Count);
        Assert.Equal(commands[1].P0 + new Vector2(4, -4), commands[0].P0);
        Assert.Equal(Color.Red.WithAlpha(0.5f), commands[0].Color); // the graphic's own opacity carries over
        Assert.Equal(Color.White.WithAlpha(0.5f), commands[1].Color);
        // The outlined box follows its four copies at 2 to 5, so subtracting its corner leaves
        // each copy's shift. The set has four entries only if the shifts all differ.
        var originals = commands[6].P0;
        var shifts = commands.Skip(2).Take(4).Select(c => c.P0 - originals).ToHashSet();
        Assert.Equal(4, shifts.Count);
        Assert.Contains(new Vector2(-2, -2), shifts);
        Assert.Equal(new Vector2(0.5f, 0f), commands[7].UvMin);
    }
}
