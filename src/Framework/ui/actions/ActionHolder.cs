/*
 * Tracks pooled actions so that their owner can start, cancel or forget them later. ActionHolder
 * pairs an action with the token it had when stored, and the extension methods do the same work
 * for a collection of such handles. Cancelling ends the action through Abort with the stored
 * token, while cleaning up only drops the reference and lets the action run on. ActionHolder is a
 * mutable struct, so a copy is a separate handle: clearing one leaves the other set.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// A handle on one use of a pooled action: it keeps the action's token from when it was stored, so cancelling
/// through it never touches the object once it was recycled and handed to another owner.
/// </summary>
public struct ActionHolder
{
    private BaseAction? action;
    private ulong actionToken;

    public ActionHolder(BaseAction action)
    {
        this.action = action;
        actionToken = action.token;
    }

    public readonly BaseAction? Action => action;

    public readonly ulong ActionToken => actionToken;

    public readonly bool IsSet => action is not null;

    /// <summary>
    /// The token must still match, since a recycled object may be active again for another owner.
    /// </summary>
    public readonly bool IsActive => action is not null && action.token == actionToken && action.active;

    public void SetAction(BaseAction action)
    {
        // Checked before the cancel, so a null argument throws and leaves the held action
        // untouched.
        SetActionDebug(action);
        CancelAction();
        this.action = action;
        actionToken = action.token;
    }

    public BaseAction StartAction(BaseAction action, SceneObject? go)
    {
        // Stored before the start, so code that runs during Start already finds the action in this
        // handle.
        SetAction(action);
        return action.Start(go);
    }

    public void CancelAction()
    {
        if (action is null) return;
        var held = action;
        // Cleared before the abort, so code run by it sees an empty handle and a nested
        // CancelAction returns at once.
        action = null;
        held.Abort(actionToken);
    }

    public void Cleanup() => action = null;

    public static void SetActionDebug(BaseAction? action) => ArgumentNullException.ThrowIfNull(action);
}

/// <summary>The holder operations applied to a collection of handles.</summary>
public static class ActionHolderExtensions
{
    public static BaseAction AddAction(this ICollection<ActionHolder> holders, BaseAction action)
    {
        holders.Add(new ActionHolder(action));
        return action;
    }

    public static BaseAction StartAction(this ICollection<ActionHolder> holders, BaseAction action, SceneObject? go) =>
        holders.AddAction(action).Start(go);

    public static void CancelAction(this IList<ActionHolder> holders, BaseAction action)
    {
        var index = IndexOf(holders, action);
        if (index < 0) return;
        var holder = holders[index];
        // Removed before the abort, so the index is still right even if the abort leads to changes
        // in the list.
        holders.RemoveAt(index);
        holder.Action!.Abort(holder.ActionToken);
    }

    public static void CancelAllActions(this ICollection<ActionHolder> holders)
    {
        // Loops over a snapshot, because an abort that changed the collection would break a direct
        // enumeration.
        foreach (var holder in holders.ToArray()) holder.Action?.Abort(holder.ActionToken);
        holders.Clear();
    }

    public static void CleanupAction(this IList<ActionHolder> holders, BaseAction action)
    {
        var index = IndexOf(holders, action);
        if (index >= 0) holders.RemoveAt(index);
    }

    public static void CleanupAllActions(this ICollection<ActionHolder> holders) => holders.Clear();

    /// <summary>
    /// Finds the first handle on this very object, whatever its token, or -1; later duplicates stay
    /// in the list.
    /// </summary>
    private static int IndexOf(IList<ActionHolder> holders, BaseAction action)
    {
        for (var i = 0; i < holders.Count; i++)
            if (ReferenceEquals(holders[i].Action, action)) return i;
        return -1;
    }
}
