/*
 * Checks the department, hospital, progression and surgery tables for values that contradict each
 * other or point at rows that do not exist. The Check methods are independent of one another: they
 * take loaded tables and ready-made id sets, collect the keys they need, then walk the rows with
 * Each. Each hands its callback a row and a fault delegate, and the static ContentCheck helpers
 * use that delegate to report a bad column. A problem is reported through the delegate and the
 * walk goes on, so one run can list many faults. Rules about a whole table go through the table's
 * own Fault instead.
 */
using static ContentCheck;

public sealed partial class ContentValidator
{
    /// <summary>
    /// Measures several per-level columns of one row against its maxlevel. The caller passes the
    /// column name beside the length so the fault can name the column. With maxlevel 10, a
    /// staffslots array of 9 elements is reported, because one level would have no value.
    /// </summary>
    private static void PerLevel(Action<string> fault, int maxLevel, params (string Column, int Length)[] arrays)
    {
        foreach (var (column, length) in arrays) Length(fault, column, length, maxLevel, "maxlevel");
    }

    /// <summary>
    /// Resolves each department row to the logic table its type selects, then checks the shape of
    /// the logic tables, variations and descriptions. The key sets are built once before the walk,
    /// so a row costs only a lookup.
    /// </summary>
    private static void CheckDepartments(ContentTable<DepartmentDataEntry> departments, ContentTable<PatientGeneratorEntry> patients, ContentTable<CashGeneratorEntry> cash,
        ContentTable<CashLimiterEntry> limiters, ContentTable<EnergyRegeneratorEntry> energy, ContentTable<ContentUnlockerEntry> unlockers,
        ContentTable<ResearchDepartmentEntry> research, ContentTable<DepartmentAssetVariationsEntry> variations, ContentTable<DepartmentDescriptionEntry> descriptions,
        HashSet<string> departmentSkins)
    {
        // Maps a logic type to the table that must hold its logicentryid; the table name is kept
        // only for the fault text. Both cash generator types share one table. A logic type without
        // an entry here is not checked, so a new type that has its own table needs a line here.
        var logicTables = new Dictionary<DepartmentLogicType, (string Table, HashSet<string> Keys)>
        {
            [DepartmentLogicType.PatientGenerator] = ("PatientGeneratorEntries", patients.Keys()),
            [DepartmentLogicType.CashGenerator] = ("CashGeneratorEntries", cash.Keys()),
            [DepartmentLogicType.SecondaryCashGenerator] = ("CashGeneratorEntries", cash.Keys()),
            [DepartmentLogicType.CashLimiter] = ("CashLimiterEntries", limiters.Keys()),
            [DepartmentLogicType.EnergyRegenerator] = ("EnergyRegeneratorEntries", energy.Keys()),
            [DepartmentLogicType.ContentUnlocker] = ("ContentUnlockerEntries", unlockers.Keys()),
            [DepartmentLogicType.Research] = ("ResearchDepartmentEntries", research.Keys()),
        };
        var variationIds = variations.Keys();
        departments.Each((d, fault) =>
        {
            if (logicTables.TryGetValue(d.DEPARTMENTLOGICTYPE, out var target) && !target.Keys.Contains(d.Logicentryid ?? ""))
                fault($"logicentryid \"{d.Logicentryid}\" not found in {target.Table}");
            Ref(fault, "defaultskinid", d.Defaultskinid, departmentSkins);
            Refs(fault, "assetvariations", d.Assetvariations, variationIds);
            Length(fault, "maxminfloor", d.Maxminfloor.Length, 2, "a floor range");
            // The delays only have to exist; their number is not tied to a level count here.
            if (d.Buildingdelay.Length == 0) fault("buildingdelay is empty");
            if (d.Slotsneeded < 1) fault("slotsneeded must be at least 1");
        });
        // Every array named in these calls is indexed by level, so a row that raises maxlevel must
        // extend all of them together. The columns differ by table, which is why each table lists
        // its own.
        patients.Each((r, f) => PerLevel(f, r.Maxlevel, ("staffslots", r.Staffslots.Length), ("patientlapsesecs", r.Patientlapsesecs.Length), ("patientcapacity", r.Patientcapacity.Length), ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        cash.Each((r, f) => PerLevel(f, r.Maxlevel, ("staffslots", r.Staffslots.Length), ("patientlapsesecs", r.Patientlapsesecs.Length), ("accumulationcycles", r.Accumulationcycles.Length), ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        limiters.Each((r, f) => PerLevel(f, r.Maxlevel, ("staffslots", r.Staffslots.Length), ("patientlapsesecs", r.Patientlapsesecs.Length), ("bedsamount", r.Bedsamount.Length), ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        energy.Each((r, f) => PerLevel(f, r.Maxlevel, ("staffslots", r.Staffslots.Length), ("stafflapsesecs", r.Stafflapsesecs.Length), ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        unlockers.Each((r, f) => PerLevel(f, r.Maxlevel, ("staffslots", r.Staffslots.Length), ("alertgenerationlapsesecs", r.Alertgenerationlapsesecs.Length), ("missionwaitlapsesecs", r.Missionwaitlapsesecs.Length), ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        research.Each((r, f) => PerLevel(f, r.Maxlevel, ("upgradedelayssecs", r.Upgradedelayssecs.Length)));
        variations.Each((v, fault) => Length(fault, "maxminfloor", v.Maxminfloor.Length, 2, "a floor range"));
        descriptions.Each((d, fault) =>
        {
            // Both arrays describe the same steps, so stepcount is the measure for the two of
            // them.
            Length(fault, "stepdesckeys", d.Stepdesckeys.Length, d.Stepcount, "stepcount");
            Length(fault, "stepimagename", d.Stepimagename.Length, d.Stepcount, "stepcount");
        });
    }

    /// <summary>
    /// Resolves the ids that hospitals, the world map, availability rows and skins hold. The
    /// narrative, mission and hospital id sets come from the caller, while skin and staff ids come
    /// from the shared ContentIds.
    /// </summary>
    private static void CheckHospitals(ContentTable<HospitalDataEntry> hospitals, ContentTable<WorldmapUnlockDataEntry> worldMap, ContentTable<DepartmentsAvailabilityEntry> availability,
        ContentTable<SkinCompositionEntry> compositions, ContentTable<SkinDepartmentEntry> departmentSkins, ContentTable<SkinDataEntry> skins, ContentIds ids,
        HashSet<string> narratives, HashSet<string> missions, HashSet<string> hospitalIds)
    {
        hospitals.Each((h, fault) =>
        {
            Ref(fault, "defaultskinid", h.Defaultskinid, ids.Skins);
            Ref(fault, "missiontounlock", h.Missiontounlock, missions, allowNone: true);
            Refs(fault, "narrativeids", h.Narrativeids, narratives);
            // The department columns are parallel arrays with departmenttypename as the measure.
            // Staff is held to a minimum only, so it may run longer than the department list.
            Length(fault, "deptroomtouse", h.Deptroomtouse.Length, h.Departmenttypename.Length, "departmenttypename");
            AtLeast(fault, "stafftoassign", h.Stafftoassign.Length, h.Departmenttypename.Length, "departmenttypename");
            // A blank entry keeps its position in the parallel array without naming anybody, so it
            // is skipped rather than looked up.
            foreach (var s in h.Stafftoassign.Where(s => !string.IsNullOrEmpty(s))) Ref(fault, "stafftoassign", s, ids.Staff);
            foreach (var k in h.Departmenttypename) EnumName<DepartmentType>(fault, "departmenttypename", k);
            // Dimensions are optional as a whole but not in part: 0 or 2 elements pass, 1 or 3 are
            // reported.
            if (h.Defaultdimensions.Length is not (0 or 2)) fault($"defaultdimensions has {h.Defaultdimensions.Length} elements, needs 2");
            if (h.Iseventhospital && string.IsNullOrEmpty(h.Eventid)) fault("an event hospital needs its eventid");
        });
        // An empty table gives Each no row to visit, so this has to be reported on the table
        // itself.
        if (worldMap.Rows.Count == 0) worldMap.Fault("mandatory row missing");
        worldMap.Each((w, fault) => Ref(fault, "missiontounlock", w.Missiontounlock, missions, allowNone: true));
        availability.Each((a, fault) => Refs(fault, "availableinhospitalids", a.Availableinhospitalids, hospitalIds));
        compositions.Each((c, fault) => Ref(fault, "skinid", c.Skinid, ids.Skins));
        departmentSkins.Each((s, fault) =>
        {
            if (s.Departmenttype.Length == 0) fault("departmenttype is empty");
            foreach (var k in s.Departmenttype) EnumName<DepartmentType>(fault, "departmenttype", k);
        });
        skins.Each((s, fault) => Ref(fault, "availableinhospitalid", s.Availableinhospitalid, hospitalIds));
    }

    /// <summary>
    /// Checks player levels, ranks, the research tree, boost scaling and perks. The level and rank
    /// checks carry a value from row to row, so they depend on the order of the rows in the table.
    /// </summary>
    private static void CheckProgression(ContentTable<PlayerLevelEntry> levels, ContentTable<PlayerRankEntry> ranks, ContentTable<PlayerLevelSurgeryEntry> levelSurgeries,
        ContentTable<ResearchTopicDataEntry> topics, ContentTable<ResearchNodesDataEntry> nodes, ContentTable<TreeLevelScaleDataEntry> scale,
        ContentTable<GameBoostsDataEntry> boosts, ContentTable<PerkEntry> perks, ContentIds ids)
    {
        var surgeries = levelSurgeries.Keys();
        var expected = 1;
        levels.Each((l, fault) =>
        {
            if (l.Level != expected) fault($"level {l.Level} breaks the ladder, expected {expected}");
            // Continues from the level found, not the one expected, so one gap gives one fault:
            // levels 1, 2, 4, 5 are reported at 4 only.
            expected = l.Level + 1;
            Rewards(fault, "rewardtypes", "rewards", l.Rewardtypes, l.Rewards, ids);
            Ref(fault, "surgeryunlocked", l.Surgeryunlocked, surgeries, allowNone: true);
        });
        // The lowest int lets the first rank pass whatever its requirement. Equal neighbours pass
        // too; only a drop is reported.
        var previous = int.MinValue;
        ranks.Each((r, fault) =>
        {
            if (r.Ranklevelrequirement < previous) fault("ranklevelrequirement goes down; the rank walk stops at the first rank above the level");
            previous = r.Ranklevelrequirement;
        });
        // Topics name nodes and nodes name topics, so both key sets must exist before either table
        // is walked.
        var nodeIds = nodes.Keys();
        var topicIds = topics.Keys();
        var boostIds = boosts.Keys();
        topics.Each((t, fault) =>
        {
            Ref(fault, "rootnodeid", t.Rootnodeid, nodeIds);
            Refs(fault, "endnodeids", t.Endnodeids, nodeIds);
            // Together with the Rewards call below, this ties three arrays to one another: an end
            // node has one reward type, and a type has one amount.
            Length(fault, "rewardtypes", t.Rewardtypes.Length, t.Endnodeids.Length, "endnodeids");
            Rewards(fault, "rewardtypes", "rewardamounts", t.Rewardtypes, t.Rewardamounts, ids);
            Length(fault, "departmentlevelunlock", t.Departmentlevelunlock.Length, t.Departmenttypeunlock.Length, "departmenttypeunlock");
            foreach (var k in t.Departmenttypeunlock)
            {
                // This column holds enum numbers as text, unlike the department columns that hold
                // names. Text that does not parse is reported at once, and a number must also
                // belong to a defined DepartmentType.
                if (!int.TryParse(k, out var n) || !Enum.IsDefined((DepartmentType)n)) fault($"departmenttypeunlock \"{k}\" is not a DepartmentType number");
            }
        });
        nodes.Each((n, fault) =>
        {
            Refs(fault, "nodedependencyid", n.Nodedependencyid, nodeIds);
            Ref(fault, "topicid", n.Topicid, topicIds);
            Ref(fault, "boostid", n.Boostid, boostIds, allowNone: true);
            StaffNeeds(fault, n.Staff, n.Staffenergyrequired, n.Staffskillrequired, n.Staffskilllevelrequired);
            foreach (var b in n.Nodebranchconfiguration) EnumName<NodeBranchConfiguration>(fault, "nodebranchconfiguration", b);
        });
        // The percentages need a slot for each boost type, so adding a member to GameBoostType
        // raises the minimum length for all scale rows.
        var boostTypes = Enum.GetValues<GameBoostType>().Length;
        scale.Each((s, fault) => AtLeast(fault, "gameboostpercent", s.Gameboostpercent.Length, boostTypes, "every GameBoostType"));
        perks.Each((p, fault) =>
        {
            // perkvalues sets the number of perk steps; the time and requirement arrays are
            // measured against it.
            Length(fault, "upgradingtime", p.Upgradingtime.Length, p.Perkvalues.Length, "perkvalues");
            Length(fault, "departmentlevelrequirement", p.Departmentlevelrequirement.Length, p.Perkvalues.Length, "perkvalues");
        });
    }

    /// <summary>
    /// Follows the surgery references downwards: operations to blocks, blocks to QTEs and messages,
    /// QTEs to their elements. Grinding and mission rows then point back at operations.
    /// </summary>
    private static void CheckSurgery(ContentTable<OperationsMainDataEntry> operations, ContentTable<OperationsGrindingDataEntry> grinding,
        ContentTable<OperationsForMissionDataEntry> forMissions, ContentTable<OperationsOpblocksDataEntry> blocks, ContentTable<QteDataEntry> qtes,
        ContentTable<QteElementsDataEntry> elements, ContentTable<SurgeryMessageCommonEntry> messages, HashSet<string> difficulties, HashSet<string> missions)
    {
        var blockIds = blocks.Keys();
        var messageIds = messages.Keys();
        var qteIds = qtes.Keys();
        var elementIds = elements.Keys();
        var operationIds = operations.Keys();
        var moves = new[] { "None", "ZoomInStart", "ZoomInEnter", "ZoomOutExit", "ZoomOutEnd" };
        operations.Each((o, fault) =>
        {
            Refs(fault, "opblocks", o.Opblocks, blockIds);
            Length(fault, "entercameratype", o.Entercameratype.Length, o.Opblocks.Length, "opblocks");
            Length(fault, "exitcameratype", o.Exitcameratype.Length, o.Opblocks.Length, "opblocks");
            // Both camera arrays share the same move names, compared case-sensitively, so "none"
            // is reported.
            foreach (var m in o.Entercameratype.Concat(o.Exitcameratype).Where(m => !moves.Contains(m))) fault($"camera move \"{m}\" is not a move");
            Ref(fault, "difficulty", Num(o.Difficulty), difficulties);
        });
        blocks.Each((b, fault) =>
        {
            Ref(fault, "startmessageid", b.Startmessageid, messageIds);
            Ref(fault, "endmessageid", b.Endmessageid, messageIds);
            Refs(fault, "specialmessages", b.Specialmessages, messageIds);
            // Only the exact spelling "None" means a block without a QTE; anything else must be a
            // QTE key.
            if (b.Qteid != "None") Ref(fault, "qteid", b.Qteid, qteIds);
        });
        qtes.Each((q, fault) =>
        {
            Refs(fault, "qteelements", q.Qteelements, elementIds);
            Ref(fault, "startmessage", q.Startmessage, messageIds, allowNone: true);
        });
        // Filled during the walk and read after it, so the missing-tier loop has to stay below the
        // Each call. With rows of tiers 1 to 9 and 11, the row with 11 is reported and then the
        // table for lacking tier 10.
        var tiers = new HashSet<int>();
        grinding.Each((g, fault) =>
        {
            Refs(fault, "opentriesid", g.Opentriesid, operationIds);
            if (g.Difficulty is < 1 or > 10) fault($"difficulty {g.Difficulty} is not a tier from 1 to 10");
            tiers.Add(g.Difficulty);
        });
        foreach (var tier in Enumerable.Range(1, 10).Where(t => !tiers.Contains(t))) grinding.Fault($"no row of tier {tier}");
        forMissions.Each((m, fault) =>
        {
            Ref(fault, "missionentryid", m.Missionentryid, missions);
            Refs(fault, "opentriesid", m.Opentriesid, operationIds);
        });
    }
}
