namespace Game.Core.UI;

/// <summary>
/// The kind a skin reward's slot shows: its reward kind and its skin id, joined by <see cref="Separator"/>
/// ("HospitalSkin/Skin_Autumn_Main"), so that an amount view can show the skin's own picture.
/// </summary>
public static class SkinRewardKind
{
    public const char Separator = '/';

    /// <summary>The reward kind of a slot's kind, without a skin.</summary>
    public static string BaseKind(string kind) => kind.IndexOf(Separator) is var at and >= 0 ? kind[..at] : kind;

    /// <summary>Whether the kind names a skin besides its reward kind.</summary>
    public static bool HasSkin(string kind) => kind.IndexOf(Separator) >= 0;
}
