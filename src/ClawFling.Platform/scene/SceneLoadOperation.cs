namespace ClawFling.Platform;

/// <summary>A scene load in progress; <see cref="IsDone"/> turns true once the new scene is built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
}
