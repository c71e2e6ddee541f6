using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One thing the immediate-mode panels drew, in screen pixels with y down.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, Color Color, string? Text = null, float FontSize = 0, TextAnchor Alignment = TextAnchor.MiddleLeft);

/// <summary>
/// The immediate-mode GUI of a runtime: the panels that draw, the state a panel's drawing code reads and sets
/// (colours, enabled flag, tooltip), the layout cursor and this frame's draw list. Clicks are the mouse (touch 0)
/// released this frame over an element it was pressed on.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly ConditionalWeakTable<EngineRuntime, ImmediateGui> Guis = new();

    private readonly EngineRuntime runtime;
    private readonly List<GuiBehaviour> drawers = new();
    private readonly List<GuiCommand> commands = new();
    internal readonly GuiLayoutState Layout = new();

    private ImmediateGui(EngineRuntime runtime) => this.runtime = runtime;

    public static ImmediateGui Current => Guis.GetValue(EngineRuntime.Current, static r => new ImmediateGui(r));

    /// <summary>What the panels drew in the last frame, in drawing order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Raised after every panel drew, once per frame.</summary>
    public event Action? AfterFrame;

    /// <summary>The text field with the keyboard, by its place; none when no field has it.</summary>
    internal Rect? FocusedField { get; set; }

    internal int ScreenHeight => runtime.Screen.Height;

    internal InputState Input => runtime.Input;

    internal void Add(GuiBehaviour drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    internal void Remove(GuiBehaviour drawer) => drawers.Remove(drawer);

    internal void Emit(in GuiCommand command) => commands.Add(command);

    /// <summary>A group's background, drawn under the elements it holds.</summary>
    internal void InsertBackground(int at, in GuiCommand command) => commands.Insert(Math.Min(at, commands.Count), command);

    /// <summary>Runs every panel's drawing code; the runtime calls it once per frame before rendering.</summary>
    internal void RunFrame()
    {
        commands.Clear();
        if (drawers.Count > 0)
        {
            foreach (var drawer in drawers.ToArray())
            {
                if (!drawer.IsActiveAndEnabled) continue;
                Gui.ResetForPanel();
                Layout.Reset(new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height));
                try
                {
                    drawer.OnGUI();
                }
                catch (Exception e)
                {
                    runtime.ReportException(e, drawer);
                }
            }
        }
        AfterFrame?.Invoke();
    }

    /// <summary>True when the mouse was released over the rect this frame after being pressed on it.</summary>
    internal bool Clicked(Rect screenRect)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId != 0 || touch.Phase != TouchPhase.Ended) continue;
            if (Contains(screenRect, touch.Position) && Contains(screenRect, touch.StartPosition)) return true;
        }
        return false;
    }

    internal bool PressedThisFrame
    {
        get
        {
            foreach (var touch in Input.Touches)
                if (touch.FingerId == 0 && touch.Phase == TouchPhase.Began) return true;
            return false;
        }
    }

    internal bool Hovered(Rect screenRect) => Contains(screenRect, Input.MousePosition);

    // Touches are in engine screen coordinates (y up); GUI rects have y down.
    private bool Contains(Rect screenRect, Vector2 engine) => screenRect.Contains(new Vector2(engine.X, ScreenHeight - engine.Y));
}
