using System.Numerics;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>The claw's trip: fired along its aim out to its reach, and reeled back to rest.</summary>
internal sealed class ClawFlight
{
    private readonly PlayerController _rig;
    private readonly ClawGestures _gestures;
    /// <summary>Made once: a method group turned into a delegate on every shot would allocate each time.</summary>
    private readonly Action<float> _setSlack;

    public ClawFlight(PlayerController rig, ClawGestures gestures)
    {
        _rig = rig;
        _gestures = gestures;
        _setSlack = SetSlack;
    }

    /// <summary>The claw's rest position, local to the rig.</summary>
    public Vector3 StartPos { get; private set; }

    public void Settle() => StartPos = _rig.Claw.Transform.LocalPosition;

    public void Fire()
    {
        _gestures.Fired();
        // The chain whips after every shot; an earlier slack tween is left to run on.
        Tweens.Value(3f, 0f, 1f, _setSlack, target: _rig);
        Sounds.Play(SoundId.Fire);
        _rig.PlayerState = PlayerState.Shooting;
    }

    public void Shooting()
    {
        var claw = _rig.Claw.Transform;
        var p = claw.Position;
        claw.Position = Vector3.Lerp(p, p + claw.Forward, MathUtil.Clamp01(Time.DeltaTime * _rig.ShootSpeed));
        if (Vector3.Distance(claw.LocalPosition, StartPos) >= _rig.ClawDistance) _rig.PlayerState = PlayerState.Retracting;
    }

    /// <summary>Reels the claw in; returns true on the frame it is home.</summary>
    public bool Retracting(bool holding)
    {
        _gestures.Retracting(holding);
        var claw = _rig.Claw.Transform;
        claw.LocalPosition = Vector3.Lerp(claw.LocalPosition, StartPos, MathUtil.Clamp01(Time.DeltaTime * _rig.ShootSpeed));
        float r = Vector3.Distance(claw.LocalPosition, StartPos);
        if (r <= 0.25f) _gestures.NearlyHome();
        if (r > 0.1f) return false;
        claw.LocalPosition = StartPos;
        _rig.PlayerState = PlayerState.Aiming;
        return true;
    }

    /// <summary>Eases the claw back to rest over <paramref name="seconds"/>.</summary>
    public void Return(float seconds) => _rig.Claw.Transform.LocalMoveTo(StartPos, seconds);

    private void SetSlack(float value)
    {
        var chain = _rig.Chain;
        if (chain == null) return;
        chain.sagAmplitude = value * 0.25f;
        chain.swayMultiplier = value;
    }
}
