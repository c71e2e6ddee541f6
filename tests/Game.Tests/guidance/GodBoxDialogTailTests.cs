using Engine;

namespace Game.Tests.Guidance;

/// <summary>Where a lesson bubble's tail shows: on the side facing what the lesson names, slid towards it.</summary>
public sealed class GodBoxDialogTailTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GodBoxDialogTailTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.Screen.SetSize(1280, 720);
    }

    public void Dispose() => host.Dispose();

    // The bubble stands over the middle fifth of a 1280 × 720 screen: (512, 288) to (768, 432), y growing upwards.
    public static TheoryData<string, float, float, float, float, string?, float> Targets() => new()
    {
        { "a button below the bubble's right end", 700, 120, 100, 90, "TailDown", 0.88f },
        { "a button in the bottom right corner", 1170, 120, 100, 90, "TailRight", 0.12f },
        { "a button just below the middle", 600, 150, 80, 60, "TailDown", 0.5f },
        { "a seat above and a little left", 450, 520, 100, 60, "TailUp", 0.12f },
        { "a button far to the left", 20, 300, 90, 90, "TailLeft", 0.4f },
        { "a card to the right", 900, 330, 200, 200, "TailRight", 0.88f },
        { "a card under the bubble", 550, 300, 100, 100, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_tail_faces_the_target_from_the_side_with_the_widest_gap(string target, float x, float y, float width, float height, string? tail, float along)
    {
        _ = target;
        // The overlay's own behaviour wants the started game; only its bubble is looked at here.
        GodBoxSceneLayout.Build().Enabled = false;
        var bubble = host.Find(GodBoxSceneLayout.SceneName + "/Dialog")!;
        bubble.SetActive(true);
        bubble.RectTransform!.Place(new Rect(0.4f, 0.4f, 0.2f, 0.2f));
        host.Step();
        var dialog = bubble.GetComponent<GodBoxDialog>()!;

        dialog.PointAt(new Rect(x, y, width, height));

        Assert.Equal(tail, dialog.Tail?.Name);
        if (dialog.Tail?.RectTransform is not { } place) return;
        var middle = (place.AnchorMin + place.AnchorMax) / 2;
        Assert.Equal(along, tail is "TailDown" or "TailUp" ? middle.X : middle.Y, 2);
        dialog.PointAt(null);
        Assert.Null(dialog.Tail);
    }
}
