namespace Engine.Tests;

public class VideoPlayerTests : HostFixture
{
    [Fact]
    public void Prepare_reports_an_error_on_the_next_frame()
    {
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        player.Url = "Intro_960x540_v6.mp4";
        player.Prepare();
        string? error = null;
        player.ErrorReceived += (_, message) => error = message;

        Host.Step();

        Assert.Equal(VideoPlayer.NoDecoderMessage, error);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
    }
}
