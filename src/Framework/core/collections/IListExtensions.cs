using Engine;


public static class IListExtensions
{
    /// <summary>Removes missing elements and destroyed engine objects; true when anything was removed.</summary>
    public static bool RemoveDestroyedUnityObjects<T>(this IList<T>? list) where T : class?
    {
        if (list == null || list.Count == 0) return false;
        var dead = new List<int>();
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i] == null || (list[i] is EngineObject engineObject && (!engineObject.IsAlive() || engineObject.InstanceId == 0))) dead.Add(i);
        foreach (var index in dead) list.RemoveAt(index);
        return dead.Count > 0;
    }
}
