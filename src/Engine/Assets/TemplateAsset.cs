namespace Engine;

/// <summary>A bundle entry naming a template of the <see cref="TemplateCatalog"/>: the asset form of a prefab.</summary>
public sealed class TemplateAsset : Asset
{
    public TemplateAsset(string name, string templateName)
    {
        Name = name;
        TemplateName = templateName;
    }

    public string TemplateName { get; }

    /// <summary>Builds the named template under a parent with the current runtime's catalogue.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => EngineRuntime.Current.Templates.Instantiate(TemplateName, parent);
}
