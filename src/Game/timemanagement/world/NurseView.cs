using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// The nurse in the world: a flip-book character that stands, walks, and plays a use that worked or was refused,
/// facing the way she goes, with the item she carries over her head. She stops moving her frames while the level
/// is paused and fades with the level's fades.
/// </summary>
public sealed class NurseView
{
    public const string Idle = "Idle", Walk = "Walk", ActionPossible = "Action_possible", ActionNotPossible = "Action_not_possible";

    /// <summary>Taps that may wait behind the one being served; the check marks shrink over this many.</summary>
    public const int MaxQueued = Nurse.DefaultMaxQueued;

    private readonly Nurse nurse;
    private readonly SceneObject obj;
    private readonly SkeletonAnimation animation;
    private readonly SpriteRenderer carried;
    private readonly ResourcesIcons icons;
    private Resource shownCarried = (Resource)(-1);
    private bool wasWalking;
    private bool paused;
    private float speedBeforePause = 1f;
    private Vector2 lastPosition;
    private float shakeLeft;

    private NurseView(Nurse nurse, SceneObject obj, SkeletonAnimation animation, SpriteRenderer carried, ResourcesIcons icons)
    {
        this.nurse = nurse;
        this.obj = obj;
        this.animation = animation;
        this.carried = carried;
        this.icons = icons;
        lastPosition = nurse.Position;
    }

    public SceneObject SceneObject => obj;
    public SkeletonAnimation Animation => animation;
    public string Playing => animation.AnimationState.GetCurrent(0)?.Animation.Name ?? "";
    public bool FacingRight => obj.GetComponent<SpriteRenderer>()!.FlipX;
    public Resource CarriedShown => shownCarried;

    public static SkeletonData NurseData(TimeManagementConfig? config)
    {
        float Speed(string name) => config?.animationsData?.FirstOrDefault(a => a?.name == name)?.playingSpeed is > 0 and var s ? s : 1f;
        // Lengths at speed 1; the level's animation speeds scale them.
        (string, float)[] clips = [(Idle, 1f), (Walk, NurseAnimations.Walk / Speed("Walk")), (ActionPossible, NurseAnimations.ActionPossible), (ActionNotPossible, NurseAnimations.ActionNotPossible)];
        return SkeletonData.FromFrames("Nurse", clips, [SkeletonData.DefaultSkin], (_, a, n) => $"{WardArt.Folder}Nurse_{a}_{n}", WardArt.Find);
    }

    public static NurseView Build(SceneObject root, WardWorldView world, Nurse nurse)
    {
        var obj = new SceneObject("Nurse", root);
        obj.Transform.LocalPosition = new Vector3(nurse.Position, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 0;
        renderer.Sprite = WardArt.Get(WardArt.Folder + "Nurse_Idle_1");
        WardArt.Fit(renderer, new Vector2(0.9f, 1.35f));
        var animation = obj.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = NurseData(world.Session!.Model.config);
        var carriedObject = new SceneObject("Carried", root);
        var carried = carriedObject.AddComponent<SpriteRenderer>();
        carried.SortingOrder = 4;
        carried.Enabled = false;
        var view = new NurseView(nurse, obj, animation, carried, world.Icons);
        animation.Play(0, Idle, loop: true);
        animation.Apply();
        nurse.onUse += view.OnUse;
        return view;
    }

    // A use plays its animation once, then she stands again.
    private void OnUse(bool possible, float seconds)
    {
        var entry = animation.Play(0, possible ? ActionPossible : ActionNotPossible, loop: false);
        if (entry is not null && entry.Animation.Duration > 0) entry.TimeScale = entry.Animation.Duration / MathF.Max(0.01f, seconds);
        animation.AnimationState.AddAnimation(0, animation.SkeletonData!.FindAnimation(Idle), loop: true, delay: 0);
        wasWalking = false;
        // A refused use shakes the item she carries for as long as the refusal plays.
        shakeLeft = possible ? 0 : seconds;
    }

    /// <summary>The carried item shakes: a use was just refused.</summary>
    public bool CarriedShaking => shakeLeft > 0;

    public void Refresh()
    {
        var position = nurse.Position;
        obj.Transform.Position = new Vector3(position.X, position.Y + 0.35f, 0);
        var dx = position.X - lastPosition.X;
        if (MathF.Abs(dx) > 1e-4f) obj.GetComponent<SpriteRenderer>()!.FlipX = dx > 0;
        lastPosition = position;

        if (nurse.IsWalking && !wasWalking) animation.Play(0, Walk, loop: true);
        else if (!nurse.IsWalking && wasWalking) animation.Play(0, Idle, loop: true);
        wasWalking = nurse.IsWalking;

        var pause = nurse.Paused || !nurse.Active;
        if (pause != paused)
        {
            paused = pause;
            if (pause)
            {
                speedBeforePause = animation.AnimationState.TimeScale;
                animation.AnimationState.TimeScale = 0;
            }
            else animation.AnimationState.TimeScale = speedBeforePause;
        }

        var shake = 0f;
        if (shakeLeft > 0 && !pause)
        {
            shakeLeft -= FrameTime.DeltaTime;
            shake = 0.08f * MathF.Sin(shakeLeft * 60f);
        }
        carried.Transform.Position = new Vector3(position.X + shake, position.Y + 1.25f, 0);
        if (nurse.Carried == shownCarried) return;
        shownCarried = nurse.Carried;
        var icon = icons.GetIcon(shownCarried);
        carried.Enabled = icon is not null;
        if (icon is null) return;
        carried.Sprite = icon;
        WardArt.Fit(carried, new Vector2(0.6f));
    }
}
