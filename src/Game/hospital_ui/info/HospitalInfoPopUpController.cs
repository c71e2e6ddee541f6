using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// One hospital's name and figures on the world map: its staff, patients, beds and perks, each through its value
/// display. The title follows a rename for as long as the popup is open.
/// </summary>
public sealed class HospitalInfoPopUpController : PopUpController
{
    private HospitalInfoPopUpModel? _hospitalInfoModel;
    public HospitalStaffValueGetterBehaviour? _staffGetter;
    public HospitalPatientsValueGetterBehaviour? _patientsGetter;
    public HospitalBedsValueGetterBehaviour? _bedsGetter;
    public HospitalPerksValueGetterBehaviour? _perkGetter;

    private string? HospitalId => _hospitalInfoModel?.hospitalData?.Hospitalid;

    public override void Init(PopUpModel model)
    {
        _hospitalInfoModel = model as HospitalInfoPopUpModel;
        if (_hospitalInfoModel is null) GameLog.LogError("The hospital information popup was given a model of another kind.");
        base.Init(model);
        RefreshTitle();
        if (HospitalId is { } id)
        {
            _staffGetter?.Init(id);
            _patientsGetter?.Init(id);
            _bedsGetter?.Init(id);
            _perkGetter?.Init(id);
        }
        HospitalHelper.OnHospitalInfoChanged -= OnHospitalInfoChanged;
        HospitalHelper.OnHospitalInfoChanged += OnHospitalInfoChanged;
    }

    private void RefreshTitle()
    {
        if (_titleText is not null) _titleText.Text = HospitalHelper.GetHospitalName(HospitalId, true) ?? HospitalId ?? "";
    }

    public void OnHospitalInfoChanged(string _) => RefreshTitle();

    /// <summary>The rename button: the naming popup opens over this one, whose title follows the new name.</summary>
    public void OnChangeRequest() => HospitalHelper.DisplayHospitalNameChange(HospitalId, null);

    protected override void OnDestroy()
    {
        HospitalHelper.OnHospitalInfoChanged -= OnHospitalInfoChanged;
        base.OnDestroy();
    }

    /// <summary>The popup's layout: the hospital's name, its figures, and one close button in the middle with the rename button beside it.</summary>
    public static HospitalInfoPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<HospitalInfoPopUpController>(kind);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.RectTransform?.Place(new Rect(0.34f, 0, 0.32f, 1));
        var window = popUp._titleText!.SceneObject.Parent!;
        // Beside the close button, in the band of the popup's button row so that the two line up.
        GameStyle.Ui.Button(window, "Rename", new Rect(0.05f, 0.05f, 0.26f, 0.17f), LocalizedText.Get("General/Message_Change"), popUp.OnChangeRequest, size: 22, role: UiButtonRole.Secondary);
        popUp._descriptionText?.SceneObject.SetActive(false);
        var figures = GameStyle.Ui.Area(window, "Figures", new Rect(0.1f, 0.3f, 0.8f, 0.45f));
        popUp._staffGetter = Figure<HospitalStaffValueGetterBehaviour>(figures, "Staff", 0, "Staff", out var staff);
        popUp._staffGetter.staffValue = staff;
        popUp._patientsGetter = Figure<HospitalPatientsValueGetterBehaviour>(figures, "Patients", 1, "Patients", out var patients);
        popUp._patientsGetter.patientsValue = patients;
        popUp._bedsGetter = Figure<HospitalBedsValueGetterBehaviour>(figures, "Beds", 2, "Beds", out var beds);
        popUp._bedsGetter.bedsValue = beds;
        popUp._perkGetter = Figure<HospitalPerksValueGetterBehaviour>(figures, "Perks", 3, "Perks", out var perks);
        popUp._perkGetter.perkValue = perks;
        return popUp;
    }

    // One line of the figures: its caption on the left, its value display on the right.
    private static T Figure<T>(SceneObject figures, string name, int row, string caption, out Label value) where T : Behaviour, new()
    {
        var line = GameStyle.Ui.Area(figures, name, new Rect(0, 0.75f - row * 0.25f, 1, 0.25f));
        GameStyle.Ui.Text(line, "Caption", new Rect(0, 0, 0.55f, 1), caption, 26, alignment: TextAnchor.MiddleLeft);
        value = GameStyle.Ui.Text(line, "Value", new Rect(0.55f, 0, 0.45f, 1), "", 26, alignment: TextAnchor.MiddleRight);
        return line.AddComponent<T>();
    }
}
