using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Content.Cosmetics;

/// <summary>Shows on its image whatever picture <see cref="Source"/> shows: a locked skin's dark silhouette follows the skin's icon.</summary>
public sealed class SpriteEcho : Component
{
    public Image? Source;
    public Image? Target;

    protected override void LateUpdate()
    {
        if (Source != null && Target != null && Target.Sprite != Source.Sprite) Target.Sprite = Source.Sprite;
    }
}
