using Engine;

namespace Game.StoreUI.Components;

/// <summary>The icon of a department's kind of work, shown on every image of the list.</summary>
public sealed class DepartmentLogicTypeDisplay : Behaviour
{
    public List<Image> _departmentsSprites = new();

    public void Initialize(DepartmentLogicType logicType)
    {
        DepartmentsHelper.GetDepartmentTypeLogicIcon(logicType, out var icon, out var bundle);
        if (string.IsNullOrEmpty(icon)) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<Sprite>(icon, bundle, true, sprite =>
        {
            if (sprite is null) return;
            foreach (var image in _departmentsSprites)
                if (image is not null) image.Sprite = sprite;
        }));
    }
}
