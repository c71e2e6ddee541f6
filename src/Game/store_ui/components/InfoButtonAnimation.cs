using Engine;

namespace Game.StoreUI.Components;

/// <summary>
/// The animation behind an offer's info button: "Show" slides its panel out, "Hide" and "Idle" put it away; the
/// panel follows the state the animator enters.
/// </summary>
public static class InfoButtonAnimation
{
    public const string IdleState = "Idle";
    public const string ShownState = "Shown";
    public const string HiddenState = "Hidden";
    public const float SwitchSeconds = 0.2f;

    public static Animator Build(SceneObject button, SceneObject panel)
    {
        var animator = button.AddComponent<Animator>();
        animator.AddState(IdleState, SwitchSeconds, loop: true);
        animator.AddState(ShownState, SwitchSeconds, loop: true);
        animator.AddState(HiddenState, SwitchSeconds, loop: true);
        animator.DefaultState = IdleState;
        foreach (var from in new[] { IdleState, HiddenState }) animator.AddTransition(from, ShownState, null, Trigger(StoreOfferInfoDisplay.ShowTrigger));
        animator.AddTransition(ShownState, HiddenState, null, Trigger(StoreOfferInfoDisplay.HideTrigger));
        animator.AddTransition(ShownState, IdleState, null, Trigger(StoreOfferInfoDisplay.IdleTrigger));
        animator.StateEntered += (_, state) => panel.SetActive(state == ShownState);
        return animator;
    }

    private static AnimatorCondition Trigger(string name) => new(AnimatorConditionMode.If, name);
}
