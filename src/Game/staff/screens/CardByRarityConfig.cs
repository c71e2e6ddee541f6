using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The staff card template a reveal uses for one staff rank. A list of these is read by position: entry k serves
/// the rank whose value is k, so the list follows the rank's order (gold, silver, none, diamond, seasonal).
/// </summary>
public sealed class CardByRarityConfig
{
    /// <summary>Names the rank the entry serves, for whoever reads the list; the position decides.</summary>
    public StaffRank RankForCard;

    public Func<SceneObject, string, StaffInfoCard> CardPrefabToUse = PlainCard;

    /// <summary>The size every template's card is laid out for, as the reveal's cells hold it.</summary>
    public static System.Numerics.Vector2 CardSize => StaffCardLayout.CellSize;

    /// <summary>One template per rank, each framed in its rank's colour; the rarest ranks wear a wider frame and a shine.</summary>
    public static List<CardByRarityConfig> Default() =>
        Enum.GetValues<StaffRank>().OrderBy(r => (int)r).Select(r => new CardByRarityConfig { RankForCard = r, CardPrefabToUse = (parent, name) => RankCard(parent, name, r) }).ToList();

    /// <summary>
    /// The template of <paramref name="rank"/> in <paramref name="templates"/>; a rank the list does not reach gets
    /// the plain card, logged, so a short list shows every prize rather than failing the reveal.
    /// </summary>
    public static Func<SceneObject, string, StaffInfoCard> TemplateFor(IReadOnlyList<CardByRarityConfig>? templates, StaffRank rank)
    {
        var index = (int)rank;
        if (templates is not null && index >= 0 && index < templates.Count && templates[index] is { } entry) return entry.CardPrefabToUse;
        GameLog.LogErrorFormat("No staff card template for rank {0}; the plain card is used.", rank);
        return PlainCard;
    }

    /// <summary>The object a template placed under <paramref name="parent"/> for <paramref name="card"/>: the card itself or the frame around it.</summary>
    public static SceneObject OuterFrame(StaffInfoCard card, SceneObject parent)
    {
        var outer = card.SceneObject;
        while (outer.Parent is { } up && up != parent) outer = up;
        return outer.Parent == parent ? outer : card.SceneObject;
    }

    private static StaffInfoCard PlainCard(SceneObject parent, string name) => StaffCardLayout.Build(parent, name);

    public const string FrameName = "RankFrame";

    private static StaffInfoCard RankCard(SceneObject parent, string name, StaffRank rank)
    {
        var ui = GameStyle.Ui;
        var rare = rank is StaffRank.DIAMOND or StaffRank.SEASONAL;
        var frame = ui.Shaped(ui.Panel(parent, name, UiKit.Whole, StaffInfoConfigManager.Instance.GetCircleBorderColorForStaff(rank)));
        frame.RaycastTarget = false;
        frame.SceneObject.AddComponent<CardRankFrame>().Rank = rank;
        var inset = rare ? 0.035f : 0.018f;
        var holder = ui.Area(frame.SceneObject, FrameName, new Rect(inset, inset * 0.7f, 1f - 2 * inset, 1f - 1.4f * inset));
        var card = StaffCardLayout.Build(holder, "Card");
        if (rare)
        {
            var shine = ui.Panel(card.SceneObject, "Shine", new Rect(0f, 0.9f, 1f, 0.1f), new Color(1f, 1f, 1f, 0.18f));
            shine.RaycastTarget = false;
        }
        return card;
    }
}

/// <summary>Marks the frame a rank's card template drew around its card.</summary>
public sealed class CardRankFrame : Behaviour
{
    public StaffRank Rank;
}
