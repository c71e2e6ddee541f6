using System.Numerics;
using Engine;

namespace Game.Hospital.Rooms.Population;

/// <summary>How the patients of a room are seen: lying in a bed (wards), waiting (reception) or walking in (ambulances).</summary>
public enum PatientPose { Bed, Idle, Walk }

/// <summary>
/// The figure templates "Figures/&lt;CATEGORY&gt;" of the staff bundle, each a flip-book of the frames
/// "Figures/&lt;CATEGORY&gt;_F1" … "_F4", and the anchors and patient places every room template gets; a patient is
/// a flip-book of its room's pose, "Figures/PATIENT_&lt;POSE&gt;_F1" … "_F4".
/// </summary>
public static class RoomFigures
{
    public const string StaffBundle = "hospital_staff";
    public const int FrameCount = 4;
    public const string EmptyPlaceSprite = "Figures/PATIENT_EMPTY";
    public const int AnchorsPerSlot = 3;
    public const int PatientPlacesPerSlot = 4;

    private const float FigureSize = 0.5f;
    private const int FigureSortingOrder = 2;
    private const float PatientPlaceHeight = -0.25f;

    public static string TemplateName(StaffCategory category) => "Figures/" + category;

    public static string FrameName(StaffCategory category, int frame) => TemplateName(category) + "_F" + frame;

    /// <summary>A staff member's own frame, "Figures/&lt;staff type&gt;_F&lt;n&gt;": the face and clothes of the member's photo.</summary>
    public static string MemberFrameName(string staffTypeId, int frame) => "Figures/" + staffTypeId + "_F" + frame;

    /// <summary>
    /// The member's own flip-book from the staff bundle, or none while the bundle is not loaded or lacks one of its
    /// frames (a figure then keeps its category's frames).
    /// </summary>
    public static Sprite[]? MemberFrames(string? staffTypeId)
    {
        if (string.IsNullOrEmpty(staffTypeId)) return null;
        var cache = MemberFrameCache.Value;
        if (cache.TryGetValue(staffTypeId, out var known) && (known is null || known.All(f => f.IsAlive()))) return known;
        if (AssetBundles.AssetBundleManager.GetLoadedAssetBundle(StaffBundle, out _)?.m_AssetBundle is not { } bundle) return null;
        var frames = new Sprite[FrameCount];
        for (var i = 0; i < FrameCount; i++)
        {
            var name = MemberFrameName(staffTypeId, i + 1);
            if (!bundle.Contains(name) || bundle.LoadAsset<Sprite>(name) is not { } frame)
            {
                frames = null;
                break;
            }
            frames[i] = frame;
        }
        cache[staffTypeId] = frames;
        return frames;
    }

    private static readonly RunScoped<Dictionary<string, Sprite[]?>> MemberFrameCache = new(() => new Dictionary<string, Sprite[]?>(StringComparer.Ordinal));

    /// <summary>Dresses a figure in a member's frames, keeping its place in the flip-book; false leaves it as it was.</summary>
    public static bool Dress(StaffPopulationConfig figure, Sprite[]? frames)
    {
        if (frames is not { Length: > 0 } || ReferenceEquals(figure.StaffAnimTextures, frames)) return false;
        var index = Math.Clamp((int)figure.AnimationTimer, 0, frames.Length - 1);
        figure.StaffAnimTextures = frames;
        if (figure.StaffRenderer is { } renderer) renderer.Sprite = frames[index];
        if (figure.StaffImage is { } image) image.Sprite = frames[index];
        return true;
    }

    public static string PatientFrameName(PatientPose pose, int frame) => "Figures/PATIENT_" + pose.ToString().ToUpperInvariant() + "_F" + frame;

    // One key list per pose, shared by its patients, so that their frames are gathered once for all of them.
    private static readonly string[][] PatientFrameKeys = Enum.GetValues<PatientPose>()
        .Select(pose => Enumerable.Range(1, FrameCount).Select(i => PatientFrameName(pose, i) + "|" + StaffBundle).ToArray())
        .ToArray();

    /// <summary>The pose of a room's patients, or none for a room that holds no patients.</summary>
    public static PatientPose? PatientPoseOf(DepartmentType type, DepartmentLogicType logic) => logic switch
    {
        DepartmentLogicType.CashLimiter => PatientPose.Bed,
        DepartmentLogicType.PatientGenerator => type is DepartmentType.AMBULANCE_DEPT or DepartmentType.BEACH_AMBULANCE_DEPT ? PatientPose.Walk : PatientPose.Idle,
        _ => null,
    };

    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        foreach (var category in Enum.GetValues<StaffCategory>())
        {
            var name = TemplateName(category);
            var kind = category;
            if (!catalog.Contains(name)) catalog.Register(name, parent => BuildFigure(parent, kind));
        }
    }

    // The frames come from the staff bundle, which is loaded once its template was.
    private static SceneObject BuildFigure(SceneObject? parent, StaffCategory category)
    {
        var root = new SceneObject(TemplateName(category), parent);
        var config = root.AddComponent<StaffPopulationConfig>();
        var body = new SceneObject("Body", root);
        config.StaffRenderer = body.AddComponent<SpriteRenderer>();
        config.StaffRenderer.SortingOrder = FigureSortingOrder;
        var bundle = AssetBundles.AssetBundleManager.GetLoadedAssetBundle(StaffBundle, out _)?.m_AssetBundle;
        var frames = new List<Sprite>(FrameCount);
        for (var i = 1; i <= FrameCount; i++)
            if (bundle?.LoadAsset<Sprite>(FrameName(category, i)) is { } frame) frames.Add(frame);
        config.StaffAnimTextures = frames.ToArray();
        if (frames.Count > 0)
        {
            config.StaffRenderer.Sprite = frames[0];
            body.Transform.LocalScale = SpriteFit.ScaleToSize(frames[0], new Vector2(FigureSize, FigureSize));
            body.Transform.LocalPosition = SpriteFit.CentreOffset(frames[0], new Vector2(FigureSize, FigureSize));
        }
        return root;
    }

    /// <summary>Gives a room its staff anchors and, for rooms that hold patients, its patient places.</summary>
    public static DepartmentPopulationLogic AddTo(SceneObject room, int slotsWide, PatientPose? patients)
    {
        var population = room.AddComponent<DepartmentPopulationLogic>();
        var left = -HospitalFloor.SlotWidth / 2;
        var width = slotsWide * HospitalFloor.SlotWidth;
        var anchors = slotsWide * AnchorsPerSlot;
        for (var i = 0; i < anchors; i++)
        {
            var anchor = new SceneObject("StaffAnchor_" + i, room);
            anchor.Transform.LocalPosition = new Vector3(left + width * (i + 0.5f) / anchors, 0.15f, 0);
            population._staffAnchorList.Add(anchor);
        }
        if (patients is not { } pose) return population;
        var places = slotsWide * PatientPlacesPerSlot;
        population.PlacesSpan = (left, width);
        for (var i = 0; i < places; i++)
        {
            var place = new SceneObject("PatientPlace_" + i, room);
            // Standing on the floor above the room's cycle bar, which runs along the slot's bottom edge.
            place.Transform.LocalPosition = new Vector3(left + width * (i + 0.5f) / places, PatientPlaceHeight, 0);
            population._patientCharactersList.Add(new PatientPopulationConfig
            {
                PatientObj = PatientFigure(place, pose),
                NoPatientObj = PlaceFigure(place, "NoPatient", EmptyPlaceSprite),
            });
        }
        return population;
    }

    private static SceneObject PatientFigure(SceneObject place, PatientPose pose)
    {
        var node = new SceneObject("Patient", place);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = FigureSortingOrder;
        // Drawn only once dressed: a renderer without its frames would show an empty placeholder box in the room.
        renderer.Enabled = false;
        var figure = node.AddComponent<StaffPopulationConfig>();
        figure.StaffRenderer = renderer;
        var player = node.AddComponent<PatientFlipBook>();
        player.Keys = PatientFrameKeys[(int)pose];
        player.Size = new Vector2(FigureSize * 0.8f, FigureSize * 0.8f);
        return node;
    }

    private static SceneObject PlaceFigure(SceneObject place, string name, string sprite)
    {
        var node = new SceneObject(name, place);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = FigureSortingOrder;
        var loader = node.AddComponent<FigureSpriteLoader>();
        loader.Key = sprite + "|" + StaffBundle;
        loader.Size = new Vector2(FigureSize * 0.8f, FigureSize * 0.8f);
        return node;
    }
}

/// <summary>Dresses a figure's renderer with its sprite once it has loaded, then stops looking.</summary>
public sealed class FigureSpriteLoader : Behaviour
{
    public string Key = "";
    public Vector2 Size = Vector2.One;

    protected override void LateUpdate()
    {
        var (known, sprite) = RoomSprites.Get(Key);
        if (!known) return;
        if (sprite is not null && SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            Transform.LocalScale = SpriteFit.ScaleToSize(sprite, Size);
        }
        Enabled = false;
    }
}

/// <summary>
/// Plays a patient's flip-book while the patient is shown: the frames are dressed once the staff bundle has them,
/// then played as staff figures are, with a pause between two plays.
/// </summary>
public sealed class PatientFlipBook : Behaviour
{
    public string[] Keys = [];
    public Vector2 Size = Vector2.One;

    public bool Dressed { get; private set; }

    protected override void Update()
    {
        if (SceneObject.GetComponent<StaffPopulationConfig>() is not { } figure) return;
        HideWhileBare(figure);
        if (!Dressed && !Dress(figure)) return;
        DepartmentPopulationLogic.UpdateAnimation(figure, FrameTime.DeltaTime);
    }

    // Once more after every update of the frame: an arrival shown by the room, or the hospital shown again, in the
    // same frame would otherwise draw the bare renderer as a placeholder box until the next update.
    protected override void LateUpdate()
    {
        if (SceneObject.GetComponent<StaffPopulationConfig>() is { } figure) HideWhileBare(figure);
    }

    // Showing the hospital switches every renderer on, this one too while it has no picture yet.
    private static void HideWhileBare(StaffPopulationConfig figure)
    {
        if (figure.StaffRenderer is { Enabled: true, Sprite: null } bare) bare.Enabled = false;
    }

    private bool Dress(StaffPopulationConfig figure)
    {
        if (PatientFrames.Of(Keys) is not { } frames) return false;
        Dressed = true;
        figure.StaffAnimTextures = frames;
        figure.ToggleStaff(true, null);
        // Patients of one room do not move in step: each starts after a pause of its own.
        figure.TimeUntilNextAnimCycle = RandomSource.Range(0f, figure.waitTimeRange.Y);
        // A pose whose pictures are missing leaves the place drawing nothing rather than a placeholder.
        if (frames.Length == 0 || figure.StaffRenderer is not { } renderer) return true;
        renderer.Sprite = frames[0];
        renderer.Enabled = true;
        Transform.LocalScale = SpriteFit.ScaleToSize(frames[0], Size);
        return true;
    }
}

/// <summary>
/// The frames of a patient flip-book's keys, gathered once they are all known and then shared by every patient
/// with the same keys, so that a patient shown for the first time in a long game allocates nothing.
/// </summary>
public static class PatientFrames
{
    private static readonly RunScoped<Dictionary<string[], Sprite[]>> Gathered = new(() => new Dictionary<string[], Sprite[]>(ReferenceEqualityComparer.Instance));

    /// <summary>The frames that loaded, in the keys' order; null while one is still loading.</summary>
    public static Sprite[]? Of(string[] keys)
    {
        // A frame of a bundle let go since is gathered again with the reloaded one.
        if (Gathered.Value.TryGetValue(keys, out var frames) && AllAlive(frames)) return frames;
        // Waiting for the pictures to load costs nothing per frame: the frames are gathered once they are all known.
        // Every key is asked before waiting, so that a pose's pictures load side by side, not one after another.
        var known = true;
        foreach (var key in keys)
            known &= RoomSprites.Get(key).Known;
        if (!known) return null;
        var loaded = new List<Sprite>(keys.Length);
        foreach (var key in keys)
            if (RoomSprites.Get(key).Sprite is { } sprite) loaded.Add(sprite);
        frames = loaded.ToArray();
        Gathered.Value[keys] = frames;
        return frames;
    }

    private static bool AllAlive(Sprite[] frames)
    {
        foreach (var frame in frames)
            if (!frame.IsAlive()) return false;
        return true;
    }
}
