/*
 * Carries research nodes from their table rows to the claim. StartResearchData builds a status for
 * each row and applies the saved records, then OnPostInitialization links parents to children; the
 * tree walk and the path lock follow those links, so both must have run first, in that order. A
 * node is opened to InList by the walk, set to Processing by a start, to CompletedWaitPrize when
 * its boost ends and to Completed by a claim. The saved records sit in the profile's own
 * dictionary, and starts and claims end by saving the profile.
 */
using Engine;
using PellorinSDK;

namespace Game.Progression.Research;

/// <summary>
/// Owns the research node rules: one status per configured node with its saved record, which nodes are open
/// (the walk of a topic's tree from its root, with lock by path), whether a node can start (staff energy and
/// skill, research items, coins), the start (costs spent, staff taken, reputation granted), the end of a node's
/// research (its game boost ended) and the claim (the boost gone for good, the node completed, staff freed).
/// </summary>
public sealed class ResearchNodeManager : IHospitalResearch
{
    /// <summary>
    /// Stands in a row's parent list for "no parent": the walk opens a Dormant node with this mark
    /// without asking for a completed parent.
    /// </summary>
    public const string ROOT_PARENT_NODE_ID = "NONE";
    /// <summary>
    /// Stops the recursion of Walk if the parent links in the table form a loop.
    /// </summary>
    private const int MaxTreeDepth = 64;

    /// <summary>
    /// Keyed by the row's Entryid, or by the table key where the row has none. Comparison is
    /// ordinal, so upper and lower case matter.
    /// </summary>
    private readonly Dictionary<string, ResearchNodeStatus> _researchNodeStatus = new(StringComparer.Ordinal);
    /// <summary>
    /// StartResearchData replaces this with the profile's own ListResearchNodes, so a record
    /// changed here is changed in the profile too. Without a profile the dictionary already held
    /// stays in use.
    /// </summary>
    private Dictionary<string, ProfileResearchNodeData> _processingResearch = new(StringComparer.Ordinal);
    /// <summary>
    /// A claim adds the children of the claimed node. Nothing here writes the set to the profile,
    /// and StartResearchData empties it.
    /// </summary>
    private readonly HashSet<string> _recentlyUnlockedTreeNodes = new(StringComparer.Ordinal);
    /// <summary>
    /// The instance whose OnGameBoostEnd is listened to. It is kept because Boosts may return
    /// another instance at the next StartResearchData, and the handler must come off the old one.
    /// </summary>
    private GameBoostsManager? subscribedBoosts;

    /// <summary>
    /// Null when the current services hold a different implementation of the research interface.
    /// </summary>
    public static ResearchNodeManager? Instance => GameServices.Current.Research as ResearchNodeManager;

    /// <summary>
    /// Carries the topic id. Raised by UpdateTreeByTopicId after the walk and before the optional
    /// save.
    /// </summary>
    public event Action<string>? OnUpdatedResearchTree;

    /// <summary>
    /// Carries the node id. Raised once the states are set and the staff slots emptied, but before
    /// the profile is saved.
    /// </summary>
    public event Action<string>? OnResearchNodeClaim;

    /// <summary>Raised after a boost ended or a claim, so the top bar's indicator refreshes.</summary>
    public event Action? OnIndicatorRefresh;

    public Dictionary<string, ResearchNodeStatus> ResearchNodeStatus => _researchNodeStatus;

    public Dictionary<string, ProfileResearchNodeData> ProcessingResearch => _processingResearch;

    public IPresentedHospitalView? HospitalController { get; private set; }

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static ResearchTopicManager? Topics => ResearchTopicManager.Instance;

    private static GameBoostsManager? Boosts => GameBoostsManager.Instance;

    public void AssignHospitalController(IPresentedHospitalView? view) => HospitalController = view;

    // ---- start-up ----

    public void StartResearchData()
    {
        // A repeated call starts from nothing, and the new statuses have no child links until
        // OnPostInitialization runs again.
        _researchNodeStatus.Clear();
        _recentlyUnlockedTreeNodes.Clear();
        foreach (var (key, entry) in DataManager.Instance?.ResearchNodesDataMap ?? new Dictionary<string, ResearchNodesDataEntry>())
        {
            var status = new ResearchNodeStatus { id = key, researchNodeData = entry };
            if (entry.Staff.Length > 0)
            {
                // One requirement per staff slot, in slot order. A row without staff skips this,
                // and the department query reads a missing list as 0 staff needed.
                status.staffNeeded = new List<ResearchStaffRequirement>(entry.Staff.Length);
                for (var i = 0; i < entry.Staff.Length; i++) status.staffNeeded.Add(ResearchStaffRequirement.FromSlot(entry, i));
            }
            _researchNodeStatus[entry.Entryid ?? key] = status;
        }
        if (Profile is { } profile)
        {
            // A profile without a list gets an empty one now, so that this manager and the profile
            // share one dictionary from the start.
            profile.ListResearchNodes ??= new Dictionary<string, ProfileResearchNodeData>();
            _processingResearch = profile.ListResearchNodes;
        }
        foreach (var record in _processingResearch.Values)
        {
            // A record of a node the tables no longer have stays in the profile untouched, for a later content update.
            if (record?.id is not { } id || !_researchNodeStatus.TryGetValue(id, out var status))
            {
                Log.Warning($"[ResearchNodeManager] saved research node '{record?.id}' names no configured node; it is kept and skipped");
                continue;
            }
            // Runs before any loop over the slots, since a loaded record may have a missing or
            // shorter array. A saved [7] becomes [7, -1, -1].
            record.MendStaffSlots();
            // A number outside the enum and the two last-node states are not accepted in a node
            // record. Dormant is the fallback because the tree walk can open the node again from
            // there.
            if (!Enum.IsDefined(record.nodeState) || record.nodeState is ResearchNodeStates.LastNodeLocked or ResearchNodeStates.LastNodeAvailable)
            {
                Log.Warning($"[ResearchNodeManager] saved research node '{id}' has the impossible state {(int)record.nodeState}; it loads as Dormant");
                record.nodeState = ResearchNodeStates.Dormant;
            }
            var boost = Boosts?.GetGameBoostById(status.researchNodeData?.Boostid, status.Level);
            // The boost may have run out since the last save. A record still marked Processing
            // then loads as CompletedWaitPrize, but only on the word of a real boost that has both
            // started and expired; a temporary instance proves nothing about this run.
            var state = record.nodeState == ResearchNodeStates.Processing && boost is { HasStarted: true, HasExpired: true, IsTempInstance: false }
                ? ResearchNodeStates.CompletedWaitPrize
                : record.nodeState;
            status.UpdateNodeState(state);
            // Only a running or unclaimed node holds its staff, so other records mark nobody as
            // used.
            if (!status.IsResearchRunningOrWaiting) continue;
            foreach (var staffId in record.staffIds)
                if (staffId >= 1) UsedStaffManager.Instance.Add(staffId, StaffAssignationType.ResearchNode, id, null, false);
        }
        // Taking the handler off first keeps a repeated call from handling each boost end twice.
        if (subscribedBoosts is not null) subscribedBoosts.OnGameBoostEnd -= UpdateNodeStateOnBoostExpiration;
        subscribedBoosts = Boosts;
        if (subscribedBoosts is not null) subscribedBoosts.OnGameBoostEnd += UpdateNodeStateOnBoostExpiration;
    }

    /// <summary>Links every node to the nodes that name it as a parent.</summary>
    public void OnPostInitialization()
    {
        // Every list is made before any is filled, because a child may come before its parent in
        // the dictionary. Fresh lists also keep a second call from adding the same links again.
        foreach (var status in _researchNodeStatus.Values) status.nextNodeId = new List<string>();
        // If B and C both name A as parent, A's list becomes B, C. Parent ids without a status add
        // no link.
        foreach (var status in _researchNodeStatus.Values)
            foreach (var parentId in status.researchNodeData?.Nodedependencyid ?? [])
                if (parentId is not null && status.id is not null && _researchNodeStatus.TryGetValue(parentId, out var parent)) parent.nextNodeId!.Add(status.id);
    }

    // ---- the tree walk ----

    public void UpdateTreeByTopicId(string? topicId, bool saveToProfile)
    {
        if (topicId is null || Topics?.ResearchTopicStatus.TryGetValue(topicId, out var topic) != true)
        {
            GameLog.LogErrorFormat("Unable to update tree for topic with di {0} because it doesn't exists", topicId);
            return;
        }
        var root = topic!.researchTopicData?.Rootnodeid;
        if (string.IsNullOrEmpty(root) || !_researchNodeStatus.ContainsKey(root))
            Log.Warning($"[ResearchNodeManager] topic {topicId} names the root node '{root}', which is not configured; its tree cannot be walked");
        else UpdateTreeByRootId(root, Topics!.LockByPathEnabled);
        // Reached even when the root is not configured and no walk was made, so listeners and the
        // save do not depend on the walk. An unknown topic has already returned above.
        OnUpdatedResearchTree?.Invoke(topicId);
        if (saveToProfile) ProfileManager.Instance?.SaveProfile(false);
    }

    /// <summary>
    /// Changes only the given node and those below it; the rest of the tree keeps its states.
    /// </summary>
    public void UpdateTreeByRootId(string? nodeId, bool lockByPath) => Walk(nodeId, lockByPath, 0);

    /// <summary>
    /// Settles a node before its children, because their checks read the state of their parents.
    /// The first block takes one case only, and with the path lock off it releases a locked node:
    /// to InList if a parent is completed, otherwise to Dormant. The parent loop may then open or
    /// lock the node. A node with two parents is visited once for each path that reaches it, so its
    /// state can change again on the second visit.
    /// </summary>
    private void Walk(string? nodeId, bool lockByPath, int depth)
    {
        // An unknown id, such as a child without a status, ends this branch without a warning.
        if (nodeId is null || depth > MaxTreeDepth || !_researchNodeStatus.TryGetValue(nodeId, out var node)) return;
        var previous = node.researchNodeState;
        if (Topics?.IsResearchTopicValid(node.researchNodeData?.Topicid, false) != true)
        {
            if (node.researchNodeState != ResearchNodeStates.Dormant)
            {
                GameLog.LogFormat("Node with id: {0} has been set to Dormant because is not valid. Previous state: {1}", nodeId, previous);
                node.UpdateNodeState(ResearchNodeStates.Dormant);
            }
        }
        else if (node.IsRoot && node.researchNodeState == ResearchNodeStates.Dormant)
        {
            GameLog.LogFormat("Node with id {0} has been set to [InList] because it doesn't have parents. Previous state: {1}", nodeId, previous);
            node.UpdateNodeState(ResearchNodeStates.InList);
        }
        else if (lockByPath)
        {
            // The sibling check further down sees only children of a shared parent. This case
            // carries the lock on to the levels below, where a node is closed once all its parents
            // are.
            if (node.AreAllParentsLockedByPath && node.researchNodeState != ResearchNodeStates.LockedByPath)
            {
                GameLog.LogFormat("Node with id {0} has been set to [LockedByPath] because all their parents are locked. Previous state: {1}", nodeId, previous);
                node.UpdateNodeState(ResearchNodeStates.LockedByPath);
            }
        }
        else if (node.researchNodeState == ResearchNodeStates.LockedByPath)
            node.UpdateNodeState(node.IsAnyParentCompleted ? ResearchNodeStates.InList : ResearchNodeStates.Dormant);

        // One completed parent is enough to open a node; the others need not be done. Opening
        // leaves the loop at once, so the lock check for that parent is not made until a later
        // visit, when the node is no longer Dormant.
        foreach (var parentId in node.researchNodeData?.Nodedependencyid ?? [])
        {
            // The root mark is never looked up as a node. Its parent stays null, which the lock
            // check answers with false.
            var isRootMark = parentId == ROOT_PARENT_NODE_ID;
            var parent = string.IsNullOrEmpty(parentId) || isRootMark ? null : _researchNodeStatus.GetValueOrDefault(parentId);
            if ((isRootMark || parent?.researchNodeState == ResearchNodeStates.Completed) && node.researchNodeState == ResearchNodeStates.Dormant)
            {
                GameLog.LogFormat("Node with id {0} has been set to [InList] because previous node is completed. Previous state: {1}", nodeId, node.researchNodeState);
                node.UpdateNodeState(ResearchNodeStates.InList);
                break;
            }
            if (lockByPath && IsCurrentNodeLockedByPath(parent, node))
            {
                node.UpdateNodeState(ResearchNodeStates.LockedByPath);
                break;
            }
        }
        // Comes last so that the children see the state just set: a lock given here reaches them
        // in the same walk.
        foreach (var next in node.nextNodeId ?? []) Walk(next, lockByPath, depth + 1);
    }

    /// <summary>Another child of the parent has been started, ended or claimed.</summary>
    public bool IsCurrentNodeLockedByPath(ResearchNodeStatus? parent, ResearchNodeStatus node)
    {
        // A root mark or an unconfigured parent has no children to compare, so it locks nothing.
        if (parent is null) return false;
        // If P has children X and Y and X is Processing, Y is locked by path. X itself is not, as
        // long as Y is only Dormant, InList or LockedByPath.
        foreach (var sibling in parent.nextNodeId ?? [])
            if (sibling != node.id && _researchNodeStatus.TryGetValue(sibling, out var other)
                && other.researchNodeState is ResearchNodeStates.Processing or ResearchNodeStates.CompletedWaitPrize or ResearchNodeStates.Completed)
                return true;
        return false;
    }

    // ---- start checks ----

    private static LeveledResearchNode Leveled(ResearchNodesDataEntry entry) => new(entry.Entryid);

    /// <summary>
    /// Compares the staff in the record's slots with the node's scaled energy and skill needs.
    /// StaffEnergyRequired gets the same argument here as in StartResearchNode, so the energy
    /// checked and the energy taken come from the same list. A null record or an unconfigured node
    /// gives false.
    /// </summary>
    public bool HasStaffAndEnergy(ProfileResearchNodeData? record)
    {
        if (record?.id is not { } id || !_researchNodeStatus.TryGetValue(id, out var status) || status.researchNodeData is not { } entry) return false;
        var leveled = Leveled(entry);
        return MissionManager.hasStaffAndEnergy(record.staffIds, entry.Staff, [.. leveled.StaffEnergyRequired(false)], entry.Staffskillrequired, [.. leveled.StaffSkillLevel]);
    }

    /// <summary>
    /// The position in the list is the ResearchResourceType value, so amounts of 2, 0, 1 ask for
    /// two Stethoscope and one Vaccine. Entries from MAX on are ignored, and a shorter list asks
    /// nothing for the missing kinds.
    /// </summary>
    public bool HasEnoughResources(ResearchNodesDataEntry entry)
    {
        var amounts = Leveled(entry).ResourceAmountRequired;
        for (var i = 0; i < amounts.Count && i < (int)ResearchResourceType.MAX; i++)
            if (ItemAmount((ResearchResourceType)i) < amounts[i]) return false;
        return true;
    }

    /// <summary>
    /// Having exactly the cost is enough. A currency that cannot be read counts as 0, so only a
    /// node without cost passes then.
    /// </summary>
    public bool HasEnoughCurrency(ResearchNodesDataEntry entry) =>
        (KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency]?.CurrentAmount ?? 0) >= Leveled(entry).CurrencyCost;

    /// <summary>
    /// Needs a record in the profile, since the chosen staff are read from it. The boost is not
    /// part of this answer; StartResearchNode asks CanStartNodeBoost as well.
    /// </summary>
    public bool CanStartResearch(ResearchNodesDataEntry entry) =>
        entry.Entryid is { } id && _processingResearch.TryGetValue(id, out var record)
                                && HasStaffAndEnergy(record) && HasEnoughResources(entry) && HasEnoughCurrency(entry);

    /// <summary>
    /// Items that are not loaded or not found count as 0, which makes a start fail rather than go
    /// through unpaid.
    /// </summary>
    public static int ItemAmount(ResearchResourceType type) => KREVBridge.GameData.Items?[Naming.Conventions.ResearchItemId(type)]?.CurrentAmount ?? 0;

    /// <summary>
    /// An active campaign multiplies the scaled reward and the result is rounded up: 15 times 1.5
    /// is 22.5 and gives 23.
    /// </summary>
    public int GetReputationRewardForNode(ResearchNodesDataEntry entry)
    {
        var reward = Leveled(entry).ReputationReward;
        return ConsumableManager.Instance is { IsCampaignEffectActive: true } consumables ? (int)Math.Ceiling(reward * consumables.GetCampaignEffectAmount()) : reward;
    }

    /// <summary>The node's boost can start now: it has a row, the manager runs and the same boost is not running.</summary>
    public bool CanStartNodeBoost(ResearchNodesDataEntry entry) =>
        !string.IsNullOrEmpty(entry.Boostid) && DataManager.Instance?.BoostsDataMap.ContainsKey(entry.Boostid) == true
                                            && Boosts is { IsInitialized: true } boosts && !boosts.IsBoostActive(entry.Boostid);

    // ---- start ----

    public bool StartResearchNode(ProfileResearchNodeData? record)
    {
        // The refusals all come before the first change, so a start that returns false has taken
        // no staff, items or coins.
        if (record?.id is not { } id || !_researchNodeStatus.TryGetValue(id, out var status) || status.researchNodeData is not { } entry)
        {
            Log.Warning($"[ResearchNodeManager] a start was asked for research node '{record?.id}', which is not configured");
            return false;
        }
        if (entry.Topicid is not { } topicId || Topics?.ResearchTopicStatus.TryGetValue(topicId, out var topic) != true)
        {
            GameLog.LogErrorFormat("Research node contains incorrect research topic id, couldn't find research topic with id {0}", entry.Topicid);
            return false;
        }
        // All three are worked out before the test, and one warning covers whichever of them
        // failed.
        var staffMet = HasStaffAndEnergy(record);
        var itemsMet = HasEnoughResources(entry);
        var coinsMet = HasEnoughCurrency(entry);
        if (!staffMet || !itemsMet || !coinsMet)
        {
            GameLog.LogWarning("Trying to start a research node without meeting the staff, energy, currency or resource conditions");
            return false;
        }
        // The node's running time is its boost's: a boost that cannot start would leave the node running for ever.
        if (!CanStartNodeBoost(entry))
        {
            Log.Warning($"[ResearchNodeManager] research node {id} cannot start: its boost '{entry.Boostid}' has no row or is already running");
            return false;
        }
        // From here on no step refuses the start. A new condition belongs above this line, or a
        // refusal would leave a node running that was only partly paid for.
        status.UpdateNodeState(ResearchNodeStates.Processing);
        topic!.UpdateTopicState(ResearchTopicStates.Processing);
        // The texts of topic and node, passed along as the place or reason for the staff mark and
        // the item and coin changes below.
        var location = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1} ", LocalizedText.Get(topic.researchTopicData?.Title ?? ""), LocalizedText.Get(entry.Title ?? ""));
        var leveled = Leveled(entry);
        var energies = leveled.StaffEnergyRequired(false);
        var profile = Profile;
        for (var slot = 0; slot < record.staffIds.Length; slot++)
        {
            var staffId = record.staffIds[slot];
            // Empty slots hold -1.
            if (staffId < 0) continue;
            UsedStaffManager.Instance.Add(staffId, StaffAssignationType.ResearchNode, id, location, true);
            // Staff the profile does not know are still marked as used, but have no energy to take
            // and no seat to leave.
            if (profile?.GetStaffProfileDataByID(staffId) is not { } member) continue;
            // The energy taken is the energy the check asked for: the slot's scaled energy less the member's own hospital's perk.
            member.updateEnergy(-MissionManager.EnergyNeeded(slot < energies.Count ? energies[slot] : 0, member.InHospitalId));
            StaffTaskSeats.Instance.TakeFromDepartment(staffId);
            StaffEnergyRegeneratorManager.ForHospital(member.InHospitalId)?.onStaffAssignedToTask(member);
        }
        // Uses the same index rule and limit as HasEnoughResources, so what is taken is what was
        // checked. Zero amounts are skipped to avoid a booking that changes nothing.
        var amounts = leveled.ResourceAmountRequired;
        for (var i = 0; i < amounts.Count && i < (int)ResearchResourceType.MAX; i++)
            if (amounts[i] != 0) KREVBridge.GameData.Items?[Naming.Conventions.ResearchItemId((ResearchResourceType)i)]?.Balance(-amounts[i], "Item Used", location, "Research", null, null);
        KREVBridge.GameData.Currencies?[CurrencyTypes.SoftCurrency]?.Balance(-leveled.CurrencyCost, "Research", location, null, null, null);
        // Reputation is granted at the start, not at the claim. ReputationHandler leaves saving to
        // its caller, so this must stay ahead of SaveProfile.
        ReputationHandler.UpdateReputation(GetReputationRewardForNode(entry), true, "Collection", id, "Research Reward", null);
        ProfileManager.Instance?.SaveProfile(false);
        return true;
    }

    /// <summary>Start, then the node's boost at its topic's level, then the tree walk; false when the start was refused.</summary>
    public bool StartResearchNodeAndBoost(ProfileResearchNodeData? record)
    {
        if (!StartResearchNode(record)) return false;
        // The start succeeded, so the record, its id, the status and its table row are known to
        // exist.
        var status = _researchNodeStatus[record!.id!];
        // The value returned at the end is the boost's own result. The node was started and saved
        // just before, and the walk below runs either way.
        var started = Boosts?.StartGameBoost(status.researchNodeData!.Boostid, status.Level, status) == true;
        // Walks after the state change so that, with the path lock on, the siblings of the started
        // node are locked at once; the final argument saves the result.
        UpdateTreeByTopicId(status.researchNodeData!.Topicid, true);
        return started;
    }

    // ---- the end of a node's research ----

    public void UpdateNodeStateOnBoostExpiration(GameBoostStatus boost)
    {
        // The event comes for any boost, so the node moves on only if the boost is linked to the
        // first running or waiting record and has really expired. The indicator is refreshed in
        // every case.
        if (GetFirstRunningOrWaitingForClaimResearchNode() is { } record && record.id == boost.linkedNodeId && boost.HasExpired
            && _researchNodeStatus.TryGetValue(record.id!, out var status))
            status.UpdateNodeState(ResearchNodeStates.CompletedWaitPrize);
        OnIndicatorRefresh?.Invoke();
    }

    /// <summary>
    /// A second way to CompletedWaitPrize beside the boost event, found by asking the boost
    /// manager. Only nodes still in Processing are looked at, so calling it again has no further
    /// effect on a finished one.
    /// </summary>
    public void CheckResearchCompletion()
    {
        var boosts = Boosts;
        if (boosts is null) return;
        foreach (var record in _processingResearch.Values)
        {
            if (record.id is null || !_researchNodeStatus.TryGetValue(record.id, out var status) || status.researchNodeState != ResearchNodeStates.Processing) continue;
            var boostId = status.researchNodeData?.Boostid;
            // Covers a boost that has expired but is still listed as active: the manager does not
            // yet report it as completed, yet the node's time is over.
            var first = boosts.GetFirstActiveGameBoost(true);
            if (boosts.IsGameBoostCompleted(boostId) || (first is not null && first.boostId == boostId && first.HasExpired))
                status.UpdateNodeState(ResearchNodeStates.CompletedWaitPrize);
        }
    }

    // ---- claim ----

    public bool ClaimResearchNode(ProfileResearchNodeData? record)
    {
        if (record?.id is not { } id || !_researchNodeStatus.TryGetValue(id, out var status) || status.researchNodeData is not { } entry)
        {
            Log.Warning($"[ResearchNodeManager] a claim was asked for research node '{record?.id}', which is not configured");
            return false;
        }
        if (entry.Topicid is not { } topicId || Topics?.ResearchTopicStatus.TryGetValue(topicId, out var topic) != true)
        {
            GameLog.LogErrorFormat("Research node contains incorrect research topic id, couldn't find research topic with id {0}", entry.Topicid);
            return false;
        }
        // Either sign is enough. A record already waiting for its prize can be claimed even when
        // the boost manager is missing or no longer reports the boost as completed.
        if (Boosts?.IsGameBoostCompleted(entry.Boostid) != true && record.nodeState != ResearchNodeStates.CompletedWaitPrize)
        {
            GameLog.LogErrorFormat("Boost {0} associated to research node {1} isn't completed", entry.Boostid, id);
            return false;
        }
        Boosts?.EndCompletedGameBoost(entry.Boostid);
        // A node without children ends its path, so the topic becomes PathCompleted; any other
        // claim leaves it at Completed.
        topic!.UpdateTopicState(status.IsLeaf ? ResearchTopicStates.PathCompleted : ResearchTopicStates.Completed);
        status.UpdateNodeState(ResearchNodeStates.Completed);
        topic.AddCompletedNode(id);
        // Only marks the children as new. Their states are not touched here; that is the work of a
        // tree walk, which this method does not start.
        foreach (var next in status.nextNodeId ?? []) AddTreeNodeAsRecentlyUnlocked(next);
        var profile = Profile;
        for (var slot = 0; slot < record.staffIds.Length; slot++)
        {
            var staffId = record.staffIds[slot];
            if (staffId < 0) continue;
            // Undoes the steps of the start: the used mark goes first, then the regenerator is
            // told, then the staff return to their seats. The energy spent is not given back.
            UsedStaffManager.Instance.Remove(staffId, StaffAssignationType.ResearchNode);
            if (profile?.GetStaffProfileDataByID(staffId) is { } member) StaffEnergyRegeneratorManager.ForHospital(member.InHospitalId)?.onStaffUnassignedFromTask(member);
        }
        // The filter is lazy and reads the slots while it is enumerated, so they may only be
        // emptied after this call.
        StaffTaskSeats.Instance.ReturnToSeats(record.staffIds.Where(s => s >= 0));
        // Emptied slots keep GetRunningResearchDataOfStaff from matching staff to a node that is
        // already done.
        for (var slot = 0; slot < record.staffIds.Length; slot++) record.staffIds[slot] = -1;
        // Listeners run before the save, so changes they make to the profile are written with it.
        OnResearchNodeClaim?.Invoke(id);
        ProfileManager.Instance?.SaveProfile(false);
        OnIndicatorRefresh?.Invoke();
        return true;
    }

    // ---- queries ----

    public ProfileResearchNodeData? GetFirstRunningOrWaitingForClaimResearchNode()
    {
        // Takes the first match in dictionary order, and passes over records whose node is no
        // longer configured. The boost-end handler and the department queries treat this one
        // record as the current research.
        foreach (var record in _processingResearch.Values)
            if (record.nodeState is ResearchNodeStates.Processing or ResearchNodeStates.CompletedWaitPrize && record.id is not null && _researchNodeStatus.ContainsKey(record.id))
                return record;
        return null;
    }

    /// <summary>
    /// Answers from the saved record, not from the status, so a node without a record is simply not
    /// active.
    /// </summary>
    public bool IsResearchNodeActive(string? nodeId) => nodeId is not null && _processingResearch.TryGetValue(nodeId, out var record) && record.nodeState == ResearchNodeStates.Processing;

    public bool IsResearchNodeCompleted(string? nodeId) => nodeId is not null && _processingResearch.TryGetValue(nodeId, out var record) && record.nodeState == ResearchNodeStates.Completed;

    public bool IsStaffAssignedToResearch(int staffId) => UsedStaffManager.Instance.IsBusy(staffId, StaffAssignationType.ResearchNode);

    public ResearchNodesDataEntry? GetRunningResearchDataOfStaff(int staffId)
    {
        if (!IsStaffAssignedToResearch(staffId)) return null;
        // The used mark does not say which node holds the member, so the records are searched. If
        // several name the same member, the last one wins.
        var record = _processingResearch.Values.LastOrDefault(r => r.staffIds.Contains(staffId));
        return record?.id is { } id && _researchNodeStatus.TryGetValue(id, out var status) ? status.researchNodeData : null;
    }

    public bool HasTreeNodeBeenRecentlyUnlocked(string? nodeId) => nodeId is not null && _researchNodeStatus.ContainsKey(nodeId) && _recentlyUnlockedTreeNodes.Contains(nodeId);

    /// <summary>
    /// False when the node was already marked, or the id is null.
    /// </summary>
    public bool AddTreeNodeAsRecentlyUnlocked(string? nodeId) => nodeId is not null && _recentlyUnlockedTreeNodes.Add(nodeId);

    public bool RemoveTreeNodeAsRecentlyUnlocked(string? nodeId) => nodeId is not null && _recentlyUnlockedTreeNodes.Remove(nodeId);

    // ---- what the departments ask ----

    RunningResearchNode? IHospitalResearch.FirstRunningOrWaitingNode
    {
        get
        {
            if (GetFirstRunningOrWaitingForClaimResearchNode() is not { id: { } id } record || !_researchNodeStatus.TryGetValue(id, out var status)) return null;
            // The research room runs its cycle on the node's boost: its start and length.
            var boost = Boosts?.GetGameBoostById(status.researchNodeData?.Boostid, status.Level);
            // A temporary boost instance has no real start, so BoostStart is then
            // DateTime.MinValue, though its length is still passed on. Without a boost the length
            // is 0.
            return new RunningResearchNode(status.researchNodeState == ResearchNodeStates.CompletedWaitPrize, status.IsResearchCompleted, status.staffNeeded?.Count ?? 0)
            {
                Id = id,
                StaffIds = record.staffIds,
                BoostStart = boost is { IsTempInstance: false } ? boost.startTimeDt : DateTime.MinValue,
                BoostMinutes = boost?.localTimeSpan ?? 0,
            };
        }
    }

    void IHospitalResearch.OpenFromDepartment()
    {
        // Once the tutorial mission has started, the click does the same as the boost indicator.
        // Before that a popup names the mission that opens research.
        if (ProfileManager.Instance?.LocalProfileData is { StartedResearchTutorialMission: true })
        {
            BoostIndicatorManager.Instance?.CallIndicatorAction();
            return;
        }
        var mission = DataManager.Instance?.MissionDataMap.GetValueOrDefault(BoostIndicatorManager.ResearchMission)?.Missiontitle;
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "ResearchDepartment/NotStarted_Title", descriptionTextKey = "ResearchDepartment/NotStarted_Desc",
            descParam = [LocalizedText.Get(mission)], showWarningIcons = false, buttonAcceptTextKey = "General/Message_Close",
            onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital),
        });
    }

    /// <summary>
    /// Looks only at the first running or waiting node. No such node, no boost manager or no boost
    /// gives false.
    /// </summary>
    bool IHospitalResearch.IsAnyResearchBoostActive =>
        GetFirstRunningOrWaitingForClaimResearchNode() is { id: { } id } && _researchNodeStatus.TryGetValue(id, out var status)
                                                                         && Boosts?.GetGameBoostById(status.researchNodeData?.Boostid, status.Level) is { IsValid: true };
}
