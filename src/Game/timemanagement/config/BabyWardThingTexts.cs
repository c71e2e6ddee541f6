namespace Game.TimeManagement.Config;

/// <summary>
/// The baby ward's recipe cards and orders name things by "TimeManagement/Thing_&lt;id&gt;": every such text names an
/// item or station the ward has (a text for a thing of another game would be shown nowhere, or name what is not
/// there), and every item and station the ward's layout and recipes use has its text.
/// </summary>
public sealed class BabyWardThingTexts : IContentRule
{
    public const string Prefix = "TimeManagement/Thing_";

    public void Check(ContentSet content)
    {
        foreach (var key in content.TextsByKey.Keys.Where(k => k.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var id = key[Prefix.Length..];
            if (!ExactEnum.TryParse<Resource>(id, out _) && !ExactEnum.TryParse<StationNames>(id, out _))
                content.Fault(ContentSet.Texts, $"{key} names \"{id}\", which is no item or station of the baby ward");
        }
        if (!File.Exists(content.PathOf(TimeManagementContentRule.LayoutFile))) return;
        var layout = WardLayout.Parse(File.ReadAllText(content.PathOf(TimeManagementContentRule.LayoutFile)), TimeManagementContentRule.LayoutFile);
        if (layout is null) return;
        var used = layout.stations.Select(s => s.name)
            .Concat(layout.stations.SelectMany(s => s.recipes ?? []).SelectMany(r => new[] { r.Key, r.Value }))
            .Concat(layout.resourcesPaths.SelectMany(p => (p.Value ?? []).Append(p.Key)));
        foreach (var id in used.Where(i => !string.IsNullOrEmpty(i)).Distinct().Order(StringComparer.Ordinal))
            if (!content.TextsByKey.ContainsKey(Prefix + id))
                content.Fault(TimeManagementContentRule.LayoutFile, $"\"{id}\" has no text {Prefix + id}, so the recipe card would show its id");
    }
}
