/*
 * Turns names into small emoji badges in two steps, first a lookup and then the drawing. Find and
 * BabyThing resolve a name to an Icon from fixed tables and return null for an unknown one, which
 * the caller must handle before calling Draw. Draw paints from back to front: badge, main picture,
 * corner mark, number. It relies on Emoji reporting false when the font cannot supply a picture,
 * and then paints Shape instead. The tables are filled once and just read afterwards, so lookups
 * do not depend on the order of calls.
 */
using SkiaSharp;

namespace ContentBuilder.Generation.Art;

/// <summary>
/// Icons: a picture of the emoji set on a round badge of the kind's colour, with a small second emoji or a number
/// where the picture stands for a kind and a level. A name the set lacks is drawn as a shape in the kind's colour.
/// </summary>
public static class IconArt
{
    /// <summary>What an icon shows: the main picture, the badge colour and an optional corner mark.</summary>
    public sealed record Icon(string Emoji, SKColor Badge, string? Mark = null, string? Number = null);

    // The icon of each name, by the name's last segment (without a family's prefix such as "Reward_" or "Donation_").
    private static readonly Dictionary<string, Icon> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["SoftCurrency"] = new("💵", new SKColor(0x6C, 0xC0, 0x6A)),
        // The tutorial pages' hand, pointing back at the page's words.
        ["PointingHand"] = new("👈", new SKColor(0xF2, 0xD2, 0x4D)),
        ["HardCurrency"] = new("💎", new SKColor(0x5A, 0xA8, 0xE8)),
        ["Reputation"] = new("🏅", new SKColor(0xF2, 0xB2, 0x30)),
        ["EventReputation"] = new("🎖️", new SKColor(0xE0, 0x80, 0x40)),
        ["CvCurrency"] = new("🪙", new SKColor(0xE8, 0xB8, 0x40)),
        ["EventTokens"] = new("🎟️", new SKColor(0xC0, 0x6C, 0xD8)),
        ["Coins"] = new("🪙", new SKColor(0xF5, 0xC5, 0x42)),
        ["EventCurrency"] = new("🎫", new SKColor(0xC0, 0x6C, 0xD8)),
        ["ConsumableHypothermy"] = new("🧊", new SKColor(0x7C, 0xC8, 0xE8)),
        ["ConsumableInsurance"] = new("🛡️", new SKColor(0x60, 0x90, 0xD0)),
        ["ConsumableCampaign"] = new("📣", new SKColor(0xE8, 0x70, 0x60)),
        ["ConsumableEnergyNormal"] = new("⚡", new SKColor(0x5C, 0xB8, 0xD8), Number: "1"),
        ["ConsumableEnergySilver"] = new("⚡", Palette.Silver, Number: "2"),
        ["ConsumableEnergyGold"] = new("⚡", Palette.Gold, Number: "3"),
        ["EnergyNormal"] = new("⚡", new SKColor(0x5C, 0xB8, 0xD8), Number: "1"),
        ["EnergyRefill"] = new("⚡", new SKColor(0x5C, 0xB8, 0xD8), Number: "1"),
        ["EnergySilver"] = new("⚡", Palette.Silver, Number: "2"),
        ["EnergyGold"] = new("⚡", Palette.Gold, Number: "3"),
        ["Hypothermy"] = new("🧊", new SKColor(0x7C, 0xC8, 0xE8)),
        ["Insurance"] = new("🛡️", new SKColor(0x60, 0x90, 0xD0)),
        ["Campaign"] = new("📣", new SKColor(0xE8, 0x70, 0x60)),
        ["BuilderConsumable"] = new("👷", new SKColor(0xE8, 0xA0, 0x40)),
        ["TrainingCardEntry"] = new("🃏", new SKColor(0x8C, 0x7C, 0xE0)),
        ["Staff"] = new("🥼", new SKColor(0x4C, 0xA8, 0xA0)),
        ["EpisodePiece"] = new("🧩", new SKColor(0xB0, 0x6C, 0xD0)),
        ["ResearchResourceStethoscope"] = new("🩺", new SKColor(0x50, 0x9C, 0xD8)),
        ["Stethoscope"] = new("🩺", new SKColor(0x50, 0x9C, 0xD8)),
        ["ResearchResourceBloodbag"] = new("🩸", new SKColor(0xE0, 0x60, 0x6C)),
        ["Bloodbag"] = new("🩸", new SKColor(0xE0, 0x60, 0x6C)),
        ["ResearchResourceVaccine"] = new("💉", new SKColor(0x60, 0xC0, 0x90)),
        ["Vaccine"] = new("💉", new SKColor(0x60, 0xC0, 0x90)),
        ["DepartmentUnlock"] = new("🔓", new SKColor(0x70, 0xB0, 0x70)),
        ["HospitalSkin"] = new("🏥", new SKColor(0x6C, 0x9C, 0xE0)),
        ["DepartmentSkin"] = new("🎨", new SKColor(0xE0, 0x90, 0x60)),
        ["Training_Skill"] = new("🛠️", new SKColor(0x60, 0x90, 0xD0)),
        ["Training_Dedication"] = new("💪", new SKColor(0xE0, 0x90, 0x50)),
        ["Training_Empathy"] = new("❤️", new SKColor(0xE8, 0x80, 0x98)),
        ["Skill"] = new("🛠️", new SKColor(0x60, 0x90, 0xD0)),
        ["Dedication"] = new("💪", new SKColor(0xE0, 0x90, 0x50)),
        ["Empathy"] = new("❤️", new SKColor(0xE8, 0x80, 0x98)),
        // The hospital view's HUD buttons.
        ["Hud_Missions"] = new("🎯", new SKColor(0xE0, 0x60, 0x50)),
        ["Hud_Operations"] = new("🩺", new SKColor(0xE0, 0x60, 0x6C)),
        ["Hud_StaffCollection"] = new("🗂️", new SKColor(0x4C, 0xA8, 0xA0)),
        ["Hud_Hiring"] = new("📝", new SKColor(0x4C, 0xA8, 0xA0)),
        ["Hud_EditMode"] = new("✏️", new SKColor(0xE8, 0xB8, 0x40)),
        ["Hud_Info"] = new("ℹ️", new SKColor(0x5A, 0x90, 0xD0)),
        ["Hud_Menu"] = new("⚙️", new SKColor(0x8C, 0x9C, 0xB0)),
        ["Hud_WorldMap"] = new("🗺️", new SKColor(0x60, 0xB0, 0xA0)),
        ["Hud_Shop"] = new("🛒", new SKColor(0x70, 0xB0, 0x70)),
        ["Hud_Cancel"] = new("❌", new SKColor(0xC0, 0x60, 0x60)),
        ["Hud_Departments"] = new("🏥", new SKColor(0x6C, 0x9C, 0xE0)),
        ["Hud_Story"] = new("📖", new SKColor(0xB0, 0x6C, 0xD0)),
        ["Hud_Disaster"] = new("🚨", new SKColor(0xE0, 0x50, 0x40)),
        ["Hud_Social"] = new("👥", new SKColor(0x5A, 0x78, 0xC0)),
        ["Hud_Spin"] = new("🎡", new SKColor(0xF2, 0xB2, 0x30)),
        ["Hud_StarterPack"] = new("🎁", new SKColor(0xE0, 0x70, 0x80)),
        ["Hud_SpecialOffers"] = new("🏷️", new SKColor(0xE8, 0x90, 0x60)),
        ["Hud_Achievements"] = new("🏆", new SKColor(0xF2, 0xB2, 0x30)),
        ["Hud_DailyBonus"] = new("📅", new SKColor(0x6C, 0xC0, 0x6A)),
        ["Hud_Skins"] = new("🎨", new SKColor(0xE0, 0x90, 0x60)),
        ["Hud_Episodes"] = new("🎬", new SKColor(0x8C, 0x7C, 0xE0)),
        // The platform's cards: what each asks about.
        ["Card_Consent"] = new("🤝", new SKColor(0x4C, 0x9C, 0xD8)),
        ["Card_Splash"] = new("📰", new SKColor(0xE8, 0x90, 0x60)),
        ["Card_Purchase"] = new("🛍️", new SKColor(0x6C, 0xC0, 0x6A)),
        ["Card_Achievements"] = new("🏆", new SKColor(0xF2, 0xB2, 0x30)),
        ["Card_LostState"] = new("⚠️", new SKColor(0xE0, 0x60, 0x50)),
        ["Card_Advertisement"] = new("🎬", new SKColor(0x8C, 0x7C, 0xE0)),
        // Calls to action: where a button leads.
        ["Watch"] = new("📺", new SKColor(0x6C, 0x9C, 0xE0)),
        ["BuildShop"] = new("🏗️", new SKColor(0xE8, 0xA0, 0x40)),
        ["Operate"] = new("🫀", new SKColor(0xE0, 0x60, 0x6C)),
        ["OperateScreen"] = new("🫀", new SKColor(0xE0, 0x60, 0x6C)),
        ["RecluitmentShop"] = new("🥼", new SKColor(0x4C, 0xA8, 0xA0)),
        ["HardCurrencyShop"] = new("💎", new SKColor(0x5A, 0xA8, 0xE8)),
        ["ItemShop"] = new("🛒", new SKColor(0x70, 0xB0, 0x70)),
        ["Manage"] = new("📋", new SKColor(0x8C, 0x9C, 0xB0)),
        ["CollectReward"] = new("🎁", new SKColor(0xE0, 0x70, 0x80)),
        ["MissionStates"] = new("🎯", new SKColor(0xE0, 0x60, 0x50)),
        ["Info"] = new("ℹ️", new SKColor(0x5A, 0x90, 0xD0)),
        ["FBLoginInfo"] = new("👥", new SKColor(0x5A, 0x78, 0xC0)),
        ["StaffCollection"] = new("🗂️", new SKColor(0x4C, 0xA8, 0xA0)),
        ["EpisodePiecePopUp"] = new("🧩", new SKColor(0xB0, 0x6C, 0xD0)),
        ["Research"] = new("🔬", new SKColor(0x70, 0x80, 0xE0)),
        ["Grind"] = new("🔁", new SKColor(0x8C, 0x9C, 0xB0)),
        ["CollectFail"] = new("❌", new SKColor(0xC0, 0x60, 0x60)),
        ["Donation"] = new("🤝", new SKColor(0xE8, 0x90, 0x60)),
        ["GoToEventWorld"] = new("🗺️", new SKColor(0x60, 0xB0, 0xA0)),
        ["SocialMission"] = new("👥", new SKColor(0x5A, 0x78, 0xC0)),
        ["UpgradeShop"] = new("⬆️", new SKColor(0x70, 0xB0, 0x70)),
        ["StaffTransfer"] = new("🔄", new SKColor(0x4C, 0xA8, 0xA0)),
        ["TimedEvent"] = new("⏰", new SKColor(0xE0, 0x90, 0x50)),
        ["TimeManagement"] = new("👶", new SKColor(0xF0, 0xA0, 0xB8)),
        // What a department does, and the research perks.
        ["Efficiency"] = new("📈", new SKColor(0x70, 0xB0, 0x70)),
        ["Logic_CashGenerator"] = new("💵", new SKColor(0x6C, 0xC0, 0x6A)),
        ["Logic_CashLimiter"] = new("🏦", new SKColor(0x8C, 0x9C, 0xB0)),
        ["Logic_ContentUnlocker"] = new("🔓", new SKColor(0x70, 0xB0, 0x70)),
        ["Logic_EnergyRegenerator"] = new("⚡", new SKColor(0x5C, 0xB8, 0xD8)),
        ["Logic_ExpansionFloor"] = new("🏗️", new SKColor(0xE8, 0xA0, 0x40)),
        ["Logic_PatientGenerator"] = new("🚑", new SKColor(0xE0, 0x60, 0x6C)),
        ["Logic_Research"] = new("🔬", new SKColor(0x70, 0x80, 0xE0)),
        ["Logic_SecondaryCashGenerator"] = new("💰", new SKColor(0xE8, 0xB8, 0x40)),
        ["Perk_DoublePatientDischargeChance"] = new("🎲", new SKColor(0x70, 0x80, 0xE0)),
        ["Perk_HigherPatientHealth"] = new("💚", new SKColor(0x60, 0xC0, 0x90)),
        ["Perk_LowerDepartmentBuildCost"] = new("🏷️", new SKColor(0xE8, 0xA0, 0x40)),
        ["Perk_LowerMissionEnergy"] = new("🔋", new SKColor(0x5C, 0xB8, 0xD8)),
        ["Perk_LowerMissionTimes"] = new("⏱️", new SKColor(0xE0, 0x90, 0x50)),
        ["Perk_SupplyDiscount"] = new("📦", new SKColor(0xC8, 0x96, 0x5E)),
        // Achievements.
        ["ACH_CASH_1_Icon"] = new("💵", Palette.Gold),
        ["ACH_MIS_1_Icon"] = new("🎯", Palette.Gold),
        ["ACH_RES_1_Icon"] = new("🔬", Palette.Gold),
        ["ACH_STAFF_1_Icon"] = new("🥼", Palette.Gold),
        ["ACH_SURG_1_Icon"] = new("🫀", Palette.Gold),
        // Surgeries: what is operated on.
        ["OP_Bone_01"] = new("🦴", new SKColor(0x7C, 0xA8, 0xD8)),
        ["OP_Brain_01"] = new("🧠", new SKColor(0xD8, 0x8C, 0xB0)),
        ["OP_Glass_01"] = new("🩹", new SKColor(0x7C, 0xC8, 0xE8)),
        ["OP_Polyp_01"] = new("🫁", new SKColor(0xE0, 0x80, 0x80)),
        ["OP_Stitch_01"] = new("🪡", new SKColor(0x90, 0xB0, 0x80)),
        ["OP_Stitch_02"] = new("🪡", new SKColor(0x70, 0x98, 0xC8), Number: "2"),
        ["OP_Suction_01"] = new("🩸", new SKColor(0xC8, 0x70, 0x70)),
        ["OP_Tumor_01"] = new("🫀", new SKColor(0xB0, 0x70, 0xC0)),
        ["PLS_Bone"] = new("🦴", new SKColor(0xF0, 0xA0, 0xB8), "✨"),
        ["PLS_Brain"] = new("🧠", new SKColor(0xF0, 0xA0, 0xB8), "✨"),
        ["PLS_Polyp"] = new("🫁", new SKColor(0xF0, 0xA0, 0xB8), "✨"),
        ["PLS_Tumor"] = new("🫀", new SKColor(0xF0, 0xA0, 0xB8), "✨"),
        // The kinds of operation on the surgery menu.
        ["Stitch"] = new("🪡", new SKColor(0x90, 0xB0, 0x80)),
        ["Polyp"] = new("🫁", new SKColor(0xE0, 0x80, 0x80)),
        ["Glass"] = new("🩹", new SKColor(0x7C, 0xC8, 0xE8)),
        ["Bone"] = new("🦴", new SKColor(0x7C, 0xA8, 0xD8)),
        ["Tumor"] = new("🫀", new SKColor(0xB0, 0x70, 0xC0)),
        ["Brain"] = new("🧠", new SKColor(0xD8, 0x8C, 0xB0)),
        // The surgery's tools.
        ["Antiseptic"] = new("🧴", new SKColor(0xE8, 0xC0, 0x60)),
        ["Scalpel"] = new("🔪", new SKColor(0x9C, 0xB8, 0xD0)),
        ["Needle"] = new("🪡", new SKColor(0x90, 0xB0, 0x80)),
        ["Laser"] = new("🔦", new SKColor(0xE0, 0x70, 0x70)),
        ["Forceps"] = new("🥢", new SKColor(0xC8, 0xA0, 0x78)),
        ["Suction"] = new("🌀", new SKColor(0x70, 0xA8, 0xD8)),
        // The wheel's own slots.
        ["Spin_Day"] = new("📅", new SKColor(0x5A, 0x90, 0xD0)),
        ["Spin_Jackpot"] = new("🎰", Palette.Gold),
        // The baby ward's boosters.
        ["ACTION_THROWING"] = new("🥏", new SKColor(0x60, 0xB0, 0xE0)),
        ["ACTION_DROP"] = new("⬇️", new SKColor(0x70, 0xB0, 0x70)),
        ["BURN_REMOVAL"] = new("🧯", new SKColor(0xE0, 0x60, 0x50)),
        ["Confetti"] = new("🎉", new SKColor(0xFF, 0xC9, 0x4D)),
        ["Coin"] = new("🪙", new SKColor(0xF5, 0xC5, 0x42)),
        ["Heart"] = new("❤️", new SKColor(0xE0, 0x50, 0x6A)),
        ["Lock"] = new("🔒", new SKColor(0x5A, 0x5F, 0x6B)),
        ["Badge"] = new("⭐", Palette.Accent),
        ["Airplane"] = new("✈️", new SKColor(0x5A, 0xA8, 0xE8)),
        // The store's tabs, the world map's balloons and the wheel's default slot.
        ["Departments"] = new("🏥", new SKColor(0x6C, 0x9C, 0xE0)),
        ["Consumables"] = new("⚡", new SKColor(0x5C, 0xB8, 0xD8)),
        ["Recruitment"] = new("🥼", new SKColor(0x4C, 0xA8, 0xA0)),
        ["Currencies"] = new("💎", new SKColor(0x5A, 0xA8, 0xE8)),
        ["EventStore"] = new("🎟️", new SKColor(0xC0, 0x6C, 0xD8)),
        ["Ad"] = new("📺", new SKColor(0x6C, 0x9C, 0xE0)),
        ["Balloon_MissionReward"] = new("🎁", new SKColor(0xE0, 0x70, 0x80)),
        ["Balloon_EmergencySurgery"] = new("🚨", new SKColor(0xE0, 0x50, 0x50)),
        ["Balloon_ProgressMission"] = new("🎯", new SKColor(0xE0, 0x90, 0x50)),
        ["Balloon_PatientPathWarning"] = new("⚠️", new SKColor(0xF2, 0xB2, 0x30)),
        ["Default"] = new("🎁", new SKColor(0xE0, 0x70, 0x80)),
        ["Promo_CashWeek_Badge"] = new("💵", new SKColor(0xF2, 0xB2, 0x30), "⭐"),

        // A room's cycle: what it makes, and the boosted forms a game boost gives it.
        ["Money"] = new("💵", new SKColor(0xF2, 0xD2, 0x4D)),
        ["Patients"] = new("🤕", new SKColor(0xD9, 0x8F, 0x8F)),
        ["Beds"] = new("🛏️", new SKColor(0x8F, 0xB3, 0xD9)),
        ["Energy"] = new("☕", new SKColor(0x7F, 0xD9, 0x8F)),
        ["ContentUnlocker"] = new("🩹", new SKColor(0xB3, 0x8F, 0xD9)),
        ["Research"] = new("🔬", new SKColor(0x8F, 0xD9, 0xD9)),
        ["BoostPatients"] = new("🤕", new SKColor(0xF2, 0xB2, 0x33), "⏩"),
        ["BoostBeds"] = new("🛏️", new SKColor(0xF2, 0xB2, 0x33), "⏩"),
        ["BoostEnergy"] = new("☕", new SKColor(0xF2, 0xB2, 0x33), "⏩"),
        ["VideoBoostBar"] = new("📺", new SKColor(0xF2, 0xB2, 0x33)),

        // A room's warnings, on a red badge marked "!": what stops it.
        ["Warning_AddStaff"] = new("🥼", new SKColor(0xE0, 0x50, 0x48), "➕"),
        ["Warning_StaffIdle"] = new("💤", new SKColor(0xE0, 0x50, 0x48), "❗"),
        ["Warning_StaffEnergy"] = new("🪫", new SKColor(0xE0, 0x50, 0x48), "❗"),
        ["Warning_StaffEfficiency"] = new("🐢", new SKColor(0xE0, 0x50, 0x48), "❗"),
        ["Warning_Capacity"] = new("🛏️", new SKColor(0xE0, 0x50, 0x48), "🚫"),

        // The baby ward's station effects.
        ["UnlockSparkle"] = new("✨", new SKColor(0x8B, 0xE3, 0x8B)),
        ["Vfx_Bubbles"] = new("🫧", new SKColor(0xBF, 0xE8, 0xFF)),
        ["Vfx_Smoke"] = new("💨", new SKColor(0xC8, 0xC8, 0xC8)),
        ["Vfx_SoftFire"] = new("🔥", new SKColor(0xFF, 0xB0, 0x66)),
        ["Vfx_Powder"] = new("✨", new SKColor(0xFF, 0xF3, 0xF8)),
        ["Vfx_LabFire"] = new("🔥", new SKColor(0xFF, 0x6A, 0x3D)),
        ["Vfx_HitRed"] = new("💢", new SKColor(0xE8, 0x4A, 0x4A)),
        ["Vfx_Steam"] = new("♨️", new SKColor(0xEE, 0xF6, 0xFA)),
    };

    // The baby ward's things by their base name, and the marks their prepared forms add.
    private static readonly Dictionary<string, string> BabyThings = new(StringComparer.Ordinal)
    {
        ["SYRINGE"] = "💉", ["WATER_SYRINGE"] = "💉", ["ONESIE"] = "👕", ["TEDDY"] = "🧸", ["DUMMY"] = "🍼", ["MEDICATED_DUMMY"] = "🍼",
        ["NAPPIES"] = "🩲", ["NAPPY"] = "🩲", ["FORMULA"] = "🍼", ["BURNED_RESOURCE"] = "🔥",
        ["WASHER"] = "🧺", ["TRASH_CAN"] = "🗑️", ["TEDDY_BEAR_MACHINE"] = "🧸", ["SYRINGE_TRAY"] = "💉", ["STORAGE"] = "🗄️",
        ["STERILIZATION_LAB"] = "🧪", ["SIZING_STATION"] = "📏", ["PACKING_STATION"] = "📦", ["NAPPIES_BOX"] = "🩲",
        ["HEAT_LAMP"] = "💡", ["FRIDGE"] = "🧊", ["FORMULA_STATION"] = "🍼", ["DUMMY_BOX"] = "🍼", ["CLOTHER_RACK"] = "👕",
        ["BABY_POWDER"] = "🧴", ["ACTION_DROP_BOOSTER"] = "⬇️",
    };

    /// <summary>
    /// These are prefixes of item names, each with the mark it stands for. BabyThing compares them
    /// with case respected and with the trailing underscore, so a prefix cut off leaves a clean
    /// name. A new preparation needs just an entry here, as the loop there goes through the whole
    /// list.
    /// </summary>
    private static readonly (string Prefix, string Mark)[] Preparations =
    [
        ("STERILIZED_", "✨"), ("PACKED_", "📦"), ("POWDERED_", "🧴"), ("WARM_", "♨️"), ("ADJUSTED_", "📏"), ("FILLED_", "💧"),
        ("CLEAN_", "🫧"), ("NULL_", "🚫"),
    ];

    /// <summary>The icon of a name, or null when the table has none.</summary>
    public static Icon? Find(string name)
    {
        // Keeps what follows the last slash. Without a slash LastIndexOf gives -1, so the slice
        // starts at 0 and the whole name is used; a name ending in a slash leaves an empty text,
        // which matches no entry.
        var last = name[(name.LastIndexOf('/') + 1)..];
        // Candidates are tried from left to right and the first hit wins, so a full name beats its
        // shortened form: ACH_CASH_1_Icon has its own entry and is found before its ending is cut
        // off. For "Rewards/Reward_Coins" the last segment is not listed, but the second
        // candidate, Coins, is. The table ignores case while Strip does not, so "coins" is found
        // but "reward_Coins" keeps its prefix and is missed. The table is filled through its
        // indexer, so a later entry silently replaces an earlier one of the same name.
        foreach (var candidate in new[] { last, Strip(last, "Reward_"), Strip(last, "Donation_"), Strip(last, "Icon_"), Strip(last, "_Icon"), Strip(Strip(last, "_Icon"), "_Card") })
            if (Table.TryGetValue(candidate, out var icon)) return icon;
        if (Strip(last, "_Card") is var card && Table.TryGetValue(card, out var boosterCard)) return boosterCard;
        if (last.StartsWith("Donation_", StringComparison.Ordinal) && Table.TryGetValue(last["Donation_".Length..], out var donated))
            return donated with { Mark = "🤝" };
        // Null means that the name is unknown. That differs from an icon whose emoji the font
        // lacks: such an icon is returned as usual, and Draw deals with it.
        return null;
    }

    /// <summary>A baby-ward item: the thing, with the mark of each preparation it went through.</summary>
    public static Icon? BabyThing(string thing)
    {
        // Marks are collected in the order in which prefixes come off, which is the order they
        // have in the name from left to right. That order decides which one is shown in the end.
        var marks = new List<string>();
        var rest = thing;
        var changed = true;
        // One pass over the prefixes is not enough, since a name may carry them in another order
        // than the list. CLEAN_PACKED_ONESIE loses CLEAN_ near the end of the first pass, after
        // PACKED_ was already tested, and PACKED_ in the second. The third finds nothing and ends
        // the loop. It must end, because another pass follows just when the name became shorter.
        while (changed)
        {
            changed = false;
            // The second condition in the test below stops the cutting as soon as the remaining
            // name is a listed thing. It keeps such a name whole even if it begins with one of the
            // prefixes, so a thing can be added to the table without being taken apart here.
            foreach (var (prefix, mark) in Preparations)
                if (rest.StartsWith(prefix, StringComparison.Ordinal) && !BabyThings.ContainsKey(rest))
                {
                    marks.Add(mark);
                    rest = rest[prefix.Length..];
                    changed = true;
                }
        }
        // What remains must match a listed thing exactly, including its case. Marks found so far
        // are dropped when it does not: CLEAN_ followed by an unlisted name gives null, not a
        // badge with a mark alone.
        if (!BabyThings.TryGetValue(rest, out var emoji)) return null;
        // These two things share their emoji with a plain one, the dummy and the syringe, and the
        // added mark tells them apart. It joins the end of the list, behind any preparation.
        if (rest is "MEDICATED_DUMMY") marks.Add("💊");
        if (rest is "WATER_SYRINGE") marks.Add("💧");
        // An Icon has room for one mark, so the first collected is used, or none for an empty
        // list. MEDICATED_DUMMY shows the pill, whereas STERILIZED_MEDICATED_DUMMY shows the
        // sparkle, because its prefix was collected earlier. The pale pink badge is the same for
        // all the baby ward's things.
        return new Icon(emoji, new SKColor(0xF6, 0xE6, 0xEE), marks.FirstOrDefault());
    }

    /// <summary>
    /// Cuts the part from the start if it is there, otherwise from the end, and returns the text
    /// unchanged if it is at neither. One call removes one occurrence: "Reward_Coins" without
    /// "Reward_" is "Coins", and "Lock_Icon" without "_Icon" is "Lock". Case matters. A text equal
    /// to the part becomes empty, which the lookups treat as unknown.
    /// </summary>
    private static string Strip(string text, string part) =>
        text.StartsWith(part, StringComparison.Ordinal) ? text[part.Length..] : text.EndsWith(part, StringComparison.Ordinal) ? text[..^part.Length] : text;

    /// <summary>Draws the icon on a round badge filling the picture.</summary>
    public static bool Draw(Sketch s, Icon icon, bool badge = true)
    {
        var w = s.Width;
        var h = s.Height;
        // The smaller side sets the radius, so the badge stays round and centred in a picture that
        // is not square. On 100 by 100 it is 46, which leaves a margin of 4 on each side. All
        // later sizes and positions are fractions of it, so the icon scales as a whole.
        var r = Math.Min(w, h) * 0.46f;
        // The three layers of the badge, a light rim, the coloured disc at 86% of the radius and a
        // soft highlight above the centre, are painted inside one shadow call. The emoji and the
        // corner marks are painted after it and stay out of that call.
        if (badge)
            s.WithShadow(() =>
            {
                s.Circle(w / 2f, h / 2f, r, Palette.Lighten(icon.Badge, 0.35f));
                s.Circle(w / 2f, h / 2f, r * 0.86f, icon.Badge);
                s.RadialGlow(w / 2f, h / 2f - r * 0.3f, r * 0.8f, SKColors.White.WithAlpha(70));
            }, r / 12);
        // Without a badge the picture may take up the space the disc would have filled, so it
        // grows from 1.05 to 1.6 times the radius: on 100 by 100 from 48.3 to 73.6.
        var drawn = Emoji(s, icon.Emoji, w / 2f, h / 2f, r * (badge ? 1.05f : 1.6f));
        // Emoji paints nothing when it returns false, so the shape does not end up on top of a
        // half-drawn picture. It takes the badge's own colour, which Shape lightens and outlines
        // to set it off from the disc.
        if (!drawn) Shape(s, icon.Badge, w / 2f, h / 2f, r * 0.6f);
        if (icon.Mark is { } mark)
        {
            // The mark's disc sits at the lower right, within the picture: on 100 by 100 its
            // centre is at 82.2 and its radius is 17.5, so the fill reaches 99.7. A larger offset
            // or radius would be cut off at the edge. The result of Emoji is not used here, so a
            // mark the font lacks leaves the white disc empty.
            var mr = r * 0.38f;
            s.Circle(w / 2f + r * 0.7f, h / 2f + r * 0.7f, mr, SKColors.White, Palette.Darken(icon.Badge, 0.2f), Math.Max(1, mr / 6));
            Emoji(s, mark, w / 2f + r * 0.7f, h / 2f + r * 0.7f, mr * 1.3f);
        }
        // The number goes to the upper right, opposite the mark in height, so an icon can carry
        // both without overlap. On 100 by 100 the number's disc ends at y = 35.3 and the mark's
        // begins at 64.7.
        if (icon.Number is { } number) NumberBadge(s, number, w / 2f + r * 0.68f, h / 2f - r * 0.68f, r * 0.36f, Palette.Danger);
        // Tells whether the main emoji was painted. False still leaves a finished icon, with the
        // shape in its middle, so a caller can use it to report missing pictures. A missing mark
        // does not affect it.
        return drawn;
    }

    /// <summary>A small round badge with a number, the level of a kind.</summary>
    public static void NumberBadge(Sketch s, string number, float x, float y, float radius, SKColor colour)
    {
        // The white outline is a fifth of the radius but at least 1, so it remains visible on
        // small icons: a radius of 16.6 gives 3.3, and anything below 5 gives 1.
        s.Circle(x, y, radius, colour, SKColors.White, Math.Max(1, radius / 5));
        // The text size follows from the radius alone, not from the length of the number, so the
        // badge suits one or two characters; longer text has to be given a larger radius by the
        // caller.
        s.Text(number, x, y, radius * 1.25f, SKColors.White);
    }

    /// <summary>An emoji of the set centred on the point, <paramref name="size"/> across; false where the set is missing it.</summary>
    public static bool Emoji(Sketch s, string emoji, float x, float y, float size)
    {
        // Skia draws glyph by glyph without shaping: the variation selector has no glyph of its own.
        emoji = emoji.Replace("\uFE0F", "", StringComparison.Ordinal);
        // Both checks come before any painting, so false means that the canvas is untouched and
        // the caller is free to draw something else. The selector is removed beforehand because
        // the text checked must be the same as the text drawn.
        if (Fonts.Emoji is not { } face || !Fonts.HasEmoji(emoji)) return false;
        // The font size is 0.8 of the requested size, as an emoji's picture can be larger than the
        // nominal size of its font. For a requested 48.3 the font is set to 38.6.
        using var font = new SKFont(face, size * 0.8f);
        using var paint = new SKPaint { IsAntialias = true };
        var bounds = new SKRect();
        // Bounds are measured from the text's origin on the baseline, so Top is normally negative.
        // The centring below rests on this box and not on the advance width, which may include
        // empty space at the sides.
        font.MeasureText(emoji, out bounds, paint);
        // Subtracting the middle of the box puts the picture's centre on the point. If the box
        // runs from 2 to 42 across and from -34 to 6 down, the middles are 22 and -14; for the
        // point (50, 50) the origin is (28, 64) and the picture covers 30 to 70 both ways. Left
        // alignment is needed, since any other would move the origin again.
        s.Canvas.DrawText(emoji, x - bounds.MidX, y - bounds.MidY, SKTextAlign.Left, font, paint);
        return true;
    }

    /// <summary>The stand-in where no picture is known: a rounded diamond in the kind's colour.</summary>
    public static void Shape(Sketch s, SKColor colour, float x, float y, float r)
    {
        // Four points at distance r from the centre, starting at the top and going clockwise.
        // Closing the path gives the outline its last side, from the left point back to the top.
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - r);
        path.LineTo(x + r, y);
        path.LineTo(x, y + r);
        path.LineTo(x - r, y);
        path.Close();
        // A light fill with a darker outline of the same colour keeps the diamond visible on a
        // badge of that colour. The outline is r / 6 but at least 1.5, a minimum that applies
        // below r = 9.
        s.Path(path, Palette.Lighten(colour, 0.5f), Palette.Darken(colour, 0.25f), Math.Max(1.5f, r / 6));
        // The dot fits well inside, since the sides of the diamond are about 0.71 r from its
        // centre and the dot reaches 0.35 r. It is painted last, because the fill would cover it.
        s.Circle(x, y, r * 0.35f, Palette.Darken(colour, 0.15f));
    }
}
