/*
 * Copies what one perk page currently shows into the dialog's own widgets. Initialize takes the
 * page from CustomData and hands pairs of widgets to the Copy overloads, which skip a pair with a
 * side missing. Nothing here refreshes the figures later, so the page must be filled in before the
 * box is initialised.
 */
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// The perk screen's lesson: a copy of its first perk page's figures (the step's gain, its price and time, the
/// department level it needs) drawn in the dialog; a tap closes the box.
/// </summary>
public sealed class PerkGodBoxElement : GodBoxElement
{
    public const string NoPerkList = "Couldn't get perk list to display!";

    public Label? _previousPercentage;
    public Image? _previousPercentageIcon;
    public Label? _nextPercentage;
    public Image? _nextPercentageIcon;
    public Label? _costText;
    public Label? _upgradeDuration;
    public Label? _departmentLevelRequirementText;
    public Image? _departmentLevelRequirementSlider;
    public SceneObject? _departmentLevelMetIcon;
    public Image? _departmentIcon;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        // Null or wrongly typed data, an empty sequence and a null first page all end here, after
        // the base set-up, with the widgets unchanged.
        if (CustomData is not IEnumerable<PerkCommonItemHandler> pages || pages.FirstOrDefault() is not { } first)
        {
            GameLog.LogError(NoPerkList);
            return;
        }
        Copy(first._perkPreviousPercentageText, _previousPercentage);
        Copy(first._perkPreviousPercentageIcon, _previousPercentageIcon);
        Copy(first._perkNextPercentageText, _nextPercentage);
        Copy(first._perkNextPercentageIcon, _nextPercentageIcon);
        Copy(first._perkUpgradeCost, _costText);
        Copy(first._perkUpgradeTime, _upgradeDuration);
        Copy(first._departmentLevelRequirementText, _departmentLevelRequirementText);
        if (first._departmentLevelRequirementSlider is { } slider && _departmentLevelRequirementSlider is not null)
            _departmentLevelRequirementSlider.FillAmount = slider.FillAmount;
        // A page without this icon hides the dialog's too; ActiveSelf is the icon's own flag, so a
        // hidden parent does not count.
        _departmentLevelMetIcon?.SetActive(first._departmentLevelMetIcon is { ActiveSelf: true });
        Copy(first._perkTittleIcon, _departmentIcon);
    }

    private static void Copy(Label? from, Label? to)
    {
        if (from is not null && to is not null) to.Text = from.Text;
    }

    private static void Copy(Image? from, Image? to)
    {
        // A source without a sprite leaves the current picture; colour and fill are not carried
        // over.
        if (from?.Sprite is { } sprite && to is not null) to.Sprite = sprite;
    }
}
