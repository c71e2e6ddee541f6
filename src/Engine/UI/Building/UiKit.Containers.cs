using System.Numerics;

namespace Engine;

public sealed partial class UiKit
{
    /// <summary>A column whose children the layout stacks from the top, each as tall as its row asks.</summary>
    public SceneObject List(SceneObject parent, string name, Rect place, float spacing = 8, int padding = 0)
    {
        var list = Area(parent, name, place);
        Stack(list, spacing, padding);
        return list;
    }

    /// <summary>A row whose children the layout centres side by side, each as wide as it asks.</summary>
    public SceneObject CentredRow(SceneObject parent, string name, Rect place, float spacing, bool stretchHeight)
    {
        var area = Area(parent, name, place);
        var row = area.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = stretchHeight;
        return area;
    }

    /// <summary>A grid of equal cells filled row by row from the upper left.</summary>
    public SceneObject Grid(SceneObject parent, string name, Rect place, Vector2 cellSize, Vector2 spacing)
    {
        var grid = Area(parent, name, place);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = spacing;
        return grid;
    }

    /// <summary>A row of a list, <paramref name="height"/> tall; odd and even rows take the style's two row colours.</summary>
    public Image Row(SceneObject list, string name, float height, Color? color = null)
    {
        var row = SceneObject.CreateUI(name, list);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var image = row.AddComponent<Image>();
        image.Color = color ?? (list.Children.Count % 2 == 0 ? Style.RowEven : Style.RowOdd);
        return image;
    }

    /// <summary>A button sized by the list or grid it sits in rather than by a fraction of it.</summary>
    public UiButton Item(SceneObject list, string name, string text, Action onClick, float? height = null, float? size = null, Color? color = null)
    {
        var button = Button(list, name, Whole, text, onClick, color, size);
        if (height is { } h) button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = h;
        return button;
    }

    /// <summary>
    /// A masked view whose content scrolls vertically; the content fills the view, so parts placed in it by
    /// fractions scroll together.
    /// </summary>
    public UiScrollView ScrollView(SceneObject parent, string name, Rect place, Color? background = null)
    {
        var (scroll, viewport) = Viewport(parent, name, place, background);
        var content = SceneObject.CreateUI("Content", viewport);
        content.RectTransform!.Stretch();
        scroll.Content = content.RectTransform;
        return new UiScrollView(scroll, content);
    }

    /// <summary>A scroll view whose content is a list that grows with its rows from the top of the view.</summary>
    public UiScrollView ScrollList(SceneObject parent, string name, Rect place, float spacing = 8, int padding = 12, Color? background = null)
    {
        var (scroll, viewport) = Viewport(parent, name, place, background);
        var content = SceneObject.CreateUI("Content", viewport);
        var rt = content.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        Stack(content, spacing, padding);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rt;
        return new UiScrollView(scroll, content);
    }

    private (ScrollRect Scroll, SceneObject Viewport) Viewport(SceneObject parent, string name, Rect place, Color? background)
    {
        var view = Area(parent, name, place);
        // An invisible background still takes the drags meant for the view.
        view.AddComponent<Image>().Color = background ?? Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = view.RectTransform;
        return (scroll, view);
    }

    private static void Stack(SceneObject obj, float spacing, int padding)
    {
        var layout = obj.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(padding, padding, padding, padding);
        layout.Spacing = spacing;
        layout.ChildForceExpandHeight = false;
    }

    /// <summary>
    /// The frame of a popup under its canvas root: a backdrop over the whole screen that takes every touch below
    /// the popup (its button is the outside tap), a window over <paramref name="window"/> and a title along its top.
    /// </summary>
    public UiPopupFrame PopupFrame(SceneObject root, Rect window, string title, Color? backdrop = null, Color? windowColor = null)
    {
        var shade = Panel(root, "Backdrop", Whole, backdrop ?? Style.Backdrop);
        var outside = shade.SceneObject.AddComponent<Button>();
        outside.ColorTransition = false;
        var frame = Shaped(Panel(root, "Window", window, windowColor ?? Style.Window)).SceneObject;
        var titlePlace = new Rect(0.05f, 0.8f, 0.9f, 0.15f);
        var ribbon = TitleRibbon(frame, titlePlace);
        var label = Text(frame, "Title", titlePlace, title, Style.HeadingSize + 4);
        ribbon?.ShowsWith(label);
        return new UiPopupFrame(outside, frame, label);
    }

    /// <summary>
    /// The drawn kit's header ribbon behind a window's title at <paramref name="titlePlace"/>, a little wider than
    /// the title; it never takes the pointer. Nothing is added where the kit has no ribbon. Built before the title so
    /// that it draws behind it; <see cref="UiKitRibbons.ShowsWith"/> then hides it while the title is empty.
    /// </summary>
    public Image? TitleRibbon(SceneObject window, Rect titlePlace)
    {
        if (Style.Skin?.Invoke(RibbonName) is null) return null;
        var place = new Rect(titlePlace.X - 0.03f, titlePlace.Y, titlePlace.Width + 0.06f, titlePlace.Height);
        var ribbon = Skinned(Panel(window, RibbonName, place, Style.Button), RibbonName);
        ribbon.RaycastTarget = false;
        return ribbon;
    }
}

public static class UiKitRibbons
{
    /// <summary>Shows the ribbon only while <paramref name="title"/> has words.</summary>
    public static void ShowsWith(this Image ribbon, Label title) => ribbon.SceneObject.AddComponent<TitleRibbonFollower>().Title = title;
}
