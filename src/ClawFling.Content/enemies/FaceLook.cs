using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Enemies;

/// <summary>
/// What one face part shows: a flat shape one unit across at scale 1, drawn in the part's XY plane
/// and seen from its +Z side (the way the face looks). Scale 0 hides it; the face animator shows
/// and hides parts this way. The part's renderer draws the matching flat mesh; both are set once,
/// when the face is built.
/// </summary>
public sealed class FaceLook : Component
{
    public FaceShape Shape { get; internal set; }
    public Color Color { get; internal set; } = FaceColors.Ink;
}
