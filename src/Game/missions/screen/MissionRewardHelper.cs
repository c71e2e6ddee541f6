using Engine;

/// <summary>
/// One reward slot of the description panel: the reward's picture, where the game has one, and its caption on its own
/// tile. Claiming plays a short pop and
/// turns the tile to the claimed colour; showing a reward again restores it.
/// </summary>
public sealed class MissionRewardHelper
{
    public const float ClaimSeconds = 0.4f;
    private const float PictureWidth = 0.24f;
    public static readonly Color ShownColor = new(0.2f, 0.3f, 0.45f);
    public static readonly Color ClaimedColor = new(0.25f, 0.6f, 0.35f);
    public static readonly Color BoostedColor = new(0.6f, 0.45f, 0.1f);

    public required SceneObject Root;
    public required Image Background;
    public required Label rewardText;
    public required Image Picture;
    private string? shownPicture;

    public bool IsShown => Root.ActiveSelf;

    /// <summary>Set by <see cref="claimReward"/>, cleared when a reward is shown again.</summary>
    public bool Claimed { get; private set; }

    /// <summary>A boosted reward stands out in the boost colour while its boost runs.</summary>
    public bool Boosted { get; private set; }

    public void showReward(string caption, string? picture = null, bool boosted = false)
    {
        if (rewardText.Text != caption) rewardText.Text = caption;
        ShowPicture(picture);
        if (Root.ActiveSelf && !Claimed && Boosted == boosted) return;
        Claimed = false;
        Boosted = boosted;
        Root.Transform.LocalScale = System.Numerics.Vector3.One;
        Background.Color = boosted ? BoostedColor : ShownColor;
        Root.SetActive(true);
    }

    public void hide() => Root.SetActive(false);

    // A reward without a picture gives its caption the whole tile.
    private void ShowPicture(string? picture)
    {
        if (picture == shownPicture) return;
        shownPicture = picture;
        var shows = picture is not null && Resources.Exists(picture, typeof(Texture2D));
        Picture.SceneObject.SetActive(shows);
        if (shows) SeasonArt.Show(Picture, picture);
        var text = rewardText.RectTransform;
        text.AnchorMin = new System.Numerics.Vector2(shows ? PictureWidth + 0.02f : 0.04f, 0);
    }

    public void claimReward()
    {
        Claimed = true;
        Background.Color = ClaimedColor;
        var transform = Root.Transform;
        Tween.Value(0, 1, ClaimSeconds, t => transform.LocalScale = System.Numerics.Vector3.One * (1 + 0.15f * MathF.Sin(MathF.PI * t)), Root).SetUnscaled();
    }

    /// <summary>Places the first <paramref name="shown"/> slots of a row in its middle, as a popup shows its contents.</summary>
    public static void CentreShown(MissionRewardHelper[] slots, int shown)
    {
        if (slots.Length == 0) return;
        var width = 1f / slots.Length;
        var start = (slots.Length - Math.Clamp(shown, 0, slots.Length)) * width / 2;
        for (var i = 0; i < slots.Length; i++) slots[i].Root.RectTransform?.Place(new Rect(start + i * width + 0.01f, 0, width - 0.02f, 1));
    }

    /// <summary>A row of <paramref name="count"/> hidden slots across <paramref name="place"/>.</summary>
    public static MissionRewardHelper[] BuildRow(SceneObject parent, Rect place, int count)
    {
        var ui = GameStyle.Ui;
        var row = ui.Area(parent, "Rewards", place);
        var slots = new MissionRewardHelper[count];
        var width = 1f / count;
        for (var i = 0; i < count; i++)
        {
            var tile = ui.Panel(row, "Reward" + i, new Rect(i * width + 0.01f, 0, width - 0.02f, 1), ShownColor);
            var picture = ui.Panel(tile.SceneObject, "Picture", new Rect(0.02f, 0.1f, PictureWidth - 0.02f, 0.8f), Color.White);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.SceneObject.SetActive(false);
            var text = ui.Text(tile.SceneObject, "Text", new Rect(0.04f, 0, 0.92f, 1), "", ui.Style.SmallSize);
            // A long name (a staff member's) shrinks to fit its tile.
            text.BestFit = true;
            text.BestFitMinSize = 12;
            text.BestFitMaxSize = ui.Style.SmallSize;
            slots[i] = new MissionRewardHelper { Root = tile.SceneObject, Background = tile, rewardText = text, Picture = picture };
            tile.SceneObject.SetActive(false);
        }
        return slots;
    }
}
