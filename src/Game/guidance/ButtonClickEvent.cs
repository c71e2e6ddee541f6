/*
 * Puts a fixed prefix before the button's name to form the event name handed to the base class.
 */
using Utilities;

namespace Game.Guidance;

/// <summary>A button of a mission screen was selected.</summary>
public sealed class ButtonClickEvent : Event
{
    public const string Prefix = "ButtonClick_";

    public readonly string? relatedMissionId;

    public ButtonClickEvent(string buttonName, string? relatedMissionId) : base(GetEventNameForButton(buttonName)) => this.relatedMissionId = relatedMissionId;

    /// <summary>
    /// "Claim" gives "ButtonClick_Claim"; an empty name leaves the bare prefix.
    /// </summary>
    public static string GetEventNameForButton(string buttonName) => Prefix + buttonName;
}
