using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// A department or hospital skin prize: its name, picture and description, and for a department skin the amount.
/// A hospital skin the player already has shows its duplicate group, where the CVs paid instead go.
/// </summary>
public sealed class GachaSkinCardLogic : GachaBaseCardLogic
{
    public Image? _resourceImage;
    public SceneObject? _duplicatedObj;
    public SceneObject? _hrContainerTransform;

    public SkinDepartmentEntry? DepartmentSkinData { get; private set; }

    public SkinDataEntry? HospitalSkinData { get; private set; }

    public void ConfigureCard(int amount, SkinDepartmentEntry skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        DepartmentSkinData = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), GachaCVCardLogic.Amount(amount), Description(skin.Descriptionlocalizedkey));
        ShowPicture(skin.Imageassetname, skin.Imageassetbundlename);
    }

    public void ConfigureCard(SkinDataEntry skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        HospitalSkinData = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), "", Description(skin.Descriptionlocalizedkey));
        if (_amount) _amount!.SceneObject.SetActive(false);
        ShowPicture(skin.Iconname, skin.Iconbundle);
    }

    /// <summary>Shows the duplicate group and gives the place of the CV card paid for the duplicate.</summary>
    public SceneObject? ActivateDuplicatedGroup()
    {
        if (_duplicatedObj) _duplicatedObj!.SetActive(true);
        return _hrContainerTransform;
    }

    private static string? Description(string? key) => string.IsNullOrEmpty(key) ? null : LocalizedText.Get(key);

    private void ShowPicture(string? asset, string? bundle)
    {
        if (_resourceImage is null || string.IsNullOrEmpty(asset)) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_resourceImage, asset, string.IsNullOrEmpty(bundle) ? "None" : bundle, true));
    }
}
