namespace MissionEvent
{
    /// <summary>
    /// The reward slots' captions of an event mission, by reward kind: soft currency with the assigned staff's
    /// skill bonus added, reputation boosted while a campaign runs, a consumable's duration, the department
    /// skin's department name and the hospital skin's own name.
    /// </summary>
    public static class EventMissionRewardCaptions
    {
        public static string[] Of(EventMissionDataEntry row, ProfileMissionDataBase? record)
        {
            var captions = new string[row.Missionrewardtype.Length];
            for (var i = 0; i < captions.Length; i++)
                captions[i] = Caption(Constants.ParseEnum<MissionRewardType>(row.Missionrewardtype[i]), i < row.Missionrewardamount.Length ? row.Missionrewardamount[i] : null, record);
            return captions;
        }

        /// <summary>The reward at <paramref name="index"/> shows the campaign's boost.</summary>
        public static bool IsBoosted(EventMissionDataEntry row, int index) =>
            index < row.Missionrewardtype.Length && Constants.ParseEnum<MissionRewardType>(row.Missionrewardtype[index]) == MissionRewardType.Reputation
            && ConsumableManager.Instance is { IsCampaignEffectActive: true };

        public static string Caption(MissionRewardType kind, string? text, ProfileMissionDataBase? record)
        {
            var value = MissionManager.ParseRewardAmount(kind, text);
            switch (kind)
            {
                case MissionRewardType.SoftCurrency:
                    var bonus = record?.totalStaffSkillBonusFactor ?? 0;
                    return AmountTexts.Of(value + Constants.RoundToClosestInt(bonus * value), kind);
                case MissionRewardType.ConsumableInsurance or MissionRewardType.ConsumableCampaign:
                    return Constants.formatTime(TimeSpan.FromMinutes(Math.Max(0, value))) + " " + AmountTexts.KindName(kind);
                case MissionRewardType.DepartmentSkin:
                    return DepartmentSkinName(text) ?? AmountTexts.KindName(kind);
                case MissionRewardType.HospitalSkin:
                    return LocalizedText.Get(Localization.Constants.HospitalSkin);
                default:
                    return AmountTexts.Of(value, kind);
            }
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
