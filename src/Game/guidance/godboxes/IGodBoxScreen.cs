using System.Collections;

namespace Game.Guidance.GodBoxes;

/// <summary>Where a displayed box goes on screen.</summary>
public interface IGodBoxScreen
{
    void Show(GodBoxSceneModel model);
}
