using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One reward slot of the description panel: the reward's caption on its own tile. Claiming plays a short pop and
/// turns the tile to the claimed colour; showing a reward again restores it.
/// </summary>
public sealed class MissionRewardHelper
{
    public const float ClaimSeconds = 0.4f;
    public static readonly Color ShownColor = new(0.2f, 0.3f, 0.45f);
    public static readonly Color ClaimedColor = new(0.15f, 0.45f, 0.22f);
    public static readonly Color BoostedColor = new(0.5f, 0.37f, 0.08f);

    public required SceneObject Root;
    public required Image Background;
    public required Label rewardText;

    public bool IsShown => Root.ActiveSelf;

    /// <summary>Set by <see cref="claimReward"/>, cleared when a reward is shown again.</summary>
    public bool Claimed { get; private set; }

    /// <summary>A boosted reward stands out in the boost colour while its boost runs.</summary>
    public bool Boosted { get; private set; }

    /// <summary>Shows a reward's caption, beside the picture of its <paramref name="kind"/> where it has one.</summary>
    public void showReward(string caption, bool boosted = false, string? kind = null)
    {
        rewardText.ShowAmount(caption, kind);
        if (Root.ActiveSelf && !Claimed && Boosted == boosted) return;
        Claimed = false;
        Boosted = boosted;
        Root.Transform.LocalScale = System.Numerics.Vector3.One;
        Background.Color = boosted ? BoostedColor : ShownColor;
        Root.SetActive(true);
    }

    public void hide() => Root.SetActive(false);

    public void claimReward()
    {
        Claimed = true;
        Background.Color = ClaimedColor;
        var transform = Root.Transform;
        Tween.Value(0, 1, ClaimSeconds, t => transform.LocalScale = System.Numerics.Vector3.One * (1 + 0.15f * MathF.Sin(MathF.PI * t)), Root).SetUnscaled();
    }

    private (int, int) _place;

    /// <summary>Puts the slot at <paramref name="index"/> of <paramref name="count"/> equal tiles across its row.</summary>
    public void Place(int index, int count)
    {
        if (_place == (index, count)) return;
        _place = (index, count);
        var width = 1f / Math.Max(1, count);
        Root.RectTransform!.Place(new Rect(index * width + 0.01f, 0, width - 0.02f, 1));
    }

    /// <summary>The smallest size a reward's caption shrinks to; below it the caption takes a second line instead.</summary>
    public const float CaptionMinSize = 17;

    /// <summary>A row of <paramref name="count"/> hidden slots across <paramref name="place"/>.</summary>
    public static MissionRewardHelper[] BuildRow(SceneObject parent, Rect place, int count)
    {
        var ui = GameStyle.Ui;
        var row = ui.Area(parent, "Rewards", place);
        var slots = new MissionRewardHelper[count];
        for (var i = 0; i < count; i++)
        {
            var tile = ui.Skinned(ui.Panel(row, "Reward" + i, UiKit.Whole, ShownColor), "Field");
            // A long caption (a staff member's name, an episode piece's) wraps onto two lines before it shrinks.
            var text = AmountView.Build(tile.SceneObject, "Text", new Rect(0.04f, 0.04f, 0.92f, 0.92f), ui.Style.SmallSize).Number;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.BestFitMinSize = Math.Min(CaptionMinSize, text.FontSize);
            slots[i] = new MissionRewardHelper { Root = tile.SceneObject, Background = tile, rewardText = text };
            slots[i].Place(i, count);
            tile.SceneObject.SetActive(false);
        }
        return slots;
    }
}
