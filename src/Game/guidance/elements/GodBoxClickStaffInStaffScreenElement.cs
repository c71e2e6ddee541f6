using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Points at a staff member's card on the open staff collection: the member (handed over by the requester) is
/// drawn on the dialog's card and its real card moves to the front of the collection, remembered for the box's
/// close step, which opens that card's screen. Without the collection or the card the box still closes on a tap.
/// </summary>
public sealed class GodBoxClickStaffInStaffScreenElement : GodBoxElement
{
    /// <summary>The collection card the last box pointed at; the close step opens it and clears it.</summary>
    public static StaffInfoCard? originalIcon;

    public const float CollectionWaitSeconds = 3f;

    public StaffInfoCard? staffInfo;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        // Bound in every case: a card that cannot be found must not leave the player under the overlay.
        base.Initialize(sceneController);
        if (CustomData is not ProfileStaffData staff) return;
        GodBoxStaffDrawing.ShowOnCard(staffInfo, staff);
        StartRoutine(PointAtCard(staff));
    }

    // The collection opens with the box; its cards are there once it has initialised.
    private System.Collections.IEnumerator PointAtCard(ProfileStaffData staff)
    {
        var waited = 0f;
        while (GodBoxStepOperations.StaffCollection is not { IsInitialized: true } && waited < CollectionWaitSeconds)
        {
            waited += FrameTime.UnscaledDeltaTime;
            yield return null;
        }
        originalIcon = SetAsFirst(staff);
    }

    /// <summary>Moves the member's card to the front of the open collection; none when the collection or card is missing.</summary>
    public static StaffInfoCard? SetAsFirst(ProfileStaffData staff)
    {
        if (GodBoxStepOperations.StaffCollection is not { } collection) return null;
        var card = collection.OrderedCards.Select(p => p.Card).FirstOrDefault(c => c.StaffId == staff.StaffID);
        if (card is null) return null;
        card.SceneObject.SiblingIndex = 0;
        return card;
    }

    public void OnClick() => OnInteraction();
}
