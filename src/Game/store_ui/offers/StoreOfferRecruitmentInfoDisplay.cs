/*
 * Opens the information screen of a gacha offer. OnInitialize keeps the offer's tooltip data and
 * ShowInfo passes it on, replacing the sliding panel of the base class, so no animator is needed.
 */
namespace Game.StoreUI.Offers;

/// <summary>A gacha offer: its info button opens the gacha's information screen for the active hospital.</summary>
public sealed class StoreOfferRecruitmentInfoDisplay : StoreOfferInfoDisplay
{
    public StoreOfferGachaTooltip? gachaTooltipData;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer?.GachaOffer is { } gacha) gachaTooltipData = gacha.GachaTooltip;
    }

    public override void SetStaticValues() { }

    public override void ShowInfo()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (gachaTooltipData is null) return;
        // With no active hospital the purchase hospital of GachaOdds is used, so the screen gets a
        // hospital id either way.
        StoreGachaScrolleableInformationModel.Open(gachaTooltipData, GameServices.Current.ActiveHospital.ActiveHospitalId ?? GachaOdds.PurchaseHospitalId);
        _isInfoDisplayed = !_isInfoDisplayed;
        if (_isInfoDisplayed) AnalyticsManager.UIElementClicked("STRC_003");
    }
}
