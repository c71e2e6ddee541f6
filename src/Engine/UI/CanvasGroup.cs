namespace Engine;

/// <summary>Fades, disables or makes click-through a whole branch of UI at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, controls under the group ignore input (they still block raycasts).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics under the group are transparent to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha, interactable and raycast blocking from every enabled group from the object up.</summary>
    public static GroupState Evaluate(SceneObject obj)
    {
        var state = GroupState.Default;
        for (var node = obj; node is not null; node = node.Parent)
        {
            var stop = false;
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                state = state.Combine(group);
                stop |= group.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return state;
    }
}

public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Default = new(1f, true, true);

    public GroupState Combine(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
