using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>The CVs a duplicated staff prize paid (the requester's text), shown on the dialog's CV card; a tap closes the box.</summary>
public sealed class CVGodBoxElement : GodBoxElement
{
    public Label? _cvText;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (_cvText is not null) _cvText.Text = CustomData as string ?? "";
    }
}
