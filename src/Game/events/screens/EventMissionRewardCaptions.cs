namespace MissionEvent
{
    /// <summary>
    /// The reward slots' captions of an event mission, by reward kind: soft currency with the assigned staff's
    /// skill bonus added, reputation boosted while a campaign runs, a consumable's duration, the department
    /// skin's department name and the hospital skin's own name.
    /// </summary>
    public static class EventMissionRewardCaptions
    {
        /// <summary>What each reward slot writes beside its kind's picture.</summary>
        public static string[] Of(EventMissionDataEntry row, ProfileMissionDataBase? record) =>
            Amounts(row, record).Select(a => a.Text).ToArray();

        /// <summary>The kind of each reward slot, whose picture stands beside its caption.</summary>
        public static string?[] KindsOf(EventMissionDataEntry row) => row.Missionrewardtype.Select(t => (string?)Constants.ParseEnum<MissionRewardType>(t).ToString()).ToArray();

        private static IEnumerable<(string Text, string? Kind)> Amounts(EventMissionDataEntry row, ProfileMissionDataBase? record)
        {
            for (var i = 0; i < row.Missionrewardtype.Length; i++)
                yield return Amount(Constants.ParseEnum<MissionRewardType>(row.Missionrewardtype[i]), i < row.Missionrewardamount.Length ? row.Missionrewardamount[i] : null, record);
        }

        /// <summary>A reward as its slot shows it beside the kind's picture: the amount, the duration or the skin's name.</summary>
        public static (string Text, string? Kind) Amount(MissionRewardType kind, string? text, ProfileMissionDataBase? record)
        {
            var value = MissionManager.ParseRewardAmount(kind, text);
            var shown = kind switch
            {
                MissionRewardType.SoftCurrency => Constants.GetCultureLocalizedAmount(value + Constants.RoundToClosestInt((record?.totalStaffSkillBonusFactor ?? 0) * value)),
                MissionRewardType.ConsumableInsurance or MissionRewardType.ConsumableCampaign => Constants.formatTime(TimeSpan.FromMinutes(Math.Max(0, value))),
                MissionRewardType.DepartmentSkin => DepartmentSkinName(text) ?? AmountTexts.KindName(kind),
                MissionRewardType.HospitalSkin => LocalizedText.Get(Localization.Constants.HospitalSkin),
                _ => Constants.GetCultureLocalizedAmount(value),
            };
            return (shown, kind.ToString());
        }

        /// <summary>The reward at <paramref name="index"/> shows the campaign's boost.</summary>
        public static bool IsBoosted(EventMissionDataEntry row, int index) =>
            index < row.Missionrewardtype.Length && Constants.ParseEnum<MissionRewardType>(row.Missionrewardtype[index]) == MissionRewardType.Reputation
            && ConsumableManager.Instance is { IsCampaignEffectActive: true };

        /// <summary>A reward as one line of text: what <see cref="Amount"/> shows, followed by the kind's text where it is an amount.</summary>
        public static string Caption(MissionRewardType kind, string? text, ProfileMissionDataBase? record)
        {
            var (shown, _) = Amount(kind, text, record);
            return kind switch
            {
                MissionRewardType.DepartmentSkin or MissionRewardType.HospitalSkin => shown,
                MissionRewardType.ConsumableInsurance or MissionRewardType.ConsumableCampaign => shown + " " + AmountTexts.KindName(kind),
                _ => shown + " " + AmountTexts.KindName(kind, MissionManager.ParseRewardAmount(kind, text)),
            };
        }

        // The name of the department the skin dresses; none when the skin or its department kind has no row.
        private static string? DepartmentSkinName(string? skinId)
        {
            if (DataManager.Instance is not { } data || skinId is null || !data.SkinDepartmentDataMap.TryGetValue(skinId, out var skin)) return null;
            if (skin.Departmenttype is not [var first, ..] || !Enum.TryParse<DepartmentType>(first, true, out var type)) return null;
            return data.RoomsTypeDataMap.TryGetValue(type, out var room) ? LocalizedText.Get(room.Namelocalizedkey) : null;
        }
    }
}
