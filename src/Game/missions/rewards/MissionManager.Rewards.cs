using System.Globalization;
using KREVBridge;

namespace Game.Missions.Core;

// Completion, claims and rewards: every reward of the game is granted by giveReward; grants that wait for the
// live-ops service hold mission activation off until they resolve.
public sealed partial class MissionManager
{
    private readonly PendingRewardGrants _pending = new();
    private MissionStatus? _missionWithEndNarrativeForStart;

    // The reveal of a staff reward instance, opened by the screen that claimed it.
    private StoreRecruitmentSceneModel? _queuedRecruitmentScene;

    /// <summary>Reward grants still waiting for the live-ops service; while above 0 no mission activates.</summary>
    public int rewardsProcessing { get; private set; }

    public static readonly MissionRewardType[] IdRewardKinds =
    [
        MissionRewardType.TrainingCardEntry, MissionRewardType.Staff, MissionRewardType.EpisodePiece,
        MissionRewardType.DepartmentUnlock, MissionRewardType.HospitalSkin, MissionRewardType.DepartmentSkin,
    ];

    // ---- completion ----

    public void completeListMission(MissionStatus status, ProfileActiveMissionData record, int position)
    {
        if (status.missionData.Hasaward) SetState(status, MissionStates.CompletedWaitPrize);
        else
        {
            if (position >= 0 && position < _inListMissions.Count && ReferenceEquals(_inListMissions[position], record)) _inListMissions.RemoveAt(position);
            else _inListMissions.Remove(record);
            _completedMissionsHelper.Add(status);
        }
        RaiseListChanged(status.HospitalId);
    }

    public void completeMission(MissionStatus status, float bonusFactor, bool fromStartGame, Action? followUp)
    {
        var row = status.missionData;
        if (row.GROUPTYPE == GroupType.Main) Profile?.StepMainNarrativeThread(status.HospitalId);
        AnalyticsManager.GameMissionClaim(status.id, row.Eventtrackingid, row.GROUPTYPE.ToString(), string.Join(",", row.Missionrewardtype), 0,
            AnalyticsManager.MissionTypeIdentifier.Main, true, ObjectiveFamily.None, null);
        killMissions(row.Missionstokillonfinish);
        giveReward(status, bonusFactor, followUp);
        if (status.repeatTimes < row.Repeatetimes)
        {
            status.repeatTimes++;
            status.missionState = MissionStates.Completed;
        }
        else status.missionState = MissionStates.Killed;
        if (status.missionState == MissionStates.Killed) SocialManager.OnMissionAchievement(status.id);
        status.nextTimeToRepeat = GameServices.Current.Clock.Now.AddDays(row.Daystorepeat);
        SaveState(status);
        if (fromStartGame && row.Forcenarrative && RewardTexts.UntilNone(row.Endnarrativeids).Any()) _missionWithEndNarrativeForStart = status;
    }

    /// <summary>The player's claim of a listed mission waiting for its prize.</summary>
    public void giveListMissionReward(ProfileActiveMissionData record, Action? followUp)
    {
        if (GetStatus(record.id) is not { missionState: MissionStates.CompletedWaitPrize })
        {
            GameLog.LogError("Mission " + record.id + " is not waiting for its prize; nothing is claimed.");
            return;
        }
        _inListMissions.Remove(record);
        // Freed with the record's leaving the list: the staff take their seats again before the claim saves.
        StaffTaskSeats.Instance.ReturnToSeats(record.staffIds.Where(s => s >= 0));
        ClaimRecord(record, followUp);
    }

    /// <summary>Completes, rewards and follows up a record that has left its list.</summary>
    internal void ClaimRecord(ProfileActiveMissionData record, Action? followUp)
    {
        if (GetStatus(record.id) is not { } status) return;
        completeMission(status, record.totalStaffSkillBonusFactor, false, followUp);
        RaiseListChanged(status.HospitalId);
        updateSeasonEpisodeProgress();
        var activated = false;
        foreach (var hospital in OwnedHospitalIds())
        {
            activated |= checkUnlistedForActivation(hospital, true);
            activated |= checkListedForActivation(hospital, true);
        }
        if (activated) checkMissionsCompletion(false);
        ProgressiveMissionManager.Instance?.CheckNewMissionsActivation();
        SaveProfile();
    }

    public void forceCompleteListMission(string missionId)
    {
        var index = _inListMissions.FindIndex(r => r.id == missionId);
        if (index < 0 || GetStatus(missionId) is not { } status)
        {
            GameLog.LogError("Can't find mission to complete in the list, missionId: " + missionId);
            return;
        }
        completeListMission(status, _inListMissions[index], index);
    }

    /// <summary>The end narrative queued for the hospital's next load, taken once.</summary>
    public MissionStatus? TakeQueuedEndNarrative()
    {
        var queued = _missionWithEndNarrativeForStart;
        _missionWithEndNarrativeForStart = null;
        return queued;
    }

    // ---- reward loops ----

    /// <summary>All rewards of a main mission; the soft currency grows by the bonus factor.</summary>
    public void giveReward(MissionStatus status, float bonusFactor, Action? followUp)
    {
        var row = status.missionData;
        if (!row.Hasaward) return;
        var rewards = RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "mission " + status.id);
        var lastStaff = rewards.FindLastIndex(r => r.Kind == MissionRewardType.Staff);
        for (var i = 0; i < rewards.Count; i++)
        {
            var (kind, text) = rewards[i];
            var amount = ParseRewardAmount(kind, text);
            if (amount < 0) continue;
            if (kind == MissionRewardType.SoftCurrency) amount += Constants.RoundToClosestInt(amount * bonusFactor);
            var details = kind == MissionRewardType.Staff && Profile?.GetMainNarrativeThread(View.ActiveHospitalId) < 15
                ? RewardTexts.REASON_MILESTONE_REWARD
                : RewardTexts.REASON_REWARD_MISSION;
            giveReward(ref amount, kind, ParseRewardId(kind, text), status.id, i == lastStaff ? followUp : null, details);
        }
        if (followUp is not null && lastStaff < 0) followUp();
    }

    /// <summary>The rewards of a player level.</summary>
    public void giveLevelUpRewards(int level)
    {
        if (DataManager.Instance?.PlayerLevelDataMap.TryGetValue(level, out var row) == true)
        {
            foreach (var (kind, text) in RewardRow.Read(row.Rewardtypes, row.Rewards, "level " + level))
            {
                var amount = ParseRewardAmount(kind, text);
                if (amount < 0) continue;
                giveReward(ref amount, kind, ParseRewardId(kind, text), "Level " + level.ToString(CultureInfo.InvariantCulture), null, RewardTexts.REASON_REWARD_LEVEL_UP);
            }
        }
        SaveProfile();
    }

    // ---- one reward ----

    /// <summary>Grants one reward through the live-ops wallet and inventory, reputation or consumables.</summary>
    public void giveReward(ref int amount, MissionRewardType kind, string? rewardId, string? location, Action? followUp,
        string? details = null, string? reason = null, bool rewardStaffDuplication = true, bool isIapReward = false)
    {
        details ??= "";
        reason ??= RewardTexts.REASON_COLLECTION;
        var granted = amount;
        switch (kind)
        {
            case MissionRewardType.SoftCurrency: Credit(CurrencyTypes.SoftCurrency, granted, isIapReward, reason, location, details); break;
            case MissionRewardType.HardCurrency: Credit(CurrencyTypes.HardCurrency, granted, isIapReward, reason, location, details); break;
            case MissionRewardType.EventReputation: Credit(CurrencyTypes.EventCurrency, granted, isIapReward, reason, location, details); break;
            case MissionRewardType.CvCurrency: Credit(CurrencyTypes.CvCurrency, granted, isIapReward, reason, location, details); break;
            case MissionRewardType.EventTokens: Credit(CurrencyTypes.EventTokens, granted, isIapReward, reason, location, details); break;
            case MissionRewardType.Reputation:
                ReputationHandler.UpdateReputation(granted, true, reason, location, details, null);
                break;
            case MissionRewardType.ConsumableHypothermy or MissionRewardType.ConsumableInsurance or MissionRewardType.ConsumableCampaign
                or MissionRewardType.ConsumableEnergyNormal or MissionRewardType.ConsumableEnergySilver or MissionRewardType.ConsumableEnergyGold:
                var type = ConsumableOf(kind);
                if (isIapReward) ConsumableManager.Instance?.OnConsumableReceived(type, granted);
                else GrantPending(type.ToString(), granted, RewardTexts.REASON_COLLECTION, location, details, () => ConsumableManager.Instance?.OnConsumableReceived(type, granted));
                break;
            case MissionRewardType.TrainingCardEntry:
                if (!isIapReward) GiveTrainingCard(rewardId, reason, location, details, followUp);
                break;
            case MissionRewardType.Staff:
                GiveStaff(rewardId, reason, location, details, followUp, rewardStaffDuplication);
                break;
            case MissionRewardType.EpisodePiece:
                if (rewardId is not null && DataManager.Instance?.MovieEpisodesRewardsDataMap.TryGetValue(rewardId, out var piece) == true && piece.Movieepisodeid is { } episode)
                    Profile?.updateMovieEpisodeUnlockProgress(episode, piece.Totalepisodepiecescollected);
                break;
            case MissionRewardType.ResearchResourceStethoscope or MissionRewardType.ResearchResourceBloodbag or MissionRewardType.ResearchResourceVaccine:
                if (!isIapReward) ItemOf("Research_" + ResearchResourceOf(kind))?.Balance(granted, RewardTexts.REASON_RESEARCH, RewardTexts.REASON_RESEARCH, null, null, null);
                break;
            case MissionRewardType.DepartmentUnlock:
                if (Enum.TryParse<DepartmentType>(rewardId, true, out var unlocked) && Profile is { } profile)
                {
                    profile.DepartmentLock(unlocked, false);
                    SaveProfile();
                }
                break;
            case MissionRewardType.HospitalSkin: GiveHospitalSkin(rewardId, granted, isIapReward, reason, location, details, followUp); break;
            case MissionRewardType.DepartmentSkin: GiveDepartmentSkin(rewardId, granted, isIapReward, reason, location, details); break;
            default:
                GameLog.LogErrorFormat("Trying to give an unhandled reward type. [{0}] - [{1}]", kind, rewardId);
                break;
        }
        OnGrantedReward?.Invoke(kind);
    }

    private static void Credit(CurrencyTypes currency, int amount, bool isIapReward, string reason, string? location, string details)
    {
        if (isIapReward) return;
        if (GameData.Currencies?[currency] is not { } wallet)
        {
            Engine.Log.Warning("No live-ops currency " + currency + " to credit a reward of " + amount + ".");
            return;
        }
        wallet.Balance(amount, reason, location, details, null, null);
        Profile?.UpdateEarnedCurrencyByReward(currency, amount);
    }

    private void GrantPending(string itemName, int amount, string? reason, string? location, string? details, Action? onGranted)
    {
        rewardsProcessing++;
        if (!_pending.GrantItem(itemName, amount, reason, location, details, onGranted, ReleaseRewardProcessing)) ReleaseRewardProcessing();
    }

    private void GrantPendingItem(string itemName, int amount, string? reason, string? location, string? details, Action<PellorinSDK.PlayerItem> onGranted)
    {
        rewardsProcessing++;
        if (!_pending.GrantItemAnswered(itemName, amount, reason, location, details, onGranted, ReleaseRewardProcessing)) ReleaseRewardProcessing();
    }

    /// <summary>
    /// The card's amount joins the live-ops item of its stat. A card named through a reward instance is revealed
    /// as that instance for the claiming screen; a card named directly only counts.
    /// </summary>
    private void GiveTrainingCard(string? rewardId, string reason, string? location, string details, Action? followUp)
    {
        if (TrainingCard(rewardId) is not { } card) return;
        var instance = rewardId is not null ? DataManager.Instance?.RewardInstancesData.GetValueOrDefault(rewardId) : null;
        ItemOf(card.TRAININGITEMTYPES.ToString())?.Balance(card.Amount, reason, location, details, null, null);
        if (instance is null) return;
        QueueRecruitmentScene(new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = instance, isPurchase = false, FromScoreScreen = true,
            hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController,
        }, followUp);
    }

    // The reveal of a granted skin, as the live-ops service answered its grant.
    private void QueueGrantedItemReveal(PellorinSDK.PlayerItem granted)
    {
        if (KREVBridge.Parsing.Parser.ToGachaModel(granted) is not { } model) return;
        model.isPurchase = false;
        QueueRecruitmentScene(model, null);
    }

    /// <summary>One pending grant resolved; the last one runs a full activation pass.</summary>
    public void ReleaseRewardProcessing()
    {
        var before = rewardsProcessing;
        rewardsProcessing = Math.Max(0, rewardsProcessing - 1);
        if (before > 1) return;
        rewardsProcessing = 0;
        checkNewMissionsActivation(true);
    }

    /// <summary>A staff member of the named type: added at once when the inventory already holds it, else once the inventory confirms it.</summary>
    private void GiveStaff(string? staffType, string reason, string? location, string details, Action? followUp, bool rewardStaffDuplication)
    {
        if (GiveStaffRewardInstance(staffType, location, details, followUp, rewardStaffDuplication)) return;
        if (staffType is null || DataManager.Instance?.StaffConfigurationDataMap.TryGetValue(staffType, out var row) != true || Profile is not { } profile)
        {
            GameLog.LogErrorFormat("Staff data with id {0} wasn't found in the {1}", staffType, nameof(DataManager));
            followUp?.Invoke();
            return;
        }
        var inInventory = ItemOf(staffType) is { HasItem: true };
        if (profile.hasStaffProfileDataByType(staffType) && inInventory)
        {
            // Owned already: the rank's duplicate bundle pays instead, without a reveal.
            if (!rewardStaffDuplication || !PayStaffDuplicate(row!, location, details, followUp, withReveal: false)) followUp?.Invoke();
            return;
        }
        // The member joins the hospital active as the reward is given, also when the inventory confirms it later.
        var hospital = View.ActiveHospitalId ?? ProfileTables.DefaultHospitalId;
        void AddMember()
        {
            profile.AddNewStaff(staffType, row!.Skill, row.Empathy, row.Dedication, hospital);
            SaveProfile();
            RewardStaffConfirmHospitalPopUpModel.ShowWhenSeveralHospitals(staffType);
        }
        if (inInventory)
        {
            AddMember();
            followUp?.Invoke();
            return;
        }
        rewardsProcessing++;
        if (!_pending.GrantItem(staffType, 1, reason, location, details, AddMember, () => { followUp?.Invoke(); ReleaseRewardProcessing(); }))
        {
            followUp?.Invoke();
            ReleaseRewardProcessing();
        }
    }

    /// <summary>
    /// A reward instance of staff: its new members join the hospital and its reveal is queued for the claiming
    /// screen (<see cref="checkForQueuedRecruitmentScene"/>); the follow-up runs when the reveal closes.
    /// </summary>
    private bool GiveStaffRewardInstance(string? rewardId, string? location, string details, Action? followUp, bool rewardStaffDuplication)
    {
        if (rewardId is null || DataManager.Instance?.RewardInstancesData.GetValueOrDefault(rewardId) is not { } reward) return false;
        // A member the player owns already is not given again: the duplicate bundle of the member's rank pays instead.
        if (RecruitmentRewardFlowHandler.DuplicatedStaffInRewards(reward) is { } owned)
        {
            if (!rewardStaffDuplication || !PayStaffDuplicate(owned, location, details, followUp, withReveal: true)) followUp?.Invoke();
            return true;
        }
        // The inventory holds every member too, else the start-up consistency check takes them off the profile; each
        // grant holds mission activation until it is answered.
        RecruitmentRewardFlowHandler.HandleBalanceForRewards(reward,
            (item, count) => GrantPending(item, count, "Collection", location, details, null),
            (currency, count) => Credit(currency, count, false, RewardTexts.REASON_COLLECTION, location, details));
        var model = new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = reward, isPurchase = false, FromScoreScreen = true,
            hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController,
        };
        model.givenStaffIndex = RecruitmentRewardFlowHandler.UpdateProfileWithRewards(reward, View.ActiveHospitalId);
        SaveProfile();
        QueueRecruitmentScene(model, followUp);
        return true;
    }

    /// <summary>
    /// Pays the duplicate bundle of the member's rank once, holding mission activation until it resolves. With a
    /// reveal, the bundle's result is queued as the member's duplicate and its closing runs the follow-up and the
    /// release; without, both run when the bundle resolves. False (error logged, nothing held) when the rank has no bundle.
    /// </summary>
    private bool PayStaffDuplicate(StaffDataEntry staff, string? location, string details, Action? followUp, bool withReveal)
    {
        if (StaffHelper.BundleForDuplicatedStaff(staff) is null)
        {
            GameLog.LogErrorFormat("No duplicate bundle for staff rank {0}", staff.STAFFRANK);
            Engine.Log.Warning("A duplicate of " + staff.Stafftypeid + " pays nothing: no duplicate bundle for rank " + staff.STAFFRANK + ".");
            return false;
        }
        rewardsProcessing++;
        var released = false;
        void Release()
        {
            if (released) return;
            released = true;
            ReleaseRewardProcessing();
        }
        RecruitmentRewardFlowHandler.RewardStaffDuplication(staff, RewardTexts.REASON_COLLECTION, location, details, result =>
        {
            if (!withReveal)
            {
                followUp?.Invoke();
                Release();
                return;
            }
            var model = KREVBridge.Parsing.Parser.ToGachaModel(result);
            model.isDuplicatedReward = true;
            model.duplicatedStaff = staff;
            model.gachaBoxRank = StaffHelper.StaffRankToGachaRank(staff.STAFFRANK);
            model.FromScoreScreen = true;
            model.isPurchase = false;
            model.hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController;
            QueueRecruitmentScene(model, followUp);
            model.onCloseAction += Release;
        });
        return true;
    }

    /// <summary>
    /// Queues a reveal for the claiming screen. One already queued is merged with it when the two are of one kind
    /// (both new prizes, or both a duplicate's compensation of one member) and their prizes fit the reveal's places;
    /// otherwise the new reveal opens when the queued one closes, so every prize is shown.
    /// </summary>
    private void QueueRecruitmentScene(StoreRecruitmentSceneModel model, Action? followUp)
    {
        if (followUp is not null) model.onCloseAction += followUp;
        if (_queuedRecruitmentScene is not { } queued)
        {
            _queuedRecruitmentScene = model;
            return;
        }
        if (CanMergeReveals(queued, model))
        {
            var merged = queued + model;
            if (_revealsAfter.Remove(queued, out var after)) _revealsAfter[merged] = after;
            _queuedRecruitmentScene = merged;
            return;
        }
        var last = queued;
        while (_revealsAfter.TryGetValue(last, out var next)) last = next;
        _revealsAfter[last] = model;
    }

    private static bool CanMergeReveals(StoreRecruitmentSceneModel queued, StoreRecruitmentSceneModel model) =>
        queued.isDuplicatedReward == model.isDuplicatedReward && queued.duplicatedStaff == model.duplicatedStaff
        && StoreRecruitmentSceneModel.PrizeCount(queued) + StoreRecruitmentSceneModel.PrizeCount(model) <= StoreRecruitmentSceneController.GACHA_ENTRIES_AMOUNT;

    // Reveals that could not be merged, each opening when the one before it closes.
    private readonly Dictionary<StoreRecruitmentSceneModel, StoreRecruitmentSceneModel> _revealsAfter = new(ReferenceEqualityComparer.Instance);

    /// <summary>The reveal waiting for the claiming screen, if any.</summary>
    public StoreRecruitmentSceneModel? QueuedRecruitmentScene => _queuedRecruitmentScene;

    /// <summary>Opens the queued reveal of a staff reward, replacing the claiming screen when asked; false when none is queued.</summary>
    public bool checkForQueuedRecruitmentScene(bool closeAllAdditiveScenes)
    {
        if (_queuedRecruitmentScene is not { } model || SceneTransitionManager.Instance is not { } scenes) return false;
        _queuedRecruitmentScene = null;
        if (_revealsAfter.Remove(model, out var next))
        {
            model.onCloseAction += () =>
            {
                _queuedRecruitmentScene = next;
                checkForQueuedRecruitmentScene(false);
            };
        }
        scenes.StartRoutine(scenes.AddSceneAsync(model, closeLastAdditiveScene: closeAllAdditiveScenes, queueLoad: true));
        return true;
    }

    private void GiveHospitalSkin(string? skinId, int amount, bool isIapReward, string reason, string? location, string details, Action? followUp)
    {
        SkinDataEntry? skin = null;
        if (skinId is null || DataManager.Instance?.SkinDataDataMap.TryGetValue(skinId, out skin) != true || skin?.Skinid is not { } item || Profile is not { } profile)
        {
            GameLog.LogError("Skin with id '" + skinId + "' not found in game data while trying to give it as a reward.");
            return;
        }
        var owned = ItemOf(item)?.CurrentAmount >= 1 && profile.GetOwnedSkinAmount(item) >= 1;
        if (owned)
        {
            if (!isIapReward) PaySkinDuplicate(skin!, item, location, details, followUp);
            return;
        }
        if (isIapReward) profile.OwnedSkins[item] = 1;
        else GrantPendingItem(item, amount, reason, location, details, granted =>
        {
            QueueGrantedItemReveal(granted);
            profile.OwnedSkins[item] = 1;
        });
    }

    /// <summary>An owned hospital skin pays its CV duplication value, revealed as the duplicated skin; closing the reveal runs the follow-up.</summary>
    private void PaySkinDuplicate(SkinDataEntry skin, string item, string? location, string details, Action? followUp)
    {
        var reward = new RewardInstancesEntry
        {
            Rewardid = HospitalSkinDuplicationRewardId, Itemidarray = [item], Amountarray = [skin.Cvduplicationreward], Itemtypeenumarray = [nameof(MissionRewardType.HospitalSkin)],
        };
        Credit(CurrencyTypes.CvCurrency, skin.Cvduplicationreward, false, RewardTexts.REASON_COLLECTION, location, details);
        QueueRecruitmentScene(new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = reward, isDuplicatedReward = true, isPurchase = false, FromScoreScreen = true,
            hospitalController = GameServices.Current.HospitalViews.ActiveHospitalController,
        }, followUp);
    }

    public const string HospitalSkinDuplicationRewardId = "HospitalSkin_Duplication";

    private void GiveDepartmentSkin(string? skinId, int amount, bool isIapReward, string reason, string? location, string details)
    {
        SkinDepartmentEntry? skin = null;
        if (skinId is null || DataManager.Instance?.SkinDepartmentDataMap.TryGetValue(skinId, out skin) != true || skin?.Departmentskinid is not { } item || Profile is not { } profile)
        {
            GameLog.LogError("Department Skin with id '" + skinId + "' not found in game data while trying to give it as a reward.");
            return;
        }
        if (isIapReward) profile.AddDepartmentSkinToThePlayer(item);
        else GrantPendingItem(item, amount, reason, location, details, granted =>
        {
            QueueGrantedItemReveal(granted);
            profile.AddDepartmentSkinToThePlayer(item);
        });
    }

    // ---- amounts and ids ----

    public static int ParseRewardAmount(MissionRewardType kind, string? text)
    {
        switch (kind)
        {
            case MissionRewardType.Staff or MissionRewardType.EpisodePiece or MissionRewardType.DepartmentUnlock or MissionRewardType.HospitalSkin or MissionRewardType.DepartmentSkin:
                return 1;
            case MissionRewardType.TrainingCardEntry:
                if (TrainingCard(text) is { } card) return card.Amount;
                GameLog.LogError("Couldn't find training card entry: " + text);
                return -1;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Engine.Log.Warning("Reward amount '" + text + "' of a " + kind + " reward is not a number; the reward is skipped.");
            return -1;
        }
        if (kind == MissionRewardType.Reputation && ConsumableManager.Instance is { IsCampaignEffectActive: true } consumables)
            return (int)Math.Ceiling(amount * consumables.GetCampaignEffectAmount());
        return amount;
    }

    public static string ParseRewardId(MissionRewardType kind, string? text) => IdRewardKinds.Contains(kind) ? text ?? "" : "";

    public static int GetMissionReputation(MissionDataEntry row)
    {
        var index = Array.FindIndex(row.Missionrewardtype, t => string.Equals(t, nameof(MissionRewardType.Reputation), StringComparison.OrdinalIgnoreCase));
        return index >= 0 && index < row.Missionrewardamount.Length ? Math.Max(0, ParseRewardAmount(MissionRewardType.Reputation, row.Missionrewardamount[index])) : 0;
    }

    /// <summary>True when the mission is named in the general entry that closes every additive scene after its claim.</summary>
    public static bool MustCloseAllAfterReward(string missionId) =>
        DataManager.Instance?.GeneralDataMap.TryGetValue(GeneralDataEntriesId.CloseAllAdditiveScenesAfterReward, out var entry) == true
        && entry.Stringvalue is { } ids && ids.Split(',').Contains(missionId);

    /// <summary>The training card a reward text names: the first item of the reward instance it names, or the text itself.</summary>
    private static TrainingCardEntry? TrainingCard(string? text)
    {
        if (text is null || DataManager.Instance is not { } data) return null;
        var cardId = data.RewardInstancesData.TryGetValue(text, out var instance) && instance.Itemidarray.Length > 0 ? instance.Itemidarray[0] : text;
        return cardId is not null && data.TrainingConfigData.TryGetValue(cardId, out var card) ? card : null;
    }

    private static GameItem? ItemOf(string name)
    {
        var item = GameData.Items?[name];
        if (item is null) Engine.Log.Warning("No live-ops item named '" + name + "' for a reward.");
        return item;
    }

    private static ConsumableType ConsumableOf(MissionRewardType kind) => kind switch
    {
        MissionRewardType.ConsumableHypothermy => ConsumableType.Hypothermy,
        MissionRewardType.ConsumableInsurance => ConsumableType.Insurance,
        MissionRewardType.ConsumableCampaign => ConsumableType.Campaign,
        MissionRewardType.ConsumableEnergyNormal => ConsumableType.EnergyNormal,
        MissionRewardType.ConsumableEnergySilver => ConsumableType.EnergySilver,
        _ => ConsumableType.EnergyGold,
    };

    private static ResearchResourceType ResearchResourceOf(MissionRewardType kind) => kind switch
    {
        MissionRewardType.ResearchResourceStethoscope => ResearchResourceType.Stethoscope,
        MissionRewardType.ResearchResourceBloodbag => ResearchResourceType.Bloodbag,
        _ => ResearchResourceType.Vaccine,
    };
}

/// <summary>A reward row's parallel kind and amount lists: a kind that does not parse is logged and skipped.</summary>
public static class RewardRow
{
    public static List<(MissionRewardType Kind, string? Text)> Read(string[] kinds, string[] amounts, string owner)
    {
        var rewards = new List<(MissionRewardType, string?)>();
        for (var i = 0; i < kinds.Length; i++)
        {
            if (string.Equals(kinds[i], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) break;
            if (!Enum.TryParse<MissionRewardType>(kinds[i], true, out var kind) || !Enum.IsDefined(kind) || kind is MissionRewardType.Max or MissionRewardType.None)
            {
                Engine.Log.Warning("Reward kind '" + kinds[i] + "' of " + owner + " is no reward kind; it is skipped.");
                continue;
            }
            rewards.Add((kind, i < amounts.Length ? amounts[i] : null));
        }
        return rewards;
    }
}
