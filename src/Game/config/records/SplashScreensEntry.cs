/*
 * Joins a splash screen id and a scene with a flag, so the same screen can be set differently for
 * different scenes.
 */
namespace Game.Config.Records;

/// <summary>Whether a splash screen may show on a scene.</summary>
public sealed class SplashScreensEntry
{
    private string? splashscreenid;
    private SceneIndexEnum sceneindexenum;
    /// <summary>
    /// False until set, so a new entry does not enable its screen.
    /// </summary>
    private bool enabled;

    public string? Splashscreenid { get => splashscreenid; set => splashscreenid = value; }
    public SceneIndexEnum SCENEINDEXENUM { get => sceneindexenum; set => sceneindexenum = value; }
    public bool Enabled { get => enabled; set => enabled = value; }
}
