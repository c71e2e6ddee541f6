using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The look of the hospital HUD's buttons: the button's drawn icon ("Hud/Hud_&lt;Name&gt;", an emoji on a badge made
/// by the content build) over a short caption. The button object, its caption label and its click stay as built.
/// </summary>
public static class HudIconButton
{
    public const string IconPrefix = "Hud/Hud_";

    /// <summary>Above the caption: the share of the button's height the icon takes.</summary>
    private const float IconShare = 0.68f;

    public static string IconName(HospitalTopBarButtons type) => type switch
    {
        HospitalTopBarButtons.MISSIONS => "Missions",
        HospitalTopBarButtons.OPERATIONS => "Operations",
        HospitalTopBarButtons.STAFFCOLLECTION => "StaffCollection",
        HospitalTopBarButtons.HR => "Hiring",
        HospitalTopBarButtons.EDITMODE => "EditMode",
        HospitalTopBarButtons.INFO => "Info",
        HospitalTopBarButtons.WORLDMAP => "WorldMap",
        HospitalTopBarButtons.SHOP => "Shop",
        HospitalTopBarButtons.CANCEL => "Cancel",
        HospitalTopBarButtons.DEPARTMENTS => "Departments",
        HospitalTopBarButtons.NARRATIVE => "Story",
        HospitalTopBarButtons.DISASTER => "Disaster",
        HospitalTopBarButtons.SOCIAL => "Social",
        HospitalTopBarButtons.SPIN => "Spin",
        HospitalTopBarButtons.SPECIALOFFERIAP => "StarterPack",
        HospitalTopBarButtons.STOREPOPUPOFFER => "SpecialOffers",
        HospitalTopBarButtons.ACHIEVEMENTS => "Achievements",
        HospitalTopBarButtons.DAILYBONUS => "DailyBonus",
        HospitalTopBarButtons.SKINS => "Skins",
        HospitalTopBarButtons.EPISODECOLLECTION => "Episodes",
        _ => "Menu",
    };

    /// <summary>Gives a built button its icon over its caption; a button drawn without its picture keeps its caption alone.</summary>
    public static Image Decorate(UiButton button, string iconName, float captionSize = 20)
    {
        var icon = GameStyle.Ui.Area(button.SceneObject, "Icon", new Rect(0.14f, 1 - IconShare, 0.72f, IconShare - 0.02f)).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Sprite = Resources.Exists(IconPrefix + iconName, typeof(Sprite)) ? Resources.Load<Sprite>(IconPrefix + iconName) : null;
        icon.SceneObject.SetActive(icon.Sprite is not null);
        icon.SceneObject.SiblingIndex = 0;
        if (icon.Sprite is not null)
        {
            button.Label.RectTransform!.Place(new Rect(0.02f, 0.02f, 0.96f, 1 - IconShare - 0.02f));
            button.Label.FontSize = captionSize;
            button.Label.BestFitMaxSize = captionSize;
        }
        return icon;
    }
}
