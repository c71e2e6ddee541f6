using Engine;
using KREVBridge;

namespace Game.Guidance.Highlights;

/// <summary>
/// A glow shown once per player for a reason of its own, outside the mission sequences; the profile remembers
/// its id among the shown highlights. The base kind checks when it starts; the kinds below check on their events.
/// </summary>
public class ButtonHighlightAutomaticController : Behaviour
{
    public SceneObject? _highlightObject;
    public string _highlightID = "";

    protected static LocalProfileData? Profile => ProfileManager.Instance is { IsInitialized: true } p ? p.LocalProfileData : null;

    public bool IsShown => _highlightObject.IsAlive() && _highlightObject!.ActiveSelf;

    protected override void Start() => CheckForHighlight();

    /// <summary>The glow is on exactly when its id has not been shown yet.</summary>
    public virtual void CheckForHighlight() => SetGlow(Profile is { } profile && !profile.HasShownCustomHighlight(_highlightID));

    /// <summary>The glow goes off and its id is recorded as shown.</summary>
    public void ExecuteInteraction()
    {
        if (!IsShown) return;
        SetGlow(false);
        if (Profile is { } profile && !profile.HasShownCustomHighlight(_highlightID)) profile.AddShownHighlight(_highlightID);
    }

    protected void SetGlow(bool on)
    {
        if (_highlightObject.IsAlive() && _highlightObject!.ActiveSelf != on) _highlightObject.SetActive(on);
    }

    // Shown in one showing of the button only: the id is recorded at once, the press turns the glow off.
    protected void ShowOnceOn(Button? button)
    {
        if (!IsShown) return;
        Listen(button);
        if (Profile is { } profile && !profile.HasShownCustomHighlight(_highlightID)) profile.AddShownHighlight(_highlightID);
    }

    protected void Listen(Button? button)
    {
        if (button is null) return;
        button.OnClick.RemoveListener(ExecuteInteraction);
        button.OnClick.AddListener(ExecuteInteraction);
    }

    /// <summary>Adds a kind to a button with a glow of its own over it.</summary>
    public static T Attach<T>(Button button, string highlightId) where T : ButtonHighlightAutomaticController, new()
    {
        var glow = GameStyle.Ui.Panel(button.SceneObject, "CustomHighlight", UiKit.Whole, ButtonHighlightController.GlowColor);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var controller = button.SceneObject.AddComponent<T>();
        controller._highlightObject = glow.SceneObject;
        controller._highlightID = highlightId;
        return controller;
    }
}

/// <summary>The store button's glow once the player has earned event tokens.</summary>
public sealed class EventStoreHighlightAutomaticController : ButtonHighlightAutomaticController
{
    public Button? _storeButton;

    protected override void Start() => MissionManager.OnGrantedReward += OnReward;

    protected override void OnDestroy() => MissionManager.OnGrantedReward -= OnReward;

    private void OnReward(MissionRewardType type)
    {
        if (type == MissionRewardType.EventTokens) CheckForHighlight();
    }

    public override void CheckForHighlight()
    {
        if (Profile?.HasEarnedCurrencyInLifetime(CurrencyTypes.EventTokens) == true) base.CheckForHighlight();
        else SetGlow(false);
        ShowOnceOn(_storeButton);
    }
}

/// <summary>The store button's glow in the beach hospital once its plastic surgery can be built.</summary>
public sealed class PlasticSurgeryHighlightAutomaticController : ButtonHighlightAutomaticController
{
    public Button? _storeButton;

    protected override void Start() => HospitalPresenter.OnHospitalActivated += CheckForHighlight;

    protected override void OnDestroy() => HospitalPresenter.OnHospitalActivated -= CheckForHighlight;

    public override void CheckForHighlight()
    {
        if (GameServices.Current.EventWorld.IsInEventWorld || HospitalPresenter.GetActiveHospital()?.HospitalId != Constants.BEACH_HOSPITAL_ID
            || Profile is not { } profile || profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM)) SetGlow(false);
        else base.CheckForHighlight();
        ShowOnceOn(_storeButton);
    }
}

/// <summary>The achievements button's glow while an achievement waits to be claimed; recorded when the player presses it.</summary>
public sealed class AchievementsInGameHighlightAutomaticController : ButtonHighlightAutomaticController
{
    public Button? _button;

    protected override void Start() => AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated += CheckForHighlight;

    protected override void OnDestroy() => AchievementsInGame.AchievementsInGameHelper.OnAchievementsStateUpdated -= CheckForHighlight;

    public override void CheckForHighlight()
    {
        if (AchievementsInGame.AchievementsInGameHelper.IsThereAnyReadyToClaimAchievement()) base.CheckForHighlight();
        else SetGlow(false);
        Listen(_button);
    }
}
