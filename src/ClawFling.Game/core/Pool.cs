using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>One pool of the pooler: a fixed ring of <see cref="size"/> copies of <see cref="template"/>, taken by <see cref="tag"/>.</summary>
public sealed class Pool
{
    public string tag = "";
    public Template? template;
    public int size;
    /// <summary>Where the copies live; empty means under the pooler, which writes that choice back here.</summary>
    public SceneObject? parent;
}
