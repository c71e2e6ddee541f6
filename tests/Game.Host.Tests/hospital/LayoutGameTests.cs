using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// Layout on the started game: a wheel notch zooms the hospital by a step one sees, the name sign stays on the roof
/// as the building zooms and pans and goes unseen under the top bar, the staff edit mode's seats read at the zoom it opens with, HR's prices stand
/// clear of the photos, and a popup with one button shows it in the middle of its row.
/// </summary>
public sealed class LayoutGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static (float Left, float Bottom, float Right, float Top) ScreenBox(RectTransform rect)
    {
        var r = rect.Rect;
        var a = UIScreenPoints.ToScreen(rect, new Vector2(r.X, r.Y))!.Value;
        var b = UIScreenPoints.ToScreen(rect, new Vector2(r.X + r.Width, r.Y + r.Height))!.Value;
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void A_wheel_notch_zooms_a_tenth_of_the_range_the_sign_follows_the_roof_and_hr_prices_and_popup_buttons_stand_clear()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var camera = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).InputCamera!;
        var input = game.Host.Runtime.Input;
        input.SetMousePosition(new Vector2(640, 400));
        var start = camera.Position;
        var before = camera.Position.Z;
        input.AddWheel(camera.Position.Z < camera.maxZDistance - 3 ? 1 : -1);
        game.Host.Step(30);
        Assert.True(MathF.Abs(camera.Position.Z - before) >= (camera.maxZDistance - camera.minZDistance) / 10 - 0.01f,
            "one notch moved the camera from " + before + " to " + camera.Position.Z);
        // The notch was several pinch steps: a finger's pinch keeps its step of one.
        Assert.Equal(1f, camera.pinchFixedZoomDiff);
        Assert.True(input.PinchStepsPerNotch > 4, "a notch makes " + input.PinchStepsPerNotch + " pinch steps");

        // The name sign stands on the roof wherever the zoom and a pan take the building.
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var roof = view.SceneObject.GetComponent<HospitalBuildingFit>()!._roof!;
        var sign = Scenes.FindFirstActive<HospitalNameSign>()!.SceneObject.RectTransform!;
        camera.SetCameraToPosition(camera.Position + new Vector3(1.5f, -0.5f, 0));
        game.Host.Step(2);
        var onScreen = view.mainCameraForScene!.WorldToViewportPoint(roof.Position);
        Assert.Equal(onScreen.X, (sign.AnchorMin.X + sign.AnchorMax.X) / 2, 3);
        Assert.Equal(onScreen.Y, sign.AnchorMin.Y, 3);
        // Where the sign goes up under the player top bar, the bar hides it: drawn after it on the same canvas, and opaque.
        var band = Scenes.FindFirstActive<PlayerTopBarLogic>()!.SceneObject;
        Assert.Same(sign.Parent, band.Transform.Parent);
        Assert.True(band.SiblingIndex > sign.SceneObject.SiblingIndex, "the top bar is drawn under the name sign");
        Assert.Equal(1f, band.GetComponent<Image>()!.Color.A);

        var driver = game.Driver();
        StaffButtons.OpenHR();
        driver.WaitFor(HRStaffCollectionController.SceneName + "/Store/Offer_950701/Buy");
        game.Host.Step(5);
        var cards = Scenes.FindFirstActive<HRStaffCollectionController>()!.SceneObject.GetComponentsInChildren<HRStaffInfoCard>(false).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var price = ScreenBox(card.Cost!.SceneObject.RectTransform!);
            var photo = ScreenBox(card.Card!.Photo!.SceneObject.RectTransform!);
            Assert.True(price.Top <= photo.Bottom + 0.5f || price.Bottom >= photo.Top - 0.5f, card.SceneObject.Name + "'s price lies over its photo");
        }
        driver.Press(Key.Escape);
        driver.WaitGone(HRStaffCollectionController.SceneName);

        // In the staff edit mode, at the zoom it opens with, a seat's words are large enough to read.
        camera.SetCameraToPosition(start);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        game.StepUntil(() => Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown));
        game.Host.Step(30);
        foreach (var seats in Scenes.FindAllActive<DepartmentEditStaffLogic>().Where(l => l.IsShown))
        {
            var label = seats.Slots[0]._neededLabel!;
            var rect = label.SceneObject.RectTransform!;
            var low = UIScreenPoints.ToScreen(rect, Vector2.Zero)!.Value;
            var high = UIScreenPoints.ToScreen(rect, new Vector2(0, label.FontSize))!.Value;
            Assert.True(Vector2.Distance(low, high) >= 10f, seats.Department!.DepartmentType + "'s seat text is " + Vector2.Distance(low, high) + " px high");
        }
        driver.Press(Key.Escape);
        game.StepUntil(() => !Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown));

        PopUpManager.Instance!.ShowPopUp(new SmallPopUpModel { titleTextKey = "General/Message_Warning", buttonAcceptTextKey = "General/Message_Close", onAcceptAction = () => { } });
        var popUp = game.WaitForPopUp();
        game.Host.Step(3);
        var accept = ScreenBox(popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.RectTransform!);
        var window = ScreenBox(popUp._titleText!.SceneObject.Parent!.RectTransform!);
        Assert.Equal((window.Left + window.Right) / 2, (accept.Left + accept.Right) / 2, 1f);
    }
}
