namespace Engine;

/// <summary>Shows a title's ribbon only while the title has words: a window whose title is still empty shows no bare ribbon.</summary>
public sealed class TitleRibbonFollower : Behaviour
{
    public Label? Title { get; set; }

    protected internal override void LateUpdate()
    {
        if (GetComponent<Image>() is not { } ribbon) return;
        var shows = Title is { } title && title.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(title.Text);
        if (ribbon.Enabled != shows) ribbon.Enabled = shows;
    }
}
