using System.Numerics;

namespace Engine;

/// <summary>A button the kit built: the control and its caption.</summary>
public readonly record struct UiButton(Button Button, Label Label)
{
    public SceneObject SceneObject => Button.SceneObject;

    public static implicit operator Button(UiButton button) => button.Button;
}

/// <summary>What a button does on its screen, which gives it its drawn look.</summary>
public enum UiButtonRole
{
    Primary,
    Secondary,
    Buy,
    Close,
    Tab,
}

/// <summary>A scroll view the kit built: the scroller and the content object that holds the rows.</summary>
public readonly record struct UiScrollView(ScrollRect Scroll, SceneObject Content)
{
    public SceneObject SceneObject => Scroll.SceneObject;
}

/// <summary>An amount the kit built: its layout, the picture of its kind and the number.</summary>
public readonly record struct UiAmount(AmountLayout Layout, Image Icon, Label Number)
{
    public SceneObject SceneObject => Layout.SceneObject;
}

/// <summary>A popup frame the kit built: the backdrop's button (the outside tap), the window and its title.</summary>
public readonly record struct UiPopupFrame(Button Backdrop, SceneObject Window, Label Title);

/// <summary>
/// Builds code-made screens from a few parts in one style. Every part is placed by a fraction rectangle of its
/// parent (x, y, width, height; origin lower left), as <see cref="RectTransform.Place"/> takes it; parts that a
/// layout group sizes (rows of a list or a grid) take a height or nothing instead.
/// </summary>
public sealed partial class UiKit
{
    /// <summary>The whole of the parent.</summary>
    public static readonly Rect Whole = new(0, 0, 1, 1);

    public UiKit(UiStyle style) => Style = style ?? throw new ArgumentNullException(nameof(style));

    public UiStyle Style { get; }

    /// <summary>A root UI object with a screen-sized canvas, scaled from the style's reference resolution.</summary>
    public (SceneObject Root, Canvas Canvas) Canvas(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var root = SceneObject.CreateUI(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Style.ReferenceResolution;
        scaler.MatchWidthOrHeight = Style.MatchWidthOrHeight;
        return (root, canvas);
    }

    /// <summary>Adds an event system under <paramref name="host"/> unless one is active already.</summary>
    public static void EnsureEventSystem(SceneObject host)
    {
        if (EventSystem.Current is null && Scenes.FindFirstActive<EventSystem>() is null)
            new SceneObject("EventSystem", host).AddComponent<EventSystem>();
    }

    /// <summary>An empty UI object over a fraction of its parent: a group for other parts.</summary>
    public SceneObject Area(SceneObject parent, string name, Rect place)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Place(place);
        return obj;
    }

    /// <summary>The name every screen gives its window; a panel of that name is drawn as the kit's window.</summary>
    public const string WindowName = "Window";

    /// <summary>The name of a window's header ribbon, and of its part of the drawn kit.</summary>
    public const string RibbonName = "Ribbon";

    /// <summary>A coloured rectangle; the style's window colour unless another is given. A window is drawn with the kit's panel.</summary>
    public Image Panel(SceneObject parent, string name, Rect place, Color? color = null)
    {
        var image = Area(parent, name, place).AddComponent<Image>();
        image.Color = color ?? Style.Window;
        return name == WindowName ? Shaped(image) : image;
    }

    /// <summary>Gives the image the drawn kit's panel, else the style's shape, where the style has either.</summary>
    public Image Shaped(Image image) => Skinned(image, "Panel");

    /// <summary>Gives the image a part of the drawn kit, nine-sliced; without that part, the style's shape.</summary>
    public Image Skinned(Image image, string part)
    {
        if ((Style.Skin?.Invoke(part) ?? Style.Shape) is not { } shape) return image;
        image.Sprite = shape;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A control's drawn look for its role: its pictures for the normal, hovered, pressed and disabled states.</summary>
    public void Look(Selectable control, Image image, UiButtonRole role)
    {
        var name = "Button_" + role + "_";
        if (Style.Skin?.Invoke(name + "Normal") is not { } normal)
        {
            Shaped(image);
            return;
        }
        image.Sprite = normal;
        image.Type = ImageType.Sliced;
        control.Sprites = new SpriteStates(normal, Style.Skin(name + "Hover"), Style.Skin(name + "Pressed"), Style.Skin(name + "Disabled"));
    }

    /// <summary>
    /// A built-in picture at <paramref name="path"/> over a fraction of its parent, its aspect kept, never taking the
    /// pointer; nothing (null) where the build made no such picture.
    /// </summary>
    public Image? Picture(SceneObject parent, string name, Rect place, string path)
    {
        if (Resources.SpriteOrNull(path) is not { } sprite) return null;
        var image = Area(parent, name, place).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label that never takes the pointer, centred unless aligned otherwise.</summary>
    public Label Text(SceneObject parent, string name, Rect place, string text, float? size = null, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Area(parent, name, place).AddComponent<Label>();
        label.Text = text;
        label.FontSize = Math.Max(size ?? Style.BodySize, Style.MinTextSize);
        if (Style.TitleFont is { } title && label.FontSize >= Style.HeadingSize)
        {
            // Titles and large numbers in the display face, outlined so that they read over pictures too.
            label.Font = title;
            var outline = label.SceneObject.AddComponent<Outline>();
            outline.EffectColor = new Color(0f, 0f, 0f, 0.45f);
            outline.EffectDistance = new Vector2(1.5f, 1.5f);
        }
        label.Color = color ?? Style.Text;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// An amount of a currency or an item: the picture of its kind and the number beside it, the pair aligned in
    /// <paramref name="place"/> as a label's text would be. The picture stays hidden until it is given a sprite.
    /// </summary>
    public UiAmount Amount(SceneObject parent, string name, Rect place, string number = "", float? size = null, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Sprite? icon = null)
    {
        var area = Area(parent, name, place);
        var layout = area.AddComponent<AmountLayout>();
        layout.ChildAlignment = alignment;
        var picture = SceneObject.CreateUI("Icon", area).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Sprite = icon;
        picture.SceneObject.SetActive(icon is not null);
        var label = Text(area, "Number", Whole, number, size, color, (TextAnchor)((int)alignment / 3 * 3));
        // One line, shrunk to what the picture leaves: an amount never wraps under its picture.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMaxSize = label.FontSize;
        label.BestFitMinSize = Math.Min(Style.ButtonTextMinSize, label.FontSize);
        return new UiAmount(layout, picture, label);
    }

    /// <summary>A coloured button with a centred caption; a click runs <paramref name="onClick"/>.</summary>
    public UiButton Button(SceneObject parent, string name, Rect place, string text, Action? onClick = null, Color? color = null, float? size = null,
        UiButtonRole role = UiButtonRole.Primary)
    {
        var (button, label) = Control<Button>(parent, name, place, text, color, size, role);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return new UiButton(button, label);
    }

    /// <summary>
    /// A button face (coloured image and caption) driven by a control of the caller's type, for controls that
    /// behave unlike the engine's button.
    /// </summary>
    public (T Control, Label Label) Control<T>(SceneObject parent, string name, Rect place, string text, Color? color = null, float? size = null,
        UiButtonRole role = UiButtonRole.Primary)
        where T : Selectable, new()
    {
        var image = Panel(parent, name, place, color ?? Style.Button);
        var control = image.SceneObject.AddComponent<T>();
        control.TargetGraphic = image;
        Look(control, image, role);
        return (control, Caption(image.SceneObject, text, size));
    }

    // A caption keeps clear of the face's sides, where a drawn button's picture rounds off into its shadow.
    private static readonly Rect CaptionPlace = new(0.04f, 0, 0.92f, 1);

    private Label Caption(SceneObject face, string text, float? size)
    {
        var label = Text(face, "Label", CaptionPlace, text, size ?? Style.ButtonTextSize, Style.ButtonText);
        // One line, shrunk to fit: a caption is never broken inside a word.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMaxSize = label.FontSize;
        label.BestFitMinSize = Math.Min(Style.ButtonTextMinSize, label.FontSize);
        return label;
    }

    /// <summary>
    /// A toggle row: a box on the left (the control, named "Box", with its "Check" mark) and a caption beside it.
    /// </summary>
    public Toggle Toggle(SceneObject parent, string name, Rect place, string text, Action<bool>? onChanged = null, bool isOn = false)
    {
        var row = Area(parent, name, place);
        var box = Skinned(Panel(row, "Box", new Rect(0f, 0.1f, 0.08f, 0.8f), Style.Button), "Field");
        var check = Panel(box.SceneObject, "Check", new Rect(0.2f, 0.2f, 0.6f, 0.6f), Style.Check);
        check.RaycastTarget = false;
        Text(row, "Label", new Rect(0.1f, 0f, 0.9f, 1f), text, Style.SmallSize + 2, alignment: TextAnchor.MiddleLeft);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (onChanged is not null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A one-line text field with a placeholder that shows while it is empty.</summary>
    public InputField InputField(SceneObject parent, string name, Rect place, string placeholder = "", string text = "")
    {
        var box = Skinned(Panel(parent, name, place, Style.Field), "Field");
        var field = box.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var inner = new Rect(0.03f, 0f, 0.94f, 1f);
        // One line, however long: the text slides under the box, which cuts what lies outside it.
        box.SceneObject.AddComponent<RectMask>();
        field.TextComponent = Text(box.SceneObject, "Text", inner, "", Style.BodySize, Style.FieldText, TextAnchor.MiddleLeft);
        field.TextComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.Placeholder = Text(box.SceneObject, "Placeholder", inner, placeholder, Style.BodySize, Style.Placeholder, TextAnchor.MiddleLeft);
        field.SetTextWithoutNotify(text);
        return field;
    }
}
