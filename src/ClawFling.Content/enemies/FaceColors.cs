/*
 * Fixed colours of the drawn face parts; FaceMeshes.Ink keys its materials by colour, so equal
 * colours share one.
 */
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Enemies;

public static class FaceColors
{
    public static readonly Color Ink = new(0.12f, 0.08f, 0.08f, 1f);
    public static readonly Color Tear = new(0.45f, 0.75f, 1f, 0.9f);
    public static readonly Color Blush = new(1f, 0.45f, 0.5f, 0.7f);
    public static readonly Color Heart = new(0.95f, 0.15f, 0.3f, 1f);
}
