using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// Settings for a widget subtree: an alpha that multiplies everything under it, whether its
/// controls react, and whether it takes hits at all. At alpha 0 the subtree takes no hits.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
