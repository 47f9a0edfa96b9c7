/*
 * Keeps the colours of enemies and props in one place, as read-only values that the prefab
 * builders pass to their materials and particle effects. Several entries serve more than one
 * object, so changing one recolours each object that uses it.
 */
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Props;

/// <summary>The toy colours of enemies and props.</summary>
public static class Palette
{
    public static readonly Color Walker = new(0.93f, 0.33f, 0.3f);
    public static readonly Color Puncher = new(0.98f, 0.6f, 0.2f);
    public static readonly Color Runner = new(0.98f, 0.83f, 0.25f);
    public static readonly Color ShieldBearer = new(0.3f, 0.55f, 0.95f);
    public static readonly Color RocketEnemy = new(0.35f, 0.78f, 0.4f);
    public static readonly Color Crowned = new(0.7f, 0.42f, 0.9f);
    public static readonly Color Tough = new(0.62f, 0.16f, 0.2f);
    public static readonly Color Boss = new(0.32f, 0.22f, 0.45f);
    public static readonly Color BossGlow = new(0.35f, 0.05f, 0.25f);

    public static readonly Color Wood = new(0.78f, 0.55f, 0.32f);
    public static readonly Color WoodDark = new(0.55f, 0.36f, 0.2f);
    public static readonly Color Metal = new(0.55f, 0.58f, 0.64f);
    /// <summary>
    /// Used for the launcher's tube and grip and for the knob on the shield.
    /// </summary>
    public static readonly Color MetalDark = new(0.3f, 0.32f, 0.36f);
    public static readonly Color BombBody = new(0.16f, 0.16f, 0.2f);
    public static readonly Color Fuse = new(1f, 0.75f, 0.2f);
    /// <summary>
    /// Also the colour in which a rocket's exhaust particles start.
    /// </summary>
    public static readonly Color Flame = new(1f, 0.45f, 0.1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Gem = new(0.9f, 0.15f, 0.35f);
    public static readonly Color Door = new(0.45f, 0.3f, 0.72f);
    public static readonly Color DoorFrame = new(0.95f, 0.92f, 0.85f);
    /// <summary>
    /// Rocket noses and fins use this too.
    /// </summary>
    public static readonly Color Button = new(0.95f, 0.25f, 0.3f);
    public static readonly Color Marker = new(1f, 0.9f, 0.15f);
    /// <summary>
    /// Shared by the bush and the tree crown of a swap holder.
    /// </summary>
    public static readonly Color Plant = new(0.35f, 0.75f, 0.35f);
    /// <summary>
    /// Colours the rocket's body as well as the rock.
    /// </summary>
    public static readonly Color Stone = new(0.7f, 0.7f, 0.74f);
    public static readonly Color Super = new(0.2f, 0.85f, 1f);
}
