namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// How to build a scene. Loading a scene by name destroys everything not kept alive and runs the
/// recipe's builder to make the scene anew.
/// </summary>
public sealed class SceneRecipe
{
    private readonly Action _build;

    public SceneRecipe(string name, Action build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build() => _build();
}
