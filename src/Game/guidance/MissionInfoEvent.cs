/*
 * Carries a caller-chosen event name to the base class, with an optional mission id kept beside
 * it.
 */
using Utilities;

namespace Game.Guidance;

/// <summary>A mission lacks a department, an upgrade or staff.</summary>
public sealed class MissionInfoEvent : Event
{
    /// <summary>
    /// Spelled out again in each full name below, so all four constants must change together.
    /// </summary>
    public const string EventNamePrefix = "MissinInfo_";
    public const string MissingRequiredDepartment = "MissinInfo_MissingRequiredDepartment";
    public const string MissingRequiredDepartmentUpgrade = "MissinInfo_MissingRequiredDepartmentUpgrade";
    public const string MissingRequiredStaff = "MissinInfo_MissingRequiredStaff";

    public readonly string? relatedMissionId;

    public MissionInfoEvent(string eventName, string? relatedMissionId) : base(eventName) => this.relatedMissionId = relatedMissionId;
}
