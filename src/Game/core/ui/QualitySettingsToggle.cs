/*
 * Chooses a starting quality from the device's memory and keeps the toggle in step with it.
 * ToggleQualitySettings flips between 0 and 1 through ChangeQualitySettings, which also stores the
 * level in QualityLevel.
 */
using Engine;
using Newtonsoft.Json;

namespace Game.Core.UI;

/// <summary>A settings toggle between quality levels 0 and 1; devices above 1024 MB start on high quality.</summary>
public class QualitySettingsToggle : Behaviour
{
    public Toggle? _toggle;
    public int _highQualityMemoryThreshold = 1024;
    public int _currentDeviceMemory;
    public int _currentQuality;

    public bool IsHighQualityDevice()
    {
        // Memory is read only while the field is below 1, so a value set beforehand wins. With the
        // default threshold, exactly 1024 is not high.
        if (_currentDeviceMemory < 1) _currentDeviceMemory = App.SystemMemoryMb;
        return _currentDeviceMemory > _highQualityMemoryThreshold;
    }

    protected override void Start()
    {
        _currentQuality = IsHighQualityDevice() ? 1 : 0;
        _toggle?.SetIsOnWithoutNotify(_currentQuality > 0);
    }

    public bool IsHighQualitySelected() => _currentQuality > 0;

    public void ToggleQualitySettings() => ChangeQualitySettings(_currentQuality < 1 ? 1 : 0);

    public void ChangeQualitySettings(int newQuality)
    {
        QualityLevel.Current = newQuality;
        _currentQuality = newQuality;
        _toggle?.SetIsOnWithoutNotify(_currentQuality > 0);
    }
}
