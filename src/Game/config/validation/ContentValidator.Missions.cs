/*
 * Checks the mission, guidance, event, disaster and reward tables, mostly by resolving ids between
 * them and comparing parallel arrays. The methods do not call one another; the caller supplies the
 * id sets that cross their borders, such as missions of several kinds, hospitals and difficulties.
 * Reward lists, staff requirements, conditions and objectives recur in many tables, so these go to
 * the shared Rewards, StaffNeeds, Condition and Objective methods of this class. Faults are
 * collected through the delegate that Each passes in, so a bad row does not stop the walk.
 */
using static ContentCheck;

public sealed partial class ContentValidator
{
    /// <summary>
    /// Checks main missions and their conditions, voices and seasons, then the secondary, grind,
    /// passive and progressive missions. The two mission sets differ in reach: missionIds holds
    /// main missions only, while anyMission is the wider set given by the caller.
    /// </summary>
    private static void CheckMissions(ContentTable<MissionDataEntry> missions, ContentTable<ConditionDataEntry> conditions, ContentTable<GodVoiceDataEntry> godVoices,
        ContentTable<MissionSeasonsEntry> seasons, ContentTable<SecondaryMissionDataEntry> secondary, ContentTable<GrindMissionsDataEntry> grind,
        ContentTable<PassiveMissionEntry> passive, ContentTable<ProgressiveMissionDataEntry> progressive, HashSet<string> operationMissions, HashSet<string> snippets,
        HashSet<string> narratives, HashSet<string> anyMission, HashSet<string> hospitals, HashSet<string> difficulties, HashSet<string> operations, ContentIds ids)
    {
        var conditionIds = conditions.Keys();
        var voiceIds = godVoices.Keys();
        var missionIds = missions.Keys();
        missions.Each((m, fault) =>
        {
            Ref(fault, "conditionid", m.Conditionid, conditionIds);
            Refs(fault, "narrativeids", m.Narrativeids, narratives);
            Refs(fault, "endnarrativeids", m.Endnarrativeids, narratives);
            Refs(fault, "godvoiceids", m.Godvoiceids, voiceIds);
            // The kill lists are resolved against main missions only, so an id found solely in
            // anyMission is reported here.
            Refs(fault, "missionstokillonstart", m.Missionstokillonstart, missionIds);
            Refs(fault, "missionstokillonfinish", m.Missionstokillonfinish, missionIds);
            Ref(fault, "endnarrativesnippetid", m.Endnarrativesnippetid, snippets, allowNone: true);
            Ref(fault, "availableinhospitalid", m.Availableinhospitalid, hospitals);
            Ref(fault, "difficulty", Num(m.Difficulty), difficulties);
            Rewards(fault, "missionrewardtype", "missionrewardamount", m.Missionrewardtype, m.Missionrewardamount, ids);
            StaffNeeds(fault, m.Staff, m.Staffenergyrequired, m.Staffskillrequired, m.Staffskilllevelrequired);
            // With surgery set, a surgery objective also needs this mission's id in
            // operationMissions.
            Objective(fault, m.OBJECTIVEFAMILY, m.Objectiveid, m.Entryid, surgery: true, operationMissions);
        });
        conditions.Each((c, fault) => Condition(fault, c.Conditionfamily, c.Conditionid, c.Conditiondirection, c.Conditionamount, c.Missionidssucceed, c.Missionidsinprogress, anyMission));
        // The sentinel joins the set only after the missions were walked, so their godvoiceids
        // were compared with real voice keys alone. Moving this line up would widen that check.
        voiceIds.Add(None);
        godVoices.Each((v, fault) =>
        {
            Ref(fault, "nextvoiceonclose", v.Nextvoiceonclose, voiceIds, allowNone: true);
            Length(fault, "offset", v.Offset.Length, 2, "x and y");
            Length(fault, "scale", v.Scale.Length, 2, "width and height");
        });
        // Seasons must start at episode 1 and follow on in row order. Seasons 1-5 and 6-10 pass;
        // if the second started at 7, it would be reported as expected 6.
        var next = 1;
        seasons.Each((s, fault) =>
        {
            if (s.Minimumepisodenumber != next) fault($"episodes must follow on without a gap: expected {next}, found {s.Minimumepisodenumber}");
            // Equal bounds are allowed and make a season of one episode.
            if (s.Maximumepisodenumber < s.Minimumepisodenumber) fault("maximumepisodenumber is below minimumepisodenumber");
            // Taken from the row's own end, so a gap is reported once and the following seasons
            // are judged from there.
            next = s.Maximumepisodenumber + 1;
        });
        conditions.Each((c, fault) =>
        {
            // An episode of 0 or below means the condition belongs to no episode and is skipped.
            // Both season bounds are inclusive: with seasons 1-5 and 6-10, episodes 5 and 6 are
            // found and 11 is reported.
            if (c.Containerepisode > 0 && !seasons.Rows.Any(s => s.Minimumepisodenumber <= c.Containerepisode && c.Containerepisode <= s.Maximumepisodenumber))
                fault($"containerepisode {c.Containerepisode} is in no season");
        });
        secondary.Each((s, fault) =>
        {
            // The text columns are variants of one another by index, with missiontitle as the
            // measure.
            foreach (var (column, length) in new[] { ("missiondescription", s.Missiondescription.Length), ("successsubtitle", s.Successsubtitle.Length), ("successdescription", s.Successdescription.Length), ("successtitle", s.Successtitle.Length) })
                Length(fault, column, length, s.Missiontitle.Length, "missiontitle");
            // Needed beside the length checks, because five empty arrays would agree with each
            // other and pass them.
            if (s.Missiontitle.Length == 0) fault("missiontitle has no variant");
            Rewards(fault, "missionrewardtype", "missionrewardamount", s.Missionrewardtype, s.Missionrewardamount, ids);
            // The three operation columns are joined into one walk and share one column name, so
            // the fault gives the id but not which of the three held it.
            foreach (var op in s.Operationid1st.Concat(s.Operationid2nd).Concat(s.Operationid3rd)) Ref(fault, "operationid", op, operations);
            // Entries that mean no mission are skipped in any letter case, and so is the row's own
            // id, which a secondary mission may list as its precondition. What is left must be a
            // known mission of some kind.
            foreach (var p in s.Missionidsprecondition.Where(p => !IsNone(p) && !string.Equals(p, None, StringComparison.OrdinalIgnoreCase) && p != s.Entryid))
                Ref(fault, "missionidsprecondition", p, anyMission);
            StaffNeeds(fault, s.Staff, s.Staffenergyrequired, s.Staffskillrequired, s.Staffskilllevelrequired);
            Ref(fault, "availableinhospitalid", s.Availableinhospitalid, hospitals);
            Ref(fault, "difficulty", Num(s.Difficulty), difficulties);
            // The bounds may not meet: with unlocklevel 5, a dropofflevel of 5 is reported and 6
            // passes.
            if (s.Dropofflevel <= s.Unlocklevel) fault("dropofflevel must be above unlocklevel");
            Objective(fault, s.OBJECTIVEFAMILY, s.Objectiveid, s.Entryid, surgery: true, operationMissions);
        });
        grind.Each((g, fault) =>
        {
            // The required room is given as a DepartmentType name, not as a key of the departments
            // table.
            EnumName<DepartmentType>(fault, "roomidrequire", g.Roomidrequire);
            Rewards(fault, "missionrewardtype", "missionrewardamount", g.Missionrewardtype, g.Missionrewardamount, ids);
            foreach (var op in g.Operationid1st.Concat(g.Operationid2nd).Concat(g.Operationid3rd)) Ref(fault, "operationid", op, operations);
            StaffNeeds(fault, g.Staff, g.Staffenergyrequired, g.Staffskillrequired, g.Staffskilllevelrequired);
            Ref(fault, "availableinhospitalid", g.Availableinhospitalid, hospitals);
            Ref(fault, "difficulty", Num(g.Difficulty), difficulties);
        });
        passive.Each((p, fault) =>
        {
            // Passive missions draw on the same conditions table as main missions.
            Ref(fault, "conditionid", p.Conditionid, conditionIds);
            Rewards(fault, "rewardstype", "rewardsamount", p.Rewardstype, p.Rewardsamount, ids);
            Refs(fault, "startnarrative", p.Startnarrative, narratives);
            Refs(fault, "endnarrative", p.Endnarrative, narratives);
            StaffNeeds(fault, p.Staff, p.Staffenergyrequired, p.Staffskillrequired, p.Staffskilllevelrequired);
            Ref(fault, "availableinhospitalid", p.Availableinhospitalid, hospitals);
            Ref(fault, "difficulty", Num(p.Difficulty), difficulties);
        });
        progressive.Each((p, fault) =>
        {
            Ref(fault, "missionidrequired", p.Missionidrequired, anyMission, allowNone: true);
            Rewards(fault, "missionrewardtype", "missionrewardamount", p.Missionrewardtype, p.Missionrewardamount, ids);
            Ref(fault, "availableinhospitalid", p.Availableinhospitalid, hospitals);
        });
    }

    /// <summary>
    /// Checks the god boxes against missions, states and hospitals, and the episode rewards against
    /// their episodes.
    /// </summary>
    private static void CheckGuidance(ContentTable<GodBoxDataEntry> godBoxes, ContentTable<MovieEpisodesDataEntry> episodes, ContentTable<MovieEpisodesRewardsEntry> episodeRewards,
        HashSet<string> anyMission, HashSet<string> hospitals)
    {
        godBoxes.Each((g, fault) =>
        {
            // The array may not be empty even when no mission is required. Writing ["None"] gives
            // it length 1, so missionstatusrequired is then measured against 1 as well.
            if (g.Missionrequriementid.Length == 0) fault("missionrequriementid is empty; write [\"None\"] for no mission");
            Length(fault, "missionstatusrequired", g.Missionstatusrequired.Length, g.Missionrequriementid.Length, "missionrequriementid");
            foreach (var m in g.Missionrequriementid.Where(m => m != "None")) Ref(fault, "missionrequriementid", m, anyMission);
            // A status may be left open by any of these three spellings. Otherwise it must be the
            // exact name of a state of either enum, since the required mission can be a normal or
            // a passive one.
            foreach (var s in g.Missionstatusrequired.Where(s => s is not ("Any" or "" or None)))
            {
                if (!ConfigurationEnums.IsExactName<MissionStates>(s) && !ConfigurationEnums.IsExactName<PassiveMissionStates>(s))
                    fault($"missionstatusrequired \"{s}\" is not a mission state");
            }
            // The exact text "None" is skipped; the others must name a GodBoxID.
            foreach (var r in g.Godboxrequirementid.Where(r => r != "None")) EnumName<GodBoxID>(fault, "godboxrequirementid", r);
            Ref(fault, "availableinhospital", g.Availableinhospital, hospitals, allowNone: true);
        });
        var episodeIds = episodes.Keys();
        episodeRewards.Each((r, fault) => Ref(fault, "movieepisodeid", r.Movieepisodeid, episodeIds));
    }

    /// <summary>
    /// Checks event rows against the event tables and against the main story, because events may
    /// reuse story narratives and missions.
    /// </summary>
    private static void CheckEvents(ContentTable<EventScheduleDataEntry> schedule, ContentTable<EventNarrativeDataEntry> narratives, ContentTable<EventRewardsByTierDataEntry> tiers,
        ContentTable<EventDepartmentDataEntry> departments, ContentTable<EventMissionDataEntry> missions, ContentTable<EventConditionDataEntry> conditions,
        HashSet<string> storyNarratives, HashSet<string> storyMissions, HashSet<string> difficulties, HashSet<string> hospitals, ContentIds ids)
    {
        // Joins event and story narratives into one case-sensitive set. An id present in both
        // simply collapses into one entry.
        var allNarratives = narratives.Keys().Concat(storyNarratives).ToHashSet(StringComparer.Ordinal);
        var eventIds = schedule.Keys();
        schedule.Each((s, fault) =>
        {
            Refs(fault, "narrativeids", s.Narrativeids, allNarratives);
            // Only story missions count here; the key of an event mission is not in this set and
            // is reported.
            Ref(fault, "missionidtostart", s.Missionidtostart, storyMissions, allowNone: true);
        });
        var departmentIds = departments.Keys();
        var conditionIds = conditions.Keys();
        // Event conditions may wait for event missions as well as story missions, hence the union.
        var eventMissions = missions.Keys().Concat(storyMissions).ToHashSet(StringComparer.Ordinal);
        departments.Each((d, fault) => Ref(fault, "eventid", d.Eventid, eventIds));
        missions.Each((m, fault) =>
        {
            Ref(fault, "eventid", m.Eventid, eventIds);
            Ref(fault, "departmentid", m.Departmentid, departmentIds);
            Ref(fault, "conditionid", m.Conditionid, conditionIds);
            Ref(fault, "difficulty", Num(m.Difficulty), difficulties);
            Rewards(fault, "missionrewardtype", "missionrewardamount", m.Missionrewardtype, m.Missionrewardamount, ids);
            StaffNeeds(fault, m.Staff, m.Staffenergyrequired, m.Staffskillrequired, m.Staffskilllevelrequired);
        });
        conditions.Each((c, fault) => Condition(fault, c.Conditionfamily, c.Conditionid, c.Conditiondirection, c.Conditionamount, c.Missionidssucceed, c.Missionidsinprogress, eventMissions));
        tiers.Each((t, fault) =>
        {
            Ref(fault, "eventid", t.Eventid, eventIds);
            // A tier row holds a single reward in plain columns, so it calls Reward directly
            // rather than the array version.
            Reward(fault, "missionrewardtype", t.Missionrewardtype, t.Missionrewardamount, ids);
            Ref(fault, "rewardinstanceidonduplicate", t.Rewardinstanceidonduplicate, ids.RewardInstances, allowNone: true);
            Ref(fault, "rewardhospital", t.Rewardhospital, hospitals, allowNone: true);
        });
    }

    /// <summary>
    /// Checks disasters against their own missions and narratives, which are separate from the
    /// story's, and then the disaster missions themselves.
    /// </summary>
    private static void CheckDisasters(ContentTable<DisasterDataEntry> disasters, ContentTable<DisasterMissionDataEntry> missions, ContentTable<DisasterNarrativeDataEntry> narratives,
        HashSet<string> hospitals, HashSet<string> difficulties, HashSet<string> operationMissions, ContentIds ids)
    {
        var missionIds = missions.Keys();
        var narrativeIds = narratives.Keys();
        disasters.Each((d, fault) =>
        {
            Refs(fault, "missionids", d.Missionids, missionIds);
            Refs(fault, "innarrative", d.Innarrative, narrativeIds);
            Refs(fault, "outsuccessnarrative", d.Outsuccessnarrative, narrativeIds);
            Refs(fault, "outfailurenarrative", d.Outfailurenarrative, narrativeIds);
            Rewards(fault, "rewardtypes", "rewardamounts", d.Rewardtypes, d.Rewardamounts, ids);
            Ref(fault, "availableinhospitalid", d.Availableinhospitalid, hospitals);
        });
        missions.Each((m, fault) =>
        {
            Ref(fault, "difficulty", Num(m.Difficulty), difficulties);
            Rewards(fault, "missionrewardtype", "missionrewardamount", m.Missionrewardtype, m.Missionrewardamount, ids);
            StaffNeeds(fault, m.Staff, m.Staffenergyrequired, m.Staffskillrequired, m.Staffskilllevelrequired);
            // A disaster mission is held to the same objective rules as a main mission, including
            // the operations row for surgery objectives.
            Objective(fault, m.OBJECTIVEFAMILY, m.Objectiveid, m.Entryid, surgery: true, operationMissions);
        });
    }

    /// <summary>
    /// The spellings accepted for customstaffrank, matched case-sensitively. "NONE" is one of them,
    /// so a row without a badge must still say so.
    /// </summary>
    private static readonly string[] BadgeKinds = ["GOLD_SMALL", "GOLD_BIG", "SILVER_SMALL", "SILVER_BIG", "NORMAL_SMALL", "NORMAL_BIG", "DIAMOND_SMALL", "DIAMOND_BIG", "NONE"];

    /// <summary>
    /// Checks reward bundles, gachas, invites and achievements, then the general settings, where
    /// the meaning of stringvalue depends on the row's id.
    /// </summary>
    private static void CheckRewards(ContentTable<RewardInstancesEntry> instances, ContentTable<GachaItemCollectionEntry> gachas, ContentTable<FriendInviteRewardsEntry> invites,
        ContentTable<AchievementsInGameEntry> inGame, ContentTable<AchievementsInGameIconsEntry> icons, ContentTable<AchievementEntry> platform,
        ContentTable<GeneralDataEntry> general, HashSet<string> anyMission, HashSet<string> narratives, ContentIds ids)
    {
        instances.Each((r, fault) =>
        {
            // itemidarray is the measure: the type and the amount at an index belong to the item
            // at that index.
            Length(fault, "itemtypeenumarray", r.Itemtypeenumarray.Length, r.Itemidarray.Length, "itemidarray");
            Length(fault, "amountarray", r.Amountarray.Length, r.Itemidarray.Length, "itemidarray");
            foreach (var t in r.Itemtypeenumarray) EnumName<ItemTypeEnum>(fault, "itemtypeenumarray", t);
        });
        gachas.Each((g, fault) =>
        {
            // The flag decides which columns matter: a staff gacha is checked for its staff ids,
            // any other for one amount per image.
            if (g.Isstaff) Refs(fault, "stafftoshow", g.Stafftoshow, ids.Staff);
            else Length(fault, "itemamount", g.Itemamount.Length, g.Itemimagepaths.Length, "itemimagepaths");
            if (!BadgeKinds.Contains(g.Customstaffrank)) fault($"customstaffrank \"{g.Customstaffrank}\" is not a badge kind");
        });
        // Invites alone pass this flag here, which lets a Staff reward name a reward instance
        // instead of a staff member.
        invites.Each((i, fault) => Rewards(fault, "rewardtypes", "rewardamounts", i.Rewardtypes, i.Rewardamounts, ids, staffMayBeInstance: true));
        var achievementIds = inGame.Keys();
        var iconIds = icons.Keys();
        // ToDictionary throws on a null or repeated key, so null ids are dropped and the first row
        // of a repeated id is kept. This lets the validator go on reporting when the table has
        // duplicates.
        var byId = inGame.Rows.Where(a => a.Achievementid is not null).GroupBy(a => a.Achievementid!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        inGame.Each((a, fault) =>
        {
            Ref(fault, "dependsonachievementid", a.Dependsonachievementid, achievementIds, allowNone: true);
            // The type is already an enum value here, so this picks the overload that does no name
            // parsing.
            Reward(fault, a.MISSIONREWARDTYPE, a.Missionrewardamount, ids);
            // The lookup returns null for an unknown id instead of throwing, so a broken link can
            // be reported below. Icons are required for the chain base, not for the id of each
            // achievement in the chain.
            var chainBase = ConfigurationRules.AchievementChainBase(a, id => byId.GetValueOrDefault(id));
            if (chainBase is null) fault("dependsonachievementid chain never reaches \"NONE\"");
            else if (!iconIds.Contains(chainBase)) fault($"no icon row for the chain base \"{chainBase}\"");
        });
        platform.Each((p, fault) => Ref(fault, "triggermission", p.Triggermission, anyMission, allowNone: true));
        // These sets list the ids whose stringvalue must be a mission, a narrative or a boolean
        // text. A new setting of such a kind is only checked once its id is added to the right
        // set.
        var missionColumns = new HashSet<string>
        {
            "MainMissionHidingAttentionIcon", "FreeRushPassiveMissionId", "MissionToEnableDepartmentDiagnosticButton", "MissionToGlowTaskButton",
            "MissionNeededToShowSecondaryMissions", "MissionToDisableStaffTrayFilter", "MissionToActiveAllAlerts", "MissionToShowDailyBonus",
            "MissionNeededToShowStarterPack", "EnableFinishNowMission", "FirstStaffTransferMissionId", "AchievementsActivateAfterMissionId",
        };
        var narrativeColumns = new HashSet<string> { "FTUECharacterNameNarrativeIDx", "FTUEHospitalNameNarrativeIDx", "FTUESecondHospitalNameNarrativeIDx", "NextNarrative" };
        var booleanColumns = new HashSet<string> { "ShowSpecialOffer", "EnableTreeLevelUp", "EnableTreeLockByPath", "EnableResearchReplayability", "RotatingSplashScreenTriggers", "RequestSplashScreensOnHospitalFocus" };
        general.Each((g, fault) =>
        {
            var id = g.Generaldataentriesid ?? "";
            // Max is a real enum member and would pass the name test, so it is refused separately.
            if (!ConfigurationEnums.IsExactName<GeneralDataEntriesId>(id) || id == nameof(GeneralDataEntriesId.Max)) fault($"generaldataentriesid \"{id}\" is not a GeneralDataEntriesId");
            if (missionColumns.Contains(id)) Ref(fault, "stringvalue", g.Stringvalue, anyMission);
            if (narrativeColumns.Contains(id)) Ref(fault, "stringvalue", g.Stringvalue, narratives);
            // The spelling is exact: "true" in lower case is reported.
            if (booleanColumns.Contains(id) && g.Stringvalue is not ("True" or "False")) fault($"stringvalue \"{g.Stringvalue}\" must be \"True\" or \"False\"");
            // This value is a comma-separated list: "MI001, MI002" is trimmed into two ids, each
            // looked up. A null or empty value gives no ids and no fault.
            if (id == nameof(GeneralDataEntriesId.CloseAllAdditiveScenesAfterReward))
                foreach (var m in (g.Stringvalue ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) Ref(fault, "stringvalue", m, anyMission);
            // Both digits of each part are required: "08:30:00" passes, while "8:30:00",
            // "24:00:00" and a null value are reported.
            if (id == nameof(GeneralDataEntriesId.ChangeDayTime) && !TimeSpan.TryParseExact(g.Stringvalue, "hh\\:mm\\:ss", System.Globalization.CultureInfo.InvariantCulture, out _))
                fault($"stringvalue \"{g.Stringvalue}\" is not a time of day HH:mm:ss");
        });
    }
}
