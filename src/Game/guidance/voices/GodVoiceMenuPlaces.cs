using System.Numerics;
using Engine;

namespace Game.Guidance.Voices;

/// <summary>Where a menu a god voice points at stands on the hospital screen, in the coordinates of a canvas around its centre.</summary>
public static class GodVoiceMenuPlaces
{
    /// <summary>The menu named (ignoring case) by <paramref name="menuId"/>; a name outside the two bar ranges gives the origin.</summary>
    public static Vector2 getMenuPos(string? menuId, RectTransform canvas)
    {
        if (!Enum.TryParse<GodVoiceMenus>(menuId, true, out var menu) || PlaceOf(menu) is not { } place || !place.IsAlive()) return Vector2.Zero;
        return ToCanvas(place.WorldRect.Center, canvas);
    }

    /// <summary>A screen point (the root canvas's world space) in a canvas's coordinates around its centre.</summary>
    public static Vector2 ToCanvas(Vector2 screen, RectTransform canvas)
    {
        var world = canvas.WorldRect;
        var scale = world.Width > 0 && canvas.Size.X > 0 ? world.Width / canvas.Size.X : 1f;
        return (screen - world.Center) / scale;
    }

    private static RectTransform? PlaceOf(GodVoiceMenus menu)
    {
        var top = HospitalTopBarLogic.Instance;
        var player = PlayerTopBarLogic.Instance;
        return menu switch
        {
            GodVoiceMenus.Narrative => TopBar(top, HospitalTopBarButtons.NARRATIVE),
            GodVoiceMenus.Operations => TopBar(top, HospitalTopBarButtons.OPERATIONS),
            GodVoiceMenus.Missions => TopBar(top, HospitalTopBarButtons.MISSIONS),
            GodVoiceMenus.Info => TopBar(top, HospitalTopBarButtons.INFO),
            GodVoiceMenus.Store => TopBar(top, HospitalTopBarButtons.SHOP),
            GodVoiceMenus.Pacients => player?._patientValueContainer?.RectTransform,
            GodVoiceMenus.Beds => player?._bedsValueContainer?.RectTransform,
            GodVoiceMenus.Reputation => player?._playerRank?.SceneObject.RectTransform,
            GodVoiceMenus.Cash => player?._softCurrencyValue?.SceneObject.RectTransform,
            GodVoiceMenus.HardCurrency => player?._hardCurrencyValue?.SceneObject.RectTransform,
            _ => null,
        };
    }

    private static RectTransform? TopBar(HospitalTopBarLogic? bar, HospitalTopBarButtons kind) =>
        bar?.buttons.Find(b => b.buttonType == kind) is { } button && button.IsAlive() ? button.SceneObject.RectTransform : null;
}
