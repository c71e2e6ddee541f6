using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>An amount of normal energy items (handed over by the requester) and, without any, the greyed use button.</summary>
public sealed class UseConsumableGodBoxElement : GodBoxElement
{
    public SceneObject? _disabledGameobject;
    public Label? _energyAmount;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var amount = CustomData is int owned ? owned : 0;
        if (_energyAmount is not null) _energyAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        _disabledGameobject?.SetActive(amount < 1);
    }
}
