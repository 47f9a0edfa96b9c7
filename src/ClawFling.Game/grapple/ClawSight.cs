using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.UI;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// Aim and probe: drags turn the rig, the resting claw turns to what the crosshair rests on, and a
/// sphere probed along the claw tells the crosshair what a shot would meet.
/// </summary>
internal sealed class ClawSight
{
    private readonly PlayerController _rig;
    private RaycastHit _hit;
    private bool _met;

    public ClawSight(PlayerController rig) => _rig = rig;

    public RaycastState State { get; private set; } = RaycastState.None;

    /// <summary>Degrees the rig turns for a drag across the whole view: slower while the probe meets a target.</summary>
    public float RotSpeed { get; private set; } = 90f;

    /// <summary>Where the claw points and a throw lands.</summary>
    public Vector3 AimPoint { get; private set; }

    public RaycastHit? ProbeHit => _met ? _hit : null;

    /// <summary>Aims the resting claw, probes, and shows the result on the crosshair.</summary>
    public void Look(Transform? carriedFrom)
    {
        var state = _rig.PlayerState;
        var claw = _rig.Claw.Transform;
        if (state is PlayerState.Aiming or PlayerState.Inactive) AimClaw(claw, carriedFrom);
        _met = false;
        if (state is PlayerState.Inactive or PlayerState.Shooting or PlayerState.Exit)
        {
            SetProbe(RaycastState.Shooting, _rig.NoTargetMoveSpeed);
        }
        else if (_rig.HasObject)
        {
            SetProbe(RaycastState.Launch, _rig.NoTargetMoveSpeed);
        }
        else
        {
            _met = Engine.Current.Physics.SphereCast(claw.Position, PlayerController.ProbeRadius, claw.Forward, out _hit);
            if (_met) SetProbe(Classify(_hit), _rig.TargetMoveSpeed);
            else SetProbe(RaycastState.None, _rig.NoTargetMoveSpeed);
        }
        UIViewGame.Instance?.Crosshair?.UpdateSprite(State);
    }

    /// <summary>Turns the rig by a drag step in pixels, within its pitch and yaw limits.</summary>
    public void Turn(Vector3 delta)
    {
        var camera = CameraController.Instance.Camera;
        float width = camera?.PixelWidth ?? Screen.Width;
        float height = camera?.PixelHeight ?? Screen.Height;
        var d = new Vector2(delta.X / width, delta.Y / height);
        var rig = _rig.Transform;
        var e = rig.LocalEulerAngles + new Vector3(-d.Y * RotSpeed, d.X * RotSpeed, 0f);
        rig.LocalEulerAngles = new Vector3(
            PlayerController.ClampAngle(e.X, PlayerController.MinPitch, PlayerController.MaxPitch),
            PlayerController.ClampAngle(e.Y, PlayerController.MinYaw, PlayerController.MaxYaw), 0f);
    }

    /// <summary>Turns the resting claw towards what the crosshair rests on, so the shot and the probe go where the player looks.</summary>
    private void AimClaw(Transform claw, Transform? carriedFrom)
    {
        var camera = CameraController.Instance.Camera;
        if (camera == null) return;
        AimPoint = ClawAim.PointUnderCrosshair(camera.Transform, claw, carriedFrom, _rig.Transform.Forward, _rig.ClawDistance);
        claw.LookAt(AimPoint, _rig.Transform.Up);
    }

    private RaycastState Classify(RaycastHit hit)
    {
        var obj = hit.SceneObject;
        var root = obj.Transform.Root.SceneObject;
        var state = RaycastState.None;
        if (obj.CompareTag(Tags.Grab) || root.CompareTag(Tags.Grab))
            state = root.GetComponent<EnemyController>() is { NoGrab: true } ? RaycastState.NoGrab : RaycastState.Grab;
        else if (obj.CompareTag(Tags.Pull))
            state = RaycastState.Pull;
        // Reach is judged to the object's origin, not to the contact point.
        float dist = Vector3.Distance(_rig.Transform.Position, obj.Transform.Position);
        return dist > _rig.ClawDistance + 1f ? RaycastState.None : state;
    }

    private void SetProbe(RaycastState state, float sensitivity)
    {
        State = state;
        RotSpeed = state == RaycastState.None ? _rig.NoTargetMoveSpeed : sensitivity;
    }
}
