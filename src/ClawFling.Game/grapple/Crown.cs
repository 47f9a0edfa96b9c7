using System.Collections;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Grapple;

/// <summary>
/// Rides on its wearer (a sphere collider) until the claw takes it; from then on it is a loose prop
/// (a box collider). Losing it makes a living wearer cry.
/// </summary>
public sealed class Crown : Throwable
{
    private static readonly WaitForSeconds CryTime = new(2.5f);

    /// <summary>The anchor on the wearer that the crown follows.</summary>
    public SceneObject? Parent;
    public bool Taken;

    private SphereCollider? _worn;
    private BoxCollider? _loose;
    private readonly List<MeshRenderer> _look = new();
    private bool _shown = true;

    protected override void Awake()
    {
        _worn = GetComponent<SphereCollider>();
        _loose = GetComponent<BoxCollider>();
        SceneObject.CollectInChildren(_look, includeInactive: true);
    }

    private EnemyController? Wearer => Parent?.Transform.Root.SceneObject.GetComponent<EnemyController>();

    protected override void LateUpdate()
    {
        var wearer = Wearer;
        if (Activated)
        {
            if (!Taken && wearer is { IsDead: false }) StartCoroutine(EnemyCry(wearer));
            Taken = true;
            if (_worn != null) _worn.Enabled = false;
        }
        else if (!Taken && wearer is { IsDead: true })
        {
            if (_worn != null) _worn.Enabled = false;
            if (_loose != null) _loose.Enabled = false;
        }
        if (Taken)
        {
            if (_loose != null) _loose.Enabled = true;
            return;
        }
        if (Parent == null) return;
        Transform.SetPositionAndRotation(Parent.Transform.Position, Parent.Transform.Rotation);
        ShowWithWearer(Parent.ActiveInHierarchy, wearer is not { IsDead: true });
    }

    /// <summary>A worn crown is hidden, and cannot be caught, while its wearer's level is hidden.</summary>
    private void ShowWithWearer(bool shown, bool touchable)
    {
        if (_worn != null && touchable) _worn.Enabled = shown;
        if (shown == _shown) return;
        _shown = shown;
        foreach (var renderer in _look) renderer.Enabled = shown;
    }

    private static IEnumerator EnemyCry(EnemyController wearer)
    {
        wearer.ChangeFace(EFaceAnimName.Tearful);
        yield return CryTime;
        wearer.ChangeFace(wearer.IsDead ? EFaceAnimName.Pain : EFaceAnimName.Angry);
    }
}
