/*
 * Tests values before physics components store them: a check returns true for a usable value, or
 * logs through Reject and returns false, on which a setter such as the joint's anchor returns
 * early and keeps its old value.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Physics;

/// <summary>Checks values handed to physics and writes the error line when one is refused.</summary>
internal static class PhysicsGuard
{
    public static bool Finite(Component owner, string what, Vector3 value)
    {
        if (MathUtil.IsFinite(value)) return true;
        Reject(owner, $"{what} {value} is not finite");
        return false;
    }

    public static bool Finite(Component owner, string what, Quaternion value)
    {
        // The squared length must exceed 1e-12, a length of about 1e-6, since a quaternion near
        // zero gives no direction to normalise; other lengths pass unchanged.
        if (MathUtil.IsFinite(value) && value.LengthSquared() > 1e-12f) return true;
        Reject(owner, $"{what} {value} is not a valid rotation");
        return false;
    }

    public static bool Positive(Component owner, string what, float value)
    {
        if (float.IsFinite(value) && value > 0f) return true;
        Reject(owner, $"{what} {value} must be a positive number");
        return false;
    }

    public static bool Positive(Component owner, string what, Vector3 value)
    {
        if (MathUtil.IsFinite(value) && value.X > 0f && value.Y > 0f && value.Z > 0f) return true;
        Reject(owner, $"{what} {value} must be positive on every axis");
        return false;
    }

    public static bool NonNegative(Component owner, string what, float value)
    {
        // The finite test stops positive infinity, which the comparison alone would let through.
        if (float.IsFinite(value) && value >= 0f) return true;
        Reject(owner, $"{what} {value} must be zero or more");
        return false;
    }

    /// <summary>
    /// Only logs, so the caller must itself leave its state untouched for "ignored" to hold.
    /// </summary>
    public static void Reject(Component owner, string problem) =>
        Log.Error($"{owner.GetType().Name} on '{owner.Name}': {problem}; ignored.");
}
