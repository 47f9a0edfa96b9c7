using System.Numerics;

namespace ClawFling.Content.Grapple;

/// <summary>Where the rig's parts sit, and the grapple's tuning. The view is authored for a 9:16 portrait.</summary>
public static class RigLayout
{
    /// <summary>The claw's rest position, in front of the rig.</summary>
    public static readonly Vector3 ClawRest = new(0f, 0f, 0.9f);
    public static readonly Vector3 ChainAnchor = new(0f, -0.05f, 0.15f);
    public static readonly Vector3 CameraRig = new(0f, 1.55f, -3.6f);
    public static readonly Vector3 CameraTilt = new(13f, 0f, 0f);
    public const float CameraVerticalFov = 62f;
    public const float AuthoredAspect = 9f / 16f;

    // Tuning: a shot covers the range in about half a second; aiming slows down on a target so it
    // is easy to hold the crosshair there, and a full-width drag turns a comfortable 100°.
    public const float ShootSpeed = 32f;
    public const float ClawDistance = 16f;
    public const float PullSpeed = 4.5f;
    public const float TargetMoveSpeed = 55f;
    public const float NoTargetMoveSpeed = 100f;
    public const float ClawTriggerRadius = 0.45f;
}
