using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bot;

/// <summary>What entered an exit's trigger since the watch last looked: the doors' own trigger calls reach it too.</summary>
public sealed class DoorEntrants : Component
{
    private readonly List<SceneObject> _entered = new();

    public bool Any(Func<SceneObject, bool> match) => _entered.Any(match);

    public string Names() => _entered.Count == 0 ? "nothing" : string.Join(", ", _entered.Select(e => e.Transform.Root == e.Transform ? e.Name : $"{e.Name} of {e.Transform.Root.SceneObject.Name}"));

    public void Clear() => _entered.Clear();

    protected override void OnTriggerEnter(Collider other)
    {
        using var own = BotOwnWork.Begin();
        _entered.Add(other.SceneObject);
    }
}
