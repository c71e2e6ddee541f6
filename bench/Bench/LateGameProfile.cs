using Engine;
using Newtonsoft.Json.Linq;

namespace Bench;

/// <summary>
/// A late game written into a data folder, for the frame benchmarks: a level-12 player (or another level) with both hospitals open,
/// every slot of both built (the start floors and the three expansion floors: 28 slots each), every member of the
/// roster owned and seated where a department has a free seat of their category, and what such a player has
/// running besides the rooms: a research node (its boost running), a daily mission in each hospital and the live
/// event (the opening mission done, it starts at the next load). The first run is long over, as in such a player's
/// save: the real game started on the folder opens on the hospital view, not on the first run's story or lessons.
/// Made with the game itself on the headless host:
/// one run to reach the hospital view and write the buildings and the inventory, one to seat the staff the load
/// took from the inventory, one to start the research and the daily missions.
/// </summary>
internal static class LateGameProfile
{
    public const int DefaultPlayerLevel = 12;

    private static readonly DepartmentType[] MainSingles =
        [DepartmentType.EXAMINATION_ROOM, DepartmentType.WARD, DepartmentType.PHARMACY, DepartmentType.EMERGENCY_ROOM, DepartmentType.CLEAN_ROOM, DepartmentType.BREAK_ROOM];

    private static readonly DepartmentType[] MainDoubles =
        [DepartmentType.OPERATING_ROOM, DepartmentType.MRI, DepartmentType.ICU, DepartmentType.PLASTIC_SURGERY_ROOM, DepartmentType.RESEARCH_DEPT];

    private static readonly DepartmentType[] BeachSingles =
        [DepartmentType.BEACH_EXAMINATION_ROOM, DepartmentType.BEACH_WARD, DepartmentType.BEACH_PHARMACY, DepartmentType.BEACH_EMERGENCY_ROOM, DepartmentType.BEACH_CLEAN_ROOM, DepartmentType.BEACH_BREAK_ROOM];

    private static readonly DepartmentType[] BeachDoubles =
        [DepartmentType.BEACH_OPERATING_ROOM, DepartmentType.BEACH_MRI, DepartmentType.BEACH_ICU, DepartmentType.BEACH_PLASTIC_SURGERY_ROOM];

    /// <summary>The command that writes the late game into a folder and exits: <c>late-game-profile DIR [--level N]</c>.</summary>
    public const string Command = "late-game-profile";

    /// <summary>The player level of <c>--level N</c> among a command's arguments, else <see cref="DefaultPlayerLevel"/>.</summary>
    public static int LevelArgument(string[] args)
    {
        var at = Array.IndexOf(args, "--level");
        if (at < 0) return DefaultPlayerLevel;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || level < 1)
            throw new ArgumentException("--level needs a player level of 1 or more.");
        return level;
    }

    /// <summary>
    /// Writes the late game in a process of its own and waits for it, so that the three hosts it starts, their
    /// heap and the memory the runtime keeps after them are not counted by the measurement that follows.
    /// </summary>
    public static void WriteInOwnProcess(string data, int level)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's executable is unknown.");
        var start = new System.Diagnostics.ProcessStartInfo(self) { UseShellExecute = false };
        // Started as "dotnet Bench.dll", the assembly comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(LateGameProfile).Assembly.Location);
        start.ArgumentList.Add(Command);
        start.ArgumentList.Add(data);
        start.ArgumentList.Add("--level");
        start.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"Writing the late game into {data} failed (exit code {process.ExitCode}).");
    }

    public static void Write(string data, int level)
    {
        var staffItems = new List<int>();
        Run(data, () =>
        {
            var profile = ProfileManager.Instance!.LocalProfileData;
            profile.PlayerRankAndLevel.Level = level;
            FinishFirstRun(profile);
            profile.WorldMapUnlocked = true;
            profile.CreateNewHospital(Constants.BEACH_HOSPITAL_ID);
            profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
            Build(profile, Constants.MAIN_HOSPITAL_ID, MainSingles, MainDoubles, DepartmentType.AMBULANCE_DEPT);
            Build(profile, Constants.BEACH_HOSPITAL_ID, BeachSingles, BeachDoubles, DepartmentType.BEACH_AMBULANCE_DEPT);
            var roster = DataManager.Instance!.StaffConfigurationDataMap;
            foreach (var item in KREVBridge.GameData.Items!.Data)
                if (item.Name is { } name && roster.ContainsKey(name)) staffItems.Add(item.Id);
        });
        GrantItems(data, staffItems);
        Run(data, () =>
        {
            var profile = ProfileManager.Instance!.LocalProfileData;
            SeatStaff(profile);
        });
        Run(data, host =>
        {
            var profile = ProfileManager.Instance!.LocalProfileData;
            StartResearch(profile, host);
            StartDailyMission(profile, Constants.MAIN_HOSPITAL_ID, DepartmentType.EMERGENCY_ROOM, "GM_EMERGENCY_ROOM");
            StartDailyMission(profile, Constants.BEACH_HOSPITAL_ID, DepartmentType.BEACH_EMERGENCY_ROOM, "GM_BEACH_EMERGENCY_ROOM");
            EventTestScenes.ClaimOpeningMission();
            FinishLessonsOfTheRun(profile);
        });
    }

    /// <summary>The first run's story missions, told and claimed in this order by the time a player reaches the beach hospital.</summary>
    public static readonly string[] FirstRunMissions =
        ["MI000", "MI001", "MI002", "MI003", "MI004", "MI005", "MI006", "MI007", "MI008", "MI009", "MI010", "MI011", "MI013", "MI014", "MI015"];

    public const string PlayerName = "Sam";

    // What a player's save holds once the first run is long over: the player named, the screens' pages read, the
    // first run's missions claimed (each claim steps the story's thread), so the next load neither tells their story
    // nor asks the name again.
    private static void FinishFirstRun(LocalProfileData profile)
    {
        profile.PlayerName = PlayerName;
        profile.InitializeFTUE = false;
        // The world map's and the second hospital's announcements came with the beach hospital's opening.
        profile.HasSeenWorldMapUnlockPopup = true;
        profile.HaveSeenSecondHospitalPopup = true;
        // Every screen's pages were read on its first opening, long ago.
        foreach (var screen in Enum.GetValues<TutorialId>())
            if (screen != TutorialId.None) profile.SaveTutorialSeenData(screen.ToString());
        var missions = MissionManager.Instance!;
        foreach (var id in FirstRunMissions)
        {
            if (missions.GetStatus(id) is { } status)
            {
                status.hasShowNarrative = true;
                status.missionState = MissionStates.Killed;
            }
            if (!profile.MissionStates.TryGetValue(id, out var saved)) profile.MissionStates[id] = saved = new ProfileMissionData();
            saved.missionState = MissionStates.Killed;
            profile.ListMissions.RemoveAll(r => r.id == id);
            profile.HiddenMissions.RemoveAll(r => r.id == id);
        }
        profile.JumpToMainNarrativeThread(FirstRunMissions.Length, Constants.MAIN_HOSPITAL_ID);
    }

    // The research lessons the player went through to start the node, and the free spin taken at this sitting:
    // the next load comes back to the hospital itself, not to a lesson or to the spin offered again.
    private static void FinishLessonsOfTheRun(LocalProfileData profile)
    {
        foreach (var lesson in new[] { GodBoxID.ResearchTopics, GodBoxID.ResearchTree, GodBoxID.ResearchNode, GodBoxID.ResearchRunning })
            profile.SaveGodBoxSeenData(lesson);
        profile.SpinHistory.lastSpinDate = TimeManager.CurrentTime;
        profile.SpinHistory.lastSpinNumber = Math.Max(profile.SpinHistory.lastSpinNumber, 1);
    }

    public const string ResearchNode = "008.001";

    // The first node of the first topic, its seat taken by a rested nurse (out of her room, as a player's pick does).
    private static void StartResearch(LocalProfileData profile, HeadlessHost host)
    {
        ResearchScreensEntry.IntroduceResearch(Constants.MAIN_HOSPITAL_ID);
        // The stethoscopes and cash it grants arrive through the wallet a few frames later.
        var nodes = ResearchNodeManager.Instance!;
        var entry = nodes.ResearchNodeStatus[ResearchNode].researchNodeData!;
        for (var i = 0; i < 600 && !(nodes.HasEnoughResources(entry) && nodes.HasEnoughCurrency(entry)); i++) host.Step();
        var status = nodes.ResearchNodeStatus[ResearchNode];
        var topics = ResearchTopicManager.Instance!;
        var topicId = status.researchNodeData!.Topicid!;
        if (!topics.ProcessingTopics.ContainsKey(topicId)) topics.ProcessingTopics[topicId] = new ProfileResearchTopicData(topicId);
        var record = new ProfileResearchNodeData(status);
        nodes.ProcessingResearch[ResearchNode] = record;
        var roster = DataManager.Instance!.StaffConfigurationDataMap;
        var nurse = profile.StaffOwned.First(s => s.InHospitalId == Constants.MAIN_HOSPITAL_ID && s.StaffTypeID is { } type
            && roster.TryGetValue(type, out var entry) && entry.STAFFCATEGORY == StaffCategory.NURSE && s.EnergyCurrentFloat >= 50);
        record.staffIds[0] = nurse.StaffID;
        if (!nodes.StartResearchNodeAndBoost(record))
            throw new InvalidOperationException($"The late game's research node {ResearchNode} did not start: staff {nodes.HasStaffAndEnergy(record)}, items {nodes.HasEnoughResources(entry)}, cash {nodes.HasEnoughCurrency(entry)}.");
    }

    // A daily mission on the hospital's first room of the kind, as the missions screen offers it.
    private static void StartDailyMission(LocalProfileData profile, string hospitalId, DepartmentType kind, string missionId)
    {
        var room = profile.DepartmentsOwned.First(d => d.HospitalId == hospitalId && d.Type == kind);
        var now = GameServices.Current.Clock.Now;
        profile.ListGrindMissions.Add(new ProfileActiveGrindMissionData(missionId)
        {
            hospitalId = hospitalId, roomNumber = room.RoomNumber, departmentType = kind, missionState = MissionStates.InList,
            startTime = now, endCycletime = now.AddMinutes(15), grindMaxTimeWaiting = now.AddMinutes(30),
        });
    }

    /// <summary>What the running game holds of the late game: level, hospitals, departments, staff and seats.</summary>
    public static string Describe()
    {
        var profile = ProfileManager.Instance!.LocalProfileData;
        var hospitals = string.Join(", ", profile.HospitalsOwned.Select(h =>
            $"{h.HospitalId}: {profile.DepartmentsOwned.Count(d => d.HospitalId == h.HospitalId)} departments, {profile.DepartmentsOwned.Where(d => d.HospitalId == h.HospitalId).Sum(d => d.StaffData.Count)} seated"));
        foreach (var h in profile.HospitalsOwned)
            Console.WriteLine(h.HospitalId + ": " + string.Join(" ", profile.DepartmentsOwned.Where(d => d.HospitalId == h.HospitalId).OrderBy(d => d.RoomNumber)
                .Select(d => $"{d.RoomNumber}:{d.Type}/{d.StaffData.Count}")) + $" slots {profile.DimensionsByHospitalId![h.HospitalId!].departmentSlots}");
        return $"late game: level {profile.PlayerRankAndLevel.Level}, {profile.StaffOwned.Count} staff; {hospitals}; " +
               $"{profile.ListMissions.Count} listed, {profile.ListPassiveMissions.Count} passive, {profile.ListGrindMissions.Count} grind, {profile.ListSecondaryMissions.Count} secondary missions; " +
               $"research node {ResearchNode} {ResearchNodeManager.Instance?.ResearchNodeStatus.GetValueOrDefault(ResearchNode)?.researchNodeState}; " +
               $"live event {MissionEventManager.Instance?.CurrentEvent?.Id ?? "none"}";
    }

    private static void Run(string data, Action change) => Run(data, _ => change());

    private static void Run(string data, Action<HeadlessHost> change)
    {
        AssetBundle.UnloadAllAssetBundles(true);
        using (var host = new HeadlessHost(data) { FailOnException = false })
        {
            GameRun.StepToHospitalView(host, data, TimeSpan.FromMinutes(2));
            change(host);
            ProfileManager.Instance!.SaveProfile(false);
            for (var i = 0; i < 10; i++) host.Step();
        }
        AssetBundle.UnloadAllAssetBundles(true);
    }

    // Every slot of the start floors and of the expansion floors gets a finished department: the ground floor
    // ambulance garages, the floors above one- and two-slot kinds in turn.
    private static void Build(LocalProfileData profile, string hospitalId, DepartmentType[] singles, DepartmentType[] doubles, DepartmentType ground)
    {
        var config = DataManager.Instance!.HospitalEntriesData[hospitalId];
        var perRow = config.Defaultdimensions[1];
        var floors = config.Defaultdimensions[0] / perRow;
        var extra = DataManager.Instance!.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.MaxExpansionFloors)?.Intvalue ?? 0;
        profile.HospitalExtraFloors[hospitalId] = new ProfileExpansionFloorData { ownedExtraFloors = extra, completedExtraFloors = extra };
        profile.DimensionsByHospitalId![hospitalId].departmentSlots = (floors + extra) * perRow;

        var occupied = new HashSet<int>();
        foreach (var d in profile.DepartmentsOwned.Where(d => d.HospitalId == hospitalId).ToList())
        {
            if (d.Type is DepartmentType.COVERED or DepartmentType.BEACH_COVERED or DepartmentType.EMPTY)
            {
                profile.DepartmentsOwned.Remove(d);
                continue;
            }
            d.ConstructionStartTime = -1;
            d.UpgradeStartTime = -1;
            occupied.Add(d.RoomNumber);
            if (Slots(d.Type) == 2) occupied.Add(d.RoomNumber + 1);
        }

        var single = 0;
        var twin = 0;
        // One two-slot kind at the left border of each upper floor, one-slot kinds beside it.
        for (var floor = 1; floor <= floors + extra; floor++)
            for (var position = 1; position <= perRow; position++)
            {
                var room = floor * 100 + position;
                if (occupied.Contains(room)) continue;
                DepartmentType type;
                        if (floor > 1 && position == 1 && !occupied.Contains(room + 1)) type = doubles[twin++ % doubles.Length];
                else type = floor == 1 ? ground : singles[single++ % singles.Length];
                ProfileManager.Instance!.CreateNewDepartmentEntry(hospitalId, room, type);
                profile.FinishConstructionInDepartment(hospitalId, room);
                occupied.Add(room);
                if (Slots(type) == 2) occupied.Add(room + 1);
            }
    }

    private static int Slots(DepartmentType type) =>
        DataManager.Instance!.RoomsTypeDataMap.TryGetValue(type, out var entry) ? entry.Slotsneeded : 1;

    // The stand-in's inventory holds what the player owns: the next load adds the members it holds to the profile.
    private static void GrantItems(string data, IEnumerable<int> itemIds)
    {
        var path = Path.Combine(data, "sdk-player-data.json");
        var state = JObject.Parse(File.ReadAllText(path));
        var amounts = (JObject)state["Amounts"]!;
        foreach (var id in itemIds) amounts[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1;
        var text = state.ToString();
        File.WriteAllText(path, text);
        if (File.Exists(path + ".last-good")) File.WriteAllText(path + ".last-good", text);
    }

    // Members of the main hospital go, in turn, to both hospitals; each takes the first free seat of its category.
    private static void SeatStaff(LocalProfileData profile)
    {
        var roster = DataManager.Instance!.StaffConfigurationDataMap;
        var seated = profile.DepartmentsOwned.SelectMany(d => d.StaffData).ToHashSet();
        var free = profile.StaffOwned.Where(s => !seated.Contains(s.StaffID)).ToList();
        for (var i = 0; i < free.Count; i++)
            if (i % 2 == 1 && free[i].InHospitalId == Constants.MAIN_HOSPITAL_ID) free[i].InHospitalId = Constants.BEACH_HOSPITAL_ID;
        foreach (var department in profile.DepartmentsOwned)
        {
            if (!DataManager.Instance.RoomsTypeDataMap.TryGetValue(department.Type, out var kind) || kind.STAFFCATEGORY == StaffCategory.NONE) continue;
            foreach (var member in free.ToList())
            {
                if (!profile.canAddStaffToDepartment(department)) break;
                if (member.InHospitalId != department.HospitalId) continue;
                if (member.StaffTypeID is null || !roster.TryGetValue(member.StaffTypeID, out var entry) || entry.STAFFCATEGORY != kind.STAFFCATEGORY) continue;
                profile.AddStaffToDepartment(department.HospitalId!, department.RoomNumber, member.StaffID);
                free.Remove(member);
            }
        }
    }
}
