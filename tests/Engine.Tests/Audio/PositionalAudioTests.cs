/*
 * Checks how loud a positional AudioSource is for its distance to an enabled AudioListener. xUnit
 * makes a new instance of the class for each test case, so each starts with its own HeadlessHost,
 * made current before a scene object exists and disposed afterwards. The tests read SpatialGain
 * straight after changing a property, with no frame run in between.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class PositionalAudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PositionalAudioTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    // roll-off, distance → volume with minimum 5 and maximum 25
    public static TheoryData<AudioRolloffMode, float, float> Rolloffs => new()
    {
        { AudioRolloffMode.Logarithmic, 2f, 1f },
        { AudioRolloffMode.Logarithmic, 10f, 0.5f },
        { AudioRolloffMode.Logarithmic, 100f, 0.2f },
        { AudioRolloffMode.Linear, 15f, 0.5f },
        { AudioRolloffMode.Linear, 40f, 0f },
        { AudioRolloffMode.Custom, 5f, 1f },
        { AudioRolloffMode.Custom, 15f, 0.5f },
        { AudioRolloffMode.Custom, 30f, 0f },
    };

    /// <summary>
    /// Logarithmic gain is minimum / distance, with the distance clamped to 5..25: 5 / 10 = 0.5,
    /// and 100 counts as 25, giving 0.2. Linear and Custom go by (distance - 5) / 20, so 15 lies
    /// halfway.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rolloffs))]
    public void A_positional_source_is_attenuated_by_its_distance_to_the_listener(AudioRolloffMode mode, float distance, float gain)
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        var source = new SceneObject("Bell").AddComponent<AudioSource>();
        source.MinDistance = 5;
        source.MaxDistance = 25;
        source.RolloffMode = mode;
        source.CustomRolloffCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
        source.Transform.Position = new Vector3(distance, 0, 0);

        // The blend is still at its default here, so distance has no effect yet.
        Assert.Equal(1f, source.SpatialGain);
        source.SpatialBlend = 1;
        Assert.Equal(gain, source.SpatialGain, 0.001f);
        source.SpatialBlend = 0.5f;
        // Half a blend goes half the way from 1 to the attenuated gain: 0.2 becomes 0.6.
        Assert.Equal(1f + (gain - 1f) * 0.5f, source.SpatialGain, 0.001f);
    }

    [Fact]
    public void Without_a_listener_a_positional_source_plays_flat()
    {
        var listener = new SceneObject("Ears").AddComponent<AudioListener>();
        var source = new SceneObject("Bell").AddComponent<AudioSource>();
        source.SpatialBlend = 1;
        source.Transform.Position = new Vector3(1000, 0, 0);
        // Shows that the listener does attenuate at this distance, so the full gain below can only
        // come from disabling it.
        Assert.True(source.SpatialGain < 0.01f);
        listener.Enabled = false;
        Assert.Equal(1f, source.SpatialGain);
    }
}
