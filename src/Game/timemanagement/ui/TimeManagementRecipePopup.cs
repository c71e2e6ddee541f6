using System.Numerics;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// How an item is made: under "HOW TO MAKE" the item's picture and name, and a row of its steps (step, arrow, step,
/// …, equal sign, result), each step a card with the item's picture and name, and between two items the machine
/// that turns one into the next, so that every step is named (nappies → baby powder = powdered nappy); whose pieces pop in one after another
/// once the popup has opened, with a sunburst behind the result that grows in with it. The row is rebuilt for every
/// showing.
/// </summary>
public sealed class TimeManagementRecipePopup
{
    public const string Name = "RecipePopup";
    public const string Title = "HOW TO MAKE";
    public const float FirstPieceDelay = 0.1f, PieceDelay = 0.3f;
    // A card is wide enough for a two-word name such as "Powdered nappy" in its label.
    private const float PieceWidth = 170, SignWidth = 60;
    private static readonly Color CardColour = new(0.95f, 0.92f, 0.85f), CardInk = new(0.15f, 0.15f, 0.2f);

    public event Action? onClosed;

    private readonly ResourcesPaths recipes;
    private readonly ResourcesIcons icons;
    private readonly SceneObject root, creationPath, finalSunburst;
    private readonly Image resourceImage;
    private readonly Label resourceName;
    private readonly LevelPopupAnimation animation;
    private readonly List<(ClipPlayer Player, float StartAt)> pieces = new();
    private float piecesTime = -1;

    private readonly Dictionary<(Resource From, Resource To), StationNames> makers = new();

    public TimeManagementRecipePopup(SceneObject parent, ResourcesPaths recipes, ResourcesIcons icons, IEnumerable<Station>? stations = null)
    {
        this.recipes = recipes;
        foreach (var machine in stations?.OfType<MachineStation>() ?? [])
            foreach (var (from, to) in machine.Recipes) makers.TryAdd((from, to), machine.Name);
        this.icons = icons;
        var ui = GameStyle.Ui;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.1f, 0.2f, 0.8f, 0.6f), Title);
        animation = LevelPopupAnimation.On(root, window);
        root.AddComponent<PieceStep>().Popup = this;
        resourceImage = ui.Panel(window, "ResourceImage", new Rect(0.37f, 0.6f, 0.08f, 0.2f), Color.White);
        resourceImage.PreserveAspect = true;
        resourceImage.RaycastTarget = false;
        resourceName = ui.Text(window, "Resource", new Rect(0.44f, 0.62f, 0.26f, 0.16f), "", 30);
        // Drawn before the row, so it stands behind the result card; it has no size until that card pops in.
        finalSunburst = ui.Skinned(ui.Panel(window, "Sunburst", new Rect(0, 0.19f, 0.17f, 0.38f), new Color(1f, 0.85f, 0.3f, 0.8f)), "Badge").SceneObject;
        finalSunburst.Transform.LocalScale = Vector3.Zero;
        creationPath = ui.Area(window, "Row", new Rect(0.04f, 0.22f, 0.92f, 0.32f));
        var row = creationPath.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        ui.Button(window, "Close", new Rect(0.38f, 0.04f, 0.24f, 0.13f), LocalizedText.Get("General/Message_Confirm"), OnClose);
    }

    public bool IsShown => root.ActiveSelf;
    public bool IsAnimating => animation.IsAnimating;
    public IReadOnlyList<string> Row { get; private set; } = [];
    public SceneObject RowObject => creationPath;

    public void Init(string resourceId)
    {
        ExactEnum.TryParse<Resource>(resourceId, out var item);
        Clean();
        var row = new List<string>();
        var path = recipes.GetPathToResource(item) ?? [];
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0) row.Add("→");
            row.Add(path[i].ToString());
            if (makers.TryGetValue((path[i], i + 1 < path.Count ? path[i + 1] : item), out var maker))
            {
                row.Add("→");
                row.Add(maker.ToString());
            }
        }
        row.Add("=");
        row.Add(item.ToString());
        foreach (var piece in row) AddCreationPath(piece);
        Row = row;
        resourceName.Text = Shown(item.ToString());
        SetPicture(resourceImage, item);
        LayoutRebuilder.ForceRebuildLayoutImmediate(creationPath.RectTransform!);
    }

    /// <summary>A thing's or station's name as the player reads it ("Powdered nappy"), never its id.</summary>
    private static string Shown(string id) => LocalizedText.Get("TimeManagement/Thing_" + id);

    // An item without a picture keeps its name on the card and shows no empty picture.
    private void SetPicture(Image image, Resource item)
    {
        image.Sprite = icons.GetIcon(item);
        image.Color = image.Sprite is null ? new Color(1, 1, 1, 0) : Color.White;
    }

    private void AddCreationPath(string text)
    {
        var ui = GameStyle.Ui;
        var sign = text is "→" or "=";
        var piece = ui.Area(creationPath, "Piece_" + creationPath.Transform.ChildCount, UiKit.Whole);
        piece.AddComponent<LayoutElement>().PreferredWidth = sign ? SignWidth : PieceWidth;
        // A sign stands on a small round plate of the cards' cream, in their ink, so that it reads on the sunburst too.
        var face = sign
            ? ui.Skinned(ui.Panel(piece, "Face", new Rect(0, 0.34f, 1, 0.32f), CardColour), "Badge").SceneObject
            : ui.Shaped(ui.Panel(piece, "Face", UiKit.Whole, CardColour)).SceneObject;
        if (sign) ui.Text(face, "Label", UiKit.Whole, text, 34, CardInk);
        else
        {
            var picture = ui.Panel(face, "Picture", new Rect(0.14f, 0.4f, 0.72f, 0.52f), Color.White);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            if (ExactEnum.TryParse<StationNames>(text, out _))
            {
                // A machine's card shows the machine as the ward draws it.
                picture.Sprite = WardArt.Find(WardArt.Folder + "Station_" + text);
                picture.Color = picture.Sprite is null ? new Color(1, 1, 1, 0) : Color.White;
            }
            else
            {
                ExactEnum.TryParse<Resource>(text, out var item);
                SetPicture(picture, item);
            }
            // The name keeps clear of the card's rounded rim, on two lines where it is long.
            ui.Text(face, "Label", new Rect(0.08f, 0.08f, 0.84f, 0.3f), Shown(text), 18, CardInk);
        }
        face.Transform.LocalScale = Vector3.Zero;
        pieces.Add((face.AddComponent<ClipPlayer>(), FirstPieceDelay + PieceDelay * pieces.Count));
    }

    /// <summary>Opens the recipe over everything in the level: a lesson's speech box up at the time lay across its row.</summary>
    public void Show()
    {
        piecesTime = -1;
        root.Transform.SetAsLastSibling();
        animation.Show();
    }

    public void OnClose()
    {
        if (animation.IsAnimating) return;
        Close();
    }

    public void Close() => animation.Close(() =>
    {
        Clean();
        onClosed?.Invoke();
    });

    /// <summary>The popup is open and every piece of its row has popped in to its full size.</summary>
    public bool RowShown => IsShown && !animation.IsAnimating && pieces.Count > 0
                            && pieces.All(p => p.Player.Clip is not null && !p.Player.IsPlaying);

    /// <summary>Seconds after the opening at which each piece starts popping in.</summary>
    public IEnumerable<float> PieceStarts => pieces.Select(p => p.StartAt);

    private void Step(float seconds)
    {
        if (!IsShown) return;
        if (piecesTime < 0 && !animation.IsAnimating && root.ActiveSelf) piecesTime = 0;
        if (piecesTime >= 0)
        {
            var before = piecesTime;
            piecesTime += seconds;
            foreach (var (player, at) in pieces)
                if (before < at && piecesTime >= at)
                    player.Play(new AnimationClip("StartAnim", 0.3f).Scale(Vector3.Zero, Vector3.One, Ease.OutBack));
        }
    }

    // After the frame's animations, so the sunburst never runs a frame ahead of the result card.
    private void FollowResult()
    {
        // The sunburst follows the result piece, and grows and shrinks with its card.
        if (creationPath.Transform.ChildCount > 0 && creationPath.Transform.GetChild(creationPath.Transform.ChildCount - 1).SceneObject is { } last)
        {
            finalSunburst.Transform.Position = last.Transform.Position;
            finalSunburst.Transform.LocalScale = last.Find("Face") is { } face ? face.Transform.LocalScale : Vector3.Zero;
        }
    }

    private void Clean()
    {
        for (var i = creationPath.Transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(creationPath.Transform.GetChild(i).SceneObject);
        pieces.Clear();
        finalSunburst.Transform.LocalScale = Vector3.Zero;
        Row = [];
    }

    private sealed class PieceStep : Behaviour
    {
        public TimeManagementRecipePopup? Popup;

        protected override void Update() => Popup?.Step(FrameTime.DeltaTime);

        protected override void LateUpdate() => Popup?.FollowResult();
    }
}
