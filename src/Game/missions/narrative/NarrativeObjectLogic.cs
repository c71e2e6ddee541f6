using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// One staged element of a narrative: its backdrop with a character image and face on each side, the dialog
/// keys of its entry and which of them comes next.
/// </summary>
public sealed class NarrativeObjectLogic : Behaviour
{
    public Image? _leftCharImage;
    public Image? _rightCharImage;
    public Image? _leftFaceImage;
    public Image? _rightFaceImage;
    public string[] _localizationKeysArray = [];
    public int _currentLocKeyIndex;
    public string _characterNameLocKey = "";
    public NarrativeDataEntry? _currentData;

    public NarrativeDataEntry? CurrentData => _currentData;

    public void SetData(NarrativeDataEntry entry)
    {
        _currentData = entry;
        _localizationKeysArray = entry.Screentext ?? [];
        _currentLocKeyIndex = 0;
        if (_localizationKeysArray.Length == 0)
            GameLog.LogError("[NarrativeObjectLogic] SetData(): Invalid screentext for narrative entryId: " + entry.Entryid + ". Remember to check the commas!");
    }

    public bool IsAnyDialogLeft() => _currentLocKeyIndex < _localizationKeysArray.Length;

    public string? GetNextLocalizationKey() => IsAnyDialogLeft() ? _localizationKeysArray[_currentLocKeyIndex++] : null;

    /// <summary>The last key, marking every key shown; none when all were shown already.</summary>
    public string? GetLastLocalizationKey()
    {
        if (!IsAnyDialogLeft()) return null;
        _currentLocKeyIndex = _localizationKeysArray.Length;
        return _localizationKeysArray[^1];
    }

    /// <summary>The image of the element's side, the other side's switched off; none for an unset direction.</summary>
    public Image? GetCharacterImage() => Side(_leftCharImage, _rightCharImage);

    public Image? GetFaceImage() => Side(_leftFaceImage, _rightFaceImage);

    private Image? Side(Image? left, Image? right)
    {
        switch (_currentData?.NARRATIVESCENEDIRECTION)
        {
            case NarrativeSceneDirection.Left:
                right?.SceneObject.SetActive(false);
                return left;
            case NarrativeSceneDirection.Right:
                left?.SceneObject.SetActive(false);
                return right;
            default:
                GameLog.LogError("Narrative direction not set!");
                left?.SceneObject.SetActive(false);
                right?.SceneObject.SetActive(false);
                return null;
        }
    }

    public void SetCharacterLocKeyName(string? key) => _characterNameLocKey = key ?? "";

    public string GetCharacterLocKeyName() => _characterNameLocKey;
}
