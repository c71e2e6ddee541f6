/*
 * Joins an incubator's model to its picture: Build creates the station view, the hidden baby and
 * the bubble, and wires the bubble's events to them. Refresh, meant to run each frame, notices a
 * new request on the model and passes it to the bubble. The bubble then drives the baby through
 * callbacks: being shown picks a look and starts the happy mood, and mood changes switch the
 * animation.
 */
using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// An incubator in the world: the station's sprite, the baby lying in it (a flip-book character of a random look
/// that plays its happy, neutral or sad mood) and the request bubble above it. A click on the bubble taps the
/// incubator; holding an action icon asks for its recipe.
/// </summary>
public sealed class IncubatorView
{
    public static readonly string[] Looks = ["01", "02", "03"];
    public static readonly string[] Moods = ["Happy", "Neutral", "Sad"];
    private const float MoodSeconds = 0.8f;
    private static SkeletonData? babies;

    private readonly Incubator incubator;
    private readonly SceneObject baby;
    private readonly SkeletonAnimation babyAnimation;

    private IncubatorView(Incubator incubator, StationView station, SceneObject baby, SkeletonAnimation babyAnimation, UIRequest bubble)
    {
        this.incubator = incubator;
        Station = station;
        this.baby = baby;
        this.babyAnimation = babyAnimation;
        Bubble = bubble;
    }

    public StationView Station { get; }
    public UIRequest Bubble { get; }
    public bool BabyShown => baby.ActiveSelf;
    public string BabyMood => babyAnimation.AnimationState.GetCurrent(0)?.Animation.Name ?? "";
    public string BabyLook => babyAnimation.Skeleton.Skin;

    /// <summary>Picks a baby's look; tests give a fixed one.</summary>
    public static Func<int, int> RandomLook { get; set; } = count => Random.Shared.Next(count);

    /// <summary>
    /// Built on the first call and then shared by the incubator views, since looks and moods are
    /// the same for each.
    /// </summary>
    public static SkeletonData BabyData() => babies ??= SkeletonData.FromFrames("Baby", Moods.Select(m => (m, MoodSeconds)), Looks,
        (look, mood, n) => $"{WardArt.Folder}Baby_{look}_{mood}_{n}", WardArt.Find);

    public static IncubatorView Build(SceneObject root, WardWorldView world, Incubator incubator)
    {
        var station = StationView.Build(root, world, incubator);
        var babyObject = new SceneObject("Baby", station.SceneObject);
        babyObject.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var renderer = babyObject.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 1;
        renderer.Sprite = WardArt.Get(WardArt.Folder + "Baby_01_Happy_1");
        WardArt.Fit(renderer, new Vector2(0.9f));
        var animation = babyObject.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = BabyData();
        // The baby stays hidden until the bubble reports that it is shown or calls ShowBaby.
        babyObject.SetActive(false);

        // The session must exist by now; the fallback values apply only when the level's config
        // has no global settings.
        var settings = world.Session!.Model.config.globalSettings;
        var bubble = new UIRequest(station.SceneObject, world.Camera!, new Vector2(0, 1.55f), world.Icons, settings?.showRecipeHoldTime ?? 0.5f,
            settings?.failedRequestCloseDelay ?? 2f, settings?.animalHappyThreshold ?? 0.4f)
        {
            Effects = world.Effects,
        };
        var view = new IncubatorView(incubator, station, babyObject, animation, bubble);
        // A function rather than a value, so the bubble reads where the baby is at the moment it
        // asks.
        bubble.BabyPosition = () => babyObject.Transform.Position;
        bubble.ShowBaby = babyObject.SetActive;
        bubble.onShown += view.OnShown;
        bubble.onMoodChanged += view.PlayMood;
        bubble.OnClick += () => world.Session.Tap(incubator);
        bubble.onActionClicked += action =>
        {
            // A recipe is asked for only while the session accepts taps.
            if (world.Session.AcceptsTaps) world.RaiseShowRecipe(action.NeededResource.ToString());
        };
        return view;
    }

    private void OnShown()
    {
        baby.SetActive(true);
        // RandomLook can be replaced, so its result is clamped: with three looks, 7 gives index 2
        // and -1 gives index 0.
        var look = Looks[Math.Clamp(RandomLook(Looks.Length), 0, Looks.Length - 1)];
        // The skin is set before the animation is initialised again, and the mood is started last,
        // on the new look.
        babyAnimation.Skeleton.SetSkin(babyAnimation.SkeletonData, look);
        babyAnimation.Initialize(true);
        PlayMood(RequestMood.Happy);
    }

    private void PlayMood(int mood)
    {
        // The mood is an index into Moods, so 0 plays Happy and 2 plays Sad; a value outside 0 to
        // 2 would throw.
        babyAnimation.Play(0, Moods[mood], loop: true);
        babyAnimation.Apply();
    }

    public void Refresh(float seconds)
    {
        Station.Refresh();
        // Show is called only for a request the bubble holds neither as its current nor as its
        // delayed one; without both checks a delayed request would be handed over again on each
        // refresh.
        if (incubator.Request is { } request && !ReferenceEquals(request, Bubble.request) && !ReferenceEquals(request, Bubble.delayedRequest))
            Bubble.Show(request);
        Bubble.Update(seconds);
    }
}
