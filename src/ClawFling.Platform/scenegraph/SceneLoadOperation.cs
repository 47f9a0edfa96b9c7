namespace ClawFling.Platform.SceneGraph;

/// <summary>A scene load in progress; <see cref="IsDone"/> turns true once the new scene is built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, long readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    /// <summary>The first frame at whose start the scene may be built.</summary>
    internal long ReadyFrame { get; set; }

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
}
