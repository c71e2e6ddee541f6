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
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 260;
        var item = button.SceneObject.AddComponent<ChooseHospitalSettingItem>();
        item.HospitalId = id;
        HospitalLogoImage.Build(button.SceneObject, "Logo", new Rect(0.3f, 0.4f, 0.4f, 0.5f), id);
        button.Label.SceneObject.RectTransform!.Place(new Rect(0.03f, 0.05f, 0.94f, 0.3f));
        button.Label.FitOnOneLine(16).Text = HospitalHelper.GetHospitalName(id, true) ?? id;
        return item;
    }
}
