/// <summary>The hospital views' music clips in the hospital sound bundle.</summary>
public static class HospitalMusicClips
{
    public const string Bundle = "audio_hospital";
    public const string Hospital = "mus_Hospital";

    /// <summary>The event hospital's tune, also played once in the hospitals while an event runs.</summary>
    public const string EventHospital = "mus_EventHospital";
}
