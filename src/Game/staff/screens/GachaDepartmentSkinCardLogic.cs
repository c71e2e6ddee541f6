using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A department skin won in a gacha: its name and picture; the reveal offers to equip it at once.</summary>
public sealed class GachaDepartmentSkinCardLogic : GachaBaseCardLogic
{
    public SkinDepartmentEntry? Skin { get; private set; }

    public void ConfigureCard(SkinDepartmentEntry skin)
    {
        Skin = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), "1", LocalizedText.Get("Store/Gacha_DepartmentSkin"));
    }
}
