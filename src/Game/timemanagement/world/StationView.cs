using System.Numerics;
using Engine;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Game.TimeManagement.World;

/// <summary>
/// One station in the world: its sprite on the station's cell, a collider for taps, its name, the item it holds or
/// offers, the round timers of a machine at work or of a product about to burn (with a glow), and the check mark
/// while a tap for it waits in the nurse's queue. Pictures change only when the state does, so a frame allocates nothing.
/// </summary>
public sealed class StationView
{
    private static readonly Color Locked = new(0.55f, 0.55f, 0.55f);
    private static readonly Color WorkColour = new(0.3f, 0.75f, 1f);
    private static readonly Color BurnColour = new(1f, 0.45f, 0.2f);
    private static readonly Color DisabledBurnColour = new(0.7f, 0.7f, 0.7f);

    private readonly WardWorldView world;
    private readonly SpriteRenderer body;
    private readonly SpriteRenderer item;
    private readonly SceneObject timers;
    private readonly Image timerFill;
    private readonly SpriteRenderer glow;
    private readonly SpriteRenderer mark;
    private Resource shownItem = (Resource)(-1);
    private bool burnLookDisabled;
    private bool burnShownOnce;
    private GrayOutTableController[] pieces = [];

    private StationView(WardWorldView world, Station model, SceneObject obj, SpriteRenderer body, BoxCollider2D collider, SpriteRenderer item,
        SceneObject timers, Image timerFill, SpriteRenderer glow, SpriteRenderer mark)
    {
        this.world = world;
        Model = model;
        SceneObject = obj;
        this.body = body;
        Collider = collider;
        this.item = item;
        this.timers = timers;
        this.timerFill = timerFill;
        this.glow = glow;
        this.mark = mark;
    }

    public Station Model { get; }
    public SceneObject SceneObject { get; }
    public BoxCollider2D Collider { get; }
    public SpriteRenderer Body => body;

    /// <summary>The timer shown: none, "Work" or "Burn".</summary>
    public string? TimerShown { get; private set; }

    public bool MarkShown => mark.Enabled;

    /// <summary>Says why a tap on the station was not taken.</summary>
    public TapRefusalSign Refusal { get; private init; } = null!;
    public float MarkSize => CheckMark.CurrentSize;
    public bool GlowShown => glow.Enabled;

    /// <summary>The station's pieces that take its tint (what it shows, its name).</summary>
    public IReadOnlyList<GrayOutTableController> Pieces => pieces;
    public Resource ItemShown => shownItem;
    public Color TimerColour => timerFill.Color;

    private float MarkBaseScale { get; set; } = 1f;

    public static string ObjectName(Station station) =>
        station is Incubator incubator ? "Incubator_" + (incubator.Index + 1) : "Station_" + station.Name;

    public static StationView Build(SceneObject root, WardWorldView world, Station station)
    {
        var obj = new SceneObject(ObjectName(station), root) { Layer = WardWorldView.StationLayer };
        var grid = world.Session!.Ward.Grid;
        obj.Transform.LocalPosition = new Vector3(grid.CellCentre(station.Cell.X, station.Cell.Y), 0);
        var size = new Vector2(WardWorldView.StationSize);
        var body = WardArt.Add(obj, "Sprite", WardArt.Folder + "Station_" + station.Name, Vector2.Zero, size);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = size;
        var item = WardArt.Add(obj, "Item", WardArt.Folder + "Item_NONE", new Vector2(0.45f, 0.45f), new Vector2(0.7f), order: 2);
        item.Enabled = false;

        var label = WorldPanel.Create(obj, "Label", world.Camera!, new Vector2(2.2f, 0.4f), new Vector2(0, -0.95f));
        var name = WorldPanel.Text(label, "Name", UiKit.Whole, station is Incubator incubator ? LocalizedText.Format("TimeManagement/Station_Incubator", incubator.Index + 1) : Title(station.Name), 22,
            new Color(0.12f, 0.14f, 0.2f));

        var timers = WorldPanel.Create(obj, "Timer", world.Camera!, new Vector2(0.6f, 0.6f), new Vector2(-0.55f, 0.55f), sortingOrder: 6);
        var back = GameStyle.Ui.Panel(timers, "Back", UiKit.Whole, new Color(0.1f, 0.1f, 0.15f, 0.7f));
        back.RaycastTarget = false;
        back.Sprite = WardArt.Get(WardArt.Folder + "TimerCircle");
        var fill = GameStyle.Ui.Panel(timers, "Fill", new Rect(0.1f, 0.1f, 0.8f, 0.8f), WorkColour);
        fill.RaycastTarget = false;
        // The work sweeps round the dial as a disc of its own shape, not a square.
        fill.Sprite = back.Sprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0;
        timers.SetActive(false);

        var glow = WardArt.Add(obj, "BurnGlow", WardArt.Folder + "BurnGlow", Vector2.Zero, size * 1.25f, order: -1);
        glow.Enabled = false;
        var mark = WardArt.Add(obj, "CheckMark", WardArt.Folder + "CheckMark", new Vector2(0, 0.95f), new Vector2(0.45f), order: 3);
        mark.Enabled = false;
        var view = new StationView(world, station, obj, body, collider, item, timers, fill, glow, mark)
        {
            // An incubator's bubble stands above it: its sign goes over the incubator itself.
            MarkBaseScale = mark.Transform.LocalScale.X, Refusal = TapRefusalSign.Build(obj, world.Camera!, station is Incubator ? 0f : 1.15f),
        };
        view.pieces = [new GrayOutTableController(item), new GrayOutTableController(name)];
        view.Refresh();
        return view;
    }

    private static string Title(StationNames name) => name switch
    {
        StationNames.CLOTHER_RACK => "Clothes rack",
        StationNames.NAPPIES_BOX => "Nappies",
        StationNames.FORMULA_STATION => "Formula",
        StationNames.TEDDY_BEAR_MACHINE => "Teddy bears",
        StationNames.BABY_POWDER => "Baby powder",
        StationNames.HEAT_LAMP => "Heat lamp",
        StationNames.PACKING_STATION => "Packing",
        StationNames.ACTION_DROP_BOOSTER => "Supply drop",
        StationNames.TRASH_CAN => "Bin",
        _ => name.ToString()[..1] + name.ToString()[1..].ToLowerInvariant().Replace('_', ' '),
    };

    public void Refresh()
    {
        var station = Model;
        // The hidden supply shows only with its booster, and takes taps only while an item waits.
        if (station is ActionDropMachine drop)
        {
            var shown = drop.BoosterEnabled;
            if (SceneObject.ActiveSelf != shown) SceneObject.SetActive(shown);
            // A drop on its way takes the tap too: the nurse waits there for it.
            Collider.Enabled = drop.ResourceAvailable || drop.ResourceDropping;
        }
        var tint = station.Locked ? Locked : Color.White;
        if (world.IsDimmed(station)) tint = new Color(tint.R * TutorialHighlightManager.DimLevel, tint.G * TutorialHighlightManager.DimLevel, tint.B * TutorialHighlightManager.DimLevel);
        if (body.Color != tint)
        {
            body.Color = tint;
            foreach (var piece in pieces) piece.SetColorAsParent(body);
        }
        ShowItem(ItemOf(station));
        // The drop's coming item shows faint until it lands.
        if (station is ActionDropMachine { ResourceDropping: true } coming)
        {
            var faint = coming.ResourceAvailable ? 1f : 0.45f;
            if (item.Color.A != faint) item.Color = new Color(item.Color.R, item.Color.G, item.Color.B, faint);
        }
        RefreshTimers(station);
        RefreshMark();
    }

    // What the station shows: a supply its item when ready, a machine its product or what it works on, storage what it keeps.
    private static Resource ItemOf(Station station) => station switch
    {
        { Locked: true } => Resource.NONE,
        SupplyStation supply => supply.Ready ? supply.Output : Resource.NONE,
        MachineStation machine => machine.Product != Resource.NONE ? machine.Product : machine.Processing,
        StorageStation storage => storage.Stored,
        ActionDropMachine drop => drop.ResourceAvailable || drop.ResourceDropping ? drop.CurrentResource : Resource.NONE,
        _ => Resource.NONE,
    };

    private void ShowItem(Resource resource)
    {
        if (resource == shownItem) return;
        shownItem = resource;
        var icon = world.Icons.GetIcon(resource);
        item.Enabled = icon is not null;
        if (icon is null) return;
        item.Sprite = icon;
        WardArt.Fit(item, new Vector2(0.7f));
    }

    private void RefreshTimers(Station station)
    {
        string? shown = null;
        var progress = 0f;
        if (station is SupplyStation { Locked: false, Ready: false } supply && supply.ProcessingTime > 0)
        {
            shown = "Work";
            progress = supply.Progress;
        }
        else if (station is ActionDropMachine { Locked: false, ResourceDropping: true, ResourceAvailable: false } drop)
        {
            shown = "Work";
            progress = drop.DropProgress;
        }
        else if (station is MachineStation { Locked: false } machine)
        {
            if (machine.Processing != Resource.NONE && machine.ProcessingTime > 0)
            {
                shown = "Work";
                progress = machine.WorkProgress;
            }
            else if (machine.IsBurning)
            {
                shown = "Burn";
                progress = machine.BurnProgress;
            }
            else if (machine.CanBurn && machine.Product is not (Resource.NONE or Resource.BURNED_RESOURCE))
                shown = "Burn"; // a product that will not burn (the burn-removal booster): the grey timer
        }
        if (shown != TimerShown)
        {
            // The machine keeps the burn look of its first showing.
            if (shown == "Burn" && !burnShownOnce)
            {
                burnShownOnce = true;
                burnLookDisabled = station is MachineStation { IsBurning: false };
            }
            TimerShown = shown;
            timers.SetActive(shown is not null);
            timerFill.Color = shown == "Burn" ? burnLookDisabled ? DisabledBurnColour : BurnColour : WorkColour;
        }
        if (shown is not null) timerFill.FillAmount = progress;
        var glowing = shown == "Burn" && !burnLookDisabled;
        glow.Enabled = glowing;
        if (glowing)
        {
            // The glow grows as the product nears burning.
            var size = WardWorldView.StationSize * (1f + 0.35f * progress);
            WardArt.Fit(glow, new Vector2(size));
            glow.Color = new Color(1f, 0.5f, 0.2f, 0.35f + 0.5f * progress);
        }
    }

    /// <summary>The tap mark's state; the ward turns it on and off as the nurse's queue changes.</summary>
    public UICheckmark CheckMark { get; } = new();

    // The mark follows its tween's size and visibility.
    private void RefreshMark()
    {
        mark.Enabled = CheckMark.IsActive;
        if (!mark.Enabled) return;
        var size = MarkBaseScale * CheckMark.CurrentSize;
        mark.Transform.LocalScale = new Vector3(size, size, 1);
    }
}
