namespace Game.HospitalUI.View;

/// <summary>The hospital views' music clips in the hospital sound bundle.</summary>
public static class HospitalMusicClips
{
    public const string Bundle = "audio_hospital";
    public const string Hospital = "mus_Hospital";

    /// <summary>The live event's tune, played in the hospitals while an event runs (the event hospital has its own bundle's copy).</summary>
    public const string EventHospital = "mus_EventTheme";
}
