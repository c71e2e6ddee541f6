using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Staff.Screens;

/// <summary>
/// The HR screen's CV counter: the balance counts to each new amount, and a spend shows the amount spent for a
/// moment. It listens to the CV balance only while enabled.
/// </summary>
public sealed class HRCVsValueGetterBehaviour : Behaviour
{
    public Label? _value;
    public Label? _spendText;
    public float _spendShownSeconds = 1.2f;
    public float _tallyAnimationDuration = 1f;

    private GameCurrency? _listened;

    protected override void OnEnable()
    {
        if (_value is not null) _value.Text = Constants.GetCultureLocalizedAmount(StaffHiring.CvBalance);
        _spendText?.SceneObject.SetActive(false);
        _listened = GameData.Currencies?[CurrencyTypes.CvCurrency];
        if (_listened is not null) _listened.OnBalanceChanged += CurrencyUpdate;
    }

    protected override void OnDisable()
    {
        if (_listened is not null) _listened.OnBalanceChanged -= CurrencyUpdate;
        _listened = null;
    }

    public void CurrencyUpdate(PlayerCurrency update)
    {
        StopAllRoutines();
        _spendText?.SceneObject.SetActive(false);
        if (_value is not null)
        {
            CustomTweenerManager.Instance?.StopAnimations(_value);
            if (CustomTweenerManager.Instance is { } tweens) tweens.ExecuteNumericTextAnimation(_value, update.CurrentBalance, _tallyAnimationDuration, 0f);
            else _value.Text = Constants.GetCultureLocalizedAmount(update.CurrentBalance);
        }
        if (update.Delta >= 0 || _spendText is null) return;
        _spendText.Text = "-" + Constants.GetCultureLocalizedAmount(-update.Delta);
        StartRoutine(CurrencySpentSequence());
    }

    private IEnumerator CurrencySpentSequence()
    {
        _spendText?.SceneObject.SetActive(true);
        yield return new WaitSeconds(_spendShownSeconds);
        _spendText?.SceneObject.SetActive(false);
    }

    public static HRCVsValueGetterBehaviour Build(SceneObject parent, string name, Rect place)
    {
        var ui = GameStyle.Ui;
        var area = ui.Area(parent, name, place);
        var counter = area.AddComponent<HRCVsValueGetterBehaviour>();
        counter._value = ui.Text(area, "Value", new Rect(0, 0, 0.45f, 1), "", 28);
        ui.Text(area, "Unit", new Rect(0.45f, 0, 0.25f, 1), LocalizedText.Get("General/Label_CV"), 28);
        // Beside the figure, inside the counter's own box: below it the figure would hang off the bar it sits on.
        counter._spendText = ui.Text(area, "Spent", new Rect(0.7f, 0, 0.3f, 1), "", 24, new Color(1f, 0.6f, 0.55f, 1f));
        counter._spendText.SceneObject.SetActive(false);
        return counter;
    }
}
