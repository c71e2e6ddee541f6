using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>Draws a staff member's energy and photo on a dialog's card copy.</summary>
internal static class GodBoxStaffDrawing
{
    public static void DrawEnergy(ProfileStaffData staff, Label? energy, Image? fill)
    {
        if (energy is not null)
            energy.Text = ((int)staff.EnergyCurrentFloat).ToString(CultureInfo.InvariantCulture) + "/" + ((int)staff.EnergyMaximumFloat).ToString(CultureInfo.InvariantCulture);
        if (fill is null) return;
        fill.FillAmount = staff.EnergyMaximumFloat <= 0 ? 0 : Math.Clamp(staff.EnergyCurrentFloat / staff.EnergyMaximumFloat, 0, 1);
        fill.Color = ColorForEnergy(fill.FillAmount);
    }

    /// <summary>Green when rested, amber when tiring, red when nearly spent.</summary>
    public static Color ColorForEnergy(float share) => share switch
    {
        < 0.25f => new Color(0.9f, 0.25f, 0.2f, 1f),
        < 0.6f => new Color(0.95f, 0.7f, 0.2f, 1f),
        _ => new Color(0.3f, 0.85f, 0.4f, 1f),
    };

    public static void LoadIcon(Image? icon, ProfileStaffData staff)
    {
        if (icon is null || StaffHelper.GetStaffData(staff.StaffTypeID) is not { } config) return;
        icon.Color = Color.White;
        if (config.Staffcollectioniconname is { } name && config.Staffcollectioniconabpackage is { } bundle)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(icon, name, bundle, true));
    }

    /// <summary>Fills a card copy inside the dialog with the staff member, owned, without a button of its own.</summary>
    public static void ShowOnCard(StaffInfoCard? card, ProfileStaffData staff)
    {
        if (card is null) return;
        card.SetStaffInfo(staff.StaffID, StaffHelper.GetStaffData(staff.StaffTypeID), true);
        if (card.CardButton is not null) card.CardButton.Interactable = false;
    }
}

/// <summary>
/// A dialog's copy of a staff member's card (the member handed over by the box's requester): photo, energy and its
/// bar. A tap on it closes the box, whose step opens that member's screen.
/// </summary>
public sealed class StaffCardGodBoxElement : GodBoxElement
{
    public Label? _staffEnergy;
    public Image? _staffEnergySliderImage;
    public Image? _staffIcon;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (CustomData is not ProfileStaffData staff) return;
        GodBoxStaffDrawing.LoadIcon(_staffIcon, staff);
        GodBoxStaffDrawing.DrawEnergy(staff, _staffEnergy, _staffEnergySliderImage);
    }
}

/// <summary>
/// Points at a staff member's card on the open staff collection: the member (handed over by the requester) is
/// drawn on the dialog's card and its real card moves to the front of the collection, remembered for the box's
/// close step, which opens that card's screen. Without the collection or the card the box still closes on a tap.
/// </summary>
public sealed class GodBoxClickStaffInStaffScreenElement : GodBoxElement
{
    /// <summary>The collection card the last box pointed at; the close step opens it and clears it.</summary>
    public static StaffInfoCard? originalIcon;

    public const float CollectionWaitSeconds = 3f;

    public StaffInfoCard? staffInfo;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        // Bound in every case: a card that cannot be found must not leave the player under the overlay.
        base.Initialize(sceneController);
        if (CustomData is not ProfileStaffData staff) return;
        GodBoxStaffDrawing.ShowOnCard(staffInfo, staff);
        StartRoutine(PointAtCard(staff));
    }

    // The collection opens with the box; its cards are there once it has initialised.
    private System.Collections.IEnumerator PointAtCard(ProfileStaffData staff)
    {
        var waited = 0f;
        while (GodBoxStepOperations.StaffCollection is not { IsInitialized: true } && waited < CollectionWaitSeconds)
        {
            waited += FrameTime.UnscaledDeltaTime;
            yield return null;
        }
        originalIcon = SetAsFirst(staff);
    }

    /// <summary>Moves the member's card to the front of the open collection; none when the collection or card is missing.</summary>
    public static StaffInfoCard? SetAsFirst(ProfileStaffData staff)
    {
        if (GodBoxStepOperations.StaffCollection is not { } collection) return null;
        var card = collection.OrderedCards.Select(p => p.Card).FirstOrDefault(c => c.StaffId == staff.StaffID);
        if (card is null) return null;
        card.SceneObject.SiblingIndex = 0;
        return card;
    }

    public void OnClick() => OnInteraction();
}

/// <summary>
/// The energy lesson's first box: shows the tired staff member marked for the lesson, zooms to the department it
/// works in, and its tap takes that member out of the department before the box closes. Without a marked member
/// or a department holding it, the box closes at once.
/// </summary>
public sealed class EnergyConsumableRemoveStaffFromSlotGodBoxElement : GodBoxElement
{
    public const string NoDepartment = "IntroductionToEnergyConsumable tutorial error - no deprtment found for tutorial staff!";

    public StaffInfoCard? icon;

    private int _staffId = -1;
    private DepartmentObjectLogic? _department;

    public DepartmentObjectLogic? Department => _department;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var staff = ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault(s => s.energyConsumableTutorialTarget);
        _department = staff is null ? null : HospitalPresenter.GetActiveHospital()?.Grid?.DepartmentContainerList
            .Select(c => c.CurrentDepartment).FirstOrDefault(d => d is { ProfileDepartmentData: { } saved } && saved.StaffData.Contains(staff.StaffID));
        if (staff is null || _department is null)
        {
            GameLog.LogError(NoDepartment);
            sceneController.RequestGodboxClose();
            return;
        }
        _staffId = staff.StaffID;
        GodBoxStaffDrawing.ShowOnCard(icon, staff);
        ZoooutToRomByType(_department.DepartmentType);
    }

    public override void OnInteraction()
    {
        if (_department is not null && _department.IsAlive() && _staffId >= 0) _department.RemoveStaffToDepartment(_staffId);
        base.OnInteraction();
    }
}

/// <summary>An amount of normal energy items (handed over by the requester) and, without any, the greyed use button.</summary>
public sealed class UseConsumableGodBoxElement : GodBoxElement
{
    public SceneObject? _disabledGameobject;
    public Label? _energyAmount;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var amount = CustomData is int owned ? owned : 0;
        if (_energyAmount is not null) _energyAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        _disabledGameobject?.SetActive(amount < 1);
    }
}

/// <summary>The CVs a duplicated staff prize paid (the requester's text), shown on the dialog's CV card; a tap closes the box.</summary>
public sealed class CVGodBoxElement : GodBoxElement
{
    public Label? _cvText;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (_cvText is not null) _cvText.Text = CustomData as string ?? "";
    }
}
