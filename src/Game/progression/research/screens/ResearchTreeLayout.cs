/*
 * Builds the research tree screen in code and wires it to its controller. Build creates the
 * canvas, fills the controller's fields and hands it BuildItem as the item template, so the
 * scrolling container starts empty and the controller calls BuildItem for each node or reward it
 * draws. BuildItem assembles one card from lines, state faces, a button and two content areas, and
 * stores the parts on the ResearchTreeItem. Line works out each connection in the card's own
 * coordinates, so the lines move along with their parent card.
 */
using System.Numerics;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>The tree screen's layout: title, back, the scrolling tree container, the loading cover, and the item template.</summary>
public static class ResearchTreeLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;
    /// <summary>
    /// The sides that get a line in item.lines and an animator state of the same name.
    /// NodeBranchConfiguration.None is not among them, so a lookup by None finds no line.
    /// </summary>
    private static readonly NodeBranchConfiguration[] Sides =
        [NodeBranchConfiguration.Right, NodeBranchConfiguration.TopRight, NodeBranchConfiguration.BottomRight, NodeBranchConfiguration.Top, NodeBranchConfiguration.Bottom];

    public static ResearchTreeWindowSceneController Build()
    {
        var (root, _) = Ui.Canvas(ResearchTreeWindowSceneController.SceneName, 6);
        var controller = root.AddComponent<ResearchTreeWindowSceneController>();
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.88f, 0.96f, 0.11f));
        controller._titleLabel = Ui.Text(header, "Title", new Rect(0, 0, 0.7f, 1), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(header, "Back", new Rect(0.86f, 0.15f, 0.14f, 0.7f), LocalizedText.Get("General/Label_Back"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        var view = Ui.Area(root, "Tree", new Rect(0.01f, 0.03f, 0.98f, 0.84f));
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        // The tree scrolls sideways only: the container is as tall as the view, and just its width
        // grows.
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Viewport = view.RectTransform;
        var container = SceneObject.CreateUI("Container", view).RectTransform!;
        // Both X anchors sit on the left edge, so SizeDelta.X is the container's real width. It
        // starts at 0 and IncreaseContainerSize widens it per item. The Y anchors span the view,
        // so a SizeDelta.Y of 0 means full height.
        container.AnchorMin = new Vector2(0, 0);
        container.AnchorMax = new Vector2(0, 1);
        container.Pivot = new Vector2(0, 0.5f);
        container.SizeDelta = new Vector2(0, 0);
        scroll.Content = container;
        controller._treeContainer = container;
        // NewItem calls this with the container's scene object, once per node and once per reward.
        controller.itemTemplate = BuildItem;
        // InitSequence shows this cover before it draws and hides it as its last step.
        var cover = Ui.Shaped(Ui.Panel(root, "Loading", UiKit.Whole, Ui.Style.Screen)).SceneObject;
        controller.loadingBg = cover.AddComponent<CanvasGroup>();
        return controller;
    }

    /// <summary>One tree item: node content or reward content, a face per state, and a line per side.</summary>
    public static ResearchTreeItem BuildItem(SceneObject container)
    {
        var obj = SceneObject.CreateUI("Item", container);
        var rt = obj.RectTransform!;
        // The anchor is the middle of the container's left edge and the pivot is the card's
        // centre. AnchoredPosition is therefore the centre's distance from that edge, which is why
        // the controller adds half a card when it computes the width.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ResearchTreeItem.Size;
        var item = obj.AddComponent<ResearchTreeItem>();
        // Lines are created before the faces, so that this card's own faces lie over the line
        // ends.
        foreach (var side in Sides) item.lines[side] = Line(obj, side);
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle", 0.1f, loop: true);
        animator.DefaultState = "Idle";
        // The state name is the enum's text, so whatever plays a side's animation must use
        // side.ToString() as well.
        foreach (var side in Sides) animator.AddState(side.ToString(), ResearchTreeItem.UnlockLength);
        item.connectionsAnimator = animator;
        (ResearchNodeStates State, Color Color)[] faces =
        [
            (ResearchNodeStates.Dormant, ResearchScreens.Locked), (ResearchNodeStates.InList, ResearchScreens.Open),
            (ResearchNodeStates.Processing, new Color(0.25f, 0.45f, 0.7f)), (ResearchNodeStates.CompletedWaitPrize, new Color(0.6f, 0.45f, 0.8f)),
            (ResearchNodeStates.Completed, ResearchScreens.Done), (ResearchNodeStates.LastNodeLocked, ResearchScreens.Locked),
            (ResearchNodeStates.LastNodeAvailable, ResearchScreens.Done),
        ];
        var greyed = new List<Image>();
        // One full-size panel per listed state, kept in item.faces under that state. LockedByPath,
        // which the controller can give to a reward, has no face here, so a lookup has to allow
        // for a missing key.
        foreach (var (state, color) in faces)
        {
            var face = Ui.Shaped(Ui.Panel(obj, "Face" + state, UiKit.Whole, color));
            // Faces fill the whole card, so they must not take the clicks meant for the button.
            face.RaycastTarget = false;
            greyed.Add(face);
            item.faces[state] = face.SceneObject;
        }
        item._nodeUnlockedFace = ResearchScreens.Picture(obj, "Unlocked", new Rect(0.86f, 0.76f, 0.18f, 0.3f), MetPicture).SceneObject;
        item.button = Ui.Button(obj, "Button", UiKit.Whole, "", item.OnClick, Color.Clear).Button;
        var node = Ui.Area(obj, "Node", UiKit.Whole);
        item._nodeContent = node;
        item._boostPicture = ResearchScreens.Picture(node, "Boost", new Rect(0.06f, 0.42f, 0.22f, 0.46f));
        item._titleLabel = Ui.Text(node, "Title", new Rect(0.3f, 0.6f, 0.62f, 0.32f), "", 26, alignment: TextAnchor.MiddleLeft);
        item._requiredStaffMembersAmount = Ui.Amount(node, "Staff", new Rect(0.3f, 0.38f, 0.2f, 0.2f), "", Ui.Style.SmallSize, icon: AmountView.IconOf("Staff")).Number;
        item._boostDuration = Ui.Text(node, "Duration", new Rect(0.5f, 0.38f, 0.26f, 0.2f), "", Ui.Style.SmallSize);
        item._boostIncreasePercent = Ui.Text(node, "Percent", new Rect(0.76f, 0.38f, 0.2f, 0.2f), "", Ui.Style.SmallSize, new Color(0.6f, 1f, 0.65f));
        // The enum's number is the array index, so the kinds must run from 0 to MAX - 1 without
        // gaps.
        item._requiredResourceIcons = new SceneObject?[(int)ResearchResourceType.MAX];
        for (var i = 0; i < item._requiredResourceIcons.Length; i++)
        {
            var kind = (ResearchResourceType)i;
            // Each icon is 0.14 wide in steps of 0.16: the first starts at 0.08, the second at
            // 0.24. The fifth ends at 0.86; a sixth would end at 1.02, past the card's edge.
            var icon = ResearchScreens.Picture(node, "Resource" + kind, new Rect(0.08f + i * 0.16f, 0.1f, 0.14f, 0.25f));
            icon.Sprite = AmountView.IconOf("ResearchResource" + kind);
            item._requiredResourceIcons[i] = icon.SceneObject;
        }
        var reward = Ui.Area(obj, "Reward", UiKit.Whole);
        item._rewardContent = reward;
        item._rewardSpriteContainer = Ui.Panel(reward, "Icon", new Rect(0.3f, 0.35f, 0.4f, 0.6f), Color.White);
        item._rewardSpriteContainer.RaycastTarget = false;
        item._rewardAmountLabel = Ui.Text(reward, "Amount", new Rect(0.05f, 0.05f, 0.9f, 0.28f), "", Ui.Style.BodySize);
        item.objectsToGreyoutOnCancelState = [.. greyed];
        return item;
    }

    /// <summary>The mark of a finished node.</summary>
    public const string MetPicture = "Research/Met";

    // The drawn path runs a little under both cards, so that its rounded ends never show a gap.
    private const float PathOverlap = 24;

    /// <summary>
    /// Optional sprite: without it the line stays a plain coloured bar. With it the image is
    /// sliced, so that stretching the line does not stretch the ends.
    /// </summary>
    public const string PathPicture = "Research/Path";

    // A line from the item's edge to the point where a child on that side hangs.
    private static Image Line(SceneObject item, NodeBranchConfiguration side)
    {
        var line = SceneObject.CreateUI("Line" + side, item);
        var image = line.AddComponent<Image>();
        image.Color = ResearchScreens.Locked;
        image.RaycastTarget = false;
        if (Resources.SpriteOrNull(PathPicture) is { } path)
        {
            image.Sprite = path;
            image.Type = ImageType.Sliced;
        }
        var rt = line.RectTransform!;
        var half = ResearchTreeItem.Size / 2;
        // The start is the middle of the card's edge. The diagonal sides leave from the right
        // edge, just like Right.
        var from = side switch
        {
            NodeBranchConfiguration.Top => new Vector2(0, half.Y),
            NodeBranchConfiguration.Bottom => new Vector2(0, -half.Y),
            _ => new Vector2(half.X, 0),
        };
        // Offset gives the child's centre; half a card is taken back to reach the child's facing
        // edge. With half = (100, 50) and an offset of (300, 0), the line runs from (100, 0) to
        // (200, 0).
        var to = ResearchTreeItem.Offset(side) + (side is NodeBranchConfiguration.Top ? new Vector2(0, -half.Y)
            : side is NodeBranchConfiguration.Bottom ? new Vector2(0, half.Y) : new Vector2(-half.X, 0));
        var delta = to - from;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The pivot is central, so the overlap splits evenly: a gap of 100 gives a length of 124,
        // 12 more at each end.
        rt.SizeDelta = new Vector2(delta.Length() + PathOverlap, 18);
        rt.AnchoredPosition = (from + to) / 2;
        // Atan2 gives radians and the rotation takes degrees. A delta of (100, 0) gives 0, and
        // (100, 100) gives 45.
        rt.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(delta.Y, delta.X) * 180 / MathF.PI);
        // Hidden at first; the controller calls SetActiveConnection on the parent for the sides
        // that are in use.
        line.SetActive(false);
        return image;
    }
}
