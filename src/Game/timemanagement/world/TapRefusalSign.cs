using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// The short sign over a station that says why a tap on it was not taken (the countdown still runs, a rush is in
/// flight, a lesson leads the taps) or why the station refused the nurse's use; it goes by itself after
/// <see cref="Seconds"/>.
/// </summary>
public sealed class TapRefusalSign
{
    public const string Name = "TapRefused";
    public const float Seconds = 1.5f;

    private readonly SceneObject panel;
    private readonly Label text;
    private float left;

    private TapRefusalSign(SceneObject panel, Label text)
    {
        this.panel = panel;
        this.text = text;
    }

    /// <param name="height">How far above the station's centre the sign stands, in world units.</param>
    public static TapRefusalSign Build(SceneObject station, Camera camera, float height = 1.15f)
    {
        // Room for two lines, so that the longer reasons wrap inside the sign rather than lose their end.
        var panel = WorldPanel.Create(station, Name, camera, new Vector2(3.2f, 0.66f), new Vector2(0, height), sortingOrder: 8);
        var back = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(panel, "Back", UiKit.Whole, new Color(0.55f, 0.1f, 0.12f, 0.9f)));
        back.RaycastTarget = false;
        var text = WorldPanel.Text(panel, "Text", new Rect(0.04f, 0.06f, 0.92f, 0.88f), "", 22, Color.White);
        panel.SetActive(false);
        return new TapRefusalSign(panel, text);
    }

    /// <summary>What the sign says now, or null while it is not shown.</summary>
    public string? Shown => panel.ActiveSelf ? text.Text : null;

    public static string TextFor(TapRefusal why) => LocalizedText.Get(why switch
    {
        TapRefusal.Countdown => "TimeManagement/Tap_WaitForGo",
        TapRefusal.Rush => "TimeManagement/Tap_WaitForRush",
        TapRefusal.Lesson => "TimeManagement/Tap_FollowLesson",
        TapRefusal.NotReady => "TimeManagement/Use_NotReady",
        TapRefusal.HandsFull => "TimeManagement/Use_HandsFull",
        TapRefusal.NothingInside => "TimeManagement/Use_NothingInside",
        TapRefusal.NothingToThrow => "TimeManagement/Use_NothingToThrow",
        TapRefusal.WrongItem => "TimeManagement/Use_WrongItem",
        TapRefusal.NoBaby => "TimeManagement/Use_NoBaby",
        TapRefusal.Busy => "TimeManagement/Tap_NurseBusy",
        TapRefusal.Locked => "TimeManagement/Tap_Locked",
        _ => "TimeManagement/Use_NotNeeded",
    });

    public void Show(TapRefusal why)
    {
        text.Text = TextFor(why);
        panel.SetActive(true);
        left = Seconds;
    }

    public void Step(float seconds)
    {
        if (left <= 0) return;
        left -= seconds;
        if (left <= 0) panel.SetActive(false);
    }
}
