using System.Collections;
using KREVBridge;

namespace Game.Events.Screens;

/// <summary>Presents the milestone rewards just granted, one after another; every one was granted before it opened.</summary>
public sealed class EventRewardsPopUpController : PopUpController
{
    private EventRewardsPopUpModel? _popUpModel;
    private int _rewardIdx;

    public Engine.Label? _rewardLabel;

    /// <summary>Where a granted staff member shows as its card.</summary>
    public Engine.SceneObject? _cardAnchor;

    public int ShownIndex => _rewardIdx - 1;

    /// <summary>The card of the staff member shown now, or none.</summary>
    public StaffInfoCard? ShownCard { get; private set; }

    /// <summary>The training card a duplicate staff member brought, flipped in over its staff card; or none.</summary>
    public GachaSkillCardLogic? ShownTrainingCard { get; private set; }

    /// <summary>Seconds before a duplicate's training card flips in.</summary>
    public const float TrainingCardFlipDelay = 2.25f;

    public override void Init(PopUpModel model)
    {
        _popUpModel = model as EventRewardsPopUpModel;
        model.onAcceptAction = OnContinueAction;
        model.buttonAcceptTextKey = "General/Continue";
        base.Init(model);
        _onForceCloseAction = () => { if (HasNext) SetNextReward(); };
        SetNextReward();
    }

    private bool HasNext => _popUpModel is { } model && _rewardIdx < model.rewardsToGive.Count;

    public void OnContinueAction()
    {
        if (HasNext) SetNextReward();
        else CloseSelf();
    }

    public override void OnAcceptButton() => OnContinueAction();

    public void SetNextReward()
    {
        if (!HasNext)
        {
            GameLog.LogError("No more rewards for event rewards screen!");
            return;
        }
        var reward = _popUpModel!.rewardsToGive[_rewardIdx++];
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(reward.titleid);
        var description = string.Equals(reward.descriptionid, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase) || reward.WasOwnedBeforeClaiming ? "" : LocalizedText.Get(reward.descriptionid);
        if (_descriptionText is not null) _descriptionText.Text = description;
        if (ShowTemplate(reward))
        {
            ClearStaffCard();
            if (_rewardLabel is not null) AmountView.HolderOf(_rewardLabel).SetActive(false);
            return;
        }
        if (_rewardLabel is not null)
        {
            AmountView.HolderOf(_rewardLabel).SetActive(true);
            ShowReward(_rewardLabel, reward);
        }
        ShowStaffCard(reward);
    }

    /// <summary>The display template standing for the reward shown now, or none.</summary>
    public Engine.SceneObject? ShownTemplate { get; private set; }

    /// <summary>
    /// A reward with a popup template shows it where a staff card stands, in place of its picture and amount (the
    /// template says what it gives); false when the reward has none.
    /// </summary>
    private bool ShowTemplate(RuntimeEventReward reward)
    {
        if (ShownTemplate is { } old) Engine.EngineObject.DestroyNow(old);
        ShownTemplate = _cardAnchor is null ? null : MissionRewardArt.Instantiate(MissionRewardArt.GetPrefabForEventRewardId(reward.id), _cardAnchor);
        return ShownTemplate is not null;
    }

    private void ClearStaffCard()
    {
        if (ShownCard is { } old) Engine.EngineObject.DestroyNow(old.SceneObject);
        ShownCard = null;
        ShownTrainingCard = null;
    }

    /// <summary>
    /// A granted staff member shows as its card. One the player had before shows what replaced it: the first item of
    /// the replacement named by the milestone, as text; without one the card shows again.
    /// </summary>
    private void ShowStaffCard(RuntimeEventReward reward)
    {
        ClearStaffCard();
        if (_cardAnchor is null || reward.RewardType != MissionRewardType.Staff || Replacement(reward) is not null) return;
        ShownCard = GetStaffCardForStaffId(reward.missionrewardamount, dontShowDuplicate: !reward.WasOwnedBeforeClaiming);
        if (ShownCard is null)
        {
            GameLog.LogWarningFormat("Staff card not found for staffId: {0} Using sprite for staff representation", reward.missionrewardamount);
            return;
        }
        // A duplicate without a replacement brings the training card the service gave in its place.
        if (reward.WasOwnedBeforeClaiming && ShownCard.StaffData is { } staff && _popUpModel?.duplicatedItem is { Name: { } item } duplicated
            && Enum.TryParse<TrainingItemTypes>(item, out var training) && training != TrainingItemTypes.Max)
        {
            var card = new TrainingCardEntry { TRAININGITEMTYPES = training, Amount = duplicated.Delta, STAFFRANK = staff.STAFFRANK };
            ShownTrainingCard = GetTrainingCard(card, ShownCard.SceneObject);
            StartRoutine(FlipIn(ShownTrainingCard));
        }
    }

    /// <summary>The card of a staff type; owned, it shows the player's member, marked as a duplicate unless told not to.</summary>
    public StaffInfoCard? GetStaffCardForStaffId(string? staffId, bool dontShowDuplicate)
    {
        if (_cardAnchor is null || ProfileTables.GetStaffType(staffId) is not { } row) return null;
        var owned = row.Stafftypeid is { } type ? ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByType(type) : null;
        var card = StaffCardLayout.Build(_cardAnchor, "Card");
        card.SetStaffInfo(owned?.StaffID ?? -1, row, owned is not null);
        if (owned is not null && !dontShowDuplicate) card.ActivataDuplicatedGroup();
        return card;
    }

    /// <summary>A training card laid over <paramref name="parent"/>.</summary>
    public static GachaSkillCardLogic GetTrainingCard(TrainingCardEntry row, Engine.SceneObject parent)
    {
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(parent, "TrainingCard", new Engine.Rect(0.08f, 0.2f, 0.84f, 0.5f), new Engine.Color(0.2f, 0.25f, 0.35f, 1f)));
        var card = face.SceneObject.AddComponent<GachaSkillCardLogic>();
        card._frame = face;
        card._name = ui.Text(face.SceneObject, "Name", new Engine.Rect(0.05f, 0.55f, 0.9f, 0.35f), "", 24);
        card._amount = ui.Text(face.SceneObject, "Amount", new Engine.Rect(0.05f, 0.1f, 0.9f, 0.4f), "", 36);
        card.ConfigureCard(row);
        return card;
    }

    // The training card shows after the staff card has been seen a moment.
    private static IEnumerator FlipIn(GachaSkillCardLogic card)
    {
        card.SceneObject.SetActive(false);
        yield return new Engine.WaitSeconds(TrainingCardFlipDelay);
        if (Engine.EngineObject.IsAlive(card)) card.SceneObject.SetActive(true);
    }

    /// <summary>The replacement of a staff member or department the player had before the claim, when the milestone names one.</summary>
    private static RewardInstancesEntry? Replacement(RuntimeEventReward reward) =>
        reward.WasOwnedBeforeClaiming && reward.HasDuplicateReplacement
            ? DataManager.Instance?.RewardInstancesData.GetValueOrDefault(reward.rewardinstanceidonduplicate!)
            : null;

    // The reward's picture beside its amount; a staff member by name, the card beside the window showing them.
    private static void ShowReward(Engine.Label label, RuntimeEventReward reward)
    {
        if (Replacement(reward) is { Itemidarray.Length: > 0 } replacement)
        {
            label.ShowAmount(replacement.Amountarray.Length > 0 ? replacement.Amountarray[0] : 0, replacement.Itemidarray[0]);
            return;
        }
        var kind = reward.RewardType;
        if (kind == MissionRewardType.Staff)
            label.ShowAmount(ProfileTables.GetStaffType(reward.missionrewardamount) is { } staff ? LocalizedText.Get(staff.Namelocalizedkey) : reward.missionrewardamount ?? "", null);
        else label.ShowAmount(MissionManager.ParseRewardAmount(kind, reward.missionrewardamount), $"{kind}");
    }
}
