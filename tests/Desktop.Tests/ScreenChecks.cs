using Engine;

namespace Desktop.Tests;

/// <summary>What the checks of the shown screens leave out, and how they name what they flag.</summary>
internal static class ScreenChecks
{
    /// <summary>
    /// The developers' tools (the test menu, the debug menu and its hotkey's tools, the workbench and its list, the
    /// engine's world-canvas demo): they show their own small print and the engine's plain parts on purpose.
    /// </summary>
    public static readonly IReadOnlySet<string> DeveloperTools = new HashSet<string>
    {
        ShellScenes.TestMenuScene, "SdkExample", nameof(SceneIndexEnum.DebugMenuScreen), TestBench.ObjectName, TestSceneList.RootName,
        nameof(WorldCanvasDemo), DebugMenuHotkey.ObjectName,
    };

    /// <summary>Whether the label draws some text a player could see: letters once its markup is taken off, in a colour not see-through.</summary>
    public static bool ShowsText(Label label) => RichText.Strip(label.Text).Trim().Length > 0 && label.Color.A > 0.05f;

    /// <summary>The start of a text, as a fault quotes it.</summary>
    public static string Short(string text, int length = 40) => text.Length > length ? text[..length] + "…" : text;

    /// <summary>The object's place in its scene, from its root down, as the faults name it.</summary>
    public static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
