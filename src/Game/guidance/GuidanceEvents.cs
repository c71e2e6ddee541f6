/*
 * Defines events that carry a name, set through the base constructor, and an optional mission id.
 * The two button events derive that name from a prefix and the button's name, while the mission
 * shortage event takes a finished name from its caller.
 */
using Utilities;

namespace Game.Guidance;

/// <summary>A button of a mission screen appeared.</summary>
public sealed class ButtonAppearEvent : Event
{
    public const string Prefix = "ButtonAppear_";

    public readonly string? relatedMissionId;

    public ButtonAppearEvent(string buttonName, string? relatedMissionId) : base(GetEventNameForButton(buttonName)) => this.relatedMissionId = relatedMissionId;

    /// <summary>
    /// Static, so code can work out the name for a button without creating an event: "Claim" gives
    /// "ButtonAppear_Claim".
    /// </summary>
    public static string GetEventNameForButton(string buttonName) => Prefix + buttonName;
}

/// <summary>A button of a mission screen was selected.</summary>
public sealed class ButtonClickEvent : Event
{
    public const string Prefix = "ButtonClick_";

    public readonly string? relatedMissionId;

    public ButtonClickEvent(string buttonName, string? relatedMissionId) : base(GetEventNameForButton(buttonName)) => this.relatedMissionId = relatedMissionId;

    public static string GetEventNameForButton(string buttonName) => Prefix + buttonName;
}

/// <summary>A mission lacks a department, an upgrade or staff.</summary>
public sealed class MissionInfoEvent : Event
{
    /// <summary>
    /// The three names below repeat this text literally, so a change here does not reach them.
    /// </summary>
    public const string EventNamePrefix = "MissinInfo_";
    public const string MissingRequiredDepartment = "MissinInfo_MissingRequiredDepartment";
    public const string MissingRequiredDepartmentUpgrade = "MissinInfo_MissingRequiredDepartmentUpgrade";
    public const string MissingRequiredStaff = "MissinInfo_MissingRequiredStaff";

    public readonly string? relatedMissionId;

    /// <summary>
    /// The name is passed on unchanged: no prefix is added or checked.
    /// </summary>
    public MissionInfoEvent(string eventName, string? relatedMissionId) : base(eventName) => this.relatedMissionId = relatedMissionId;
}
