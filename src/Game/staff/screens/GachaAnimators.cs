using System.Numerics;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The reveal's animators as its scene sets them up: the folder opens on its "OpenBox" bool, each card turns on its
/// flip trigger, and the hospital selector's fitter slides in on "ShowSelector". The states that the reveal waits
/// on carry the behaviours that tell it.
/// </summary>
public static class GachaAnimators
{
    public const string OpenBoxBool = "OpenBox";
    public const string FolderClosedState = "Closed";
    public const string FolderOpenState = "Open";
    public const string FolderOpenedState = "Opened";
    public const float FolderOpenSeconds = 0.5f;

    public const string CardStillState = "Still";
    public const string CardIdleState = "Idle";
    public const string CardFlipState = "Flip";
    public const string CardFaceUpState = "FaceUp";
    public const string CardFlipTrigger = "Flip";
    public const float CardFlipSeconds = 0.4f;

    public const string ShowSelectorTrigger = "ShowSelector";
    public const string FitterHiddenState = "Hidden";
    public const string FitterShowState = "Show";
    public const float SelectorFitSeconds = 0.6f;

    /// <summary>The folder waits closed, grows and fades as it opens, and is told the reveal when that ends.</summary>
    public static Animator Folder(SceneObject folder)
    {
        folder.AddComponent<CanvasGroup>();
        var animator = folder.AddComponent<Animator>();
        animator.AddState(FolderClosedState, 1f, loop: true);
        var open = animator.AddState(FolderOpenState, FolderOpenSeconds,
            clip: new AnimationClip(FolderOpenState, FolderOpenSeconds).Scale(Vector3.One, new Vector3(1.15f, 1.15f, 1f), Ease.OutQuad).Fade(1f, 0f, Ease.InQuad));
        open.AddBehaviour(new StoreRecruitmentOnGachaFolderReady());
        animator.AddState(FolderOpenedState, 0f);
        animator.AddTransition(FolderClosedState, FolderOpenState, null, new AnimatorCondition(AnimatorConditionMode.If, OpenBoxBool));
        animator.AddTransition(FolderOpenState, FolderOpenedState, exitTime: 1f);
        return animator;
    }

    /// <summary>A card lies still until the reveal starts it idling; its flip widens it from its edge.</summary>
    public static Animator Card(SceneObject card)
    {
        var animator = card.AddComponent<Animator>();
        animator.AddState(CardStillState, 0f);
        animator.AddState(CardIdleState, 1.2f, loop: true);
        var flip = animator.AddState(CardFlipState, CardFlipSeconds,
            clip: new AnimationClip(CardFlipState, CardFlipSeconds).Scale(new Vector3(0.05f, 1f, 1f), Vector3.One, Ease.OutBack));
        flip.AddBehaviour(new StoreRecruitmentCardFlip());
        animator.AddState(CardFaceUpState, 0f);
        animator.AddTransition(CardStillState, CardFlipState, null, new AnimatorCondition(AnimatorConditionMode.If, CardFlipTrigger));
        animator.AddTransition(CardIdleState, CardFlipState, null, new AnimatorCondition(AnimatorConditionMode.If, CardFlipTrigger));
        animator.AddTransition(CardFlipState, CardFaceUpState, exitTime: 1f);
        return animator;
    }

    /// <summary>The selector's fitter fades in on its trigger; the selector itself shows a quarter of the way in.</summary>
    public static Animator Fitter(SceneObject fitter)
    {
        fitter.AddComponent<CanvasGroup>();
        var animator = fitter.AddComponent<Animator>();
        animator.AddState(FitterHiddenState, 0f);
        var show = animator.AddState(FitterShowState, SelectorFitSeconds, clip: new AnimationClip(FitterShowState, SelectorFitSeconds).Fade(0f, 1f, Ease.OutQuad));
        show.AddBehaviour(new StoreRecruitmentHospitalSelectorFitter());
        animator.AddTransition(FitterHiddenState, FitterShowState, null, new AnimatorCondition(AnimatorConditionMode.If, ShowSelectorTrigger));
        return animator;
    }

    /// <summary>The reveal an animator belongs to; none for one used outside a reveal.</summary>
    internal static StoreRecruitmentSceneController? RevealOf(Animator animator) =>
        animator.SceneObject.GetComponentInParent<StoreRecruitmentSceneController>(includeInactive: true) is { } reveal && reveal.IsAlive() ? reveal : null;

    /// <summary>Runs <paramref name="action"/> on the reveal after some seconds, unless the reveal has gone by then.</summary>
    internal static void Later(StoreRecruitmentSceneController reveal, float seconds, Action<StoreRecruitmentSceneController> action) =>
        CoroutineUtils.Start(CoroutineRunner.DelaySeconds(() =>
        {
            if (reveal.IsAlive()) action(reveal);
        }, seconds));
}
