/*
 * Attaches each animator to a mesh or image, steps the shared host, and reads the main texture
 * offset from the material in use. The tests also watch which material gets changed: the sky and
 * the UV shifting work on a copy, while the reflection writes to the material it was given. Each
 * test builds its own objects after the constructor has booted an empty scene.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Core.Vfx;

/// <summary>The texture-offset animators on meshes and UI images, stepped at 60 frames a second.</summary>
public sealed class MaterialAnimatorTests : IDisposable
{
    private readonly CoreHost core = new();

    public MaterialAnimatorTests() => core.Host.Boot("Empty");

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Assigns through SharedMaterial, so the renderer holds this very instance and a test can tell
    /// later whether an animator replaced it.
    /// </summary>
    private static MeshRenderer Mesh(string name, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void The_sky_scrolls_sideways_on_its_own_copy_of_the_material()
    {
        var shared = new Material("Sky");
        var renderer = Mesh("Sky", shared);
        var sky = renderer.SceneObject.AddComponent<MoveSky>();
        sky.meshRenderer = renderer;
        sky.speed = 0.6f;

        core.Host.Step(60);

        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        // One second at a speed of 0.6 gives about 0.6. Each frame adds 0.01, so the lower bound
        // tolerates a few frames without movement at the start.
        Assert.InRange(renderer.SharedMaterial!.MainTextureOffset.X, 0.55f, 0.61f);
        Assert.Equal(0f, renderer.SharedMaterial.MainTextureOffset.Y);
    }

    [Fact]
    public void Uv_shifting_moves_an_image_texture_with_game_time_and_stays_idle_without_a_target()
    {
        var picture = new Material("Water");
        picture.SetTexture(Material.MainTextureProperty, new Texture2D(2, 2));
        var canvas = new SceneObject("Canvas", null, isUI: true);
        canvas.AddComponent<Canvas>();
        var image = new SceneObject("Water", canvas, isUI: true).AddComponent<Image>();
        image.Material = picture;
        // Inactive while the target and speeds are assigned, so the component finds them when it
        // first wakes.
        image.SceneObject.SetActive(false);
        var shifting = image.SceneObject.AddComponent<TextureUVShifting>();
        shifting._targetImage = image;
        shifting._shiftingSpeedX = 0.5f;
        shifting._shiftingSpeedY = -0.25f;
        image.SceneObject.SetActive(true);
        var idle = new SceneObject("Idle").AddComponent<TextureUVShifting>();

        core.Host.Step(120);

        Assert.NotSame(picture, image.Material);
        var offset = image.Material!.MainTextureOffset;
        // The offset is total game time multiplied by the speed, not a sum kept since activation,
        // so it matches the clock whenever the component was enabled.
        Assert.Equal(FrameTime.Time * 0.5f, offset.X, 3);
        Assert.Equal(FrameTime.Time * -0.25f, offset.Y, 3);
        Assert.Equal(Vector2.Zero, picture.MainTextureOffset);
        // Without a target image the component has nothing to move, but it must get through the
        // same 120 frames without failing or removing its object.
        Assert.True(idle.IsAlive());
    }

    [Fact]
    public void Ping_pong_jumps_between_two_offsets_after_each_wait()
    {
        var renderer = Mesh("Screen", new Material("Screen"));
        var pingPong = renderer.SceneObject.AddComponent<MeshMaterialPingPongOffset>();
        pingPong._meshRenderer = renderer;
        pingPong._offsetDiff = new Vector2(0.5f, 0f);
        // Both values are equal, which fixes the wait at half a second and makes the number of
        // jumps predictable.
        pingPong._timeToWaitBetweenOffsets = new Vector2(0.5f, 0.5f);

        var seen = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            core.Host.Step();
            var x = renderer.SharedMaterial!.MainTextureOffset.X;
            // Records a value just when it differs from the previous one. 100 frames last about
            // 1.67 s, so the jumps near 0, 0.5, 1 and 1.5 s leave four entries; a gradual slide
            // would leave many more.
            if (seen.Count == 0 || seen[^1] != x) seen.Add(x);
        }

        Assert.Equal([0.5f, 0f, 0.5f, 0f], seen);
    }

    [Fact]
    public void A_reflection_follows_the_object_on_screen_and_is_left_alone_while_nothing_moves()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var material = new Material("Reflection");
        var renderer = Mesh("Window", material);
        renderer.SceneObject.AddComponent<UVReflexion>().movementScale = 2f;

        core.Host.Step();
        var centred = material.MainTextureOffset;
        // The window sits in the centre of the camera's view, which with a movement scale of 2
        // gives an offset of 1 on both axes.
        Assert.Equal(new Vector2(1f, 1f), centred);

        // A marker value that the animator would not produce here. It survives the next frame,
        // which shows that nothing is written while the object keeps its place on screen.
        material.MainTextureOffset = new Vector2(9f, 9f);
        core.Host.Step();
        Assert.Equal(new Vector2(9f, 9f), material.MainTextureOffset);

        // Moving the camera right shifts the window left on screen. The offset is written again
        // and falls below the centred value of 1, replacing the marker.
        cameraObject.Transform.LocalPosition = new Vector3(1, 0, -10);
        core.Host.Step();
        Assert.True(material.MainTextureOffset.X < 1f);
    }
}
