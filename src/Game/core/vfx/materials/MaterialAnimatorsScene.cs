/*
 * Builds a demonstration scene in code: a camera, four striped quads in a row with one animator
 * each, and a canvas with captions and an animated image. Build does all the wiring, with Quad and
 * Stripes supplying each animator with a mesh, material and texture of its own. After that the
 * animator components run by themselves, and ArrowKeyPan moves the camera on key input.
 */
using System.Numerics;
using Engine;

namespace Game.Core.Vfx.Materials;

/// <summary>
/// A scene that shows the four texture-offset animators side by side on striped quads: the scrolling sky, UV
/// shifting on a mesh and on a UI image, the ping-pong jump and the screen-space reflection (drag the camera with
/// the arrow keys to see the reflection slide).
/// </summary>
public static class MaterialAnimatorsScene
{
    public const string SceneName = "MaterialAnimators";

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        cameraObject.AddComponent<ArrowKeyPan>();

        var sky = Quad("Sky", new Vector3(-6f, 1.8f, 0), Stripes(new Color32(120, 180, 235), new Color32(230, 240, 250)));
        var moveSky = sky.SceneObject.AddComponent<MoveSky>();
        moveSky.meshRenderer = sky;
        // At 0.2 texture widths per second the offset moves by one full width every 5 seconds.
        moveSky.speed = 0.2f;

        var shiftingMesh = Quad("ShiftingMesh", new Vector3(-2f, 1.8f, 0), Stripes(new Color32(46, 204, 113), new Color32(236, 240, 241)));
        var meshShift = shiftingMesh.SceneObject.AddComponent<TextureUVShifting>();
        meshShift._meshRenderer = shiftingMesh;

        var pingPong = Quad("PingPong", new Vector3(2f, 1.8f, 0), Stripes(new Color32(231, 76, 60), new Color32(236, 240, 241)));
        var jump = pingPong.SceneObject.AddComponent<MeshMaterialPingPongOffset>();
        jump._meshRenderer = pingPong;
        jump._offsetDiff = new Vector2(0.25f, 0.25f);
        // X and Y are the shortest and longest wait, so the texture changes offset every 0.4 to
        // 0.8 seconds.
        jump._timeToWaitBetweenOffsets = new Vector2(0.4f, 0.8f);

        var reflection = Quad("Reflection", new Vector3(6f, 1.8f, 0), Stripes(new Color32(155, 89, 182), new Color32(236, 240, 241)));
        reflection.SceneObject.AddComponent<UVReflexion>().movementScale = 1f;

        var (root, _) = GameStyle.Ui.Canvas(SceneName + "Canvas");
        GameStyle.Ui.Text(root, "Title", new Rect(0.05f, 0.88f, 0.9f, 0.08f), "Texture-offset animators");
        // The order has to match the quads from left to right (x = -6, -2, 2, 6), as the captions
        // are placed by index: left edges at 0.02, 0.265, 0.51 and 0.755 of the width.
        string[] captions = ["Sky", "UV shifting (mesh)", "Ping-pong", "Reflection (arrow keys)"];
        for (var i = 0; i < captions.Length; i++)
            GameStyle.Ui.Text(root, "Caption" + i, new Rect(0.02f + i * 0.245f, 0.3f, 0.22f, 0.06f), captions[i], GameStyle.Look.SmallSize);
        var image = GameStyle.Ui.Panel(root, "ShiftingImage", new Rect(0.4f, 0.05f, 0.2f, 0.2f), Color.White);
        var stripes = Stripes(new Color32(241, 196, 15), new Color32(44, 62, 80));
        image.Sprite = Sprite.FromTexture(stripes, "stripes");
        image.Material = new Material("ShiftingImage") { MainTexture = stripes };
        var imageShift = image.SceneObject.AddComponent<TextureUVShifting>();
        // The mesh field stays null here, which makes TextureUVShifting fall through to the image
        // and its material.
        imageShift._targetImage = image;
        imageShift._shiftingSpeedY = -0.2f;
        GameStyle.Ui.Text(root, "ImageCaption", new Rect(0.35f, 0f, 0.3f, 0.05f), "UV shifting (image)", GameStyle.Look.SmallSize);
    }

    private static MeshRenderer Quad(string name, Vector3 position, Texture2D texture)
    {
        var quad = new SceneObject(name);
        quad.Transform.LocalPosition = position;
        var renderer = quad.AddComponent<MeshRenderer>();
        // Quads 3.2 units wide with centres 4 units apart leave a gap of 0.8 between neighbours.
        renderer.SharedMesh = Mesh.CreateGrid(1, 1, 3.2f, 3.2f, name);
        // A material per quad is needed because MeshMaterialPingPongOffset writes to the shared
        // material without copying it; with a common one, the other quads would jump too.
        renderer.SharedMaterial = new Material(name) { MainTexture = texture };
        return renderer;
    }

    private static Texture2D Stripes(Color32 a, Color32 b)
    {
        var texture = new Texture2D(64, 64) { Name = "stripes" };
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, ((x + y) / 8 & 1) == 0 ? a : b);
        texture.Apply();
        return texture;
    }

    /// <summary>Moves the camera with the arrow keys, so the reflection has something to follow.</summary>
    private sealed class ArrowKeyPan : Behaviour
    {
        protected override void Update()
        {
            // Scaling by the frame time gives 4 units per second at any frame rate. Opposite keys
            // cancel out, and two keys at right angles add up to about 5.7 units per second.
            var step = 4f * FrameTime.DeltaTime;
            var move = Vector3.Zero;
            if (Engine.Input.GetKey(Key.Left)) move.X -= step;
            if (Engine.Input.GetKey(Key.Right)) move.X += step;
            if (Engine.Input.GetKey(Key.Up)) move.Y += step;
            if (Engine.Input.GetKey(Key.Down)) move.Y -= step;
            if (move != Vector3.Zero) Transform.LocalPosition += move;
        }
    }
}
