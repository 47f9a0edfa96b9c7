using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>Draws the widget's text (or panel) again behind itself, offset all round, as an outline.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset of the outline copies in canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(4f, 4f);
}
