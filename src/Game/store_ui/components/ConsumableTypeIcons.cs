using Engine;

/// <summary>Icons per consumable kind; a kind takes the first entry that shares a bit with it.</summary>
public sealed class ConsumableTypeIcons
{
    public sealed record ConsumableTypeIcon(ConsumableType ConsumableType, Sprite? Sprite);

    public List<ConsumableTypeIcon> consumableTypeIcons = new();

    public Sprite? GetSprite(ConsumableType type) =>
        consumableTypeIcons.FirstOrDefault(icon => (icon.ConsumableType & type) != 0)?.Sprite;
}
