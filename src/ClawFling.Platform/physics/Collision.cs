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
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    internal void Fill(Collider other, ContactPoint contact)
    {
        _collider = other;
        _contacts.Clear();
        _contacts.Add(contact);
    }
}
