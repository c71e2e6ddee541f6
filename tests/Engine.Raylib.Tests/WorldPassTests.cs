/*
 * Checks which line renderers end up in a recorded frame and in what order, using each line's
 * colour as its identity. One scene and one pass are set up once, then changed and recorded again
 * in several rounds, so a result left over from an earlier round would show up as a wrong colour
 * list. A helper steps the host, records the camera's view into a fresh recording and returns the
 * colours in the order they were drawn.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class WorldPassTests
{
    // Lines are drawn exactly while they are enabled and active, in the hierarchies' order, however they were
    // switched, moved between hierarchies or added; objects without any drawer are not what decides it.
    [Fact]
    public void Lines_follow_switching_moving_and_adding_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        var third = new SceneObject("Third");
        var hidden = new SceneObject("Hidden", third);
        hidden.SetActive(false);
        LineRenderer Line(string name, SceneObject parent, Color color)
        {
            var line = new SceneObject(name, parent).AddComponent<LineRenderer>();
            line.Color = color;
            return line;
        }
        var red = Line("Red", first, Color.Red);
        var green = Line("Green", second, Color.Green);
        Line("Blue", hidden, Color.Blue);
        var pass = new RaylibWorldPass();

        Assert.Equal([Color.Red.ToColor32(), Color.Green.ToColor32()], Drawn(host, pass, camera));

        // Hidden already sits under Third when Green is moved there, so Blue comes out before
        // Green although Green was created first.
        hidden.SetActive(true);
        red.Enabled = false;
        green.SceneObject.SetParent(third);
        Assert.Equal([Color.Blue.ToColor32(), Color.Green.ToColor32()], Drawn(host, pass, camera));

        red.Enabled = true;
        Line("White", new SceneObject("Fourth"), Color.White);
        // One switch on the parent removes both Blue and Green, while the line under Fourth, the
        // newest root, follows Red.
        third.SetActive(false);
        Assert.Equal([Color.Red.ToColor32(), Color.White.ToColor32()], Drawn(host, pass, camera));

        EngineObject.Destroy(red.SceneObject);
        Assert.Equal([Color.White.ToColor32()], Drawn(host, pass, camera));
    }

    private static List<Color32> Drawn(HeadlessHost host, RaylibWorldPass pass, Camera camera)
    {
        // Stepping before recording puts the round's changes, such as a destroyed object, through
        // a frame first.
        host.Step();
        var frame = new FrameRecording();
        frame.Begin(host.Runtime.Screen.Width, host.Runtime.Screen.Height, default);
        pass.Record(camera, frame);
        var colors = new List<Color32>();
        // Operations of other kinds are skipped, so the expected lists hold line colours alone.
        foreach (var op in frame.Ops)
            if (op.Kind == DrawOpKind.Line) colors.Add(op.Color);
        return colors;
    }
}
