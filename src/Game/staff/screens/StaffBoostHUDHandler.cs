using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The small badge that shows a staff training boost as a whole percentage (0.25 shows "25%") on department,
/// mission and edit-mode displays; it hides itself when there is no boost.
/// </summary>
public sealed class StaffBoostHUDHandler : Behaviour
{
    public const string c_rewardValueSuffix = "%";

    public Label? _boostRewardValue;
    public SceneObject? _boostRewardContainer;
    public SceneObject? _extraBoostHighlightContainer;

    public bool IsShown => _boostRewardContainer is { ActiveSelf: true };

    public string? ShownText => _boostRewardValue?.Text;

    /// <summary>Shows a fraction above 0 as its percentage, halves to even; 0 or less hides the badge.</summary>
    public void set(float rewardValue)
    {
        if (rewardValue <= 0)
        {
            hide();
            return;
        }
        _boostRewardContainer?.SetActive(true);
        // Screens set their badges on every refresh; the text is rebuilt only for a new value.
        if (_boostRewardValue is null || rewardValue == _shownValue) return;
        _shownValue = rewardValue;
        _boostRewardValue.Text = Percent(rewardValue);
    }

    private float _shownValue = float.NaN;

    public static string Percent(float fraction) =>
        ((int)MathF.Round(fraction * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + c_rewardValueSuffix;

    public void hide() => _boostRewardContainer?.SetActive(false);

    public void ShowExtraBoostHighlightContainer(bool state) => _extraBoostHighlightContainer?.SetActive(state);

    /// <summary>A badge with its stat's caption, its value and an optional highlight ring; hidden until set.</summary>
    public static StaffBoostHUDHandler Build(SceneObject parent, string name, Rect place, string caption, bool withHighlight = false, float size = 22)
    {
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(parent, name, place, new Color(0.12f, 0.35f, 0.2f, 0.92f)));
        face.RaycastTarget = false;
        var badge = face.SceneObject.AddComponent<StaffBoostHUDHandler>();
        badge._boostRewardContainer = face.SceneObject;
        if (withHighlight)
        {
            var ring = ui.Panel(face.SceneObject, "Highlight", new Rect(0, 0.9f, 1, 0.1f), new Color(1f, 0.85f, 0.2f, 1f));
            ring.RaycastTarget = false;
            badge._extraBoostHighlightContainer = ring.SceneObject;
            ring.SceneObject.SetActive(false);
        }
        ui.Text(face.SceneObject, "Caption", new Rect(0.04f, 0, 0.56f, 1), caption, size, alignment: TextAnchor.MiddleLeft);
        badge._boostRewardValue = ui.Text(face.SceneObject, "Value", new Rect(0.6f, 0, 0.36f, 1), "", size, new Color(0.6f, 1f, 0.6f, 1f), alignment: TextAnchor.MiddleRight);
        face.SceneObject.SetActive(false);
        return badge;
    }
}
