/*
 * Changes and reads the counters, stocks and time windows kept in the local profile. Rewarded
 * videos come in three sets, store and billboard per hospital and break room for the whole
 * profile, that share one pattern: a finished video raises a count, the first of a window fixes
 * its end, and reading the cool-down after that end sets the count back to 0. The window times
 * come from the game clock, and Remaining does the comparison for all three. Time-management
 * records are looked up by mission id, and the methods that add a score, an order or a completed
 * level create a missing one.
 */
namespace Game.Profile;

// Lifetime counters, currencies, consumables, training cards, ad windows, offers, time management and popups.
public sealed partial class LocalProfileData
{
    /// <summary>
    /// Finds the hospital's own counters for the Add methods below. The profile-wide total goes up
    /// first, and does so even when no hospital is found, as the null check then skips just the
    /// hospital's part.
    /// </summary>
    private ProfileHospitalData? CounterHospital(string? hospitalId) => GetProfileHospitalData(hospitalId);

    public void AddRecruitmentPurchase(string? hospitalId) { RecruitPurchased++; CounterHospital(hospitalId)?.AddRecruitmentPurchase(); }
    public void AddRushConstruction(string? hospitalId) { RushConstructions++; CounterHospital(hospitalId)?.AddRushConstruction(); }
    public void AddRushUpgrade(string? hospitalId) { RushUpgrades++; CounterHospital(hospitalId)?.AddRushUpgrade(); }
    public void AddDischargedPatient(string? hospitalId) { PatientsDischarged++; CounterHospital(hospitalId)?.AddDischargedPatient(); }
    public void AddStaffRegenerated(string? hospitalId) { StaffRegenerated++; CounterHospital(hospitalId)?.AddStaffRegenerated(); }
    public void AddGrindMissionCompleted(string? hospitalId) { GrindMissionsCompleted++; CounterHospital(hospitalId)?.AddGrindMissionCompleted(); }
    public void AddSecondaryMissionCompleted(string? hospitalId) { SecondaryMissionsCompleted++; CounterHospital(hospitalId)?.AddSecondaryMissionCompleted(); }
    public void AddTrainingUsed(string? hospitalId) { TrainingUsed++; CounterHospital(hospitalId)?.AddTrainingUsed(); }

    public void addCashFromDepartments(int value)
    {
        CashFromDepartments += value;
        CounterHospital(null)?.AddCashFromDepartments(value);
    }

    public void addSoftCurrencyStatistic(int value) => SoftCurrencyData.currency_collected += value;

    public void removeSoftCurrencyStatistic(int value) => SoftCurrencyData.currency_spent += value;

    public void UpdateEarnedCurrencyByReward(CurrencyTypes currencyType, int amount)
    {
        // TryAdd lets the addition below work for a currency not seen before. The key then stays,
        // and HasEarnedCurrencyInLifetime tests for the key, not for an amount.
        EarnedCurrenciesByRewards.TryAdd(currencyType, 0);
        EarnedCurrenciesByRewards[currencyType] += amount;
    }

    public bool HasEarnedCurrencyInLifetime(CurrencyTypes currencyType) => EarnedCurrenciesByRewards.ContainsKey(currencyType);

    // ---- consumables and training cards ----

    public ConsumableDescriptor GetConsumableDescriptor(ConsumableType type)
    {
        ConsumablesMap ??= new();
        // The descriptor is created and stored on first request, so callers change the profile's
        // own object and not a copy. The type is set again below so that a stored descriptor
        // agrees with its key.
        if (!ConsumablesMap.TryGetValue(type, out var descriptor)) ConsumablesMap[type] = descriptor = new ConsumableDescriptor(type);
        descriptor.consumableType = type;
        return descriptor;
    }

    public void AddTrainingCard(string data) => TrainingItemMap[data] = (TrainingItemMap.TryGetValue(data, out var n) ? n : 0) + 1;

    public void UseTrainingCard(string data)
    {
        // With no card left the call logs an error and changes nothing, so the count cannot fall
        // below 0 here. A used-up card keeps its entry with 0, so IsAnyTrainingCardAvailable has
        // to look at the values and not at the number of entries.
        if (!TrainingItemMap.TryGetValue(data, out var n) || n <= 0)
        {
            GameLog.LogError("Invalid data entry for owned TrainingCards! DataId: " + data);
            return;
        }
        TrainingItemMap[data] = n - 1;
        AddTrainingUsed(null);
    }

    public int GetTotalTrainingCardAmount() => TrainingItemMap.Values.Sum();

    public bool IsAnyTrainingCardAvailable() => TrainingItemMap.Values.Any(n => n >= 1);

    // ---- rewarded videos of the store, per hospital ----

    private static ProfileAdLimits Ads => GameServices.Current.AdLimits.AdLimits;

    public void SaveVideoAdsInstance(string hospitalId)
    {
        var now = GameServices.Current.Clock.Now;
        // Only the first video of a window sets its start and end. With a lapse of 4 hours and
        // videos at 10:00 and 11:00, the window still ends at 14:00.
        if (VideoAdsCurrentWatchedAmountByHospital[hospitalId] == 0)
        {
            VideoAdsWatchedStartLapseTicksByHospital[hospitalId] = now.Ticks;
            VideoAdsCooldownEndingByHospital[hospitalId] = now.AddHours(Ads.hourLapse);
        }
        VideoAdsCurrentWatchedAmountByHospital[hospitalId] = VideoAdsCurrentWatchedAmountByHospital[hospitalId] + 1;
    }

    /// <summary>
    /// Looks at the count, not the time: with a maximum of 3, a video is available at counts 0 to
    /// 2. GetVideoAdsCooldown is what returns the count to 0 after the window's end.
    /// </summary>
    public bool IsVideoAdAvailable(string hospitalId) => VideoAdsCurrentWatchedAmountByHospital[hospitalId] < Ads.maxAds;

    /// <summary>Time left as a date-time whose ticks are the remainder; at the end the window's count returns to 0.</summary>
    public DateTime GetVideoAdsCooldown(string hospitalId)
    {
        if (!Remaining(VideoAdsCooldownEndingByHospital[hospitalId], out var left)) VideoAdsCurrentWatchedAmountByHospital[hospitalId] = 0;
        return left;
    }

    public void CurrentVideoCountLog() =>
        GameLog.Log("_videoAdsCurrentWatchedAmountByHospital: " + VideoAdsCurrentWatchedAmountByHospital + ", configMaxAds: " + Ads.maxAds);

    // ---- billboard videos, per hospital ----

    public void SaveBillboardVideoAdsStart(string hospitalId) => BillboardAdsStartLapseTicksHospitalByHospital[hospitalId] = GameServices.Current.Clock.Now.Ticks;

    public void SaveBillboardVideoAdsFinish(string hospitalId)
    {
        // The window runs from the start saved by SaveBillboardVideoAdsStart, not from the moment
        // the video finished, so that call has to come first. Later videos of the same window
        // leave the end alone.
        if (BillboardVideoAdsCurrentWatchedAmountByHospital[hospitalId] == 0)
            BillboardVideoAdsCooldownEndingByHospital[hospitalId] = EndFromStart(BillboardAdsStartLapseTicksHospitalByHospital[hospitalId], Ads.gachaHourLapse);
        BillboardVideoAdsCurrentWatchedAmountByHospital[hospitalId] = BillboardVideoAdsCurrentWatchedAmountByHospital[hospitalId] + 1;
    }

    public bool IsBillboardVideoAdAvailable(string hospitalId) => BillboardVideoAdsCurrentWatchedAmountByHospital[hospitalId] < Ads.maxGachaAds;

    public DateTime GetBillboardVideoAdsCooldown(string hospitalId)
    {
        if (!Remaining(BillboardVideoAdsCooldownEndingByHospital[hospitalId], out var left)) BillboardVideoAdsCurrentWatchedAmountByHospital[hospitalId] = 0;
        return left;
    }

    // ---- break-room videos ----

    public void SaveBreakRoomVideoAdStart() => BreakRoomAdsStartLapseTicks = GameServices.Current.Clock.Now.Ticks;

    public void SaveBreakRoomVideoAdFinish()
    {
        if (BreakRoomAdsCurrentWatchedAmount == 0) BreakRoomAdsCooldownEnding = EndFromStart(BreakRoomAdsStartLapseTicks, Ads.breakRoomAdsHourLapse);
        BreakRoomAdsCurrentWatchedAmount++;
    }

    public bool IsBreakRoomVideoAdAvailable() => BreakRoomAdsCurrentWatchedAmount < Ads.maxBreakRoomAds;

    public DateTime GetBreakRoomVideoAdsCooldown()
    {
        if (!Remaining(BreakRoomAdsCooldownEnding, out var left)) BreakRoomAdsCurrentWatchedAmount = 0;
        return left;
    }

    private static DateTime EndFromStart(long startTicks, int lapseHours)
    {
        // A window without a start ends in the distant past: the next cool-down getter closes it.
        var start = startTicks <= 0 ? DateTime.MinValue : new DateTime(Math.Min(startTicks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        return start == DateTime.MinValue ? DateTime.MinValue : SafeAddHours(start, lapseHours);
    }

    /// <summary>
    /// Compares the room left before adding, because AddHours throws past the largest date: one
    /// hour before DateTime.MaxValue plus 4 hours gives DateTime.MaxValue.
    /// </summary>
    private static DateTime SafeAddHours(DateTime value, int hours) =>
        DateTime.MaxValue - value < TimeSpan.FromHours(Math.Max(0, hours)) ? DateTime.MaxValue : value.AddHours(hours);

    // False once the window has ended (its count then returns to 0); the checks run every frame, so no closure.
    private static bool Remaining(DateTime end, out DateTime left)
    {
        var now = GameServices.Current.Clock.Now;
        // The end itself counts as over. DateTime comparison looks at ticks and ignores the kind,
        // so the end is brought to UTC first.
        if (now >= AsUtc(end))
        {
            left = default;
            return false;
        }
        // The remainder is carried as a date counted from day 1 of year 1: 90 minutes left gives
        // 01:30 on day 1, and 26 hours gives 02:00 on day 2. A reader that shows whole days has to
        // subtract 1 from the day.
        left = new DateTime((AsUtc(end) - now).Ticks);
        return true;
    }

    /// <summary>
    /// An unspecified kind, which is what new DateTime(ticks) gives, is taken to be UTC already and
    /// just relabelled; a local value is shifted.
    /// </summary>
    private static DateTime AsUtc(DateTime value) => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);

    // ---- welcome-back videos ----

    public void IncrementWatchedAdsInHospital(string hospitalId)
    {
        var record = positiveLoginPlayerData.FirstOrDefault(p => SameId(p.hospitalId, hospitalId));
        if (record is not null) record.IncrementAdsWatched();
        else positiveLoginPlayerData.Add(new PositiveLoginPlayerData(hospitalId, 1, DateTime.Today));
    }

    public int GetWatchedAdsInHospital(string hospitalId) =>
        positiveLoginPlayerData.FirstOrDefault(p => SameId(p.hospitalId, hospitalId))?.adsWatchedToday ?? 0;

    // ---- offers and event stores ----

    public int BuyEventStoreItem(string id)
    {
        var amount = (EventStoreAmountBought.TryGetValue(id, out var n) ? n : 0) + 1;
        EventStoreAmountBought[id] = amount;
        return amount;
    }

    public int GetEventStoreItemAmount(string id) => EventStoreAmountBought.TryGetValue(id, out var n) ? n : 0;

    public void ResetStockAmountByOfferId(string id)
    {
        if (StockOffers.ContainsKey(id)) StockOffers[id] = 0;
    }

    public void SetBoughtOfferEndTimestamp(string id, DateTime timestamp)
    {
        // The end is stored only for an offer with a units entry, the same condition
        // GetOfferEndTimestamp tests first, so an offer has to be in StockOffers before its end is
        // set.
        if (StockOffers.ContainsKey(id)) StockTimeStamp[id] = timestamp;
    }

    /// <summary>The bought offer's end; the device's local time when the offer has no units entry or no end.</summary>
    public DateTime GetOfferEndTimestamp(string id) =>
        StockOffers.ContainsKey(id) && StockTimeStamp.TryGetValue(id, out var end) ? end : DateTime.Now;

    // ---- time management ----

    // A loop: the 3-second mission check reads a best score through this, and a capturing lambda allocates.
    private ProfileTimeManagementMissionData? FindTimeManagement(string missionId)
    {
        foreach (var record in listTimeManagementMissions)
            if (SameId(record.missionId, missionId)) return record;
        return null;
    }

    public void AddTimeManagementScore(string missionId, int score)
    {
        // Adds to the stored score: 100 and then 50 give 150. A mission without a record gets one
        // with this score, an empty order and no completed playthroughs.
        if (FindTimeManagement(missionId) is { } record) record.score += score;
        else listTimeManagementMissions.Add(new ProfileTimeManagementMissionData(missionId, score, "", 0));
    }

    public void IncreaseLevelCompleteCounter(string missionId)
    {
        if (FindTimeManagement(missionId) is { } record) record.completedPlaythroughs++;
        else listTimeManagementMissions.Add(new ProfileTimeManagementMissionData(missionId, 0, "", 1));
    }

    public void AddTimeManagementRequestOrder(string missionId, string requestOrder)
    {
        if (FindTimeManagement(missionId) is { } record) record.lastRequestOrder = requestOrder;
        else listTimeManagementMissions.Add(new ProfileTimeManagementMissionData(missionId, 0, requestOrder, 0));
    }

    /// <summary>
    /// Creates no record, so a mission without one gives 0 and stays without one. Otherwise the
    /// result is the count after the increase: 2 becomes 3, and 3 is returned.
    /// </summary>
    public int IncreaseTimeManagementPlaythroughs(string missionId) =>
        FindTimeManagement(missionId) is { } record ? ++record.playthroughs : 0;

    public int GetTimeManagementScore(string missionId) => FindTimeManagement(missionId)?.score ?? 0;
    public int GetTimeManagementPlaythroughts(string missionId) => FindTimeManagement(missionId)?.playthroughs ?? 0;
    public int GetTimeManagementFinishedPlaythroughs(string missionId) => FindTimeManagement(missionId)?.completedPlaythroughs ?? 0;
    public string GetTimeManagementRequestOrder(string missionId) => FindTimeManagement(missionId)?.lastRequestOrder ?? "";

    // ---- popups and social ----

    public void SetFirstFacebookLogin() => FirstFacebookLogin = true;
    public void MarkFacebookLikePopUpAsAccepted() => FacebookLikePopupAccepted = true;
    public void SetRated() => Rated = true;
    public bool HasRated() => Rated;

    public void OnFacebookShare()
    {
        if (DailyShareAmount == 0) FirstDailyShareTimeTicks = GameServices.Current.Clock.Now.Ticks;
        else ResetDailySharesAfterADay();
        DailyShareAmount++;
    }

    /// <summary>The daily share count returns to 0 once 24 hours have passed since the first share.</summary>
    internal void ResetDailySharesAfterADay()
    {
        // The span is counted from the first share and not from midnight: after a first share at
        // 18:00, the count drops at the first check from 18:00 the next day on.
        if (DailyShareAmount > 0 && GameServices.Current.Clock.Now.Ticks - FirstDailyShareTimeTicks >= TimeSpan.TicksPerDay) DailyShareAmount = 0;
    }

    public void StartWaitForFacebookLikePopUp()
    {
        if (!FacebookLikePopupAccepted && !FacebookLikePopupTimerStarted) ResetWaitforFacebookLikePopUp();
    }

    public void ResetWaitforFacebookLikePopUp()
    {
        // Without a configured delay the started flag stays as it was too, so a later
        // StartWaitForFacebookLikePopUp can try again.
        if (ProfileTables.GetGeneral(GeneralDataEntriesId.DelayBetweenFacebookLikePopup) is not { } entry) return;
        // Despite its name the field holds the end of the wait, now plus the delay in hours: a
        // delay of 1.5 set at 10:00 stores 11:30.
        FacebookLikePopupStartLapseTicks = GameServices.Current.Clock.Now.AddHours(entry.Floatvalue).Ticks;
        FacebookLikePopupTimerStarted = true;
    }

    public void StartWaitForWhatsComingUpPopUp()
    {
        if (!WhatsComingUpPopupTimerStarted) ResetWaitforWhatsComingUpPopUp();
    }

    public void ResetWaitforWhatsComingUpPopUp()
    {
        if (ProfileTables.GetGeneral(GeneralDataEntriesId.DelayBetweenWhatsComingUpPopup) is not { } entry) return;
        WhatsComingUpPopupStartLapseTicks = GameServices.Current.Clock.Now.AddHours(entry.Floatvalue).Ticks;
        WhatsComingUpPopupTimerStarted = true;
    }

    /// <summary>
    /// The stored ticks carry no kind, so the result is unspecified: ToLocalTime would take it for
    /// UTC and ToUniversalTime for local time.
    /// </summary>
    public DateTime getFacebookLikePopupStartLapse() => new(FacebookLikePopupStartLapseTicks);
    public DateTime getWhatsComingUpPopupStartLapse() => new(WhatsComingUpPopupStartLapseTicks);

    public void SaveSocialSignInShown(bool value)
    {
        SocialSignInShown = value;
        GameLog.Log("Saving Social Sign In Shown: " + value);
        ProfileManager.Instance?.SaveProfile(false);
    }

    // ---- time stamps and flags ----

    public void SaveHospitalSimulationTime(DateTime value) => HospitalSimulationTimeTicks = value.Ticks;
    /// <summary>
    /// Only the ticks are kept, so the kind of the value is lost and getLocalizationUpdateTime
    /// returns an unspecified one.
    /// </summary>
    public void SaveLocalizationUpdateTime(DateTime value) => LocalizationUpdateTimeTicks = value.Ticks;
    public DateTime getHospitalSimulationTime() => new(HospitalSimulationTimeTicks);
    public DateTime getLocalizationUpdateTime() => new(LocalizationUpdateTimeTicks);
    public void initialMigrationFinished() => InitialKrevTransfer = false;
}
