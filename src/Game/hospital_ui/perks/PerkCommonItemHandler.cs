/*
 * Fills one page of the perks screen and carries out its two actions, buying the step and going to
 * the store. Initialize stores the step's data and price, then writes the texts and buttons, and
 * as a coroutine waits only for the icon at its end. RefreshButtons picks the one button that fits
 * the perk state and relies on the price and the previous-perk flag being stored already. The buy
 * button leads to OnRequestUpgrade, which closes the screen before it starts the upgrade or
 * explains the refusal, and OnRequestCurrency refreshes the buttons after the store.
 */
using System.Collections;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.Perks;

/// <summary>
/// One page of the perks screen: a perk step's previous and next bonus, its price and time, the department level it
/// needs, and the button its state allows (buy, get more currency, locked, in progress or obtained).
/// </summary>
public sealed class PerkCommonItemHandler : Behaviour
{
    public const string c_notEnoughSC = "Store/Message_NotEnoughSCTitle";
    public const string c_notEnoughHC = "Store/Message_NotEnoughHCTitle";

    public Label? _perkTitleText;
    public Image? _perkTittleIcon;
    public Label? _perkDescriptionText;
    public SceneObject? _perkLockedButton;
    public Label? _perkLockedText;
    public Label? _perkPreviousPercentageText;
    public Image? _perkPreviousPercentageIcon;
    public Label? _perkNextPercentageText;
    public Image? _perkNextPercentageIcon;
    public Label? _perkUpgradeCost;
    public SceneObject? _perkUpgradeCostGradient;
    public Label? _perkUpgradeTime;
    public SceneObject? _perkUpgradeTimeGradient;
    public SceneObject? _perkUpgradeButton;
    public SceneObject? _perkInProgressButton;
    public Label? _perkInProgressText;
    public SceneObject? _perkObtained;
    public SceneObject? _needMoreCurrencyButton;
    public Label? _needMoreCurrencyText;
    public Label? _departmentLevelRequirementText;
    public Image? _departmentLevelRequirementSlider;
    public SceneObject? _departmentLevelMetIcon;

    /// <summary>
    /// -1 means that no price is known: the cost text is then empty and the buy button is not
    /// offered.
    /// </summary>
    private int _upgradePrice = -1;
    private CurrencyTypes _upgradeCurrencyType = CurrencyTypes.Max;
    private PerkSceneController? _controller;
    private PerkEntry? _perkData;
    private PerkSceneModel? _perkSceneModel;
    private PerkState _perkState;
    private int _levelRequirement;
    private bool _previousPerkObtained;
    /// <summary>
    /// Set by the first accepted tap and kept, so one page starts at most one upgrade.
    /// </summary>
    private bool _requested;

    public int UpgradePrice => _upgradePrice;
    public CurrencyTypes UpgradeCurrencyType => _upgradeCurrencyType;
    public PerkState State => _perkState;

    public IEnumerator Initialize(PerkStatus currentPerkStatus, PerkStatus nextPerkStatus, PerkEntry perkData, PerkSceneModel perkSceneModel,
        PerkState perkState, int levelRequirement, bool previousPerkObtained, PerkSceneController controller, int currentPerkLevel)
    {
        _controller = controller;
        _perkData = perkData;
        _perkSceneModel = perkSceneModel;
        _perkState = perkState;
        _levelRequirement = levelRequirement;
        _previousPerkObtained = previousPerkObtained;
        var department = perkSceneModel.DepartmentData;
        // The department's own hospital comes first; the model's is used for a page opened without
        // a department.
        var hospitalId = department?.HospitalId ?? perkSceneModel.HospitalId;

        // Needs a value of its own, because PriceOf is not called when there is no department.
        var discounted = false;
        // When PriceOf finds no price the two fields keep their values, which on a fresh page are
        // -1 and Max.
        if (department is not null && PerkSteps.PriceOf(department, currentPerkLevel, out var price, out var currency, out discounted))
        {
            _upgradePrice = price;
            _upgradeCurrencyType = currency;
        }
        if (_perkUpgradeCost is not null) _perkUpgradeCost.Text = _upgradePrice >= 0 ? Constants.GetCultureLocalizedAmount(_upgradePrice) : "";
        _perkUpgradeCostGradient?.SetActive(discounted);
        // Must follow the price and the stored fields: the unlocked state compares the price with
        // the balance, and the locked text reads _previousPerkObtained.
        RefreshButtons(perkSceneModel, perkState, levelRequirement);
        RefreshDepartmentRequirement();

        if (_perkTitleText is not null) _perkTitleText.Text = LocalizedText.Get(perkData.Namelocalizedkey ?? "");
        // Seconds. With a configured department the delay is worked out for this perk level and
        // hospital; otherwise the step's plain UpgradeTime is shown.
        var delay = department is not null && perkSceneModel.DepartmentLogic?.DepartmentData is { } config
            ? DepartmentObjectLogic.getPerkUpgradeDelay(config, currentPerkLevel, hospitalId)
            : nextPerkStatus.UpgradeTime;
        if (_perkUpgradeTime is not null) _perkUpgradeTime.Text = Constants.formatTime(TimeSpan.FromSeconds(delay));
        // Marks the time as shortened, either by an active builder effect or by a build-time perk
        // bonus above 0 in this hospital.
        _perkUpgradeTimeGradient?.SetActive(GameServices.Current.Builder.IsBuilderEffectActive
            || GameServices.Current.EconomyState.GetPerkBonus(GamePerks.LowerDepartmentBuildTime, hospitalId) > 0);

        var (previous, next, argument) = PerkSteps.BonusTexts(currentPerkStatus, nextPerkStatus);
        if (_perkPreviousPercentageText is not null) _perkPreviousPercentageText.Text = previous;
        if (_perkNextPercentageText is not null) _perkNextPercentageText.Text = next;
        // Replace puts the argument in for {0} and leaves the rest alone. A text without the
        // placeholder, or with other braces, passes unchanged where string.Format could throw.
        if (_perkDescriptionText is not null) _perkDescriptionText.Text = LocalizedText.Get(perkData.Descriptionlocalizedkey ?? "").Replace("{0}", argument);

        if (perkData.Iconassetpath is { Length: > 0 } icon && _perkTittleIcon is not null)
        {
            // The image is loaded once, onto the title icon. The two bonus icons copy its sprite,
            // so they have to wait until this step has finished.
            yield return AssetLoaderAsyncOperation.LoadAssetOntoImage(_perkTittleIcon, icon, perkData.Iconassetbundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true);
            if (_perkPreviousPercentageIcon is not null) _perkPreviousPercentageIcon.Sprite = _perkTittleIcon.Sprite;
            if (_perkNextPercentageIcon is not null) _perkNextPercentageIcon.Sprite = _perkTittleIcon.Sprite;
        }
    }

    public void RefreshDepartmentRequirement()
    {
        var level = _perkSceneModel?.DepartmentData?.Level ?? 0;
        // The cast keeps the fraction: level 3 of 4 fills 0.75, where whole numbers would give 0.
        // Level 6 of 4 is held at 1. A requirement of 0 leaves the slider alone and avoids
        // dividing by it.
        if (_departmentLevelRequirementSlider is not null && _levelRequirement > 0)
            _departmentLevelRequirementSlider.FillAmount = Math.Clamp((float)level / _levelRequirement, 0, 1);
        // Reads as "3/4". It is left empty without a department, or when the requirement is
        // int.MaxValue, which would print as a meaningless number.
        if (_departmentLevelRequirementText is not null)
            _departmentLevelRequirementText.Text = _perkSceneModel?.DepartmentData is null || _levelRequirement == int.MaxValue ? "" : level + "/" + _levelRequirement;
    }

    public void RefreshButtons(PerkSceneModel perkSceneModel, PerkState perkState, int levelRequirement)
    {
        // Everything is switched off first, so a page that changes state does not keep the button
        // of its former one.
        _perkUpgradeButton?.SetActive(false);
        _needMoreCurrencyButton?.SetActive(false);
        _perkInProgressButton?.SetActive(false);
        _perkObtained?.SetActive(false);
        _departmentLevelMetIcon?.SetActive(false);
        _perkLockedButton?.SetActive(false);
        // Without a department the page only tells what the perk does.
        if (perkSceneModel.DepartmentData is null) return;
        switch (perkState)
        {
            case PerkState.Locked:
                _perkLockedButton?.SetActive(true);
                if (_perkLockedText is not null)
                    _perkLockedText.Text = _previousPerkObtained
                        ? LocalizedText.Get("General/Upgrade_Perk_Unlocks_At").Replace("{0}", levelRequirement.ToString(System.Globalization.CultureInfo.InvariantCulture))
                        : LocalizedText.Get("General/Need_Previous_Perk");
                break;
            case PerkState.Unlocked:
                DisplayBuyUpgradeButton();
                _departmentLevelMetIcon?.SetActive(true);
                break;
            case PerkState.InProgress:
                _perkInProgressButton?.SetActive(true);
                _departmentLevelMetIcon?.SetActive(true);
                // Writes the remaining time at once, so the button does not appear with an old
                // text.
                UpdateProgress(perkSceneModel);
                break;
            case PerkState.Obtained:
                _perkObtained?.SetActive(true);
                _departmentLevelMetIcon?.SetActive(true);
                break;
        }
    }

    /// <summary>Buy while the balance pays the price; otherwise the way to the store.</summary>
    public void DisplayBuyUpgradeButton()
    {
        _needMoreCurrencyButton?.SetActive(false);
        _perkUpgradeButton?.SetActive(false);
        // The balance is -1 when the currency is unset or has no wallet, which is below any valid
        // price. A price of 0 therefore still needs an existing wallet.
        var balance = _upgradeCurrencyType == CurrencyTypes.Max ? -1 : GameData.Currencies?[_upgradeCurrencyType.ToString()]?.CurrentAmount ?? -1;
        // At a price of 100, a balance of 100 buys and 99 leads to the store. An unknown price of
        // -1 is turned away by the first test.
        if (_upgradePrice >= 0 && balance >= _upgradePrice)
        {
            _perkUpgradeButton?.SetActive(true);
            return;
        }
        _needMoreCurrencyButton?.SetActive(true);
        if (_needMoreCurrencyText is null) return;
        // Only these two currencies have a message; for others the label keeps the text it had.
        if (_upgradeCurrencyType == CurrencyTypes.SoftCurrency) _needMoreCurrencyText.Text = LocalizedText.Get(c_notEnoughSC);
        else if (_upgradeCurrencyType == CurrencyTypes.HardCurrency) _needMoreCurrencyText.Text = LocalizedText.Get(c_notEnoughHC);
    }

    public void UpdateProgress(PerkSceneModel perkSceneModel)
    {
        // Writes the time once per call and does not repeat itself, so the caller must call again
        // for the text to count down. Nothing changes when no upgrade is running.
        if (perkSceneModel.DepartmentLogic is not { IsUpgrading: true } department || _perkInProgressText is null) return;
        if (department.Container is DepartmentContainerLogic container)
            _perkInProgressText.Text = Constants.formatTime(container.GetCurrentProcessRemainingTime());
    }

    /// <summary>The store on the price's currency; coming back refreshes this page's buttons.</summary>
    public void OnRequestCurrency()
    {
        if (_perkSceneModel is not { } model) return;
        // State and requirement are fixed before the store opens, and the return refreshes with
        // those values. The balance is read anew, so currency bought meanwhile can turn the button
        // into the buy button.
        var state = _perkState;
        var requirement = _levelRequirement;
        StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital(), _upgradeCurrencyType, () => RefreshButtons(model, state, requirement));
    }

    /// <summary>Starts the step's perk upgrade when the works limit allows it, else says why; the screen closes either way.</summary>
    public void OnRequestUpgrade()
    {
        // A second tap before the screen closed buys nothing more.
        if (_requested || _perkState != PerkState.Unlocked) return;
        _requested = true;
        _perkUpgradeButton?.SetActive(false);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        // Hospital and department are taken before the screen closes, so the steps after it do not
        // depend on what closing does to the page.
        var hospital = HospitalPresenter.GetActiveHospital();
        var department = _perkSceneModel?.DepartmentLogic;
        // The screen closes first, so that the works-limit popup is not closed with it.
        _controller?.Close();
        if (hospital is not null && hospital.IsUpgradingAvailable())
        {
            // No money is taken in this method; the container is only told that the upgrade is a
            // perk's.
            if (department?.Container is DepartmentContainerLogic container) container.UpgradeRoom(isPerkUpgrade: true);
        }
        else if (hospital is HospitalMainViewController view)
        {
            // The builder wording is used when the effect is active or the works fill the limit:
            // one upgrade and one construction reach a limit of 2. Below the limit the other
            // wording is shown.
            var builder = GameServices.Current.Builder.IsBuilderEffectActive
                || view.GetCurrentUpgradingsAmount() + view.GetCurrentConstructionsAmount(true) >= view.PlayerUpgradeLimit;
            view.ShowBuilderConsumableConditionalPopup(view.PlayerUpgradeLimit, "General/Message_Warning", "DepartmentInfo/Cannot_Upgrade_Title",
                builder ? "DepartmentInfo/Cannot_Upgrade_Desc_Builder" : "DepartmentInfo/Cannot_Upgrade_Desc_Custom");
        }
    }
}
