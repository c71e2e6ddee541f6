/*
 * Builds the event's name from the button's name alone; the mission id, which may be null, travels
 * beside it and never alters the name.
 */
using Utilities;

namespace Game.Guidance;

/// <summary>A button of a mission screen appeared.</summary>
public sealed class ButtonAppearEvent : Event
{
    public const string Prefix = "ButtonAppear_";

    public readonly string? relatedMissionId;

    public ButtonAppearEvent(string buttonName, string? relatedMissionId) : base(GetEventNameForButton(buttonName)) => this.relatedMissionId = relatedMissionId;

    public static string GetEventNameForButton(string buttonName) => Prefix + buttonName;
}
