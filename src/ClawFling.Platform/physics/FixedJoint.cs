using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace ClawFling.Platform.Physics;

/// <summary>Holds this body rigidly to <see cref="Joint.ConnectedBody"/> in their relative pose at build time.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    internal override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor) =>
        _weld = new WeldJoint(world, other, own, worldAnchor.ToJ());

    internal override void SetSolving(bool solving) => Switch(_weld, solving);

    internal override void Release()
    {
        _weld?.Remove();
        _weld = null;
    }
}
