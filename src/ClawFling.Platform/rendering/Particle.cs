using System.Numerics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Fraction => Lifetime <= 0f ? 1f : MathUtil.Clamp01(Age / Lifetime);
}
