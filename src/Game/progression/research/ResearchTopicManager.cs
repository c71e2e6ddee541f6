/*
 * Joins the configured topics to the player's saved records and works out each topic's state,
 * level and progress. StartResearchData must run first: it reads the switches, builds the statuses
 * and copies the records onto them. OnPostInitialization then walks the trees and groups nodes by
 * topic, so it needs the node manager's statuses loaded. ResearchTopicValidator answers whether a
 * topic is open, and UpdateTopicStateByUnlockStatus turns that answer into a state. Level-up and
 * reset share EndTree, which changes status and record together and then tells listeners.
 */
using System.Collections;
using Engine;

namespace Game.Progression.Research;

/// <summary>
/// Owns the research topics: one status per configured topic with its saved record, whether the player may
/// research it (level and departments), the end of a tree (level-up or reset for another play-through), the
/// completion figures the screens and statistics read, and the opening of a topic's tree screen.
/// </summary>
public sealed class ResearchTopicManager
{
    /// <summary>
    /// Keyed by the entry's Entryid, or by the table key when that is null; the status's own id
    /// holds the table key.
    /// </summary>
    private readonly Dictionary<string, ResearchTopicStatus> _researchTopicStatus = new(StringComparer.Ordinal);
    /// <summary>
    /// Stays empty from StartResearchData until OnPostInitialization fills it, so the absolute
    /// completion figures read 0 in between.
    /// </summary>
    private readonly Dictionary<string, List<ResearchNodeStatus>> _topicNodeList = new(StringComparer.Ordinal);
    /// <summary>
    /// Once a profile is present this is the profile's own dictionary, not a copy, so a record
    /// added or edited here is part of what gets saved.
    /// </summary>
    private Dictionary<string, ProfileResearchTopicData> _processingTopics = new(StringComparer.Ordinal);
    private readonly HashSet<string> _recentlyResetTopics = new(StringComparer.Ordinal);
    /// <summary>
    /// The true here and on the next switch holds only until StartResearchData; after that a
    /// missing row means false.
    /// </summary>
    private bool _treeLevelUpEnabled = true;
    private bool _treeReplayable = true;

    public static ResearchTopicManager? Instance => GameServices.Current.ResearchTopics;

    public bool LockByPathEnabled { get; private set; }

    public bool TreeLevelUpEnabled => _treeLevelUpEnabled;

    public bool AreTreesReplayable => _treeReplayable;

    /// <summary>
    /// Raised last in EndTree, after a level-up as well as a reset, and even when replay is
    /// switched off and the tree was left as it stood.
    /// </summary>
    public event Action<string>? OnTreeReset;

    public Dictionary<string, ResearchTopicStatus> ResearchTopicStatus => _researchTopicStatus;

    public Dictionary<string, ProfileResearchTopicData> ProcessingTopics => _processingTopics;

    public Dictionary<string, List<ResearchNodeStatus>> TopicNodeList => _topicNodeList;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static Dictionary<string, ResearchTopicDataEntry> TopicTable =>
        DataManager.Instance?.ResearchTopicDataMap ?? new Dictionary<string, ResearchTopicDataEntry>();

    public void StartResearchData()
    {
        _treeLevelUpEnabled = ReadSwitch(GeneralDataEntriesId.EnableTreeLevelUp);
        LockByPathEnabled = ReadSwitch(GeneralDataEntriesId.EnableTreeLockByPath);
        _treeReplayable = ReadSwitch(GeneralDataEntriesId.EnableResearchReplayability);
        _researchTopicStatus.Clear();
        _topicNodeList.Clear();
        // A topic without a saved record keeps the defaults, Dormant at level 1, until the unlock
        // update reaches it.
        foreach (var (key, entry) in TopicTable)
            _researchTopicStatus[entry.Entryid ?? key] = new ResearchTopicStatus { id = key, researchTopicData = entry };
        if (Profile is { } profile)
        {
            // The new dictionary is put into the profile before it is shared, so records added
            // later are not lost to a private copy.
            profile.ListResearchTopics ??= new Dictionary<string, ProfileResearchTopicData>();
            _processingTopics = profile.ListResearchTopics;
        }
        // The loop runs over a snapshot because the unlock update inside it calls into the
        // profile, and a record added to the live dictionary would break the enumeration.
        foreach (var record in _processingTopics.Values.ToList())
        {
            if (record is null || string.IsNullOrEmpty(record.id))
            {
                GameLog.LogError("Unable to fetch data for item topic because id is null");
                continue;
            }
            if (!_researchTopicStatus.TryGetValue(record.id, out var status))
            {
                GameLog.LogError("Unable to fetch data for item topic because id " + record.id + " was not found");
                continue;
            }
            // Missing or out-of-range saved values are mended in the record itself: no path
            // becomes an empty one, an undefined state Dormant, a level below 1 becomes 1.
            record.currentCompletedPath ??= new List<string>();
            if (!Enum.IsDefined(record.state)) record.state = ResearchTopicStates.Dormant;
            if (record.treeLevel < 1) record.treeLevel = 1;
            status.state = record.state;
            status.treeLevel = record.treeLevel;
            // Status and record now share one list, which is why AddCompletedNode checks the
            // record's list again before adding to it.
            status.currentCompletedPath = record.currentCompletedPath;
            // The saved state may no longer fit the player's level or departments, so it is
            // checked at once.
            UpdateTopicStateByUnlockStatus(status);
        }
    }

    // "True" or "False", case and blanks ignored; a missing row is false, any other text is reported and read as false.
    private static bool ReadSwitch(GeneralDataEntriesId key)
    {
        // Comparing with true covers both an absent DataManager and an absent row; a row with null
        // text is also read as false, without a warning.
        if (DataManager.Instance?.GeneralDataMap.TryGetValue(key, out var row) != true || row!.Stringvalue is not { } text) return false;
        var trimmed = text.Trim();
        if (bool.TryParse(trimmed, out var value)) return value;
        Log.Warning($"[ResearchTopicManager] general data {key} reads \"{text}\", neither True nor False; the switch stays off");
        return false;
    }

    public void OnPostInitialization()
    {
        UpdateStatusForAllResearchTreeNodes();
        _topicNodeList.Clear();
        foreach (var node in ResearchNodeManager.Instance?.ResearchNodeStatus.Values ?? Enumerable.Empty<ResearchNodeStatus>())
        {
            // Nodes without a topic are left out. The lists hold the live node statuses, so later
            // state changes show in the counts without regrouping.
            if (node.researchNodeData?.Topicid is not { } topic) continue;
            if (!_topicNodeList.TryGetValue(topic, out var list)) _topicNodeList[topic] = list = new List<ResearchNodeStatus>();
            list.Add(node);
        }
    }

    /// <summary>The unlock update and tree walk for every topic, then one save; also run after a player level-up.</summary>
    public void UpdateStatusForAllResearchTreeNodes()
    {
        foreach (var status in _researchTopicStatus.Values)
        {
            // The topic's own state is settled before its nodes are walked. Neither state update
            // saves by itself, hence the single save after the loop.
            UpdateTopicStateByUnlockStatus(status);
            if (status.id is not null) ResearchNodeManager.Instance?.UpdateTreeByTopicId(status.id, false);
        }
        ProfileManager.Instance?.SaveProfile(false);
    }

    public void UpdateTopicStateByUnlockStatus(ResearchTopicStatus status)
    {
        // Only two moves happen here: an open Dormant topic goes to InList, and a locked topic in
        // any other state goes to Dormant. A topic in Processing that becomes locked therefore
        // returns later as InList, not Processing. A status without table data counts as locked.
        var valid = status.researchTopicData is { } entry && Validator.IsValid(entry, false);
        if (valid && status.state == ResearchTopicStates.Dormant) status.UpdateTopicState(ResearchTopicStates.InList);
        else if (!valid && status.state != ResearchTopicStates.Dormant) status.UpdateTopicState(ResearchTopicStates.Dormant);
    }

    public void UpdateAllTopicStatesByUnlockStatus()
    {
        foreach (var status in _researchTopicStatus.Values) UpdateTopicStateByUnlockStatus(status);
    }

    /// <summary>
    /// Built on each use so that it reads the current profile rather than one held from earlier.
    /// </summary>
    private ResearchTopicValidator Validator => new(Profile);

    public bool IsResearchTopicValid(string? topicId, bool checkNextResearchDepartmentLevel)
    {
        if (Find(topicId) is not { researchTopicData: { } entry })
        {
            GameLog.LogErrorFormat("Unable to retrieve if research topic with id {0} is valid because it doesn't exists in researchTopicStatus dictionary", topicId);
            return false;
        }
        return Validator.IsValid(entry, checkNextResearchDepartmentLevel);
    }

    public bool IsResearchTopicActive(string? topicId)
    {
        if (Find(topicId) is not { } status)
        {
            GameLog.LogErrorFormat("Unable to retrieve if research topic with id {0} is valid because it doesn't exists in researchTopicStatus dictionary", topicId);
            return false;
        }
        return status.state == ResearchTopicStates.Processing;
    }

    public bool IsAnyResearchTopicActive => _researchTopicStatus.Values.Any(s => s.state == ResearchTopicStates.Processing);

    /// <summary>
    /// Reads the activation count in the record, not the state, so the answer stays true after
    /// EndTree puts the topic back to InList.
    /// </summary>
    public bool ResearchTopicIsOrHasBeenActive(string? topicId) => topicId is not null && _processingTopics.TryGetValue(topicId, out var record) && record.timesActive > 0;

    public bool IsAnyTopicAvailable => _researchTopicStatus.Values.Any(s => s.researchTopicData is { } entry && Validator.IsValid(entry, false));

    public void LevelUpTree(string? topicId)
    {
        if (!_treeLevelUpEnabled) return;
        EndTree(topicId, levelUp: true);
    }

    /// <summary>
    /// Not governed by the tree level-up switch; only LevelUpTree checks it.
    /// </summary>
    public void ResetCompleteTree(string? topicId) => EndTree(topicId, levelUp: false);

    private void EndTree(string? topicId, bool levelUp)
    {
        if (Find(topicId) is not { } status)
        {
            GameLog.LogErrorFormat("Coulnd't find topic with id {0}", topicId);
            return;
        }
        var id = status.id!;
        if (!_processingTopics.TryGetValue(id, out var record))
        {
            GameLog.LogWarning("Trying to level up a topic that isn't active in profile");
            // The fresh record starts at level 1 and joins the shared dictionary, so a level-up
            // that follows takes it to 2.
            record = new ProfileResearchTopicData(id) { treeLevel = 1, state = ResearchTopicStates.InList };
            _processingTopics[id] = record;
        }
        // Set even when replay is off, so HasBeenReset can be true for a tree whose nodes and path
        // were kept.
        if (!levelUp) record.hasBeenReset = true;
        if (_treeReplayable)
        {
            if (levelUp)
            {
                // Status and record hold separate numbers, so both must rise; a plain reset leaves
                // the level alone.
                status.treeLevel++;
                record.treeLevel++;
            }
            // The nodes go back to Dormant before UpdateTreeByTopicId walks the tree below;
            // otherwise that walk would meet the finished states of the last play-through.
            ResetTree(record.id);
            status.UpdateTopicState(ResearchTopicStates.InList);
            status.currentCompletedPath.Clear();
            // A record created above does not share its list with the status, so both lists are
            // cleared.
            record.currentCompletedPath.Clear();
        }
        AddTopicAsRecentlyReset(id);
        ResearchNodeManager.Instance?.UpdateTreeByTopicId(record.id, true);
        if (levelUp) AnalyticsManager.ResearchTopicLevelUp(record.treeLevel, record.id);
        OnTreeReset?.Invoke(id);
    }

    /// <summary>Every node of the topic's tree back to Dormant, children first; staff, boosts and records stay.</summary>
    public void ResetTree(string? topicId)
    {
        if (Find(topicId)?.researchTopicData?.Rootnodeid is { Length: > 0 } root) ResetAllNodes(root, 0);
    }

    private static void ResetAllNodes(string nodeId, int depth)
    {
        // The depth limit ends the recursion if the links form a loop. An id missing from the
        // table ends its branch, and nodes reachable only through it keep their state.
        if (depth > 64 || ResearchNodeManager.Instance?.ResearchNodeStatus.TryGetValue(nodeId, out var node) != true) return;
        foreach (var next in node!.nextNodeId ?? []) ResetAllNodes(next, depth + 1);
        node.UpdateNodeState(ResearchNodeStates.Dormant);
    }

    public bool AreAllEndNodesCompleted(string? topicId)
    {
        var nodes = ResearchNodeManager.Instance?.ResearchNodeStatus;
        // End ids missing from the node table are skipped, and an unknown topic or one without end
        // nodes gives true.
        foreach (var end in Find(topicId)?.researchTopicData?.Endnodeids ?? [])
            if (nodes?.TryGetValue(end, out var node) == true && node.researchNodeState != ResearchNodeStates.Completed) return false;
        return true;
    }

    public bool AreAllEndNodeRewardsClaimedForTopic(string? topicId)
    {
        var ends = Find(topicId)?.researchTopicData?.Endnodeids ?? [];
        var records = ResearchNodeManager.Instance?.ProcessingResearch;
        // An end node without a saved record counts as unclaimed here, unlike the completion check
        // above, which skips unknown nodes. With no end nodes, 0 equals 0 and the answer is true.
        var claimed = ends.Count(e => records?.TryGetValue(e, out var record) == true && record.lastNodeRewardClaimed);
        return claimed == ends.Length;
    }

    public int GetTreeCompletionPercentage(string? topicId)
    {
        if (Find(topicId) is not { } status)
        {
            GameLog.LogErrorFormat("Couldn't find completion percentage for topic with id {0}, topic doesn't exist", topicId);
            return -1;
        }
        var completed = status.currentCompletedPath.Count(id => !string.IsNullOrEmpty(id));
        var length = GetActiveMaxPathLength(topicId);
        // A topic whose tree cannot be walked (no root) has no path to measure against.
        if (length <= 0) return 0;
        // The measure is the longest path still reachable from the last claimed node, not the
        // whole tree. With 2 nodes claimed and 2 more below the last one, the length is 3 + 2 - 1
        // = 4 and the result 50.
        return Constants.RoundToClosestInt(completed / (float)length * 100f);
    }

    public int GetActiveMaxPathLength(string? topicId)
    {
        if (Find(topicId) is not { } status)
        {
            GameLog.LogErrorFormat("Unable to retrieve MaxPathLength for topic with id {0}. It wasn't found inside TopicStatusList", topicId);
            return -1;
        }
        var path = status.currentCompletedPath;
        // The last claimed node is counted both in the walk and in the path, hence the minus one.
        if (path.Count > 0) return FindMaxThroughAllNodes(path[^1], 0) + path.Count - 1;
        return FindMaxThroughActivePath(status.researchTopicData?.Rootnodeid, false, false, 0);
    }

    private const int MaxDepth = 64;

    private static ResearchNodeStatus? Node(string? id) =>
        !string.IsNullOrEmpty(id) && ResearchNodeManager.Instance?.ResearchNodeStatus.TryGetValue(id, out var node) == true ? node : null;

    /// <summary>
    /// Counts the nodes on the longest chain, the starting node included. For A leading to B and D,
    /// and B to C, B gives 2, D gives 1 and A gives 3. An id that is not in the table still counts
    /// as 1.
    /// </summary>
    public static int FindMaxThroughAllNodes(string? nodeId, int depth)
    {
        if (string.IsNullOrEmpty(nodeId) || depth > MaxDepth) return 0;
        var best = 0;
        foreach (var next in Node(nodeId)?.nextNodeId ?? []) best = Math.Max(best, FindMaxThroughAllNodes(next, depth + 1));
        return 1 + best;
    }

    public static int FindMaxThroughActivePath(string? nodeId, bool parentCompleted, bool belowFrontier, int depth)
    {
        if (string.IsNullOrEmpty(nodeId) || depth > MaxDepth) return 0;
        var node = Node(nodeId);
        var completed = node?.researchNodeState == ResearchNodeStates.Completed;
        if (node is { IsRoot: true } && !completed) return FindMaxThroughAllNodes(nodeId, depth);
        var best = 0;
        // The frontier is an uncompleted node whose parent is completed; everything under it is
        // followed, because belowFrontier stays true once set. With a completed root, an
        // uncompleted child and one node below, the result is 3. Started with both flags false on
        // an uncompleted node that is not a root, the walk stops at 1.
        if (completed || parentCompleted || belowFrontier)
            foreach (var next in node?.nextNodeId ?? [])
                best = Math.Max(best, FindMaxThroughActivePath(next, completed, belowFrontier || (!completed && parentCompleted), depth + 1));
        return 1 + best;
    }

    public (float Completed, float Count) GetTreeAbsoluteCompletion(string? topicId)
    {
        if (topicId is null || !_topicNodeList.TryGetValue(topicId, out var nodes)) return (0, 0);
        // Counts every node of the topic, branches not taken included; a node still waiting for
        // its prize is not yet completed.
        return (nodes.Count(n => n.researchNodeState == ResearchNodeStates.Completed), nodes.Count);
    }

    public int GetTreeAbsoluteCompletionPercentage(string? topicId)
    {
        var (completed, count) = GetTreeAbsoluteCompletion(topicId);
        // An unknown or empty topic gives 0 here, where GetTreeCompletionPercentage gives -1 for
        // an unknown one.
        return count <= 0 ? 0 : Constants.RoundToClosestInt(completed / count * 100f);
    }

    /// <summary>
    /// True only when the topic was not already marked; the mark lives in memory until
    /// RemoveTopicAsRecentlyReset takes it off.
    /// </summary>
    public bool AddTopicAsRecentlyReset(string? topicId) => topicId is not null && _recentlyResetTopics.Add(topicId);

    public bool HasTopicBeenRecentlyReset(string? topicId) => Find(topicId) is not null && _recentlyResetTopics.Contains(topicId!);

    public bool RemoveTopicAsRecentlyReset(string? topicId) => topicId is not null && _recentlyResetTopics.Remove(topicId);

    /// <summary>Adds the topic's tree screen over the active hospital view.</summary>
    public IEnumerator OpenResearchTreeSceneByTopicId(string? topicId)
    {
        // Being an iterator, the method does nothing, not even log, until its result is
        // enumerated.
        if (Find(topicId) is not { } status)
        {
            GameLog.LogErrorFormat("Unable to open research tree scene for topic id {0} because it wasn't found", topicId);
            yield break;
        }
        if (SceneTransitionManager.Instance is not { } scenes) yield break;
        var model = new ResearchTreeWindowSceneModel(status, HospitalPresenter.GetActiveHospital());
        yield return scenes.AddSceneAsync(model);
    }

    /// <summary>
    /// The null check lets callers pass a null id, on which the dictionary lookup itself would
    /// throw.
    /// </summary>
    private ResearchTopicStatus? Find(string? topicId) => topicId is not null && _researchTopicStatus.TryGetValue(topicId, out var status) ? status : null;
}

/// <summary>Whether a topic is open to the player: the player's level and the departments it names, at their levels.</summary>
public sealed class ResearchTopicValidator(LocalProfileData? profileData)
{
    /// <summary>
    /// Without a profile the player counts as level 0 with no departments.
    /// </summary>
    public LocalProfileData? profileData = profileData;

    public bool IsValid(ResearchTopicDataEntry entry, bool checkNextResearchDepartmentLevel) =>
        !IsLockedByLevel(entry) && !IsLockedByDepartment(entry, checkNextResearchDepartmentLevel);

    /// <summary>
    /// Reaching the level is enough: with an unlock level of 5, level 4 is locked and level 5 is
    /// open.
    /// </summary>
    public bool IsLockedByLevel(ResearchTopicDataEntry entry) => (profileData?.PlayerRankAndLevel.Level ?? 0) < entry.Playerlevelunlock;

    /// <summary>What the player still lacks for the topic, one line per condition, empty when it is open.</summary>
    public string UnlockConditionText(ResearchTopicDataEntry entry)
    {
        var lines = new List<string>();
        if (IsLockedByLevel(entry)) lines.Add(LocalizedText.Format("Research/Topic_Unlock_Level", entry.Playerlevelunlock));
        for (var i = 0; i < entry.Departmenttypeunlock.Length; i++)
        {
            // Text that is not a number, or 0, sets no condition; IsLockedByDepartment skips the
            // same entries, and the two must agree for the text to match the lock.
            if (!int.TryParse(entry.Departmenttypeunlock[i], out var number) || number == 0) continue;
            var type = (DepartmentType)number;
            // Types and levels are paired by index; a type beyond the end of the level list needs
            // level 0, so owning the department is enough.
            var needed = i < entry.Departmentlevelunlock.Length ? entry.Departmentlevelunlock[i] : 0;
            var owned = profileData?.DepartmentsOwned.FirstOrDefault(d => d.Type == type);
            var name = LocalizedText.Get(DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type)?.Namelocalizedkey ?? $"Departments/{type}_Name");
            if (owned is null) lines.Add(LocalizedText.Format("Research/Topic_Unlock_Department", name));
            else if (owned.Level < needed) lines.Add(LocalizedText.Format("Research/Topic_Unlock_DepartmentLevel", name, needed));
        }
        return string.Join("\n", lines);
    }

    public bool IsLockedByDepartment(ResearchTopicDataEntry entry, bool checkNextLevel)
    {
        if (entry.Departmenttypeunlock is not { Length: > 0 } types) return false;
        for (var i = 0; i < types.Length; i++)
        {
            if (!int.TryParse(types[i], out var number) || number == 0) continue;
            var type = (DepartmentType)number;
            var owned = profileData?.DepartmentsOwned.FirstOrDefault(d => d.Type == type);
            if (owned is null) return true;
            // The flag asks what one more research department level would open: owned at 2 with 3
            // needed is locked normally and open with the flag. Other departments always count at
            // their real level.
            var level = owned.Level + (checkNextLevel && type == DepartmentType.RESEARCH_DEPT ? 1 : 0);
            var needed = i < entry.Departmentlevelunlock.Length ? entry.Departmentlevelunlock[i] : 0;
            if (level < needed) return true;
        }
        return false;
    }
}
