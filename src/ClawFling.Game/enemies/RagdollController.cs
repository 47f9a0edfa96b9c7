using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Enemies;

/// <summary>Switches an enemy's body parts between following the animation and falling under physics.</summary>
public sealed class RagdollController : Component
{
    private static int _lastGroup;

    public Rigidbody[] RigidBodies = [];

    protected override void Awake()
    {
        RigidBodies = SceneObject.GetComponentsInChildren<Rigidbody>().ToArray();
        // The limbs are held together by their joints; letting them also collide with one another
        // only makes a fallen body twitch, and costs most of the contact tests in a busy level. The
        // pelvis, the root's own body, still rests on them, so a fallen body lies as it always has.
        int group = Interlocked.Increment(ref _lastGroup);
        var pelvis = GetComponent<Rigidbody>();
        foreach (var body in RigidBodies)
        {
            if (body != pelvis) body.CollisionGroup = group;
        }
        ToggleRagdoll(false);
    }

    public void ToggleRagdoll(bool ragdoll)
    {
        foreach (var body in RigidBodies)
        {
            body.IsKinematic = !ragdoll;
            body.UseGravity = ragdoll;
        }
    }
}
