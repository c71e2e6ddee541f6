using System.Numerics;
using Engine;
using Tessaro;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward drawn in the world: the floor at the grid's place (one unit per cell, the grid centred on the origin),
/// a sprite per station with its name and what it holds, incubators with their babies and bubbles, and the nurse
/// walking with her frames and the item she carries, seen by an orthographic 2D camera that sorts along the y axis
/// so that what stands lower is drawn in front. Stations carry colliders on their own layer for taps.
/// </summary>
public sealed class WardWorldView : Behaviour
{
    public const string RootName = "TimeManagementWorld";
    public const string CameraName = "WardCamera";
    public const int StationLayer = 8;

    /// <summary>The layer of everything else the ward draws; its camera shows only these two.</summary>
    public const int WardLayer = 9;
    public const float StationSize = 1.6f;

    // The camera shows 11.2 units from top to bottom: the nine rows of the ward and the HUD strip above them.
    private const float ViewHalfHeight = 5.6f;
    private const float ViewCentreY = 0.5f;
    private const float WardHalfWidthShown = 8.3f;

    private readonly List<StationView> stations = new();
    private readonly List<IncubatorView> incubators = new();
    private readonly Dictionary<Station, MachineAnimation> machineAnimations = new();
    private LevelSession? session;
    private Unity2DCamera? camera2D;
    private NurseView? nurse;
    private TutorialHighlightManager? highlight;

    public Camera? Camera { get; private set; }
    public LevelSession? Session => session;
    public ResourcesIcons Icons { get; private set; } = new(null);
    public IReadOnlyList<IncubatorView> Incubators => incubators;
    public NurseView? Nurse => nurse;
    public WardEffects? Effects { get; private set; }

    /// <summary>An action icon of a bubble was held: the item its action needs.</summary>
    public event Action<string>? onShowRecipe;

    /// <summary>The tutorial's highlights: what is not highlighted is dimmed while one is on.</summary>
    public TutorialHighlightManager? Highlight { get => highlight; set => highlight = value; }

    /// <summary>An empty world root, made while the scene is built so that it belongs to the scene.</summary>
    public static SceneObject CreateRoot() => new(RootName);

    public static WardWorldView Build(SceneObject root, LevelSession session, ResourcesIcons icons)
    {
        var view = root.AddComponent<WardWorldView>();
        view.session = session;
        view.Icons = icons;
        view.BuildCamera(root);
        var grid = session.Ward.Grid;
        var floor = WardArt.Add(root, "Floor", WardArt.Folder + "Floor", Vector2.Zero, new Vector2(grid.SizeX, grid.SizeY) * grid.NodeDiameter, order: -10);
        floor.Color = new Color(0.88f, 0.92f, 0.95f);
        AddFloorTiles(root, grid, session.Ward.stations);
        view.Effects = new WardEffects(root);
        foreach (var station in session.Ward.stations)
        {
            if (station is Incubator incubator)
            {
                var incubatorView = IncubatorView.Build(root, view, incubator);
                view.incubators.Add(incubatorView);
                view.stations.Add(incubatorView.Station);
            }
            else view.stations.Add(StationView.Build(root, view, station));
            if (station is MachineStation or SupplyStation && MachineAnimation.Attach(station, view.Effects, () => view.WorldPosition(station)) is { } animation)
                view.machineAnimations[station] = animation;
        }
        view.nurse = NurseView.Build(root, view, session.Nurse);
        var marks = new CheckMarks(session.Nurse.MaxMoveInteractQuequed);
        session.Nurse.onStationQueued += station => { if (view.ViewOf(station) is { } queued) marks.TurnOn(queued.CheckMark); };
        session.Nurse.onStationReleased += station => { if (view.ViewOf(station) is { } released) marks.TurnOff(released.CheckMark); };
        // A station unlocked as play starts shows it where it stands.
        session.onStationUnlocked += station => view.Effects.Play(WardEffects.UnlockStation, view.WorldPosition(station));
        session.onTapRefused += (station, why) => view.ViewOf(station)?.Refusal.Show(why);
        session.Nurse.onUseRefused += (station, carried) => view.ViewOf(station)?.Refusal.Show(UseRefusals.Why(station, carried));
        if (session.DropMachine is { } drop) drop.onDropped += dropped => view.Effects.Play(WardEffects.WhiteSmoke, view.WorldPosition(dropped));
        Claim(root);
        return view;
    }

    private void BuildCamera(SceneObject root)
    {
        var cameraObject = new SceneObject(CameraName, root) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, ViewCentreY, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = new Color(0.62f, 0.72f, 0.8f);
        camera.TransparencySortMode = TransparencySortMode.CustomAxis;
        camera.TransparencySortAxis = Vector3.UnitY;
        // Sprites of other scenes kept across loads stay out of the ward.
        camera.CullingMask = (1 << WardLayer) | (1 << StationLayer);
        Camera = camera;
        camera2D = cameraObject.AddComponent<Unity2DCamera>();
        camera2D.targetPixelHeight = ViewHalfHeight * 2 * camera2D.targetPixelsPerUnit;
        camera2D.UpdateCamera();
    }

    // A chequered floor: every other cell a shade darker, the blocked cells as counters.
    private static void AddFloorTiles(SceneObject root, PathGrid grid, List<Station> placed)
    {
        var stationCells = placed.Select(s => s.Cell).ToHashSet();
        var tiles = new SceneObject("Tiles", root);
        for (var x = 0; x < grid.SizeX; x++)
            for (var y = 0; y < grid.SizeY; y++)
            {
                var centre = grid.CellCentre(x, y);
                if (!grid.IsFree(x, y))
                {
                    if (stationCells.Contains((x, y))) continue;
                    WardArt.Add(tiles, $"Counter_{x}_{y}", WardArt.Folder + "Counter", centre, new Vector2(grid.NodeDiameter * 0.95f), order: 0);
                    continue;
                }
                if ((x + y) % 2 != 0) continue;
                var tile = WardArt.Add(tiles, $"Tile_{x}_{y}", WardArt.Folder + "FloorTile", centre, new Vector2(grid.NodeDiameter), order: -9);
                tile.Color = new Color(0.8f, 0.86f, 0.9f);
            }
    }

    /// <summary>Puts what the ward draws on its layers: stations keep theirs, everything else goes on the ward's.</summary>
    public static void Claim(SceneObject obj)
    {
        if (obj.Layer != StationLayer) obj.Layer = WardLayer;
        foreach (var child in obj.Children) Claim(child);
    }

    /// <summary>The station whose collider is under a world point, none on the floor.</summary>
    public Station? StationAt(Vector2 world)
    {
        foreach (var view in stations)
            if (view.Collider.IsActiveAndEnabled && view.Collider.OverlapPoint(world)) return view.Model;
        return null;
    }

    /// <summary>Where a station is drawn, in world units.</summary>
    public Vector3 WorldPosition(Station station) => ViewOf(station)?.SceneObject.Transform.Position ?? Vector3.Zero;

    /// <summary>The effects of a machine that plays one while it works.</summary>
    public MachineAnimation? AnimationOf(Station machine) => machineAnimations.GetValueOrDefault(machine);

    public StationView? ViewOf(Station station)
    {
        foreach (var view in stations)
            if (ReferenceEquals(view.Model, station)) return view;
        return null;
    }

    /// <summary>The screen rectangle (pixels, origin lower left) that a station's sprite covers.</summary>
    public Rect? ScreenRect(Station station)
    {
        if (Camera is not { } camera || ViewOf(station) is not { } view) return null;
        var centre = view.SceneObject.Transform.Position;
        var half = new Vector3(StationSize / 2, StationSize / 2, 0);
        var min = camera.WorldToScreenPoint(centre - half);
        var max = camera.WorldToScreenPoint(centre + half);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal void RaiseShowRecipe(string item) => onShowRecipe?.Invoke(item);

    internal bool IsDimmed(Station station) => highlight?.IsDimmed(station) == true;

    protected override void Update()
    {
        if (session is null) return;
        FitCamera();
        foreach (var view in stations)
        {
            view.CheckMark.Step(FrameTime.DeltaTime);
            view.Refusal.Step(FrameTime.DeltaTime);
            view.Refresh();
        }
        foreach (var view in incubators) view.Refresh(FrameTime.DeltaTime);
        nurse?.Refresh();
        Effects?.Step(FrameTime.DeltaTime);
    }

    // Narrow windows zoom out until the ward's width fits.
    private void FitCamera()
    {
        if (camera2D is null || Camera is null) return;
        var rect = Camera.PixelRect;
        if (rect.Height <= 0) return;
        var aspect = rect.Width / rect.Height;
        camera2D.scale = MathF.Max(1f, WardHalfWidthShown / (ViewHalfHeight * aspect));
    }
}
