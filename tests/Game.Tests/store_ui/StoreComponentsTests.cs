/*
 * Builds small UI objects by hand under a headless host and checks how three store components
 * change them. The lock and the toggle are each driven there and back, because what matters is
 * that the original colour or opacity returns. Fades need time, so the toggle test steps the host
 * before it reads a colour; the lock's effects are read at once. The icon lookup needs no scene
 * objects.
 */
using Engine;

namespace Game.Tests.StoreUI;

/// <summary>The store's small components: the lock's colours, the graphics group of a toggle, the icons by consumable kind.</summary>
public sealed class StoreComponentsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_lock_gives_each_image_back_its_first_colour_and_switches_its_lists_by_their_action()
    {
        var offer = SceneObject.CreateUI("Offer");
        var image = offer.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var shownWhenLocked = SceneObject.CreateUI("Locked", offer);
        var shownWhenOpen = SceneObject.CreateUI("Open", offer);
        var padlock = offer.AddComponent<LockDisplay>();
        padlock._offerImages.Add(image);
        padlock._objects.Add(new ObjectToggleStateAction { _action = ObjectStateAction.Active, _object = [shownWhenLocked] });
        padlock._objects.Add(new ObjectToggleStateAction { _action = ObjectStateAction.Inactive, _object = [shownWhenOpen] });

        padlock.ToggleLock(true);
        // Overwriting the colour and locking a second time shows that the remembered colour dates
        // from the first lock. If each lock stored the current colour, unlocking would give back
        // white.
        image.Color = Color.White;
        padlock.ToggleLock(true);
        Assert.Equal(padlock._lockedColor, image.Color);
        Assert.True(padlock.IsLocked);
        // Active objects follow the lock and Inactive ones do the opposite.
        Assert.Equal((true, false), (shownWhenLocked.ActiveSelf, shownWhenOpen.ActiveSelf));
        padlock.ToggleLock(false);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
        Assert.Equal((false, true), (shownWhenLocked.ActiveSelf, shownWhenOpen.ActiveSelf));
    }

    [Fact]
    public void A_toggle_fades_the_graphics_under_its_check_mark_out_and_back_to_their_own_opacity()
    {
        var root = SceneObject.CreateUI("Toggle");
        // The root stays inactive while it is put together, so the components first become active
        // with the check mark, the label and the toggle's settings in place.
        root.SetActive(false);
        var toggle = root.AddComponent<Toggle>();
        var group = SceneObject.CreateUI("Group", root);
        var check = SceneObject.CreateUI("Check", group).AddComponent<Image>();
        var label = SceneObject.CreateUI("Label", group).AddComponent<Label>();
        // Half opacity tells a return to the label's own value, 0.5, apart from a plain fade to 1.
        label.Color = Color.White.WithAlpha(0.5f);
        toggle.Graphic = check;
        toggle.IsOn = true;
        toggle.Colors = toggle.Colors with { FadeDuration = 0.2f };
        var fade = root.AddComponent<MultipleGraphicsToggle>();
        root.SetActive(true);
        Assert.Equal(2, fade.Graphics.Length);

        toggle.IsOn = false;
        // Thirty steps are enough for the fade of 0.2 to finish, so the end values can be compared
        // exactly.
        host.Step(30);
        Assert.Equal((0f, 0f), (check.Color.A, label.Color.A));
        toggle.IsOn = true;
        host.Step(30);
        Assert.Equal((1f, 0.5f), (check.Color.A, label.Color.A));
    }

    [Fact]
    public void A_consumable_kind_takes_the_first_icon_sharing_a_bit_with_it()
    {
        // The two sprites have equal contents, so only a comparison by reference can tell which
        // was returned.
        var campaign = new Sprite(null, new Rect(0, 0, 1, 1), System.Numerics.Vector2.Zero);
        var timed = new Sprite(null, new Rect(0, 0, 1, 1), System.Numerics.Vector2.Zero);
        var icons = new ConsumableTypeIcons { consumableTypeIcons = [new(ConsumableType.Campaign, campaign), new(ConsumableType.ActivableDuringTime, timed)] };
        // Campaign is listed first but shares no bit with Insurance, so the search goes on to the
        // timed icon. EnergyGold shares none with either entry and gets null.
        Assert.Same(timed, icons.GetSprite(ConsumableType.Insurance));
        Assert.Same(campaign, icons.GetSprite(ConsumableType.Campaign));
        Assert.Null(icons.GetSprite(ConsumableType.EnergyGold));
    }
}
