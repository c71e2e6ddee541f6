using System.Numerics;

namespace Engine;

/// <summary>
/// A workbench scene of world canvases: a grid of room sprites, each with a world panel (name, counter, a button)
/// floating over it, seen by a perspective camera that drifts and zooms, under an overlay strip that tells the
/// last click. A click on a panel's button counts on that panel and on the strip.
/// </summary>
public static class WorldCanvasDemo
{
    public const string RootName = "WorldCanvasDemo";
    public const string StatusPath = RootName + "/Overlay/Status";
    public const int Columns = 8;
    public const int Rows = 5;

    private static readonly UiKit Ui = new(UiStyle.Default);

    private static readonly Color[] RoomColors =
    [
        new(0.55f, 0.75f, 0.6f), new(0.8f, 0.7f, 0.5f), new(0.55f, 0.65f, 0.85f), new(0.85f, 0.6f, 0.6f), new(0.7f, 0.6f, 0.85f),
    ];

    /// <summary>Path of a room's panel button (rooms count from 0, row by row).</summary>
    public static string ButtonPath(int room) => $"{RootName}/Room {room}/Panel/Collect";

    public static SceneObject Build(bool moving = true)
    {
        var root = new SceneObject(RootName);
        var cameraObject = new SceneObject("World camera", root) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 40;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.26f);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -20);
        if (moving) cameraObject.AddComponent<DriftingCamera>();

        var texture = new Texture2D(3, 2);
        texture.Fill(new Color32(255, 255, 255, 255));
        texture.Apply();
        var sprite = Sprite.Create(texture, new Rect(0, 0, 3, 2), new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f, name: "Room");
        Label? status = null;
        for (var i = 0; i < Columns * Rows; i++)
        {
            var room = new SceneObject($"Room {i}", root);
            var (column, row) = (i % Columns, i / Columns);
            room.Transform.LocalPosition = new Vector3((column - (Columns - 1) / 2f) * 3.4f, ((Rows - 1) / 2f - row) * 2.4f, 0);
            var renderer = room.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Color = RoomColors[i % RoomColors.Length];
            AddPanel(room, camera, i, () => status);
        }

        var (overlay, _) = Ui.Canvas("Overlay", parent: root);
        Ui.Panel(overlay, "Strip", new Rect(0, 0.93f, 1, 0.07f), new Color(0, 0, 0, 0.6f));
        Ui.Text(overlay, "Title", new Rect(0.01f, 0.93f, 0.4f, 0.07f), "World canvases over 40 sprites", 30, alignment: TextAnchor.MiddleLeft);
        status = Ui.Text(overlay, "Status", new Rect(0.45f, 0.93f, 0.54f, 0.07f), "Click a panel's button", 30, alignment: TextAnchor.MiddleRight);
        UiKit.EnsureEventSystem(root);
        return root;
    }

    /// <summary>A 240 × 120 world canvas at scale 0.01 (2.4 × 1.2 units) over a room, bound to the camera.</summary>
    private static void AddPanel(SceneObject room, Camera camera, int index, Func<Label?> status)
    {
        var panelObject = SceneObject.CreateUI("Panel", room);
        var canvas = panelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var scaler = panelObject.AddComponent<CanvasScaler>();
        scaler.DynamicPixelsPerUnit = 2;
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(240, 120);
        rect.LocalScale = new Vector3(0.01f);
        Ui.Panel(panelObject, "Back", UiKit.Whole, new Color(0.08f, 0.1f, 0.14f, 0.78f));
        Ui.Text(panelObject, "Name", new Rect(0.05f, 0.6f, 0.9f, 0.35f), room.Name, 28, Color.White);
        var count = 0;
        var counter = Ui.Text(panelObject, "Count", new Rect(0.05f, 0.1f, 0.4f, 0.45f), "0", 34, new Color(1f, 0.85f, 0.3f));
        Ui.Button(panelObject, "Collect", new Rect(0.5f, 0.1f, 0.45f, 0.45f), "Collect", () =>
        {
            counter.Text = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (status() is { } label) label.Text = $"Collected in {room.Name}";
        }, size: 24);
    }

    /// <summary>Moves the camera slowly around the grid and in and out, so the panels keep moving on the screen.</summary>
    private sealed class DriftingCamera : Behaviour
    {
        private float time;

        protected internal override void Update()
        {
            time += FrameTime.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(time * 0.3f) * 4f, MathF.Sin(time * 0.23f) * 2f, -20f - MathF.Sin(time * 0.17f) * 4f);
        }
    }
}
