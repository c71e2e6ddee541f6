using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>The description panel's layout, the same on every screen that lists missions: texts above, staff seats, requirement and action below.</summary>
public static class MissionDescriptionLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;

    /// <summary>Reward slots on the panel: as many rewards as a mission row pays at most.</summary>
    public const int RewardSlots = 4;

    /// <summary>A hidden panel at <paramref name="place"/>; a highlight prefix gives each seat its own highlight id.</summary>
    public static MissionDescriptionPanel Build(SceneObject parent, Rect place, string? seatHighlightPrefix)
    {
        var panel = Ui.Shaped(Ui.Panel(parent, "Description", place)).SceneObject;
        var staff = BaseStaffController.BuildRow<MissionStaffController>(panel, "StaffSlots", new Rect(0.05f, 0.2f, 0.9f, 0.25f), 170, seatHighlightPrefix);
        MissionDescriptionPanel? description = null;
        description = new MissionDescriptionPanel
        {
            Root = panel,
            Title = Ui.Text(panel, "Title", new Rect(0.05f, 0.88f, 0.9f, 0.1f), "", Ui.Style.HeadingSize),
            Description = Ui.Text(panel, "Objective", new Rect(0.05f, 0.68f, 0.9f, 0.2f), "", Ui.Style.BodySize),
            Details = Ui.Text(panel, "Details", new Rect(0.05f, 0.62f, 0.9f, 0.06f), "", Ui.Style.SmallSize),
            Progress = Ui.Text(panel, "Progress", new Rect(0.05f, 0.56f, 0.44f, 0.06f), "", Ui.Style.BodySize),
            Timer = Ui.Text(panel, "Timer", new Rect(0.51f, 0.56f, 0.44f, 0.06f), "", Ui.Style.BodySize),
            SecondProgress = SecondProgressBar.Build(panel, new Rect(0.51f, 0.565f, 0.44f, 0.05f)),
            Rewards = MissionRewardHelper.BuildRow(panel, new Rect(0.05f, 0.47f, 0.9f, 0.08f), RewardSlots),
            Staff = staff,
            Requirement = Ui.Text(panel, "Requirement", new Rect(0.03f, 0.13f, 0.48f, 0.07f), "", Ui.Style.SmallSize),
            RequirementMarks = MissionRequirementsController.Build(panel, new Rect(0.53f, 0.135f, 0.44f, 0.06f)),
            donationContainer = MissionDonationLogic.Build(panel, new Rect(0.05f, 0.27f, 0.9f, 0.1f)),
            Action = Ui.Button(panel, "Action", new Rect(0.25f, 0.02f, 0.5f, 0.1f), "", () => description?.OnAction()),
            RewardBoost = StaffBoostHUDHandler.Build(panel, "RewardBoost", new Rect(0.77f, 0.03f, 0.21f, 0.08f), LocalizedText.Get("StaffInfo/Stat_Skill"), size: Ui.Style.SmallSize),
        };
        ButtonHighlightController.Attach(description.Action.Button, HighlightIds.MissionAction);
        panel.SetActive(false);
        return description;
    }
}
