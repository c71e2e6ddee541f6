/*
 * Exercises the staff screens inside a fully started game, where loading, saving and SDK answers
 * take several steps. Started boots a host and waits for the start staff, optionally with
 * MissionsRunning telling the game which main missions are active; Open adds a scene and waits
 * until it can be used. Tests then act through a scene driver or the controllers and step the host
 * until the effect shows. Two tests boot twice on one data directory: they take the save of the
 * first game, edit its JSON and put it back before the second one loads it.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>
/// The staff screens on the started game: the collection's sort button and hospital navigator, the card look-ups the
/// tutorials use, the tutorial rules of the details screen and of the seats, the details' task line, the top bar's
/// training points, and a save with bad staff records.
/// </summary>
public sealed class StaffScreensGameTests
{
    /// <summary>
    /// Answers the game's mission questions from a fixed list: a main mission is active when its id
    /// was passed in, and no passive mission is. The answers do not depend on the progress of the
    /// started game.
    /// </summary>
    private sealed class MissionsRunning(params string[] missionIds) : IActiveMissions
    {
        public bool ManagersPresent => true;

        public bool IsMainMissionActive(string missionId) => missionIds.Contains(missionId);

        public bool IsPassiveMissionActive(string missionId) => false;
    }

    /// <summary>
    /// With no ids the override is null and the host keeps its own mission service; with ids,
    /// MissionsRunning takes its place. Waiting for both Nurse_Barry and Surgeon_Okafor lets tests
    /// use Owned without a null check.
    /// </summary>
    private static GameStartupHost Started(params string[] missionsRunning)
    {
        var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir(),
            overrides: missionsRunning.Length == 0 ? null : services => services.ActiveMissions = new MissionsRunning(missionsRunning));
        host.StepToHospitalView();
        host.StepUntil(() => Owned("Nurse_Barry") is not null && Owned("Surgeon_Okafor") is not null);
        return host;
    }

    private static ProfileStaffData? Owned(string type) => ProfileManager.CurrentProfile?.GetStaffProfileDataByType(type);

    /// <summary>
    /// Starts the scene's loading as a coroutine, then steps the host. Both conditions are waited
    /// for, so that a test begins neither on a controller still being set up nor during a running
    /// transition.
    /// </summary>
    private static T Open<T>(GameStartupHost host, SceneModel model) where T : SceneController
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        host.StepUntil(() => Scenes.FindFirstActive<T>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        return Scenes.FindFirstActive<T>()!;
    }

    [Fact]
    public void The_collection_sorts_from_its_sort_button_and_its_navigator_shows_the_next_hospitals_staff()
    {
        // The rules of both are held by StaffCollectionTests on the screen alone; here the started game's screen uses them.
        using var host = Started();
        var collection = Open<StaffCollectionController>(host, new StaffCollectionSceneModel());
        var driver = host.Driver();
        driver.Click(StaffCollectionController.SceneName + "/Sorts/SortMenu");
        driver.Click(StaffCollectionController.SceneName + "/Sorts/Choices/Sort_Rarity");
        Assert.Equal(StaffSortKind.Rarity, collection.LastSort);

        var hospitals = collection._hospitalNavigator!.AllHospitals.Select(h => h.Hospitalid).ToList();
        Assert.NotNull(collection.GetSpecificCreatedCard("Nurse_Barry"));
        driver.Click(StaffCollectionController.SceneName + "/HospitalNavigator/Next");
        Assert.Equal(hospitals[1], collection.HospitalId);
        Assert.Null(collection.GetSpecificCreatedCard("Nurse_Barry"));
        // The order picked before survives the rebuild of the cards for the other hospital.
        Assert.Equal(StaffSortKind.Rarity, collection.LastSort);
    }

    [Fact]
    public void The_tutorials_find_pin_and_open_a_staff_members_card()
    {
        using var host = Started();
        var collection = Open<StaffCollectionController>(host, new StaffCollectionSceneModel());
        var barry = Owned("Nurse_Barry")!;
        var okafor = Owned("Surgeon_Okafor")!;

        // An id no member has gives null from both look-ups instead of an exception.
        Assert.Null(collection.SetAsFirst(9999));
        Assert.Null(collection.ZoomOn(9999));
        Assert.Same(collection.GetSpecificCreatedCard("Surgeon_Okafor"), collection.SetAsFirst(okafor.StaffID));
        // SetAsFirst moved the card to the front, so the card ZoomOn finds by id is also the first
        // visible one.
        Assert.Same(collection.VisibleCards.First(), collection.ZoomOn(okafor.StaffID));

        // The energy lesson puts the least rested member in front of whatever order runs.
        barry.EnergyCurrentFloat = 1f;
        okafor.EnergyCurrentFloat = okafor.EnergyMaximumFloat;
        collection.CustomSpecialSorting(true);
        collection.applySorting();
        Assert.Equal(barry.StaffID, collection.VisibleCards.First().StaffId);
        // The bar runs to the new energy and takes the low colour of the shipped look.
        collection.checkForEnergyInfoUpdate();
        // The bar moves over time, so its colour is read after 120 steps rather than right after
        // the update.
        host.Host.Step(120);
        var look = StaffInfoConfigManager.Instance;
        Assert.Equal(look.EnergyLowColor, collection.GetSpecificCreatedCard("Nurse_Barry")!.EnergyBar!.Color);
        Assert.Equal(8, look.SpecialDisplayConfig.IconPerStaffCategory.Count);
        Assert.True(look.SpecialDisplayConfig.IsSpecialDisplay(StaffRank.DIAMOND));

        collection.GetSpecificCreatedCard("Nurse_Barry")!.onStaffMoreInfoSceneButtonClick();
        host.StepUntil(() => Scenes.FindFirstActive<StaffMoreInfoSceneController>() is { IsInitialized: true });
        // Same, not Equal: the details screen works on the very record the profile holds, so
        // changes made there are changes to the profile.
        Assert.Same(barry, Scenes.FindFirstActive<StaffMoreInfoSceneController>()!.Staff);
    }

    [Fact]
    public void While_the_training_lesson_runs_the_details_screen_lets_only_dedication_be_trained()
    {
        // Runs the same checks with and without the lesson. The second pass proves that the
        // buttons are usable under these conditions, so greyed ones in the first are the lesson's
        // doing.
        foreach (var lesson in new[] { true, false })
        {
            using var host = lesson ? Started(StaffMoreInfoSceneController.TrainingLessonMissionId) : Started();
            var barry = Owned("Nurse_Barry")!;
            // Low energy and ten points in each of the three stats take away other reasons for a
            // greyed button: a rested member cannot use a drink, and a stat without points cannot
            // be trained.
            barry.EnergyCurrentFloat = 10f;
            foreach (var stat in new[] { TrainingItemTypes.Skill, TrainingItemTypes.Dedication, TrainingItemTypes.Empathy })
            {
                KREVBridge.GameData.Items![stat.ToString()]!.Balance(10, "Debug test", "Tests", null, null, null);
                host.StepUntil(() => StaffTraining.PointsOwned(stat) == 10);
            }
            var screen = Open<StaffMoreInfoSceneController>(host, new StaffMoreInfoSceneModel { StaffId = barry.StaffID });
            var training = screen.CanvasLogic!;
            var energy = screen.Energy!;

            Assert.Equal(!lesson, training.TrainingButton(TrainingItemTypes.Skill).Interactable);
            Assert.Equal(!lesson, training.TrainingButton(TrainingItemTypes.Empathy).Interactable);
            Assert.Equal(!lesson, energy.SendToRoomButton.Button.Interactable);
            Assert.Equal(!lesson, energy.BuyButton(ConsumableType.EnergyNormal).Button.Interactable);
            Assert.True(training.TrainingButton(TrainingItemTypes.Dedication).Interactable);
            // A refresh of the panel does not give the lesson's buttons back.
            training.checkAvailableUpgrades();
            energy.updateEnergyButtonsState();
            Assert.Equal(!lesson, training.TrainingButton(TrainingItemTypes.Skill).Interactable);
            Assert.Equal(!lesson, energy.UseButton(ConsumableType.EnergyNormal).Button.Interactable);
            // The screen says what holds the greyed buttons back, and only while it does.
            Assert.Equal(lesson, screen.LessonHoldNote!.SceneObject.ActiveInHierarchy);
            // It names the energy drinks too: a greyed Use with drinks owned and energy to fill is the lesson's.
            if (lesson) Assert.Contains(LocalizedText.Get("Missions/MI010_Title"), screen.LessonHoldNote.Text);
            if (lesson) Assert.Contains("energy drinks", screen.LessonHoldNote.Text);
        }
    }

    [Fact]
    public void The_details_screen_names_the_members_task_and_its_energy_drinks_each_the_drink_its_count_and_the_energy_it_gives()
    {
        using var host = Started();
        var barry = Owned("Nurse_Barry")!;
        var screen = Open<StaffMoreInfoSceneController>(host, new StaffMoreInfoSceneModel { StaffId = barry.StaffID });
        var box = screen.Energy!.SceneObject.Children.Single(c => c.Name == nameof(ConsumableType.EnergySilver));
        string Text(string name) => box.Children.Single(c => c.Name == name).GetComponent<Engine.Label>()!.Text;
        Assert.Equal("Silver energy drink", Text("Name"));
        Assert.EndsWith(" owned", Text("Owned"));
        // Just the shape is checked, a plus sign and whole digits, so the amount can change in the
        // configuration without breaking the test.
        Assert.Matches(@"^\+\d+ energy$", Text("Recovered"));
        // The task line's rule is held by StaffTaskTextTests; the started game's Nurse_Barry sits in the reception.
        Assert.Equal(Constants.GetDepartmentLocalizedNameByCategory(DepartmentType.RECEPTION), screen.TaskLabel!.Text);
    }

    [Fact]
    public void A_drink_used_on_the_details_screen_leaves_its_count_one_lower()
    {
        using var host = Started();
        var barry = Owned("Nurse_Barry")!;
        barry.EnergyCurrentFloat = 1f;
        var drinks = KREVBridge.GameData.Items![nameof(ConsumableType.EnergyNormal)]!;
        drinks.Balance(2, "Debug test", "Tests", null, null, null);
        // At least 2, not exactly 2, so the test also holds when the game already has some; before
        // is read afterwards and the rest is checked against it.
        host.StepUntil(() => drinks.CurrentAmount >= 2);
        var before = drinks.CurrentAmount;
        var screen = Open<StaffMoreInfoSceneController>(host, new StaffMoreInfoSceneModel { StaffId = barry.StaffID });
        var box = screen.Energy!.SceneObject.Children.Single(c => c.Name == nameof(ConsumableType.EnergyNormal));
        var owned = box.Children.Single(c => c.Name == "Owned").GetComponent<Engine.Label>()!;
        Assert.Equal(LocalizedText.Format(StaffEnergyPanel.OwnedKey, before.ToString(System.Globalization.CultureInfo.InvariantCulture)), owned.Text);

        screen.Energy.onUseEnergyConsumable(ConsumableType.EnergyNormal);
        // The item count and the energy are both awaited, as either alone would not show that the
        // drink was spent and applied.
        host.StepUntil(() => drinks.CurrentAmount == before - 1 && barry.EnergyCurrentFloat > 1f);
        host.Host.Step(30);

        Assert.Equal(LocalizedText.Format(StaffEnergyPanel.OwnedKey, (before - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), owned.Text);
    }

    /// <summary>
    /// A rule for mission MI003 and edit mode is tried on one seat, first outside edit mode and
    /// then in it. The mission is active throughout, so the mode decides.
    /// </summary>
    [Fact]
    public void A_seat_rule_holds_only_in_the_mode_it_names()
    {
        using var host = Started("MI003");
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        // The seat is built on its own canvas and its rules are replaced by the single one below,
        // so the outcome rests on that rule.
        var seat = StaffSlotLayout.Build(GameStyle.Ui.Canvas("SeatRuleTest", 1).Root, "Seat", UiKit.Whole, withRemove: false);
        var hidden = GameStyle.Ui.Area(seat.SceneObject, "Hidden", UiKit.Whole);
        var editOnly = new StaffSlotElementsToDeactivateByMainThread { missionIDToDeactivatetOn = "MI003", deactivateInEditMode = true, elementsToDeactivate = [hidden] };
        seat._gameObjectsToDeactivateByMainThread = [editOnly];

        seat.initForSelection(0, StaffCategory.NONE, true, null, null, false, false, null, StaffSlotController.OccupiedSlotClickType.Default, true);
        Assert.False(view.IsInEditMode);
        Assert.True(hidden.ActiveSelf);

        view.ToggleEditMode();
        host.StepUntil(() => view.IsInEditMode);
        // The seat is initialised again with the same arguments so that the rule is applied under
        // the new mode.
        seat.initForSelection(0, StaffCategory.NONE, true, null, null, false, false, null, StaffSlotController.OccupiedSlotClickType.Default, true);
        Assert.False(hidden.ActiveSelf);
        // Two equal arguments, both false or both true, give no match.
        Assert.False(StaffSlotElementsByMainThreadConditions.checkForSpecificConditions(false, false));
        Assert.False(StaffSlotElementsByMainThreadConditions.checkForSpecificConditions(true, true));
    }

    /// <summary>
    /// The first game supplies a valid save and Nurse_Barry's id. Its JSON is then damaged in three
    /// ways, an unknown staff type, a stat far above its maximum and one member seated in every
    /// department, and the second game must start from it without an exception.
    /// </summary>
    [Fact]
    public void Bad_staff_records_in_a_save_neither_stop_the_start_nor_the_staff_screens()
    {
        var data = GameStartupHost.NewDataDir();
        string saved;
        int barryId;
        using (var first = GameStartupHost.AtHospitalView(data))
        {
            first.StepToHospitalView();
            first.StepUntil(() => Owned("Nurse_Barry") is not null && Owned("Surgeon_Okafor") is not null);
            barryId = Owned("Nurse_Barry")!.StaffID;
            ProfileManager.Instance!.SaveProfile(false);
            // Taken while the first host still runs, since Preference reads from it and the using
            // block disposes it.
            saved = first.Preference(ProfileManager.LocalSaveKey);
        }
        var json = Newtonsoft.Json.Linq.JObject.Parse(saved);
        // Newer than the cloud copy, so that this copy is the one loaded.
        json["SaveTimeStampTicks"] = 639999999999999999;
        var staff = (Newtonsoft.Json.Linq.JArray)json["StaffOwned"]!;
        var ghost = (Newtonsoft.Json.Linq.JObject)staff[0].DeepClone();
        ghost["StaffTypeID"] = "Nurse_Ghost";
        ghost["StaffID"] = 900;
        staff.Add(ghost);
        foreach (var record in staff.Where(r => (string?)r["StaffTypeID"] == "Surgeon_Okafor")) record["Skill"] = 100000;
        foreach (var department in (Newtonsoft.Json.Linq.JArray)json["DepartmentsOwned"]!)
        {
            var seats = (Newtonsoft.Json.Linq.JArray)department["StaffData"]!;
            if (!seats.Any(id => (int)id == barryId)) seats.Add(barryId);
        }
        // beforeBoot runs ahead of loading, so the game reads the edited save as its local one.
        using var game = new GameStartupHost(data, beforeBoot: () => Preferences.SetString(ProfileManager.LocalSaveKey, json.ToString()));
        game.StepToHospitalView();
        game.Host.Step(60);

        // Seated everywhere, Nurse_Barry keeps the first seat of his own hospital.
        Assert.Equal(DepartmentType.RECEPTION, Assert.Single(ProfileManager.CurrentProfile!.DepartmentsOwned, d => d.StaffData.Contains(barryId)).Type);
        var collection = Open<StaffCollectionController>(game, new StaffCollectionSceneModel());
        // The unknown type gets no card, although its record stays in the profile, as checked
        // below.
        Assert.Null(collection.GetSpecificCreatedCard("Nurse_Ghost"));
        var okafor = collection.GetSpecificCreatedCard("Surgeon_Okafor")!;
        // The stat is cut to its last level's points; the unknown type is kept; a member of an unknown hospital joins the default one.
        Assert.Equal(DataManager.Instance!.getTotalPointsForMaxStaffTrainingStat(okafor.StaffData!.STAFFRANK, TrainingItemTypes.Skill), okafor.ProfileData!.Skill);
        Assert.True(okafor.hasTrainingStatAtMaxLevel(TrainingItemTypes.Skill));
        Assert.NotNull(Owned("Nurse_Ghost"));
        var tomas = Owned("Nurse_Tomas")!;
        tomas.InHospitalId = "NOWHERE";
        StaffRecordsRepair.Repair(ProfileManager.CurrentProfile!, DataManager.Instance);
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, tomas.InHospitalId);
        var info = Open<StaffMoreInfoSceneController>(game, new StaffMoreInfoSceneModel { StaffId = okafor.StaffId });
        // At the last level there is nothing left to train, so the button is hidden and not just
        // greyed.
        Assert.False(info.CanvasLogic!.TrainingButton(TrainingItemTypes.Skill).SceneObject.ActiveSelf);
        // Exceptions raised inside the runtime are collected there, so they have to be checked for
        // explicitly.
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    /// <summary>
    /// The saved ids are shifted to make room for a member the SDK inventory does not hold. On
    /// loading, that member must go and the ids close up again, and the departments and research
    /// nodes that refer to those ids must follow.
    /// </summary>
    [Fact]
    public void A_member_the_inventory_lost_leaves_and_every_seat_follows_the_others_to_their_new_ids()
    {
        var data = GameStartupHost.NewDataDir();
        string saved;
        using (var first = GameStartupHost.AtHospitalView(data))
        {
            first.StepToHospitalView();
            first.StepUntil(() => Owned("Nurse_Barry") is not null && Owned("Surgeon_Okafor") is not null);
            ProfileManager.Instance!.SaveProfile(false);
            saved = first.Preference(ProfileManager.LocalSaveKey);
        }
        // A save whose second member (id 2) is no longer held by the inventory: everyone after it moves down one.
        var json = Newtonsoft.Json.Linq.JObject.Parse(saved);
        json["SaveTimeStampTicks"] = 639999999999999999;
        var staff = (Newtonsoft.Json.Linq.JArray)json["StaffOwned"]!;
        // Id 1 stays and each other id goes up by one: 2 becomes 3, 3 becomes 4, 4 becomes 5. That
        // frees 2 for the lost member.
        var oldIds = staff.ToDictionary(r => (string)r["StaffTypeID"]!, r => (int)r["StaffID"]! == 1 ? 1 : (int)r["StaffID"]! + 1);
        foreach (var record in staff) record["StaffID"] = oldIds[(string)record["StaffTypeID"]!];
        // Seats get the same shift as the records, so each still points at the member it had.
        foreach (var department in (Newtonsoft.Json.Linq.JArray)json["DepartmentsOwned"]!)
            department["StaffData"] = new Newtonsoft.Json.Linq.JArray(department["StaffData"]!.Select(id => (int)id == 1 ? 1 : (int)id + 1));
        var lost = (Newtonsoft.Json.Linq.JObject)staff[0].DeepClone();
        lost["StaffTypeID"] = "Nurse_Amara";
        lost["StaffID"] = 2;
        staff.Insert(1, lost);
        var lind = oldIds["Surgeon_Lind"];
        // Three seats for three cases: a member whose id moves, the lost member, and -1 for an
        // empty seat.
        json["ListResearchNodes"] = Newtonsoft.Json.Linq.JObject.FromObject(new Dictionary<string, object>
        {
            ["NoSuchNode"] = new { id = "NoSuchNode", staffIds = new[] { lind, 2, -1 } },
        });
        using var game = new GameStartupHost(data, beforeBoot: () => Preferences.SetString(ProfileManager.LocalSaveKey, json.ToString()));
        game.StepToHospitalView();
        game.Host.Step(60);

        var profile = ProfileManager.CurrentProfile!;
        Assert.Null(Owned("Nurse_Amara"));
        Assert.Equal([1, 2, 3, 4], profile.StaffOwned.Select(s => s.StaffID));
        // Each department keeps the member it had; the research seat keeps Surgeon_Lind and drops the lost member.
        foreach (var (type, member) in new[] { (DepartmentType.RECEPTION, "Nurse_Barry"), (DepartmentType.OPERATING_ROOM, "Surgeon_Okafor"),
                     (DepartmentType.BEACH_RECEPTION, "Nurse_Tomas"), (DepartmentType.BEACH_OPERATING_ROOM, "Surgeon_Lind") })
        {
            // The department's list must hold exactly the member's new id, and the look-up from
            // member to department must agree with it.
            Assert.Equal([Owned(member)!.StaffID], profile.DepartmentsOwned.Single(d => d.Type == type).StaffData);
            Assert.Equal(type, ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(Owned(member)!.StaffID)?.Type);
        }
        // The lost member's seat turns into -1 in place, so the list keeps its length of 3 and the
        // other seats their positions.
        Assert.Equal([Owned("Surgeon_Lind")!.StaffID, -1, -1], profile.ListResearchNodes["NoSuchNode"].staffIds);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void The_hiring_popup_shows_each_stat_level_and_boost_the_new_member_brings()
    {
        using var host = Started();
        var data = DataManager.Instance!;
        var entry = data.StaffConfigurationDataMap["Nurse_Amara"];
        PopUpManager.Instance!.ShowPopUp(new HRHiringPopupModel { cardData = entry, cost = 20 });
        HRHiringPopupController? popUp = null;
        // Assigns popUp inside the condition so the last polled controller is kept; the second
        // half waits until no popup is still being loaded.
        host.StepUntil(() => (popUp = PopUpManager.Instance.CurrentPopUpController as HRHiringPopupController) is not null && !PopUpManager.Instance.IsAnyPopUpRequestedForLoadingNow);
        foreach (var (stat, basePoints) in new[] { (TrainingItemTypes.Skill, entry.Skill), (TrainingItemTypes.Dedication, entry.Dedication), (TrainingItemTypes.Empathy, entry.Empathy) })
        {
            var value = popUp!._statValues.Single(v => v.trainingStat == stat);
            // The level follows from the base points of the configuration, as there is no member
            // yet; the boost then follows from that level.
            var level = data.getCurrentTrainingStatLevelByStaffType(entry, stat, basePoints, out _, out _);
            var boost = data.getTrainingStatBoostForLevel(entry, stat, level);
            Assert.Equal(-1, value.StaffId);
            Assert.Equal(LocalizedText.Format("General/LVL_Label", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), value.levelValue!.Text);
            // Dedication is shown as total energy, boost plus base: a boost of 10 on a base of 100
            // reads 110. The other stats show a percentage with up to two decimals, so 0.125 reads
            // 12.5%.
            var shown = stat == TrainingItemTypes.Dedication ? (boost + entry.Energybase).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                : (boost * 100).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "%";
            Assert.Equal(shown, value.boostValue!.Text);
        }
        // An owned type shows its member's own points.
        var barry = Owned("Nurse_Barry")!;
        barry.Skill = data.getTotalPointsForMaxStaffTrainingStat(data.StaffConfigurationDataMap["Nurse_Barry"].STAFFRANK, TrainingItemTypes.Skill);
        var skill = popUp!._statValues[0];
        // Init points an existing row at another staff type, here an owned one, so StaffId becomes
        // the member's id instead of -1.
        skill.Init("Nurse_Barry");
        Assert.Equal(barry.StaffID, skill.StaffId);
        Assert.Equal(barry.getCurrentLevelForTrainingStat(TrainingItemTypes.Skill), skill.GetLevelInfoForTrainingStat(TrainingItemTypes.Skill));
    }

    [Fact]
    public void The_missions_screen_shows_the_assigned_staffs_boosts_on_a_passive_duration_and_a_soft_currency_reward()
    {
        using var host = Started();
        var profile = ProfileManager.CurrentProfile!;
        MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
        profile.InternalCreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        var barry = Owned("Nurse_Barry")!;
        // Empathy at its maximum makes sure the passive mission's bonus factor is above zero.
        barry.Empathy = DataManager.Instance!.getTotalPointsForMaxStaffTrainingStat(DataManager.Instance.StaffConfigurationDataMap["Nurse_Barry"].STAFFRANK, TrainingItemTypes.Empathy);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        host.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // The position in _passiveEntries is also the argument OnPassiveStaff takes, so it is kept
        // and not only the entry.
        var index = Array.FindIndex(screen!._passiveEntries, e => e.Record?.id == "MI012");
        var entry = screen._passiveEntries[index];
        Assert.False(entry.TimeBoost!.IsShown);
        screen.OnPassiveStaff(index);
        // The tray lists the staff once OnPassiveStaff has run; clicking the slot puts the member
        // in the entry's first place.
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == barry.StaffID).onClickSlot();
        Assert.Equal(barry.StaffID, entry.Record!.staffIds[0]);
        Assert.True(entry.Record.totalEmpathySkillBonusFactor > 0);
        Assert.Equal(StaffBoostHUDHandler.Percent(entry.Record.totalEmpathySkillBonusFactor), entry.TimeBoost.ShownText);

        screen.OnSelectEntry(0);
        var description = screen._description!;
        var row = MissionManager.Instance.GetStatus(description.Record!.id)!.missionData;
        // The factor is set by hand, so this half needs no staff on the mission; Refresh redraws
        // the description from the record.
        description.Record.totalStaffSkillBonusFactor = 0.2f;
        description.Refresh();
        // Compared with the reward type rather than with true, because the first entry may be a
        // mission that pays no soft currency, and then the badge stays hidden despite the boost.
        Assert.Equal(row.Missionrewardtype.Contains(nameof(MissionRewardType.SoftCurrency)), description.RewardBoost!.IsShown);
        description.Record.totalStaffSkillBonusFactor = 0;
        description.Refresh();
        Assert.False(description.RewardBoost.IsShown);
    }

    [Fact]
    public void The_top_bar_shows_the_training_points_while_a_staff_screen_is_open()
    {
        using var host = Started();
        var bar = PlayerTopBarLogic.Instance!;
        var skill = bar._trainingCardsContainers[(int)TrainingItemTypes.Skill]!;
        Assert.False(skill.ActiveSelf);
        var collection = Open<StaffCollectionController>(host, new StaffCollectionSceneModel());
        Assert.True(skill.ActiveSelf);
        // The patient value gives way to the training points and comes back at the end, when the
        // last staff screen closes.
        Assert.False(bar._patientValueContainer!.ActiveSelf);

        KREVBridge.GameData.Items![nameof(TrainingItemTypes.Skill)]!.Balance(7, "Debug test", "Tests", null, null, null);
        host.StepUntil(() => StaffTraining.PointsOwned(TrainingItemTypes.Skill) == 7);
        // The bar gets 90 more steps to bring its counter to the new amount before the text is
        // read.
        host.Host.Step(90);
        Assert.Equal("7", bar._trainingCardsCounters[(int)TrainingItemTypes.Skill]!.Text!.Text);
        // The count says it is cards owned, where the details' rows say how many cards a level needs.
        Assert.Equal("Skill cards", skill.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().Select(l => l.Text).First(t => t != "7"));

        var info = Open<StaffMoreInfoSceneController>(host, new StaffMoreInfoSceneModel { StaffId = Owned("Nurse_Barry")!.StaffID });
        // Collects the labels whose parent is named Skill, keyed by their own names; ToDictionary
        // throws if two share a name.
        var skillRow = info.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.Parent?.Name == nameof(TrainingItemTypes.Skill)).ToDictionary(l => l.SceneObject.Name);
        Assert.Equal(("Cards needed", true), (skillRow["PointsCaption"].Text, skillRow["PointsCaption"].SceneObject.ActiveInHierarchy));
        // 10 cards are needed for the next level, independent of the 7 owned.
        Assert.Equal("x10", skillRow["Points"].Text);
        var driver = host.Driver();
        // Closes the details only. The collection underneath is still open, so the points must
        // stay.
        driver.Press(Key.Escape);
        driver.WaitGone(StaffMoreInfoSceneController.SceneName);
        Assert.True(skill.ActiveSelf);
        // WaitGone covers the scene, not the transition manager, so the second Escape waits until
        // a new transition can start.
        host.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
        driver.Press(Key.Escape);
        driver.WaitGone(StaffCollectionController.SceneName);
        host.StepUntil(() => !skill.ActiveSelf);
        Assert.True(bar._patientValueContainer.ActiveSelf);
    }
}
