using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// Shows a hospital's owned logo in an image (the active hospital's when no id is set) and follows renames, logo
/// changes and hospital switches. A hospital without a logo, or a logo id missing from the table, shows none.
/// </summary>
public sealed class HospitalLogoImage : Behaviour
{
    public Image? _logoImage;
    public string? HospitalId;

    public string? ShownLogoId { get; private set; }

    protected override void Start()
    {
        HospitalHelper.OnHospitalInfoChanged += OnHospitalInfoChanged;
        HospitalPresenter.OnHospitalActivated += RefreshLogo;
        RefreshLogo();
    }

    protected override void OnDestroy()
    {
        HospitalHelper.OnHospitalInfoChanged -= OnHospitalInfoChanged;
        HospitalPresenter.OnHospitalActivated -= RefreshLogo;
        base.OnDestroy();
    }

    private string? Hospital => string.IsNullOrEmpty(HospitalId) ? HospitalPresenter.ActiveHospitalId : HospitalId;

    private void OnHospitalInfoChanged(string hospitalId)
    {
        if (hospitalId == Hospital) RefreshLogo();
    }

    public void RefreshLogo()
    {
        if (_logoImage is null) return;
        var logo = Hospital is { } id ? HospitalHelper.GetOwnedHospitalLogoData(id) : null;
        ShownLogoId = logo?.Logoid;
        _logoImage.Enabled = logo is not null;
        if (logo?.Stringvalue is { } path) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_logoImage, path, "None", true));
    }

    public static HospitalLogoImage Build(SceneObject parent, string name, Rect place, string? hospitalId = null)
    {
        var image = GameStyle.Ui.Panel(parent, name, place, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var logo = image.SceneObject.AddComponent<HospitalLogoImage>();
        logo._logoImage = image;
        logo.HospitalId = hospitalId;
        return logo;
    }
}
