using Engine;

/// <summary>Registers the story's scenes, popups and templates: the narrative, the disasters and the episodes.</summary>
public static class StoryScenes
{
    public static void Register(SceneCatalog catalog, TemplateCatalog templates)
    {
        NarrativeSceneLayout.Register(catalog, templates);
        DisasterScreenLayout.Register(catalog);
        EpisodeScreensLayout.Register(catalog);
    }
}
