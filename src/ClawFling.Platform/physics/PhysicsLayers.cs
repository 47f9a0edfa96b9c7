namespace ClawFling.Platform.Physics;

/// <summary>Layer numbers (0 to 31) and layer masks (bit n set for layer n) that physics treats specially.</summary>
public static class PhysicsLayers
{
    /// <summary>The layer new objects get; level geometry lies here.</summary>
    public const int Default = 0;

    /// <summary>Objects on this layer are invisible to casts and overlaps unless a mask names it.</summary>
    public const int IgnoreCasts = 2;

    /// <summary>The mask of all 32 layers.</summary>
    public const int Everything = ~0;

    /// <summary>What casts and overlaps see when no mask is given: every layer but <see cref="IgnoreCasts"/>.</summary>
    public const int DefaultCastMask = ~(1 << IgnoreCasts);

    /// <summary>Whether <paramref name="mask"/> has the bit of <paramref name="layer"/> (0 to 31).</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
