using Engine;

namespace Game.Surgery.Hud;

/// <summary>The look of the surgery screens.</summary>
public static class SurgeryUi
{
    public static readonly UiKit Ui = GameStyle.Ui;
    public static readonly Color StepColour = new(0.2f, 0.26f, 0.34f);
    public static readonly Color DoneColour = new(0.3f, 0.85f, 0.45f);
    public static readonly Color GoodColour = new(0.4f, 1f, 0.5f);
    public static readonly Color BadColour = new(1f, 0.35f, 0.3f);
    public static readonly Color WarnColour = new(1f, 0.62f, 0.2f);
    public static readonly Color GlowColour = new(1f, 0.85f, 0.2f);
    public static readonly Color PressedColour = new(1f, 1f, 1f, 0.35f);
    public static readonly Color ToolColour = new(0.18f, 0.42f, 0.6f);
    public static readonly Color MutedColour = new(0.65f, 0.7f, 0.78f);

    /// <summary>Points in the colour of what they are: a gain, a loss, or nothing.</summary>
    public static Color PointsColour(int points) => points > 0 ? GoodColour : points < 0 ? BadColour : Color.White;
}
