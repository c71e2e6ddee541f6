using System.Globalization;
using Engine;

namespace Game.StoreUI.Components;

/// <summary>How many departments of a kind the hospital owns of the number allowed ("2/5").</summary>
public sealed class DepartmentCapDisplay : Behaviour
{
    public Label? _capLabel;

    public Label? CapLabel => _capLabel ??= GetComponent<Label>();

    public void Initialize(DepartmentType type, string? hospitalId)
    {
        if (DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type) is not { } row || CapLabel is not { } label) return;
        var owned = GameServices.Current.Store.OwnedRoomAmount(type, hospitalId);
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, row.Reputationlimits?.Length ?? 0);
    }
}
