/*
 * Tests frame-by-frame skeleton animation, first through a bare animation state advanced by hand,
 * then through the component that shows the result on a sprite renderer. The data is built from a
 * name pattern and a loader that makes tiny sprites without textures, so a sprite's name tells
 * which skin, animation and frame was chosen. Most checks compare that name, the track time or the
 * order of callbacks.
 */
using Engine;

namespace Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Static, so tests that load the same name get the same sprite; access goes through the lock
    /// in Load.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new();

    private static Sprite? Load(string name)
    {
        // Two skins; the "blue" skin has no "Walk" frames and falls back to the default's.
        if (name.StartsWith("blue_Walk", StringComparison.Ordinal)) return null;
        // The frame number follows the last underscore, as in "default_Use_3". Null for numbers
        // above 4 leaves every animation that loads with four frames.
        var n = int.Parse(name[(name.LastIndexOf('_') + 1)..]);
        if (n > 4) return null;
        lock (Sprites)
        {
            if (!Sprites.TryGetValue(name, out var sprite)) Sprites[name] = sprite = new Sprite(null, new Rect(0, 0, 1, 1), new(0.5f, 0.5f)) { Name = name };
            return sprite;
        }
    }

    private static SkeletonData Nurse() =>
        SkeletonData.FromFrames("Nurse", [("Idle", 1f), ("Walk", 0.4f), ("Use", 0.5f)], [SkeletonData.DefaultSkin, "blue"], (skin, a, n) => $"{skin}_{a}_{n}", Load);

    [Fact]
    public void Frames_spread_over_the_duration_and_a_single_play_holds_its_last_frame_and_completes_once()
    {
        var data = Nurse();
        var state = new AnimationState();
        var completes = 0;
        state.Complete += _ => completes++;
        state.SetAnimation(0, data.FindAnimation("Use"), loop: false);
        Assert.Equal("default_Use_1", state.CurrentFrame(SkeletonData.DefaultSkin)!.Name);
        // Four frames over 0.5 seconds last 0.125 each, and 0.26 / 0.125 is just over 2, so two
        // frames have passed and the third is showing.
        state.Update(0.26f);
        Assert.Equal("default_Use_3", state.CurrentFrame(SkeletonData.DefaultSkin)!.Name);
        state.Update(1f);
        // The play has already ended, so this second update would expose a repeated completion.
        state.Update(1f);
        Assert.Equal(("default_Use_4", 1), (state.CurrentFrame(SkeletonData.DefaultSkin)!.Name, completes));
    }

    [Fact]
    public void A_loop_completes_each_play_and_a_queued_animation_follows_after_its_delay_with_time_scales()
    {
        var data = Nurse();
        var state = new AnimationState();
        var names = new List<string>();
        state.Start += e => names.Add("start " + e.Animation.Name);
        state.End += e => names.Add("end " + e.Animation.Name);
        var walk = state.SetAnimation(0, data.FindAnimation("Walk"), loop: true)!;
        var loops = 0;
        walk.Complete += _ => loops++;
        state.AddAnimation(0, data.FindAnimation("Idle"), loop: true, delay: 0.2f);
        // At 0.5 seconds one 0.4 second loop is complete, but the queued animation is not due
        // until 0.4 + 0.2 = 0.6.
        state.Update(0.5f);
        Assert.Equal((1, "Walk"), (loops, state.GetCurrent(0)!.Animation.Name));
        state.Update(0.15f); // 0.65 s: past the first play and its 0.2 s delay
        Assert.Equal("Idle", state.GetCurrent(0)!.Animation.Name);
        // The 0.05 seconds beyond the switch at 0.6 carry over into the new animation, so no time
        // is lost.
        Assert.Equal(0.05f, state.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(["start Walk", "end Walk", "start Idle"], names);

        // The state's and the track's time scales multiply; 0 stops the track.
        state.TimeScale = 2;
        state.GetCurrent(0)!.TimeScale = 0.5f;
        // 0.2 seconds times 2 times 0.5 is again 0.2, which added to 0.05 gives 0.25.
        state.Update(0.2f);
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, 4);
        state.TimeScale = 0;
        state.Update(5f);
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, 4);

        // No animation is called "Dance", and the failed lookup comes back as a null entry instead
        // of an exception.
        Assert.Null(state.SetAnimation(0, data.FindAnimation("Dance"), true));
        state.ClearTrack(0);
        Assert.Null(state.GetCurrent(0));
        Assert.Null(state.CurrentFrame(SkeletonData.DefaultSkin));
    }

    [Fact]
    public void The_component_draws_the_skin_and_tint_on_its_sprite_renderer()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Nurse");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var nurse = obj.AddComponent<SkeletonAnimation>();
        nurse.SkeletonData = Nurse();
        // An unknown skin is reported by the return value, so the caller can tell it from a
        // successful change.
        Assert.False(nurse.Skeleton.SetSkin(nurse.SkeletonData, "green"));
        Assert.True(nurse.Skeleton.SetSkin(nurse.SkeletonData, "blue"));
        nurse.Skeleton.Color = new Color(1, 1, 1, 0.5f);
        nurse.Play(0, "Idle", loop: true);
        host.Step();
        Assert.Equal(("blue_Idle_1", 0.5f), (renderer.Sprite!.Name, renderer.Color.A));
        nurse.Play(0, "Walk", loop: true);
        // Apply puts the new frame on the renderer at once, without a host step. The skin is still
        // "blue", so the name shows the fallback to the default skin.
        nurse.Apply();
        Assert.Equal("default_Walk_1", renderer.Sprite!.Name);
        Assert.Equal(0.4f, nurse.Duration("Walk"));

        // Overwriting discards the playing tracks but keeps the chosen skin.
        nurse.Initialize(overwrite: true);
        Assert.Equal(("blue", 0), (nurse.Skeleton.Skin, nurse.AnimationState.TrackCount));
    }
}
