/*
 * Plays a short clip on one card per equipped booster and raises onClosed when the last has ended.
 * Show activates the root, and PlayAnimation builds the cards and gives each its delay. A card's
 * DelayStep counts that delay down frame by frame and starts the ClipPlayer, whose Finished event
 * travels through onAnimationComplete back to OnCardComplete. Subscribe to onClosed before calling
 * Show, because with nothing equipped it is raised inside that call.
 */
using System.Numerics;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// After the booster choice: one card per equipped booster plays its clip, the first after 0.3 s and each next
/// 0.5 s later; once the last clip has ended the popup closes itself. With nothing equipped it closes at once.
/// </summary>
public sealed class BoostersEquippedPopup
{
    public const string Name = "BoostersEquipped";
    public const float FirstDelay = 0.3f, NextDelay = 0.5f, ClipLength = 1.2f;

    public event Action? onClosed;

    private readonly TimeManagementBoosterManager manager;
    private readonly SceneObject root, container;
    public readonly List<UIBoosterEquippedItemCard> cards = new();
    /// <summary>
    /// Cards yet to report, plus one that PlayAnimation holds while it is still building them.
    /// </summary>
    private int pendingAnimations;
    private bool inProgress;

    public BoostersEquippedPopup(SceneObject parent, TimeManagementBoosterManager manager)
    {
        this.manager = manager;
        root = GameStyle.Ui.Area(parent, Name, UiKit.Whole);
        GameStyle.Ui.Panel(root, "Shade", UiKit.Whole, new Color(0, 0, 0, 0.55f));
        container = GameStyle.Ui.Area(root, "Cards", new Rect(0.15f, 0.3f, 0.7f, 0.4f));
        root.SetActive(false);
    }

    public bool IsShown => root.ActiveSelf;

    public void Show()
    {
        root.SetActive(true);
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (inProgress) return;
        inProgress = true;
        // This extra count, released after the loop, keeps CheckComplete from closing the popup
        // before every card is added; with no boosters, its release alone brings the count to
        // zero.
        pendingAnimations++;
        var delay = FirstDelay;
        var equipped = manager.Boosters.Where(b => manager.IsEquiped(b.Type)).ToList();
        for (var i = 0; i < equipped.Count; i++)
        {
            // Each holder takes a third of the container less a 0.02 margin on both sides: i = 1
            // spans about 0.353 to 0.647.
            var holder = GameStyle.Ui.Area(container, "Holder_" + i, new Rect(i / 3f + 0.02f, 0, 1 / 3f - 0.04f, 1));
            var card = new UIBoosterEquippedItemCard(holder);
            cards.Add(card);
            card.onAnimationComplete += OnCardComplete;
            card.Initialize(equipped[i].Type);
            card.PlayAnimation(delay);
            pendingAnimations++;
            // Three cards wait 0.3, 0.8 and 1.3 s, so the last 1.2 s clip ends at about 2.5 s.
            delay += NextDelay;
        }
        pendingAnimations--;
        CheckComplete();
    }

    private void OnCardComplete()
    {
        pendingAnimations--;
        CheckComplete();
    }

    private void CheckComplete()
    {
        if (!inProgress || pendingAnimations >= 1) return;
        foreach (var card in cards)
        {
            card.onAnimationComplete -= OnCardComplete;
            // The parent is the holder made in PlayAnimation, so the card goes with it.
            SceneObject.Destroy(card.SceneObject.Parent!);
        }
        cards.Clear();
        // State is reset before onClosed is raised, so a handler can show the popup again.
        inProgress = false;
        pendingAnimations = 0;
        root.SetActive(false);
        onClosed?.Invoke();
    }
}

/// <summary>An equipped booster's card: tilted a little and transparent until its clip plays it in.</summary>
public sealed class UIBoosterEquippedItemCard
{
    public event Action? onAnimationComplete;

    private readonly ClipPlayer player;
    private readonly CanvasGroup group;
    private readonly Image icon;
    private float playAfterDelay;
    /// <summary>
    /// updateDelay is true while the delay runs; played is true from the clip's start until its end
    /// is reported.
    /// </summary>
    private bool updateDelay, played;

    public UIBoosterEquippedItemCard(SceneObject holder)
    {
        SceneObject = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(holder, "Card", UiKit.Whole, new Color(0.95f, 0.92f, 0.85f))).SceneObject;
        group = SceneObject.AddComponent<CanvasGroup>();
        icon = GameStyle.Ui.Panel(SceneObject, "Icon", new Rect(0.1f, 0.25f, 0.8f, 0.7f), new Color(0.5f, 0.7f, 0.9f));
        Label = GameStyle.Ui.Text(SceneObject, "Name", new Rect(0.05f, 0.03f, 0.9f, 0.2f), "", 20, new Color(0.15f, 0.15f, 0.2f));
        player = SceneObject.AddComponent<ClipPlayer>();
        player.Finished += _ => OnAnimationComplete();
        SceneObject.AddComponent<DelayStep>().Card = this;
        // Prepared: turned a little at random and fully transparent until the clip plays.
        SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, Random.Shared.NextSingle() * 30f - 15f);
        group.Alpha = 0;
    }

    public SceneObject SceneObject { get; }
    public Label Label { get; }
    public BoosterType Type { get; private set; }
    public float Alpha { get => group.Alpha; set => group.Alpha = value; }

    public void Initialize(BoosterType type)
    {
        Type = type;
        SceneObject.Name = "Card_" + type;
        Label.Text = LocalizedText.Get("TimeManagement/Booster_" + type);
        SeasonArt.Show(icon, BoosterIcons.CardPath(type));
    }

    public void PlayAnimation(float delay)
    {
        // Only arms the countdown; Step starts the clip on the first frame where the delay has run
        // out.
        playAfterDelay = delay;
        updateDelay = true;
    }

    private void Step(float seconds)
    {
        if (!updateDelay) return;
        playAfterDelay -= seconds;
        if (playAfterDelay > 0 || played) return;
        played = true;
        updateDelay = false;
        // Lifts the transparency set in the constructor; the clip then fades the card in from 0
        // itself.
        group.Alpha = 1;
        player.Play(new AnimationClip("EquippedCard", BoostersEquippedPopup.ClipLength)
            .Scale(new Vector3(1.4f), Vector3.One, Ease.OutCubic, 0, 0.4f)
            .Fade(0, 1, Ease.Linear, 0, 0.3f));
    }

    /// <summary>The clip's end: each playing reports once.</summary>
    public void OnAnimationComplete()
    {
        // Without this guard a repeated call would lower the popup's count twice for one card and
        // could close it early.
        if (!played) return;
        played = false;
        onAnimationComplete?.Invoke();
    }

    private sealed class DelayStep : Behaviour
    {
        public UIBoosterEquippedItemCard? Card;

        protected override void Update() => Card?.Step(FrameTime.DeltaTime);
    }
}
