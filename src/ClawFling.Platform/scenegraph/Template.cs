using System.Numerics;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// A recipe for a hierarchy of scene objects. Copying it runs the builder again, so every copy is
/// fresh and nothing is shared between copies.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Build() => _build();

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(this, position, rotation, parent);
}
