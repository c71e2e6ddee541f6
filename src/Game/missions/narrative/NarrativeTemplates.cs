/*
 * Registers one template for each backdrop except Max and builds the staged element when a
 * template is asked for. The built root carries a NarrativeObjectLogic holding the character and
 * face images of both sides, which later picks one side by the entry's direction.
 */
using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// The narrative backdrops as built-in templates "Narrative/Narrative&lt;Background&gt;Obj": a full-screen picture
/// of the place with a character stand and a face on each side.
/// </summary>
public static class NarrativeTemplates
{
    public const string TemplatePrefix = "Narrative/Narrative";
    public const string TemplateSuffix = "Obj";
    public const string PortraitFolder = "Narrative/CharactersV2/";
    public const string BackdropArtPrefix = "Narrative/Backdrop_";

    private static readonly UiKit Ui = GameStyle.Ui;

    public static IEnumerable<NarrativeBackgoundType> Backdrops => Enum.GetValues<NarrativeBackgoundType>().Where(b => b != NarrativeBackgoundType.Max);

    /// <summary>
    /// The enum member's name is part of the template name and of the backdrop art key, so renaming
    /// a member changes both.
    /// </summary>
    public static string TemplateName(NarrativeBackgoundType backdrop) => TemplatePrefix + backdrop + TemplateSuffix;

    public static void EnsureRegistered(TemplateCatalog catalog)
    {
        foreach (var backdrop in Backdrops)
        {
            var place = backdrop;
            // A template already registered under the name is kept, which makes repeated calls
            // harmless.
            if (!catalog.Contains(TemplateName(place))) catalog.Register(TemplateName(place), parent => Build(parent, place));
        }
    }

    private static SceneObject Build(SceneObject? parent, NarrativeBackgoundType backdrop)
    {
        // Without a parent the root is a bare object; with one it is an area filling that parent.
        var root = parent is null ? new SceneObject(TemplateName(backdrop)) : Ui.Area(parent, TemplateName(backdrop), UiKit.Whole);
        var logic = root.AddComponent<NarrativeObjectLogic>();
        var picture = Ui.Panel(root, "Backdrop", UiKit.Whole, Color.Black);
        SeasonArt.Show(picture, BackdropArtPrefix + backdrop);
        // The picture stretches to fill the screen, giving up its own proportions.
        picture.PreserveAspect = false;
        logic._leftCharImage = Ui.Panel(root, "LeftCharacter", new Rect(0.04f, 0.22f, 0.3f, 0.72f), Color.Clear);
        logic._rightCharImage = Ui.Panel(root, "RightCharacter", new Rect(0.66f, 0.22f, 0.3f, 0.72f), Color.Clear);
        logic._leftFaceImage = Face(logic._leftCharImage);
        logic._rightFaceImage = Face(logic._rightCharImage);
        return root;
    }

    // The mood's face goes over the stand's own head, so the character keeps one head.
    private static Image Face(Image stand)
    {
        // A child of the stand, so its fractions are measured on the stand's panel. HeadOnStand is
        // only the starting place: on a 300 by 300 panel with a 2:3 picture, the head's 0.25 to
        // 0.75 across becomes about 0.33 to 0.67.
        var face = Ui.Panel(stand.SceneObject, "Face", NarrativeFaceOnStand.HeadOnStand, Color.Clear);
        face.SceneObject.AddComponent<NarrativeFaceOnStand>().Stand = stand;
        return face;
    }
}
