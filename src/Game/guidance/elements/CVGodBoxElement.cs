using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>The CVs a duplicated staff prize paid (the requester's text), shown on the dialog's CV card; a tap closes the box.</summary>
public sealed class CVGodBoxElement : GodBoxElement
{
    public Label? _cvText;
    public SceneObject? _card;
    public Label? _caption;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (_cvText is not null) _cvText.Text = CustomData as string ?? "";
        // Over HR the count stands in the screen's free place, clear of the cards it pays for.
        if (sceneController.GodBoxModel?.GodBoxData?.GODBOXID != GodBoxID.HRSeeCV || _card?.RectTransform is not { } card) return;
        card.Place(HRStaffCollectionController.LessonCvPlace);
        // The card is short there: the caption over the count.
        _caption?.RectTransform?.Place(new Rect(0f, 0.5f, 1f, 0.5f));
        _cvText?.RectTransform?.Place(new Rect(0.05f, 0.05f, 0.9f, 0.45f));
    }
}
