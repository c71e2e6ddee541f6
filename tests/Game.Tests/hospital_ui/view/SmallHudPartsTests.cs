/*
 * Tests three small interface parts on a bare headless host: buttons that ignore quick repeated
 * taps, an icon's locked look, and the lookup of currency sprites. The host's runtime is made
 * current in the constructor, before any test creates scene objects. Only the button test steps
 * frames, since its result depends on the time of each tap; the others call a method and read the
 * outcome directly.
 */
using Engine;

namespace Game.Tests.HospitalUI.View;

public sealed class SmallHudPartsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SmallHudPartsTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taps alternate between buttons A and B. In the first row 0.2 falls in the opening block, 0.6
    /// on B acts, 0.9 on A comes only 0.3 later and is ignored, and 1.1 on B acts again. In the
    /// second row A's tap at 0.6 blocks B's at 0.65.
    /// </summary>
    [Theory]
    // Seconds since start of each tap, and which taps act: the first half second after start blocks, and an
    // accepted tap on any slow button blocks every slow button for half a second.
    [InlineData(new[] { 0.2f, 0.6f, 0.9f, 1.1f }, new[] { false, true, false, true })]
    [InlineData(new[] { 0.6f, 0.65f, 1.2f }, new[] { true, false, true })]
    public void Slow_buttons_share_one_half_second_between_accepted_clicks(float[] tapAt, bool[] acted)
    {
        var buttons = new[] { new SceneObject("A").AddComponent<SingleSlowTouchButton>(), new SceneObject("B").AddComponent<SingleSlowTouchButton>() };
        var clicks = new List<int>();
        for (var b = 0; b < buttons.Length; b++)
        {
            // A for loop's variable is shared by the lambdas made inside it, so each listener
            // needs its own copy; otherwise both would record 2.
            var index = b;
            buttons[b].OnClick.AddListener(() => clicks.Add(index));
        }
        var results = new List<bool>();
        for (var i = 0; i < tapAt.Length; i++)
        {
            while (FrameTime.Time < tapAt[i]) host.Step();
            var before = clicks.Count;
            buttons[i % 2].OnPointerClick(new PointerEventData(0));
            results.Add(clicks.Count > before);
        }
        Assert.Equal(acted, results);
    }

    [Fact]
    public void Locking_tints_and_tells_the_animator_unlocking_tints_back_and_leaves_the_flag()
    {
        var config = new SceneObject("Icon").AddComponent<LockedConfig>();
        var image = new SceneObject("Image", config.SceneObject).AddComponent<Image>();
        config.imagesToTint.Add(image);
        config._lockAnimator = config.SceneObject.AddComponent<Animator>();

        config.SetLocked(true);
        Assert.Equal((config.colorOnLocked, true), (image.Color, config._lockAnimator.GetBool("Locked")));
        config.SetLocked(false);
        // The animator's Locked flag stays true after unlocking, although the colour and IsLocked
        // have gone back. The unlock animation has its own trigger, set only by PlayUnlock.
        Assert.Equal((config.colorOnNormal, true, false), (image.Color, config._lockAnimator.GetBool("Locked"), config.IsLocked));
        config.PlayUnlock();
        Assert.True(config._lockAnimator.GetTrigger("PlayUnlock"));
    }

    [Fact]
    public void The_first_record_of_a_currency_gives_its_sprite_and_an_unknown_currency_none()
    {
        // The second record for the same currency holds null, so a lookup that let later records
        // win would fail the Same check.
        var first = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), System.Numerics.Vector2.Zero);
        var config = new CurrencySpriteConfig
        {
            _spritesByCurrency =
            [
                new() { CurrencyType = CurrencyTypes.SoftCurrency, CurrencySprite = first },
                new() { CurrencyType = CurrencyTypes.SoftCurrency, CurrencySprite = null },
            ],
        };
        Assert.Same(first, config.GetSprite(CurrencyTypes.SoftCurrency));
        Assert.Null(config[CurrencyTypes.HardCurrency]);
        Assert.Null(new CurrencySpriteConfig { _spritesByCurrency = null }.GetSprite(CurrencyTypes.SoftCurrency));
    }
}
