using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Physics;

/// <summary>
/// What a component learns when a solid contact begins. Physics reuses one instance for every
/// report, so read it during the call and keep the parts you need, not the object.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(1);
    private Collider? _collider;

    /// <summary>The other collider.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("Collision read outside its report.");
    /// <summary>The body the other collider moves with; null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The object the other collider is on.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The transform of the other collider's object.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>Where they touch: one point, the deepest the step found for the pair.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal void Fill(Collider other, ContactPoint contact)
    {
        _collider = other;
        _contacts.Clear();
        _contacts.Add(contact);
    }
}
