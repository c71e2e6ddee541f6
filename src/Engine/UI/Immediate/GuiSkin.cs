/*
 * Holds one mutable style per element kind; Gui.skin is static and not reset between panels, so a
 * changed style stays changed for later elements.
 */
namespace Engine;

/// <summary>The styles every element uses unless it is given one.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; } = new("label");
    public GuiStyle Button { get; } = new("button") { Alignment = TextAnchor.MiddleCenter, Background = new Color(0.3f, 0.45f, 0.65f) };
    public GuiStyle Box { get; } = new("box") { Alignment = TextAnchor.UpperCenter, Background = new Color(0.1f, 0.1f, 0.12f, 0.8f) };
    public GuiStyle Toggle { get; } = new("toggle") { Background = new Color(0.2f, 0.22f, 0.26f) };
    public GuiStyle TextField { get; } = new("textfield") { Background = new Color(0.92f, 0.93f, 0.95f) };

    /// <summary>
    /// Matches exact lower-case names and returns the shared style itself, so edits to it reach the
    /// skin.
    /// </summary>
    public GuiStyle? Find(string name) => name switch
    {
        "label" => Label,
        "button" => Button,
        "box" => Box,
        "toggle" => Toggle,
        "textfield" => TextField,
        _ => null,
    };
}
