using Engine;
using KREVBridge;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The donation line of a donation objective: the price with its currency's picture, and the panel's action
/// reading Donate, or the not-enough text with the price in the warning colour when the balance falls short. The
/// balance is checked once per setting up; later changes show when an entry sets the line up again.
/// </summary>
public sealed class MissionDonationLogic
{
    public const string DonateKey = "General/Message_Donate";
    public const string NotEnoughKey = "Store/Message_NotEnoughSCDesc";
    public static readonly Color NormalTextColor = Color.White;
    public static readonly Color WarningTextColor = new(1f, 0.4f, 0.35f);

    public required SceneObject Root;
    public required Image currencyIcon;
    public required Label currencyAmount;

    private MissionDescriptionPanel? _descriptionParent;
    private DonationTypes _donationType = DonationTypes.Max;
    private int _donationValue;
    private bool _canDonate;

    public bool CanDonate => _canDonate;

    /// <summary>What the panel's action reads while the line is shown.</summary>
    public string ActionCaption => LocalizedText.Get(_canDonate ? DonateKey : NotEnoughKey);

    public void init(MissionDescriptionPanel panel, DonationTypes type, int value)
    {
        _descriptionParent = panel;
        _donationType = type;
        _donationValue = value;
        SeasonArt.Show(currencyIcon, MissionRewardArt.SpriteName(MissionRewardArt.Key(type)));
        currencyAmount.Text = Constants.GetCultureLocalizedAmount(value);
        currencyAmount.Color = NormalTextColor;
        _canDonate = true;
        Root.SetActive(true);
        panel.SetActionCaption(ActionCaption);
        CheckBalance();
    }

    public void hide() => Root.SetActive(false);

    /// <summary>One pass: the line switches state only when the balance's verdict differs from the one shown.</summary>
    public void CheckBalance()
    {
        int balance;
        switch (_donationType)
        {
            case DonationTypes.SoftCurrency or DonationTypes.HardCurrency:
                balance = GameData.Currencies?[_donationType == DonationTypes.SoftCurrency ? CurrencyTypes.SoftCurrency : CurrencyTypes.HardCurrency]?.CurrentAmount ?? 0;
                break;
            case DonationTypes.Stethoscope or DonationTypes.Bloodbag or DonationTypes.Vaccine:
                balance = GameData.Items?["Research_" + _donationType]?.CurrentAmount ?? 0;
                break;
            default:
                if (_canDonate) SetAble(false);
                return;
        }
        var notEnough = balance < _donationValue;
        if (notEnough != _canDonate) return;
        SetAble(!notEnough);
    }

    private void SetAble(bool able)
    {
        _canDonate = able;
        currencyAmount.Color = able ? NormalTextColor : WarningTextColor;
        _descriptionParent?.SetActionCaption(ActionCaption);
    }

    public static MissionDonationLogic Build(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var area = ui.Area(parent, "Donation", place);
        var logic = new MissionDonationLogic
        {
            Root = area,
            currencyIcon = ui.Panel(area, "Icon", new Rect(0.3f, 0.05f, 0.1f, 0.9f), Color.White),
            currencyAmount = ui.Text(area, "Amount", new Rect(0.42f, 0, 0.4f, 1), "", ui.Style.BodySize, alignment: TextAnchor.MiddleLeft),
        };
        area.SetActive(false);
        return logic;
    }
}
