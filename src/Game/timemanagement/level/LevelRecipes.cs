namespace Game.TimeManagement.Level;

/// <summary>
/// Which items a level lets the machines make: six base items, the player's recipes, the level's own recipe, and
/// whatever a queued request needs (an order that needs a locked item still plays, and the fault is logged). Every
/// other item is blocked, and machines refuse to make it.
/// </summary>
public static class LevelRecipes
{
    public static readonly Resource[] BaseItems =
        [Resource.NONE, Resource.BURNED_RESOURCE, Resource.TEDDY, Resource.ONESIE, Resource.POWDERED_ONESIE, Resource.CLEAN_ONESIE];

    public static HashSet<Resource> Unlocked(TimeManagementDataModel model, MissionData mission, ResourcesPaths paths, IEnumerable<OrderRequest> queue)
    {
        var unlocked = new HashSet<Resource>(BaseItems);
        foreach (var name in model.unlockedRecipes)
            if (!string.IsNullOrEmpty(name) && ExactEnum.TryParse<Resource>(name, out var item)) Unlock(unlocked, paths, item);
        if (!string.IsNullOrEmpty(mission.recipe))
        {
            if (ExactEnum.TryParse<Resource>(mission.recipe, out var recipe)) Unlock(unlocked, paths, recipe);
            else GameLog.LogError("Invalid recipe '" + mission.recipe + "' in mission " + mission.id + ".");
        }
        foreach (var request in queue)
            foreach (var action in request.actions)
            {
                var needed = action.NeededResource;
                if (needed != Resource.NONE && Unlock(unlocked, paths, needed))
                    GameLog.LogError("In order occur locked recipe: " + needed + ". Mission id " + mission.id + ".");
            }
        return unlocked;
    }

    /// <summary>Every item, in enumeration order, that is not unlocked.</summary>
    public static List<Resource> Blocked(HashSet<Resource> unlocked) => Enum.GetValues<Resource>().Where(r => !unlocked.Contains(r)).ToList();

    // The item and every item on its path; true when anything was new.
    private static bool Unlock(HashSet<Resource> unlocked, ResourcesPaths paths, Resource item)
    {
        var added = unlocked.Add(item);
        foreach (var step in paths.GetPathToResource(item) ?? []) added |= unlocked.Add(step);
        return added;
    }
}
