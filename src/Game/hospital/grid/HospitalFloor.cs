using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>One floor of a hospital building: its row of department slots, left to right.</summary>
public sealed class HospitalFloor : Behaviour
{
    public List<DepartmentContainerLogic> _deparments = new();

    /// <summary>Plays the floor's completion effect; its object is shown only while the effect runs.</summary>
    public Animator? _animator;

    public const string FloorCompletedTrigger = "FloorCompleted";

    public const float FloorCompletedSeconds = 1.5f;

    public const string FloorCompletedTextKey = "DepartmentInfo/Floor_Completed";

    /// <summary>Horizontal distance between two slots of a row, in world units.</summary>
    public const float SlotWidth = 2.6f;

    /// <summary>Height of one floor, in world units.</summary>
    public const float FloorHeight = 1.4f;

    public IReadOnlyList<DepartmentContainerLogic> Departments => _deparments;

    /// <summary>Every slot learns its floor; a season's tile objects dress the floor from its middle.</summary>
    public void Init()
    {
        foreach (var container in _deparments) container.HospitalFloorContainer = this;
        if (SeasonalDecorationsManager.Instance is { } seasons)
        {
            var anchor = new SceneObject("SeasonalTiles", SceneObject);
            anchor.Transform.LocalPosition = new System.Numerics.Vector3((_deparments.Count - 1) * SlotWidth / 2, FloorHeight / 2, 0);
            seasons.checkForHospitalTileDecorations(anchor);
        }
    }

    /// <summary>A finished expansion floor lights up for a moment.</summary>
    public void PlayCompletedConstructionFloorVFX()
    {
        if (_animator is null) return;
        StartRoutine(PlayCompletedVfx(_animator));
    }

    private static IEnumerator PlayCompletedVfx(Animator animator)
    {
        animator.SceneObject.SetActive(true);
        animator.SetTrigger(FloorCompletedTrigger);
        yield return new WaitSeconds(FloorCompletedSeconds);
        if (animator.IsAlive()) animator.SceneObject.SetActive(false);
    }

    /// <summary>A floor object with <paramref name="slots"/> empty slots side by side under <paramref name="parent"/>.</summary>
    public static HospitalFloor Create(SceneObject? parent, int slots, string name = "HospitalFloor")
    {
        var root = new SceneObject(name, parent);
        var floor = root.AddComponent<HospitalFloor>();
        for (var i = 0; i < slots; i++)
        {
            var slot = new SceneObject("Department_" + (i + 1), root);
            slot.Transform.LocalPosition = new System.Numerics.Vector3(i * SlotWidth, 0, 0);
            floor._deparments.Add(slot.AddComponent<DepartmentContainerLogic>());
        }
        floor._animator = BuildCompletedVfx(root, slots);
        return floor;
    }

    // Dark brown words: white ones vanished in the golden glow they stand on.
    private static readonly Color CompletedTextColor = new(0.3f, 0.16f, 0.03f, 1f);

    // A golden glow over the whole row with a word of congratulation, in front of the rooms' panels: it flares and fades.
    private static Animator BuildCompletedVfx(SceneObject floor, int slots)
    {
        const float unitsPerWorld = 100f;
        var vfx = SceneObject.CreateUI("FloorCompletedVFX", floor);
        var canvas = vfx.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = SeasonalDecoration.SortingOrder + 2;
        canvas.RectTransform.SizeDelta = new Vector2(Math.Max(1, slots) * SlotWidth * unitsPerWorld, FloorHeight * unitsPerWorld);
        canvas.RectTransform.LocalScale = new Vector3(1f / unitsPerWorld);
        canvas.RectTransform.LocalPosition = new Vector3((slots - 1) * SlotWidth / 2, 0, -0.08f);
        vfx.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var glow = GameStyle.Ui.Panel(vfx, "Glow", UiKit.Whole, new Color(1f, 0.85f, 0.35f, 0.55f));
        glow.RaycastTarget = false;
        var text = GameStyle.Ui.Text(vfx, "Text", new Rect(0.2f, 0.3f, 0.6f, 0.4f), LocalizedText.Get(FloorCompletedTextKey), 48, CompletedTextColor);
        text.RaycastTarget = false;
        var animator = vfx.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState(FloorCompletedTrigger, FloorCompletedSeconds, clip: new AnimationClip(FloorCompletedTrigger, FloorCompletedSeconds)
            .Scale(new Vector3(1f / unitsPerWorld * 0.9f), new Vector3(1f / unitsPerWorld), Ease.OutBack, 0, 0.4f)
            .Fade(1f, 0f, Ease.InQuad, 0.6f));
        animator.AddTransition(null, FloorCompletedTrigger, null, new AnimatorCondition(AnimatorConditionMode.If, FloorCompletedTrigger));
        animator.AddTransition(FloorCompletedTrigger, "Idle", exitTime: 1f);
        animator.DefaultState = "Idle";
        vfx.SetActive(false);
        return animator;
    }
}
