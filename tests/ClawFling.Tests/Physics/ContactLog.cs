/*
 * Lets a test read back the contacts of one object: added to that object, it appends to its lists
 * as the callbacks come and never clears them.
 */
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Physics;

/// <summary>Writes down every trigger entry and collision begin its object hears.</summary>
public sealed class ContactLog : Component
{
    public List<Collider> Triggers { get; } = new();
    public List<(Collider Other, Rigidbody? Body, SceneObject Object, ContactPoint Contact)> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    /// <summary>
    /// Only the first contact point is kept, so a collision must carry at least one.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) =>
        Collisions.Add((collision.Collider, collision.Rigidbody, collision.SceneObject, collision.Contacts[0]));
}
