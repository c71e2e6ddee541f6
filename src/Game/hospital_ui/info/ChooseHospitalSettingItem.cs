using Engine;

namespace Game.HospitalUI.Info;

/// <summary>One hospital of the choice: its logo and name; a tap asks for its rename.</summary>
public sealed class ChooseHospitalSettingItem : Behaviour
{
    public string HospitalId { get; private set; } = "";

    public static ChooseHospitalSettingItem Build(SceneObject parent, ProfileHospitalData hospital, Action<string> onChangeRequest)
    {
        var ui = GameStyle.Ui;
        var id = hospital.HospitalId ?? "";
        var button = ui.Button(parent, "Hospital_" + id, UiKit.Whole, "", () => onChangeRequest(id));
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 320;
        var item = button.SceneObject.AddComponent<ChooseHospitalSettingItem>();
        item.HospitalId = id;
        HospitalLogoImage.Build(button.SceneObject, "Logo", new Rect(0.3f, 0.4f, 0.4f, 0.5f), id);
        // A whole hospital's name at a readable size, clear of the tile's rounded corners.
        button.Label.SceneObject.RectTransform!.Place(new Rect(0.06f, 0.05f, 0.88f, 0.3f));
        button.Label.FitOnOneLine(18).Text = HospitalHelper.GetHospitalName(id, true) ?? id;
        return item;
    }
}
