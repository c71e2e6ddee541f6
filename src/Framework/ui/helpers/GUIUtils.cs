using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Helpers over the immediate-mode GUI for debug panels: stacks that save and restore its colours, enabled flag
/// and tooltip, scoped forms that restore them even when the drawing code fails, a toggle with a clickable label,
/// an integer field and a list editor. Pushes left unpopped at the end of a frame are reported and forgotten.
/// </summary>
public static class GUIUtils
{
    public delegate void DrawListLayoutElement<T>(List<T> list, T element, int index, bool isFirst, bool isLast);
    public delegate void AddListLayoutElement<T>(List<T> list);
    public delegate void RemoveListLayoutElement<T>(List<T> list, int index);

    public const int StackWarningSize = 9999;

    public static readonly GuiLayoutOption GUIActionButtonOption = GuiLayoutOption.FixedWidth(25);
    public static readonly GuiLayoutOption GUISmallToggleOption = GuiLayoutOption.FixedWidth(10);

    private static readonly List<Color> colors = new();
    private static readonly List<Color> backgroundColors = new();
    private static readonly List<Color> contentColors = new();
    private static readonly List<bool> enabledStack = new();
    private static readonly List<string> tooltips = new();
    private static readonly System.Collections.IList[] stacks = [colors, backgroundColors, contentColors, enabledStack, tooltips];
    private static GuiStyle? toggleStyle;
    private static ImmediateGui? checkedBy;

    public static void PushGUIColor(Color color)
    {
        EnsureFrameCheck();
        CheckStack(colors);
        colors.Add(Gui.color);
        Gui.color = color;
    }

    public static void PopGUIColor()
    {
        if (colors.Count == 0) throw new InvalidOperationException("Can't pop color. Stack is empty.");
        Gui.color = colors[^1];
        colors.RemoveAt(colors.Count - 1);
    }

    public static void PushGUIBackgroundColor(Color color)
    {
        EnsureFrameCheck();
        backgroundColors.Add(Gui.backgroundColor);
        Gui.backgroundColor = color;
    }

    public static void PopGUIBackgroundColor()
    {
        if (backgroundColors.Count == 0) return;
        Gui.backgroundColor = backgroundColors[^1];
        backgroundColors.RemoveAt(backgroundColors.Count - 1);
    }

    public static void PushGUIContentColor(Color color)
    {
        EnsureFrameCheck();
        contentColors.Add(Gui.contentColor);
        Gui.contentColor = color;
    }

    public static void PopGUIContentColor()
    {
        if (contentColors.Count == 0) return;
        Gui.contentColor = contentColors[^1];
        contentColors.RemoveAt(contentColors.Count - 1);
    }

    public static void PushGUIEnabled(bool enabled) => PushGUIEnabled(enabled, false);

    /// <summary>A block inside a disabled block stays disabled unless forced.</summary>
    public static void PushGUIEnabled(bool enabled, bool forceEnableIfDisabled)
    {
        EnsureFrameCheck();
        CheckStack(enabledStack);
        enabledStack.Add(Gui.enabled);
        if (Gui.enabled || forceEnableIfDisabled) Gui.enabled = enabled;
    }

    public static void PopGUIEnabled()
    {
        if (enabledStack.Count == 0) throw new InvalidOperationException("Can't pop enabled status. Stack is empty.");
        Gui.enabled = enabledStack[^1];
        enabledStack.RemoveAt(enabledStack.Count - 1);
    }

    public static void PushGUITooltip(string tooltip)
    {
        EnsureFrameCheck();
        tooltips.Add(Gui.tooltip);
        Gui.tooltip = tooltip;
    }

    public static void PopGUITooltip()
    {
        if (tooltips.Count == 0) return;
        Gui.tooltip = tooltips[^1];
        tooltips.RemoveAt(tooltips.Count - 1);
    }

    public static void GUIColor(Color color, Action action)
    {
        PushGUIColor(color);
        SafeCall(action);
        PopGUIColor();
    }

    public static void GUIBackgroundColor(Color color, Action action)
    {
        PushGUIBackgroundColor(color);
        SafeCall(action);
        PopGUIBackgroundColor();
    }

    public static void GUIEnabled(bool enabled, Action action) => GUIEnabled(enabled, false, action);

    public static void GUIEnabled(bool enabled, bool forceEnableIfDisabled, Action action)
    {
        PushGUIEnabled(enabled, forceEnableIfDisabled);
        SafeCall(action);
        PopGUIEnabled();
    }

    public static void GUITooltip(string tooltip, Action action)
    {
        PushGUITooltip(tooltip);
        SafeCall(action);
        PopGUITooltip();
    }

    /// <summary>Runs the action; a missing action or an error it raises is logged, never thrown.</summary>
    public static void SafeCall(Action? action)
    {
        if (action is null)
        {
            Log.Error(new ArgumentNullException(nameof(action)).Message);
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public static bool BetterToggle(string label, bool value) => Toggle(label, value);

    /// <summary>A toggle box and its label as a button: clicking the label flips the value too.</summary>
    public static bool Toggle(string label, bool value, params GuiLayoutOption[] options)
    {
        GuiLayout.BeginHorizontal();
        var boxed = GuiLayout.Toggle(value, "", GUISmallToggleOption, GuiLayoutOption.FixedWidth(GuiLayout.LineHeight));
        var clicked = GuiLayout.Button(label, GetToggleStyle(), options);
        GuiLayout.EndHorizontal();
        return clicked ? !value : boxed;
    }

    public static GuiStyle GetToggleStyle() => toggleStyle ??= new GuiStyle(Gui.skin.Label) { Name = "toggleLabel", Alignment = TextAnchor.MiddleLeft };

    public static int IntField(int value, params GuiLayoutOption[] options) => IntField(value, Gui.skin.TextField, options);

    /// <summary>The entered text as a whole number when it is one, otherwise the value given.</summary>
    public static int IntField(int value, GuiStyle style, params GuiLayoutOption[] options) =>
        ParseOr(GuiLayout.TextField(value.ToString(System.Globalization.CultureInfo.InvariantCulture), style, options), value);

    public static int ParseOr(string text, int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed) ? parsed : value;

    /// <summary>A titled list with "+" and a "-" per element; removing steps the index back so no element is skipped.</summary>
    public static Vector2 LayoutList<T>(Vector2 scrollPosition, List<T> list, string? title, DrawListLayoutElement<T> drawElement,
        AddListLayoutElement<T>? onAddClick = null, RemoveListLayoutElement<T>? onRemoveClick = null, bool useScrollLayout = false, bool drawElementFrame = false)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(string.IsNullOrEmpty(title) ? "List" : title);
        PushGUIColor(Colors.green);
        if (onAddClick is not null && GuiLayout.Button("+", GUIActionButtonOption)) onAddClick(list);
        PopGUIColor();
        GuiLayout.EndHorizontal();
        if (useScrollLayout) scrollPosition = GuiLayout.BeginScrollView(scrollPosition);
        for (var index = 0; index < list.Count; index++)
        {
            GuiLayout.BeginHorizontal(drawElementFrame ? Gui.skin.Box : null);
            GuiLayout.BeginVertical(GuiLayoutOption.FixedWidth(300));
            drawElement(list, list[index], index, index == 0, index == list.Count - 1);
            GuiLayout.EndVertical();
            PushGUIColor(Colors.red);
            if (onRemoveClick is not null && GuiLayout.Button("-", GUIActionButtonOption))
            {
                var before = list.Count;
                onRemoveClick(list, index);
                if (list.Count < before) index--;
            }
            PopGUIColor();
            GuiLayout.EndHorizontal();
        }
        if (useScrollLayout) GuiLayout.EndScrollView();
        return scrollPosition;
    }

    public static void CheckStack<T>(List<T> stack)
    {
        if (stack.Count > StackWarningSize) Log.Warning("Many PushGUIColor cals without PopGUIColor.");
    }

    /// <summary>Reports and clears every stack still holding pushes.</summary>
    public static void CheckForUnbalancedAttributes()
    {
        foreach (var stack in stacks)
        {
            if (stack.Count == 0) continue;
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Some unbalanced push/pop attributes managed by {0}.", typeof(GUIUtils).FullName));
            stack.Clear();
        }
    }

    /// <summary>Once per run, the check runs after the panels of every frame.</summary>
    private static void EnsureFrameCheck()
    {
        if (!EngineRuntime.HasCurrent || !App.IsPlaying) return;
        var gui = ImmediateGui.Current;
        if (ReferenceEquals(checkedBy, gui)) return;
        checkedBy = gui;
        gui.AfterFrame += CheckForUnbalancedAttributes;
    }
}
