using Engine;

namespace Game.Guidance.Scene;

/// <summary>The speech bubble of a tutorial dialog: the localized text and the speaker on the left or on the right.</summary>
public sealed class GodBoxDialog : Behaviour
{
    public Label? _dialogText;
    public SceneObject? _leftAvatar;
    public SceneObject? _rightAvatar;

    public void Initialize(GodBoxDataEntry data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hospital = HospitalPresenter.GetActiveHospital()?.HospitalId;
        if (_dialogText is not null) _dialogText.Text = Constants.ParsePlayerAndHospitalName(hospital, LocalizedText.Get(data.Godboxtextkey ?? ""));
        _leftAvatar?.SetActive(!data.Isflipped);
        _rightAvatar?.SetActive(data.Isflipped);
    }
}
