using Engine;

namespace Game.Hospital.UI;

/// <summary>
/// The staff row of a working department's panel: per staff slot the assigned member's portrait in a frame of its
/// rank's colour, or the empty-slot picture, and an energy mark. After a removal the icons close the gap so that
/// they follow the saved staff list.
/// </summary>
public partial class DepartmentEfficiencyLogic : Behaviour
{
    public List<Image?> _efficiencySlotIcons = new();
    public List<Image?> _staffRarityIcons = new();
    public List<Image?> _staffEnergyNotification = new();
    public Sprite? _defaultStaffTexture;
    public bool isInitialized;

    private readonly HashSet<string> _missingPortraits = new();

    /// <summary>Hides every slot, colours the energy marks for the kind (a break room's mark tells that a member is rested) and keeps slot 0's picture for empty slots.</summary>
    public void Init(DepartmentLogicType logicType)
    {
        ToggleAllSlotIcons(false);
        var look = StaffInfoConfigManager.Instance;
        var markColour = logicType == DepartmentLogicType.EnergyRegenerator ? look.EnergyFullForRegeneratorDepartment : look.EnergyEmptyForDepartment;
        foreach (var mark in _staffEnergyNotification)
        {
            if (mark is null) continue;
            mark.Color = markColour;
            mark.SceneObject.SetActive(false);
        }
        _defaultStaffTexture = _efficiencySlotIcons.ElementAtOrDefault(0)?.Sprite;
        if (_defaultStaffTexture is null) GameLog.LogWarning("Efficiency icon on slot 0 is not correctly assigned");
        isInitialized = true;
    }

    public void ShowGroup() => SceneObject.SetActive(true);

    public void HideGroup() => SceneObject.SetActive(false);

    /// <summary>The member's portrait in the slot, framed in its rank's colour.</summary>
    public void ShowStaffIcon(int slot, string iconPath, string bundle, StaffRank rank)
    {
        if (Icon(slot) is not { } icon) return;
        if (string.IsNullOrEmpty(iconPath))
        {
            // A portrait the content lacks shows the empty-slot picture in the rank's frame; said once per slot.
            if (_missingPortraits.Add(slot + ":" + rank)) GameLog.LogWarning("No portrait for the staff member of slot " + slot + ".");
            icon.Sprite = _defaultStaffTexture;
        }
        else CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(icon, iconPath, string.IsNullOrEmpty(bundle) ? "None" : bundle, true));
        if (Frame(slot) is { } frame) frame.Color = StaffInfoConfigManager.Instance.GetEffiencyColorForStaffRank(rank);
        ToggleStaffSlots(true, slot);
    }

    /// <summary>The member's portrait: its photo, else its efficiency icon, else its category's icon.</summary>
    public void ShowStaffIcon(int slot, ProfileStaffData staff)
    {
        var config = staff.StaffTypeID is null ? null : ProfileTables.GetStaffType(staff.StaffTypeID);
        var (path, bundle) = Portrait(config);
        ShowStaffIcon(slot, path, bundle, config?.STAFFRANK ?? StaffRank.NONE);
    }

    public static (string Path, string Bundle) Portrait(StaffDataEntry? config)
    {
        if (config is null) return ("", "");
        if (!string.IsNullOrEmpty(config.Photoassetname)) return (config.Photoassetname, config.Photoassetabpackage ?? "None");
        if (!string.IsNullOrEmpty(config.Efficiencyiconassetname)) return (config.Efficiencyiconassetname, config.Efficiencyiconabpackage ?? "None");
        return (StaffInfoConfigManager.Instance.SpecialDisplayConfig.IconPerStaffCategory.ElementAtOrDefault((int)config.STAFFCATEGORY) ?? "", "None");
    }

    /// <summary>An open slot without a member: its picture as it is, in a plain frame.</summary>
    public void ShowEmptyStaffIcon(int slot) => ToggleStaffSlots(true, slot);

    public void ToggleStaffSlots(bool enable, int slot)
    {
        if (Icon(slot) is { } icon && icon.SceneObject.Parent is { } holder) holder.SetActive(enable);
    }

    public void ToggleAllSlotIcons(bool enable)
    {
        for (var i = 0; i < _efficiencySlotIcons.Count; i++) ToggleStaffSlots(enable, i);
    }

    /// <summary>After the member of <paramref name="slot"/> left: the following members move one place left and the freed places empty.</summary>
    public void HideStaffIcons(int slot, int staffCount, int slotCount)
    {
        if (!isInitialized || slot < 0) return;
        for (var p = slot; p < slotCount && p < _efficiencySlotIcons.Count; p++)
        {
            if (p < staffCount && p + 1 < _efficiencySlotIcons.Count)
            {
                if (Icon(p) is { } icon) icon.Sprite = Icon(p + 1)?.Sprite;
                if (Frame(p) is { } frame) frame.Color = Frame(p + 1)?.Color ?? frame.Color;
                ToggleStaffEnergyNofication(IsStaffEnergyNotificationShown(p + 1), p);
            }
            else
            {
                if (Icon(p) is { } icon) icon.Sprite = _defaultStaffTexture;
                if (Frame(p) is { } frame) frame.Color = StaffInfoConfigManager.Instance.GetEffiencyColorForStaffRank(StaffRank.NONE);
                ToggleStaffEnergyNofication(false, p);
            }
        }
    }

    public Sprite? IconSprite(int slot) => Icon(slot)?.Sprite;

    public bool IsSlotShown(int slot) => Icon(slot)?.SceneObject.Parent is { ActiveSelf: true };

    public Color FrameColor(int slot) => Frame(slot)?.Color ?? default;

    private Image? Icon(int slot) => slot >= 0 && slot < _efficiencySlotIcons.Count ? _efficiencySlotIcons[slot] : null;

    private Image? Frame(int slot) => slot >= 0 && slot < _staffRarityIcons.Count ? _staffRarityIcons[slot] : null;

    public void ShowStaffEnergyNotification(int slot) => ToggleStaffEnergyNofication(true, slot);

    public void HideStaffEnergyNotification(int slot) => ToggleStaffEnergyNofication(false, slot);

    public void ToggleStaffEnergyNofication(bool enable, int slot)
    {
        if (slot < 0 || slot >= _staffEnergyNotification.Count || _staffEnergyNotification[slot] is not { } mark) return;
        if (mark.SceneObject.ActiveSelf != enable) mark.SceneObject.SetActive(enable);
    }

    public bool IsStaffEnergyNotificationShown(int slot) =>
        slot >= 0 && slot < _staffEnergyNotification.Count && _staffEnergyNotification[slot] is { } mark && mark.SceneObject.ActiveSelf;

    /// <summary>The picture of a slot without a member.</summary>
    public const string EmptySlotSprite = "StaffCategories/NONE";

    /// <summary>Three slots in a row at <paramref name="place"/>: the rank frame, the portrait inside and the energy mark at its corner.</summary>
    public static DepartmentEfficiencyLogic Build(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var emptySlot = Resources.Exists(EmptySlotSprite, typeof(Sprite)) ? Resources.Load<Sprite>(EmptySlotSprite) : null;
        var plain = StaffInfoConfigManager.Instance.GetEffiencyColorForStaffRank(StaffRank.NONE);
        var row = ui.Area(parent, "Efficiency", place);
        var logic = row.AddComponent<DepartmentEfficiencyLogic>();
        for (var i = 0; i < DepartmentEditStaffLogic.SeatCount; i++)
        {
            var frame = ui.Skinned(ui.Panel(row, "Slot " + i, new Rect(i / 3f + 0.01f, 0, 1 / 3f - 0.02f, 1), plain), "Field");
            frame.RaycastTarget = false;
            var icon = ui.Panel(frame.SceneObject, "Portrait", new Rect(0.12f, 0.1f, 0.76f, 0.8f), Color.White);
            icon.RaycastTarget = false;
            icon.Sprite = emptySlot;
            var mark = ui.Panel(frame.SceneObject, "Energy", new Rect(0.6f, 0.6f, 0.4f, 0.4f), Color.White);
            mark.RaycastTarget = false;
            // The frame holds the portrait and the mark: showing a slot shows its frame.
            logic._staffRarityIcons.Add(frame);
            logic._efficiencySlotIcons.Add(icon);
            logic._staffEnergyNotification.Add(mark);
            mark.SceneObject.SetActive(false);
            frame.SceneObject.SetActive(false);
        }
        return logic;
    }
}
