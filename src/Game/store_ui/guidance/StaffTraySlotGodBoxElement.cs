using System.Collections;
using Engine;

namespace Game.StoreUI.Guidance;

/// <summary>
/// A tutorial dialog's pointer at a staff member's slot in the staff tray: it frames the slot (the named staff
/// type's, else the first shown) and follows it; a tap presses the real slot, which assigns that staff member, and
/// closes the box. The bubble and the copy show only while the tray is up: the box speaks of the tray. A tray that
/// does not come up in time, or shows nobody, skips the step. With a finder and no staff type named, the finder's
/// member is pointed at, its energy first set to the lesson's value. The copy shows the member's energy, as his card
/// under it reads it while the box is up, and his rarity badge.
/// </summary>
public sealed class StaffTraySlotGodBoxElement : GodBoxElement
{
    public const float TrayWaitSeconds = 3f;

    public string _staffId = "";
    public SceneObject? _fakeSlotContainer;
    public Label? _staffEnergy;
    public Image? _staffEnergySliderImage;
    public Image? _rarity;
    public Image? _rarityBackground;
    public Image? _raritySpecial;
    public Image? _rarityBackgroundSpecial;
    public StaffMemberFinderForGodBox? _staffFinder;
    public bool drainStaffStamina;

    private StaffSlotController? _slot;

    /// <summary>The tray slot pointed at, once found.</summary>
    public StaffSlotController? Slot => _slot;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _fakeSlotContainer?.SetActive(false);
        if (_staffFinder is not null && string.IsNullOrEmpty(_staffId) && drainStaffStamina) _staffId = _staffFinder.FindAndDrainStamina() ?? "";
        StartRoutine(FindSlot());
    }

    private IEnumerator FindSlot()
    {
        var waited = 0f;
        StaffTrayManager? tray;
        while ((tray = StaffTrayManager.Instance) is not { IsShown: true } || !tray.ShownEntries.Any())
        {
            waited += FrameTime.UnscaledDeltaTime;
            if (waited > TrayWaitSeconds) break;
            yield return null;
        }
        if (tray is not { IsShown: true })
        {
            GameLog.LogError("The staff tray did not come up for the lesson; its step is skipped.");
            base.OnInteraction();
            yield break;
        }
        var entries = tray.ShownEntries.ToList();
        _slot = entries.FirstOrDefault(s => !string.IsNullOrEmpty(_staffId) && s.CurrentStaffData?.StaffTypeID == _staffId);
        if (_slot is null && !string.IsNullOrEmpty(_staffId)) GameLog.LogError("Can't find staff slot for " + _staffId);
        _slot ??= entries.FirstOrDefault();
        if (_slot is null)
        {
            GameLog.LogError("Can't find any available slot in staff tray.'");
            base.OnInteraction();
            yield break;
        }
        // The lesson may just have tired the member: the real card shows the same figures as the copy over it.
        _slot.GetStaffInfoCard?.SetEnergyInfo(animate: false);
        SetupStaff(_slot.CurrentStaffData);
        UpdatePosition();
    }

    protected override void LateUpdate() => UpdatePosition();

    /// <summary>Frames the slot while the tray shows it; hides the copy and the bubble while it does not.</summary>
    public void UpdatePosition()
    {
        if (_fakeSlotContainer is null) return;
        var shown = _slot is not null && _slot.IsAlive() && _slot.SceneObject.ActiveInHierarchy && StaffTrayManager.Instance is { IsShown: true };
        _fakeSlotContainer.SetActive(shown);
        _sceneController?.ShowDialog(shown);
        if (!shown) return;
        GodBoxPointer.Frame(_fakeSlotContainer.RectTransform, _slot!.SceneObject.RectTransform, SceneObject.RectTransform);
        if (_slot.GetStaffInfoCard?.EnergyBar?.SceneObject.Parent?.RectTransform is { } cardBar)
            GodBoxPointer.Frame(_staffEnergySliderImage?.RectTransform, cardBar, _fakeSlotContainer.RectTransform);
        FollowCard(_slot.GetStaffInfoCard);
        _sceneController?.KeepDialogClearOf(_fakeSlotContainer.RectTransform);
    }

    // The member works on while the box waits: the copy over his card reads what the card reads, not the figure it began with.
    private void FollowCard(StaffInfoCard? card)
    {
        if (card is null) return;
        if (_staffEnergy is not null && card.EnergyLabel is { } label && _staffEnergy.Text != label.Text) _staffEnergy.Text = label.Text;
        if (_staffEnergySliderImage is null || card.EnergyBar is not { } bar) return;
        _staffEnergySliderImage.FillAmount = bar.FillAmount;
        _staffEnergySliderImage.Color = bar.Color;
    }

    public void SetupStaff(ProfileStaffData? profileData)
    {
        if (profileData is null) return;
        if (_staffEnergy is not null)
            _staffEnergy.Text = ((int)profileData.EnergyCurrentFloat).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                                + ((int)profileData.EnergyMaximumFloat).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var fill = profileData.EnergyMaximumFloat > 0 ? profileData.EnergyCurrentFloat / profileData.EnergyMaximumFloat : 0f;
        if (_staffEnergySliderImage is not null)
        {
            _staffEnergySliderImage.FillAmount = fill;
            _staffEnergySliderImage.Color = StaffInfoCard.GetColorForCurrentEnergy(fill);
        }
        UpdateRarityBadge(StaffHelper.GetStaffData(profileData.StaffTypeID));
    }

    /// <summary>The rank's badge: the plain or special border, and a background for every rank but NONE.</summary>
    public void UpdateRarityBadge(StaffDataEntry? configData)
    {
        if (configData is null) return;
        var rank = configData.STAFFRANK;
        var look = StaffInfoConfigManager.Instance;
        var special = look.SpecialDisplayConfig.IsSpecialDisplay(rank);
        var border = look.GetCircleBorderColorForStaff(rank);
        var background = look.GetBackgroundColorForStaff(rank);
        Badge(_rarity, !special, border, null);
        Badge(_raritySpecial, special, border, look.GetBorderCircleSpriteForRank(rank));
        Badge(_rarityBackground, rank != StaffRank.NONE, background, look.GetBackgroundSpriteForRank(rank));
        Badge(_rarityBackgroundSpecial, special, background, look.GetBackgroundSpriteForRank(rank));
    }

    private static void Badge(Image? image, bool shown, Color color, string? sprite)
    {
        if (image is null) return;
        image.SceneObject.SetActive(shown);
        if (!shown) return;
        image.Color = color;
        if (sprite is not null) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(image, sprite, "None", true));
    }

    public override void OnInteraction()
    {
        if (_fakeSlotContainer is not { ActiveSelf: true }) return;
        _fakeSlotContainer.SetActive(false);
        if (_slot is not null && _slot.IsAlive()) _slot.onClickSlot();
        base.OnInteraction();
    }
}
