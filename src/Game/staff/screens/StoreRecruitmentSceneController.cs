using System.Collections;
using Engine;

/// <summary>
/// The gacha reveal: one face-down card per prize of the model's reward entry. A click flips the next card;
/// once all are face up it leaves. The back key first turns every card still face down, then leaves.
/// </summary>
public sealed class StoreRecruitmentSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.GachaScene);

    public SceneObject? CardsAnchor;
    public Label? ActionLabel;
    private readonly List<GachaBaseCardLogic> _cards = new();

    public IReadOnlyList<GachaBaseCardLogic> Cards => _cards;

    public static SceneController Build()
    {
        var ui = ShellStyle.Ui;
        var (root, _) = ui.Canvas(SceneName, 8);
        var controller = root.AddComponent<StoreRecruitmentSceneController>();
        ui.Panel(root, "Background", UiKit.Whole, new Color(0.05f, 0.07f, 0.12f, 1f));
        ui.Text(root, "Title", new Rect(0.1f, 0.86f, 0.8f, 0.1f), LocalizedText.Get("Store/Gacha_Reveal_Title"), 44);
        var flip = ui.Button(root, "Flip", new Rect(0.4f, 0.05f, 0.2f, 0.09f), "", controller.OnClick);
        controller.ActionLabel = flip.Label;
        controller.CardsAnchor = ui.CentredRow(root, "Cards", new Rect(0.05f, 0.18f, 0.9f, 0.66f), spacing: 24, stretchHeight: false);
        return controller;
    }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (model is StoreRecruitmentSceneModel { RewardInstanceEntry: { } reward } gacha) BuildCards(reward, gacha);
        foreach (var card in _cards) card.ToggleAnimation(true);
        if (model is StoreRecruitmentSceneModel { automaticCardFlip: true, isPurchase: true })
            foreach (var card in _cards) card.SetCardFlip();
        UpdateAction();
        GodBoxTriggers.OnDuplicateStaffRevealed(this, model as StoreRecruitmentSceneModel);
        yield return base.InitSequence(model ?? new StoreRecruitmentSceneModel());
    }

    private void BuildCards(RewardInstancesEntry reward, StoreRecruitmentSceneModel model)
    {
        var count = Math.Min(reward.Itemidarray.Length, Math.Min(reward.Itemtypeenumarray.Length, reward.Amountarray.Length));
        for (var i = 0; i < count; i++)
        {
            if (!Enum.TryParse<ItemTypeEnum>(reward.Itemtypeenumarray[i], out var kind))
            {
                GameLog.LogWarningFormat("Gacha reveal: unknown prize kind {0}.", reward.Itemtypeenumarray[i]);
                continue;
            }
            if (GachaCardLayout.Build(CardsAnchor!, i, kind, reward.Itemidarray[i], reward.Amountarray[i], model.isDuplicatedReward) is { } card)
                _cards.Add(card);
        }
    }

    /// <summary>The scene's button: the next face-down card turns, or the scene leaves once all are up.</summary>
    public void OnClick()
    {
        if (_cards.FirstOrDefault(c => !c.HasFlipped) is { } next) next.SetCardFlip();
        else base.OnBackTransition();
        UpdateAction();
    }

    public override void OnBackTransition()
    {
        if (PopUpManager.Instance is not { IsAnyActivePopUp: true } && _cards.Any(c => !c.HasFlipped))
        {
            foreach (var card in _cards) card.SetCardFlip();
            UpdateAction();
            return;
        }
        base.OnBackTransition();
    }

    /// <summary>Leaving the reveal runs its model's close action once, then the break-room lesson may follow.</summary>
    public override IEnumerator OnDispose()
    {
        if (_sceneModel is StoreRecruitmentSceneModel { onCloseAction: { } close } model)
        {
            model.onCloseAction = null;
            close();
        }
        GodBoxTriggers.OnRecruitmentClosed();
        yield return base.OnDispose();
    }

    private void UpdateAction()
    {
        if (ActionLabel) ActionLabel!.Text = LocalizedText.Get(_cards.Any(c => !c.HasFlipped) ? "Store/Gacha_Flip" : "General/Message_Continue");
    }
}

/// <summary>Builds one prize card by the prize's kind, as the reveal's card templates would.</summary>
public static class GachaCardLayout
{
    public static GachaBaseCardLogic? Build(SceneObject parent, int index, ItemTypeEnum kind, string id, int amount, bool duplicated)
    {
        var ui = ShellStyle.Ui;
        var face = ui.Panel(parent, "Card " + index, UiKit.Whole, new Color(0.22f, 0.3f, 0.42f, 1f));
        var element = face.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = StaffCardLayout.CellSize.X;
        element.PreferredHeight = StaffCardLayout.CellSize.Y;
        GachaBaseCardLogic card;
        if (kind == ItemTypeEnum.StaffCard)
        {
            var staff = face.SceneObject.AddComponent<GachaStaffCardLogic>();
            staff.Card = StaffCardLayout.Build(face.SceneObject, "Staff");
            staff.Card.CardButton!.Interactable = false;
            var config = StaffHelper.GetStaffData(id);
            var owned = StaffHelper.GetProfileStaffData(id);
            staff.Card.SetStaffInfo(owned?.StaffID ?? -1, config, owned is not null);
            card = staff;
        }
        else if (kind is ItemTypeEnum.DepartmentSkin or ItemTypeEnum.HospitalSkin)
        {
            card = SkinFace(face, kind, id, amount, duplicated);
        }
        else
        {
            card = AddFace(face.SceneObject, kind);
            card._frame = face;
            card._name = ui.Text(face.SceneObject, "Name", new Rect(0.05f, 0.6f, 0.9f, 0.2f), "", 26);
            card._amount = ui.Text(face.SceneObject, "Amount", new Rect(0.05f, 0.35f, 0.9f, 0.2f), "", 40);
            card._description = ui.Text(face.SceneObject, "Description", new Rect(0.05f, 0.05f, 0.9f, 0.25f), "", 18);
            Configure(card, kind, id, amount);
        }
        var cover = ui.Panel(face.SceneObject, "Cover", UiKit.Whole, new Color(0.35f, 0.2f, 0.5f, 1f));
        cover.RaycastTarget = false;
        ui.Text(cover.SceneObject, "Mark", UiKit.Whole, "?", 120);
        card.Cover = cover.SceneObject;
        return card;
    }

    /// <summary>
    /// A skin prize's face: name, picture, amount and description; a hospital skin already owned (a duplicated
    /// reward) shows its duplicate group with the CVs paid instead. A skin the tables lack shows the plain face.
    /// </summary>
    private static GachaBaseCardLogic SkinFace(Image face, ItemTypeEnum kind, string id, int amount, bool duplicated)
    {
        var ui = ShellStyle.Ui;
        var card = face.SceneObject.AddComponent<GachaSkinCardLogic>();
        card._frame = face;
        card._name = ui.Text(face.SceneObject, "Name", new Rect(0.05f, 0.8f, 0.9f, 0.14f), "", 24);
        card._resourceImage = ui.Panel(face.SceneObject, "Picture", new Rect(0.12f, 0.42f, 0.76f, 0.36f), Color.White);
        card._resourceImage.PreserveAspect = true;
        card._amount = ui.Text(face.SceneObject, "Amount", new Rect(0.05f, 0.33f, 0.9f, 0.08f), "", 26);
        card._description = ui.Text(face.SceneObject, "Description", new Rect(0.05f, 0.04f, 0.9f, 0.28f), "", 18);
        var group = ui.Panel(face.SceneObject, "Duplicated", new Rect(0.05f, 0.04f, 0.9f, 0.3f), new Color(0.12f, 0.16f, 0.24f, 1f)).SceneObject;
        ui.Text(group, "Title", new Rect(0.05f, 0.62f, 0.9f, 0.34f), LocalizedText.Get("Store/Gacha_Duplicated"), 20);
        card._duplicatedObj = group;
        card._hrContainerTransform = ui.Area(group, "Payout", new Rect(0.05f, 0.05f, 0.9f, 0.55f));
        group.SetActive(false);
        var data = DataManager.Instance;
        if (kind == ItemTypeEnum.DepartmentSkin && data?.SkinDepartmentDataMap.GetValueOrDefault(id) is { } department)
            card.ConfigureCard(amount, department);
        else if (kind == ItemTypeEnum.HospitalSkin && data?.SkinDataDataMap.GetValueOrDefault(id) is { } hospital)
        {
            card.ConfigureCard(hospital);
            if (duplicated && card.ActivateDuplicatedGroup() is { } payout) CvPayout(payout, amount);
        }
        else
        {
            GameLog.LogWarning("The target Department Skin for gacha box doesn't exixts in DataManager! id: " + id);
            card._name!.Text = LocalizedText.Get(kind == ItemTypeEnum.HospitalSkin ? "Reward/HospitalSkin" : "Reward/DepartmentSkin");
            card._amount!.Text = GachaCVCardLogic.Amount(amount);
        }
        return card;
    }

    // The CVs a duplicated hospital skin pays, as a currency card in the skin card's duplicate group.
    private static void CvPayout(SceneObject payout, int amount)
    {
        var ui = ShellStyle.Ui;
        var currency = payout.AddComponent<GachaCurrencyCardLogic>();
        currency._name = ui.Text(payout, "Name", new Rect(0, 0, 0.6f, 1), "", 20, alignment: TextAnchor.MiddleLeft);
        currency._amount = ui.Text(payout, "Amount", new Rect(0.6f, 0, 0.4f, 1), "", 24, alignment: TextAnchor.MiddleRight);
        currency.ConfigureCard(amount, CurrencyTypes.CvCurrency);
    }

    private static GachaBaseCardLogic AddFace(SceneObject obj, ItemTypeEnum kind) => kind switch
    {
        ItemTypeEnum.TrainingItem or ItemTypeEnum.DirectTrainingCardItem => obj.AddComponent<GachaSkillCardLogic>(),
        ItemTypeEnum.ConsumableItem => obj.AddComponent<GachaConsumableCardLogic>(),
        ItemTypeEnum.CurrencyType => obj.AddComponent<GachaCurrencyCardLogic>(),
        ItemTypeEnum.ResearchResourceType => obj.AddComponent<GachaResearchResourceCardLogic>(),
        _ => obj.AddComponent<GachaBaseCardLogic>(),
    };

    private static void Configure(GachaBaseCardLogic card, ItemTypeEnum kind, string id, int amount)
    {
        switch (card)
        {
            case GachaSkillCardLogic skill when DataManager.Instance?.TrainingConfigData.GetValueOrDefault(id) is { } training:
                skill.ConfigureCard(training);
                return;
            case GachaConsumableCardLogic consumable when Enum.TryParse<ConsumableType>(id, out var type):
                consumable.ConfigureCard(amount, type);
                return;
            case GachaCurrencyCardLogic currency when Enum.TryParse<CurrencyTypes>(id, out var type):
                currency.ConfigureCard(amount, type);
                return;
            case GachaResearchResourceCardLogic research when Enum.TryParse<ResearchResourceType>(id.Replace("Research_", "", StringComparison.Ordinal), out var type):
                research.ConfigureCard(amount, type);
                return;
        }
        if (card._name) card._name!.Text = id;
        if (card._amount) card._amount!.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameLog.LogWarningFormat("Gacha reveal: no face for {0} {1}.", kind, id);
    }
}
