using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>Shows one variant of a decoration, picked at random from the holder's children.</summary>
public sealed class ObjectSwap : Component
{
    public SceneObject? Parent;

    protected override void Start()
    {
        if (Parent == null || Parent.Transform.ChildCount == 0) return;
        var variants = Parent.Transform;
        variants.GetChild(0).SceneObject.SetActive(false);
        variants.GetChild(Rand.Range(0, variants.ChildCount)).SceneObject.SetActive(true);
    }
}
