namespace Desktop;

/// <summary>--scene named a scene that does not exist (outside the test scenes, whose unknown names open their list).</summary>
public sealed class UnknownSceneException(string name) : Exception(
    $"there is no scene named '{name}'. --list-scenes prints the test scenes (Test/<Name>); the README's table of options names the others.");
