using System.Numerics;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The rig that holds the game camera; when it has a target it closes in on it every physics step.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    public Camera? Camera;
    /// <summary>Follow target; none means the rig follows nothing.</summary>
    public SceneObject? Target;
    public float Speed = 1f;
    public Vector3 Offset;

    protected override void FixedUpdate()
    {
        if (Target is not { IsAlive: true }) return;
        var goal = Target.Transform.Position;
        Transform.LookAt(goal);
        float t = Math.Clamp(Time.FixedDeltaTime * Speed, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, goal + Offset, t);
    }
}
