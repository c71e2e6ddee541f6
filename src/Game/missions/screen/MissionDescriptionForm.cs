
namespace Game.Missions.MissionsScreen;

/// <summary>
/// What a mission's staff slots ask: the record whose ids the slots hold, each slot's category, energy, stat and
/// stat level, the hospital whose staff may take them, and whether the choice may still change.
/// </summary>
public sealed record MissionStaffNeeds(
    ProfileMissionDataBase Record, string[] Staff, int[] Energy, string[] Stats, int[] StatLevels, string? HospitalId,
    bool CanChange, bool InProgress = false, bool Finished = false)
{
    public List<StaffCategory> Categories => MissionStaffController.CategoriesOf(Staff);

    public bool Any => Categories.Count > 0;

    /// <summary>Every required slot holds a member with the energy and level it asks.</summary>
    public bool Ready => MissionManager.hasStaffAndEnergy(Record.staffIds, Staff, Energy, Stats, StatLevels);

    /// <summary>
    /// True when each requirement, from the last to the first, is met by some owned member (one member may meet
    /// several); true without a profile, so no missing-staff hint is raised then.
    /// </summary>
    public bool HasStaffMatchingRequirements()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return true;
        var categories = Categories;
        for (var i = categories.Count - 1; i >= 0; i--)
        {
            var energy = i < Energy.Length ? Energy[i] : 0;
            var stat = BaseStaffController.StatOf(i < Stats.Length ? Stats[i] : null);
            var level = stat != TrainingItemTypes.Max && i < StatLevels.Length ? StatLevels[i] : 0;
            var category = categories[i];
            var met = profile.StaffOwned.Any(member =>
                member.EnergyCurrentFloat >= energy
                && (category == StaffCategory.NONE || profile.GetStaffDataById(member.StaffID)?.STAFFCATEGORY == category)
                && (stat == TrainingItemTypes.Max || member.getCurrentLevelForTrainingStat(stat) >= level));
            if (!met) return false;
        }
        return true;
    }
}

/// <summary>
/// The content one kind of mission gives the shared description panel: its texts, its staff slots, and its action
/// button with what the button does. Each kind's entry builds one; the panel asks it again at every refresh.
/// </summary>
public abstract class MissionDescriptionForm
{
    public abstract string? MissionId { get; }

    /// <summary>False once the mission is no longer shown (claimed, expired, left the list): the panel hides.</summary>
    public abstract bool IsCurrent { get; }

    public abstract string Title { get; }
    public abstract string Description { get; }
    public virtual string Progress => "";

    /// <summary>One caption per reward slot, in display order.</summary>
    public abstract IReadOnlyList<string> Rewards { get; }

    /// <summary>The kind of each reward slot, whose picture stands beside its caption; none where a caption says it all.</summary>
    public virtual IReadOnlyList<string?> RewardKinds => [];

    /// <summary>The reward slot at <paramref name="index"/> shows a running boost (a campaign's, on reputation).</summary>
    public virtual bool IsRewardBoosted(int index) => false;

    /// <summary>A second progress bar, share and caption, for missions played in the baby ward; none for others.</summary>
    public virtual (float Share, string Text)? SecondProgress => null;

    /// <summary>A duration or countdown line, empty when the kind has none.</summary>
    public virtual string Timer => "";

    /// <summary>A difficulty, room or level-lock line, empty when there is none.</summary>
    public virtual string Details => "";

    public virtual MissionStaffNeeds? Staff => null;

    /// <summary>The staff requirement is met: no seats, every seat ready, or the mission already under way or done.</summary>
    public virtual bool StaffFulfilled => Staff is not { Any: true } needs || needs.Finished || needs.InProgress || needs.Ready;

    /// <summary>The room the mission needs is there; kinds that need none always have it.</summary>
    public virtual bool DepartmentFulfilled => true;

    /// <summary>The mission waits for its prize (or is otherwise done): every requirement mark shows success.</summary>
    public virtual bool IsFinished => Staff?.Finished == true;

    /// <summary>The donation asked by a donation objective still to be paid, or none.</summary>
    public virtual (DonationTypes Type, int Amount)? Donation => null;

    /// <summary>The assigned staff's skill boost shown on a soft-currency reward.</summary>
    public virtual float RewardBoost => 0;

    public virtual bool HasAction => true;
    public abstract string ActionCaption { get; }

    /// <summary>What the action costs, shown beside its caption (a rush's price), or none.</summary>
    public virtual (int Price, string Kind)? ActionPrice => null;

    public abstract bool ActionEnabled { get; }

    /// <summary>What still blocks the action, for the player; empty when nothing does.</summary>
    public virtual string Requirement => Staff is { Any: true, CanChange: true, Ready: false } ? "Choose the staff this mission needs." : "";

    /// <summary>The guidance button shown with the action ("TaskDescriptionStart", "…Claim", "…Rush"), or none.</summary>
    public virtual string? AppearButton => null;

    public abstract void OnAction();

    /// <summary>A staff choice was made: kinds that show bonuses recompute them; the choice is kept at once.</summary>
    public virtual void OnStaffChanged() => ProfileManager.Instance?.SaveProfile(false);

    /// <summary>Two forms are the same showing when they show the same mission record.</summary>
    public abstract object? Key { get; }

    /// <summary>
    /// The research gate of a mission's go-to: a research objective runs only for the topic being researched, and
    /// only once its value reads 1; with no topic under way (or a finished tree that cannot be replayed) it runs.
    /// </summary>
    public static bool CanTriggerMissionCallToAction(ObjectiveFamily family, string? objectiveId, string? hospitalId)
    {
        if (family is not (ObjectiveFamily.ResearchPercent or ObjectiveFamily.ResearchTreeLevel or ObjectiveFamily.ResearchActive)) return true;
        if (ResearchTopicManager.Instance is not { IsAnyResearchTopicActive: true } topics) return true;
        var topic = objectiveId is null ? null : topics.ResearchTopicStatus.GetValueOrDefault(objectiveId);
        if (!topics.AreTreesReplayable && topic?.HasBeenReset == true) return true;
        if (topic?.state != ResearchTopicStates.Processing) return false;
        return MissionManager.getDataValue(family, objectiveId, hospitalId, []) == 1;
    }

    /// <summary>The rewards' captions; a soft-currency reward shows the assigned staff's skill bonus added, as the claim pays it.</summary>
    public static string[] RewardCaptions(string[] types, string[] amounts, string what, float skillBonus = 0) =>
        RewardRow.Read(types, amounts, what).Select(r => MissionScreenTexts.RewardAmount(r.Kind, WithBonus(r.Kind, r.Text, skillBonus)).Text).ToArray();

    /// <summary>The kinds of the rewards <see cref="RewardCaptions"/> shows, slot by slot.</summary>
    public static string?[] RewardKindsOf(string[] types, string[] amounts, string what) =>
        MissionScreenTexts.RewardAmounts(types, amounts, what).Select(r => r.Kind).ToArray();

    /// <summary>The donation of a donation objective: its kind named by the objective id, and the amount.</summary>
    public static (DonationTypes Type, int Amount)? DonationOf(ObjectiveFamily family, string? objectiveId, int amount) =>
        family == ObjectiveFamily.Donation ? (Constants.ParseEnum<DonationTypes>(objectiveId), amount) : null;

    private static string? WithBonus(MissionRewardType kind, string? text, float skillBonus)
    {
        if (kind != MissionRewardType.SoftCurrency || skillBonus == 0 || !int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var amount))
            return text;
        return (amount + Constants.RoundToClosestInt(amount * skillBonus)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
