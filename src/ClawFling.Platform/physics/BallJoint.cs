using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace ClawFling.Platform.Physics;

/// <summary>Keeps the anchor points of two bodies together and lets them turn freely: the joint of a ragdoll's limbs.</summary>
public sealed class BallJoint : Joint
{
    private BallSocket? _socket;
    private World? _world;

    internal override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor)
    {
        _world = world;
        _socket = world.CreateConstraint<BallSocket>(other, own);
        _socket.Initialize(worldAnchor.ToJ());
    }

    internal override void SetSolving(bool solving)
    {
        if (_socket != null) _socket.IsEnabled = solving;
    }

    internal override void Release()
    {
        if (_socket != null && _socket.IsValid) _world!.Remove(_socket);
        _socket = null;
        _world = null;
    }
}
