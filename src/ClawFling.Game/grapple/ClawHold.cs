using System.Numerics;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>What the claw carries: a body caught by the rules of its kind, thrown onto the aim point or dropped.</summary>
internal sealed class ClawHold
{
    private readonly PlayerController _rig;
    private readonly ClawGestures _gestures;
    /// <summary>The parts of a thrown body, gathered into one list kept from throw to throw.</summary>
    private readonly List<Rigidbody> _thrownParts = new();
    /// <summary>Where the held body goes back to when thrown: a limb to its ragdoll, anything else to the top.</summary>
    private Transform? _returnTo;

    public ClawHold(PlayerController rig, ClawGestures gestures)
    {
        _rig = rig;
        _gestures = gestures;
    }

    public Rigidbody? Body { get; private set; }

    public bool HasObject { get; private set; }

    /// <summary>The body the held one was torn from, which the aim looks through.</summary>
    public Transform? CarriedFrom => HasObject ? _returnTo?.Root : null;

    /// <summary>Catches <paramref name="body"/> with the claw, by the rules of what it is.</summary>
    public void Grab(Rigidbody? body)
    {
        if (HasObject || body == null) return;
        _returnTo = null;
        EffectMgr.HapticVibrate(VibrateType.Medium);
        var grabbed = new GrabbedBody(body);
        var kinds = GrabKinds.All;
        foreach (var kind in kinds)
        {
            if (!kind.Refuses(grabbed)) continue;
            _rig.PlayerState = PlayerState.Retracting;
            return;
        }
        foreach (var kind in kinds) kind.Caught(grabbed, ref _returnTo);
        body.SceneObject.Transform.SetParent(_rig.Claw.Transform, keepWorldPose: true);
        foreach (var kind in kinds) kind.Held(grabbed);
        HasObject = true;
        body.IsKinematic = true;
        Body = body;
        Sounds.Play(SoundId.Grab);
        _gestures.Grabbed();
    }

    /// <summary>The claw came home: what it holds, if anything, has arrived.</summary>
    public void ReeledIn()
    {
        if (Body == null) return;
        var grabbed = new GrabbedBody(Body);
        foreach (var kind in GrabKinds.All) kind.ReeledIn(grabbed);
    }

    /// <summary>Flings the held body so that its arc falls onto <paramref name="aimPoint"/>.</summary>
    public void Throw(Vector3 aimPoint, float launchSpeed, bool super)
    {
        _gestures.LetGo();
        var body = Body!;
        body.SceneObject.Transform.SetParent(_returnTo, keepWorldPose: true);
        _returnTo = null;
        // Found again where it hangs now: a shield or a rocket is no longer part of its enemy.
        var grabbed = new GrabbedBody(body);
        var kinds = GrabKinds.All;
        foreach (var kind in kinds) kind.Loosed(grabbed, super, _rig);
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        // The impulse is shared by every part of the body.
        float speed = launchSpeed / ThrownMass(body);
        var direction = ClawAim.ThrowDirection(body.Transform.Position, aimPoint, speed, -Engine.Current.Physics.Gravity.Y);
        body.AddImpulse(direction * launchSpeed);
        Sounds.Play(SoundId.Throw);
        foreach (var kind in kinds) kind.Flung(grabbed);
        HasObject = false;
        Body = null;
        _gestures.Kick();
    }

    /// <summary>Lets the held body fall where it is.</summary>
    public void Drop()
    {
        var body = Body!;
        body.Transform.SetParent(null, keepWorldPose: true);
        _returnTo = null;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        HasObject = false;
        Body = null;
    }

    private float ThrownMass(Rigidbody body)
    {
        _thrownParts.Clear();
        body.SceneObject.CollectInChildren(_thrownParts);
        float mass = 0f;
        foreach (var part in _thrownParts) mass += part.Mass;
        _thrownParts.Clear();
        return MathF.Max(mass, 0.01f);
    }
}
