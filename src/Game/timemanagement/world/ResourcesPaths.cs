namespace Game.TimeManagement.World;

/// <summary>
/// The ward's recipe table: for an item made in steps, the items it is made from, in order
/// (POWDERED_ONESIE from ONESIE, then CLEAN_ONESIE). Items named in the layout that are not items are skipped.
/// </summary>
public sealed class ResourcesPaths
{
    private readonly List<(Resource Main, List<Resource> Path)> records = new();

    public ResourcesPaths(Dictionary<string, List<string>>? table)
    {
        foreach (var (main, path) in table ?? [])
        {
            if (!ExactEnum.TryParse<Resource>(main, out var item)) continue;
            var steps = new List<Resource>();
            foreach (var step in path ?? [])
                if (ExactEnum.TryParse<Resource>(step, out var ingredient)) steps.Add(ingredient);
            records.Add((item, steps));
        }
    }

    /// <summary>The items the first record of this item is made from; none when it has no record.</summary>
    public List<Resource>? GetPathToResource(Resource resource) => records.FirstOrDefault(r => r.Main == resource).Path;

    /// <summary>The item itself when some record makes it, else NONE.</summary>
    public Resource GetMainResource(Resource resource) => records.Any(r => r.Main == resource) ? resource : Resource.NONE;
}
