using Engine;

namespace Game.StoreUI.Components;

/// <summary>Icons per consumable kind; a kind takes the first entry that shares a bit with it.</summary>
public sealed class ConsumableTypeIcons
{
    public sealed record ConsumableTypeIcon(ConsumableType ConsumableType, Sprite? Sprite);

    public List<ConsumableTypeIcon> consumableTypeIcons = new();

    public Sprite? GetSprite(ConsumableType type) =>
        consumableTypeIcons.FirstOrDefault(icon => (icon.ConsumableType & type) != 0)?.Sprite;

    /// <summary>The rewards' consumable pictures shipped with the game, one per kind that has one.</summary>
    public static ConsumableTypeIcons FromResources()
    {
        var icons = new ConsumableTypeIcons();
        foreach (var type in new[] { ConsumableType.Hypothermy, ConsumableType.Insurance, ConsumableType.Campaign, ConsumableType.EnergyNormal, ConsumableType.EnergySilver, ConsumableType.EnergyGold })
        {
            var name = "Rewards/Consumable" + type;
            if (Resources.Exists(name, typeof(Sprite)) && Resources.Load<Sprite>(name) is { } sprite) icons.consumableTypeIcons.Add(new ConsumableTypeIcon(type, sprite));
        }
        return icons;
    }
}
