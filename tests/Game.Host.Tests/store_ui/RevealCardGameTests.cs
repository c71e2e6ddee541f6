using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.StoreUI;

/// <summary>
/// A staff member's card revealed on the started game, by a purchase's reward popup and by the hiring lesson's copy
/// of the card to tap: from the request on, no frame draws a card before it is filled, photo and name, and the
/// revealed card then draws.
/// </summary>
public sealed class RevealCardGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string> Reveals() => ["purchase", "hiring lesson"];

    // Brings the reveal up; the card it reveals, once there.
    private static Func<StaffInfoCard?> Open(GameStartupHost game, string reveal)
    {
        if (reveal == "purchase")
        {
            PopUpManager.Instance!.ShowPopUp(new PurchaseRewardPopUpModel
            {
                titleLocKey = "Store/Purchase_Reward_Title", packageItems = [new PackageItem(GameData.Items!["Nurse_Barry"]!.Id, "ITEM", 1)],
            });
            return () => Scenes.FindFirstActive<PurchaseRewardPopUpController>()?.SceneObject.GetComponentsInChildren<StaffInfoCard>().FirstOrDefault();
        }
        // The hiring lesson's copy of the card to tap, over the hiring screen once its own cards are drawn.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new HRStaffCollectionSceneModel()));
        HRStaffCollectionController? hr = null;
        game.StepUntil(() => (hr = Scenes.FindFirstActive<HRStaffCollectionController>()) is { IsInitialized: true } && SceneTransitionManager.Instance.IsAvailableForTransition
            && hr.SceneObject.GetComponentsInChildren<StaffInfoCard>().All(c => c.Photo?.Sprite is not null), 600);
        var row = DataManager.Instance!.GodboxDataMap[GodBoxID.HRTapStaff];
        GodBoxManager.Instance!.DisplayGodBox(row, null, null, hr!.LessonCard()!.SceneObject, doNotSetSeenFlag: true);
        return () => Scenes.FindFirstActive<HRStaffGodBoxElement>()?.Copy;
    }

    // The staff cards a player sees: shown, not faded out, and not lying under a reveal's face-down cover.
    private static List<StaffInfoCard> DrawnCards() =>
        [.. Scenes.FindAllActive<StaffInfoCard>().Where(c => CanvasGroup.Evaluate(c.SceneObject).Alpha > 0f && !UnderCover(c))];

    private static bool UnderCover(StaffInfoCard card)
    {
        for (var node = card.SceneObject.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<GachaBaseCardLogic>() is { Cover.ActiveInHierarchy: true }) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Reveals))]
    public void The_revealed_member_s_card_draws_only_once_filled(string reveal)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        var revealed = Open(game, reveal);
        var frames = 0;
        for (var shown = false; !shown && frames < 900; frames++)
        {
            game.Host.Step();
            var drawn = DrawnCards();
            foreach (var card in drawn)
                Assert.True(card.Photo?.Sprite is not null && card.NameLabel?.Text.Length > 0,
                    $"frame {frames}: {card.SceneObject.Name} is drawn with photo {(card.Photo?.Sprite is null ? "none" : "set")} and name '{card.NameLabel?.Text}'");
            shown = revealed() is { } target && drawn.Contains(target);
        }
        Assert.True(frames < 900, "the revealed member's card never drew");
    }
}
