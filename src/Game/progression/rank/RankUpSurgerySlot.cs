using Engine;

namespace Game.Progression.Rank;

/// <summary>A level that unlocks a surgery: the surgery's name and picture.</summary>
public sealed class RankUpSurgerySlot : RankUpSlot
{
    public Image? _operationIcon;
    public Label? _operationName;

    protected override void OnInit(PlayerLevelEntry entry)
    {
        if (entry.Surgeryunlocked is not { } id || DataManager.Instance?.PlayerLevelSurgeriesDataMap.GetValueOrDefault(id) is not { } surgery) return;
        // The table's title is shown as it stands.
        if (_operationName is not null) _operationName.Text = surgery.Titlekey ?? "";
        if (surgery.Imagepath is not { Length: > 0 } path) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<EngineObject>(path, surgery.Imagebundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true, loaded =>
        {
            if (AssetLoaderAsyncOperation.ObjectToSprite(loaded) is { } sprite && _operationIcon.IsAlive()) _operationIcon!.Sprite = sprite;
        }));
    }
}
