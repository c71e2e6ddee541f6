/*
 * Brings a freshly loaded profile up to date. initAfterLoad runs the migrations first, so the
 * later steps work on migrated data, then drops missions the tables no longer know and refreshes
 * the share and video counters. CreateEpisodeRecords is a separate entry point that initAfterLoad
 * does not call itself.
 */
using Engine;

namespace Game.Profile;

// The steps after a load: migrations, missions whose configuration is gone, time-based counters.
public sealed partial class LocalProfileData
{
    public void initAfterLoad()
    {
        ProfileDataMigrationHandler.RunMigrations(this);
        DropMissionsWithoutConfiguration();
        ResetDailySharesAfterADay();
        RecomputeAdCooldowns();
        MarkFirstLoadDone();
    }

    private void DropMissionsWithoutConfiguration()
    {
        // Passive records of unknown missions stay as stored; their manager skips them.
        Drop(ListMissions);
        Drop(HiddenMissions);
        Drop(ListSecondaryMissions);
        Drop(ListGrindMissions);

        void Drop<T>(List<T> list) where T : ProfileMissionIdRecord
        {
            // Walking backwards keeps the indices of the entries still to be checked valid after
            // RemoveAt; a null id counts as unknown.
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var id = list[i].id;
                if (id is not null && ProfileTables.IsKnownMission(id)) continue;
                Log.Error("Mission " + id + " does not exist anymore. Will be removed from local profile.");
                list.RemoveAt(i);
            }
        }
    }

    private void RecomputeAdCooldowns()
    {
        foreach (var hospital in HospitalsOwned)
        {
            if (hospital.HospitalId is not { } id) continue;
            // The end is computed again from the stored start, so a changed lapse in the ad limits
            // also reaches windows already running.
            VideoAdsCooldownEndingByHospital[id] = FromTicksPlusHours(VideoAdsWatchedStartLapseTicksByHospital[id], Ads.hourLapse);
            BillboardVideoAdsCooldownEndingByHospital[id] = BillboardVideoAdsCurrentWatchedAmountByHospital[id] < 1
                ? default
                : FromTicksPlusHours(BillboardAdsStartLapseTicksHospitalByHospital[id], Ads.gachaHourLapse);
        }
    }

    private static DateTime FromTicksPlusHours(long ticks, int hours)
    {
        // The clamp keeps the constructor from throwing on ticks outside its range; a negative
        // start becomes 0.
        var start = new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        return SafeAddHours(start, hours);
    }

    /// <summary>Creates the records of configured episodes the profile lacks and converts timed unlocks to pieces.</summary>
    public void CreateEpisodeRecords()
    {
        foreach (var row in ProfileTables.MovieEpisodes)
        {
            if (row.Movieepisodeid is not { } id) continue;
            CreateMovieEpisode(new ProfileEpisodeMoviesData(id, false));
            // An unlocked episode with 0 pieces gets the full number its row requires; one that
            // has pieces is left alone, so a converted episode is passed over next time.
            if (!IsMovieEpisodeUnlocked(id) || MovieEpisodesInGame[id].TotalPiecesCollected != 0) continue;
            GameLog.Log("[LocalProfileData] Episode " + id + " had been unlocked with previous episode system. Converting to new one.");
            updateMovieEpisodeUnlockProgress(id, row.Episodepiecesrequiredtounlock);
            GameLog.Log("[LocalProfileData] Episode " + id + " after conversion to new episode system. New total pieces " + MovieEpisodesInGame[id].TotalPiecesCollected);
        }
    }
}
