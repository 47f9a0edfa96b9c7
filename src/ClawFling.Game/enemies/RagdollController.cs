using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>Switches an enemy's body parts between following the animation and falling under physics.</summary>
public sealed class RagdollController : Component
{
    public Rigidbody[] RigidBodies = [];

    protected override void Awake()
    {
        RigidBodies = SceneObject.GetComponentsInChildren<Rigidbody>().ToArray();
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
