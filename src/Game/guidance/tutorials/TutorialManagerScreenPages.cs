namespace Game.Guidance.Tutorials;

/// <summary>The missions' screens' tutorial pages, opened by the tutorial manager.</summary>
public sealed class TutorialManagerScreenPages : IScreenTutorialPages
{
    public bool OnScreenLoaded(TutorialId screen) => TutorialManager.OnScreenLoaded(screen);
}
