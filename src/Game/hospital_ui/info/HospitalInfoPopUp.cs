using Engine;

public sealed class HospitalInfoPopUpModel : PopUpModel
{
    public HospitalDataEntry? hospitalData;

    public HospitalInfoPopUpModel() : base(PopUpSceneIndex.HospitalInfo)
    {
    }
}

/// <summary>
/// One hospital's name and figures on the world map: its staff, patients and beds. The title follows a rename
/// for as long as the popup is open.
/// </summary>
public sealed class HospitalInfoPopUpController : PopUpController
{
    private HospitalInfoPopUpModel? _hospitalInfoModel;

    private string? HospitalId => _hospitalInfoModel?.hospitalData?.Hospitalid;

    public override void Init(PopUpModel model)
    {
        _hospitalInfoModel = model as HospitalInfoPopUpModel;
        if (_hospitalInfoModel is null) GameLog.LogError("The hospital information popup was given a model of another kind.");
        base.Init(model);
        RefreshTitle();
        if (_descriptionText is not null) _descriptionText.Text = HospitalFigures.Summary(HospitalId);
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

    /// <summary>The popup's layout: the hospital's name with its rename button, its figures and one close button in the middle.</summary>
    public static HospitalInfoPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<HospitalInfoPopUpController>(kind);
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.RectTransform?.Place(new Rect(0.34f, 0, 0.32f, 1));
        var window = popUp._titleText!.SceneObject.Parent!;
        GameStyle.Ui.Button(window, "Rename", new Rect(0.78f, 0.8f, 0.18f, 0.14f), LocalizedText.Get("General/Message_Change"), popUp.OnChangeRequest, size: 22);
        return popUp;
    }
}

/// <summary>A hospital's figures in one text: staff, patients and beds.</summary>
public static class HospitalFigures
{
    private static string Amount(int value) => Constants.GetCultureLocalizedAmount(value);

    public static string Summary(string? hospitalId, string separator = "\n")
    {
        var flow = HospitalFlowManager.FlowManager(hospitalId);
        return "Staff: " + Amount(StatisticManager.getIdValue(StatisticValues.TotalStaff, hospitalId))
            + separator + "Patients: " + Amount(flow?.CurrentPatients ?? 0) + "/" + Amount(flow?.TotalPatients ?? 0)
            + separator + "Beds: " + Amount(flow?.OccupiedBeds ?? 0) + "/" + Amount(flow?.TotalBeds ?? 0);
    }
}
